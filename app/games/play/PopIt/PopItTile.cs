using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>The pop-it game's tile on the selection screen.</summary>
public sealed class PopItTile : IGameTile
{
    public string CategoryName => PopItTemplate.CategoryName;
    public TileLook Look => new("Pop it", Color.FromHex("#FF7A9A"), () => PopItArt.Thumb(PopItDesigns.All[0]));
}
