using Quillet.Content;
using Quillet.Engine;

/// <summary>The surprise eggs' tile on the selection screen.</summary>
public sealed class SurpriseEggsTile : IGameTile
{
    public string CategoryName => SurpriseEggTemplate.CategoryName;
    public TileLook Look => new("Eggs", Color.FromHex("#FF9A2E"), () => SurpriseEggArt.Egg(0));
}
