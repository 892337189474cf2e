using Quillet.Content;
using Quillet.Engine;
using Quillet.Games.Fireworks;

/// <summary>The fireworks toys' tile on the selection screen.</summary>
public sealed class FireworksTile : IGameTile
{
    public string CategoryName => FireworksTemplate.CategoryName;
    public TileLook Look => new("Fireworks", Color.FromHex("#2B2265"), () => FireworksArt.BurstIcon);
}
