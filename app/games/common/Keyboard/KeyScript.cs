using Quillet.Engine;

/// <summary>
/// One on-screen key: its face image, its caption, the spoken sound it may carry, and the text it produces.
/// The face and caption sit on child objects, so that a spacer keeps its place in the row once they are gone.
/// </summary>
public class KeyScript : Component
{
    public Image? myImage;
    public Label? myText;
    public AudioClip? myPronouncedAudio;
    public string defaultPerformance = "";
    public Button? myButton;

    protected override void OnCreate() => myButton = GetComponent<Button>();

    public void Init(float width, string text, bool enableImage, string defaultPerformance)
    {
        // The face stretches over the key, so the key's own width is the face's.
        if (Transform is RectTransform own) own.SetSize(0, width);
        if (myImage != null) myImage.Enabled = enableImage;
        if (myText != null) myText.Text = text;
        this.defaultPerformance = defaultPerformance;
    }

    public void SetButtonInteraction(bool value)
    {
        myButton ??= GetComponent<Button>();
        if (myButton != null) myButton.Interactable = value;
    }

    public void RemoveFunctionalities()
    {
        if (myText != null) SceneObject.Destroy(myText.SceneObject);
        if (myImage != null) SceneObject.Destroy(myImage.SceneObject);
    }

    public string GetDefaultAction() => defaultPerformance;
    public Transform? GetToScaleTransform() => myText?.Transform;
    public Image? GetImage() => myImage;

    public void PlayPronouncedAudio()
    {
        if (myPronouncedAudio != null && SoundManager.Instance != null) SoundManager.Instance.PlaySound(myPronouncedAudio);
    }
}
