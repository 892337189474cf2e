using Quillet.Engine;

/// <summary>A word tile that shows one character, faint until it is typed.</summary>
public class TextBoxScript : Component
{
    public Label? myText;
    public float fadeTime = 0.25f;
    /// <summary>The faint alpha of a letter not typed yet.</summary>
    public const float UntypedAlpha = 0.1f;

    protected override void OnStart() => ChangeTextAlpha(UntypedAlpha);

    public void Init(char c) { if (myText != null) myText.Text = c.ToString(); }

    public void ChangeTextAlpha(float a) { myText?.FadeTo(a, fadeTime); }
}
