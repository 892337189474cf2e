using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>The colouring game's tile on the selection screen.</summary>
public sealed class ColouringTile : IGameTile
{
    public string CategoryName => ColouringTemplate.CategoryName;
    public TileLook Look => new("Colouring", Color.FromHex("#FF6FA5"), () => Pictures.Sprite("icon-brush"));
}
