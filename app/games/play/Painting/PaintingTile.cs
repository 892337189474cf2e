using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>The painting game's tile on the selection screen.</summary>
public sealed class PaintingTile : IGameTile
{
    public string CategoryName => PaintingTemplate.CategoryName;
    public TileLook Look => new("Painting", Color.FromHex("#7E8CF7"), () => Pictures.Sprite("icon-pencil"));
}
