using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

namespace KavoBase.GameTemplates.ColorByNumber;

/// <summary>The colour-by-number game's tile on the selection screen.</summary>
public sealed class ColourByNumberTile : IGameTile
{
    public string CategoryName => ColourByNumberTemplate.CategoryName;
    public TileLook Look => new("Colour 123", Color.FromHex("#3BA8F0"), () => Pictures.Sprite("digit-3"));
}
