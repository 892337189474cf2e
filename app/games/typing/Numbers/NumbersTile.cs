using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The numbers game's tile on the selection screen.</summary>
public sealed class NumbersTile : IGameTile
{
    public string CategoryName => NumbersTemplate.CategoryName;
    public TileLook Look => new("Numbers", Color.FromHex("#4CBF5A"), () => Pictures.Sprite(Glyphs.NameOf('3')));
}
