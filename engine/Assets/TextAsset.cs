namespace Quillet.Engine;

/// <summary>A named text (a JSON file, a word list…) loaded as an asset.</summary>
public sealed class TextAsset
{
    public string Name { get; }
    public string Text { get; }

    public TextAsset(string name, string text) { Name = name; Text = text ?? ""; }

    public override string ToString() => Name;
}
