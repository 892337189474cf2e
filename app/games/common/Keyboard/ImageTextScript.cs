using Quillet.Engine;

/// <summary>One cell of the notepad's text: a typed character, a space, or an empty filler.</summary>
public class ImageTextScript : Component
{
    public Label? textLabel;

    public void Init(string s) { if (textLabel != null) textLabel.Text = s; }
    public string GetText() => textLabel?.Text ?? "";
}
