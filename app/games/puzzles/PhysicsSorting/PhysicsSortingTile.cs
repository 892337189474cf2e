using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>The physics sorting game's tile on the selection screen.</summary>
public sealed class PhysicsSortingTile : IGameTile
{
    public string CategoryName => PhysicsSortingTemplate.CategoryName;
    public TileLook Look => new("Sort", Color.FromHex("#F2994A"), () => Pictures.Sprite("ball"));
}
