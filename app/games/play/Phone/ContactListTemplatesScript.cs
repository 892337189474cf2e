using Quillet.Engine;

/// <summary>One row of the contact list: the animal's face, its number and which face it is.</summary>
public class ContactListTemplatesScript : Component
{
    public Image? princessImage;
    public Label? contactNumber;
    public int faceIndex;

    public void Init_Image(Sprite? sprite) { if (princessImage != null) princessImage.Sprite = sprite; }
    public void Init_Number(string number) { if (contactNumber != null) contactNumber.Text = number; }
    public void Init_FaceIndex(int index) => faceIndex = index;
    public int GetFaceIndex() => faceIndex;
}
