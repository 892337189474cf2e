using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The notepad's tile on the selection screen.</summary>
public sealed class NotepadTile : IGameTile
{
    public string CategoryName => NotepadTemplate.CategoryName;
    public TileLook Look => new("Notepad", Color.FromHex("#FF7A9A"), () => Pictures.Sprite(Glyphs.NameOf('A')));
}
