using Quillet.Content;
using Quillet.Engine;

/// <summary>Dino feeding's tile on the selection screen.</summary>
public sealed class DinoFeedingTile : IGameTile
{
    public string CategoryName => DinoFeedingTemplate.CategoryName;
    public TileLook Look => new("Dino", Color.FromHex("#4CBF5A"), () => DinoFeedingArt.Look(DinoFeedingArt.Dinos[0], DinoLook.Happy));
}
