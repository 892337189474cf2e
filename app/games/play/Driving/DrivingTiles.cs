using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The two-lane drive's tile on the selection screen.</summary>
public sealed class DrivingTwoLanesTile : IGameTile
{
    public string CategoryName => DrivingTwoLanesTemplate.CategoryName;
    public TileLook Look => new("Drive", Color.FromHex("#3B82F0"), () => Pictures.Sprite("car"));
}

/// <summary>The one-lane drive's tile on the selection screen.</summary>
public sealed class DrivingSingleLaneTile : IGameTile
{
    public string CategoryName => DrivingSingleLaneTemplate.CategoryName;
    public TileLook Look => new("Hills", Color.FromHex("#4CBF5A"), () => RoadVehicles.Jeep.Sprite);
}
