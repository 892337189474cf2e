using Quillet.Engine;

/// <summary>A word tile that shows a letter's picture.</summary>
public class LetterWordTextBoxScript : Component
{
    public Image? myImage;

    public void Init(Sprite? sprite) { if (myImage != null) myImage.Sprite = sprite; }
}
