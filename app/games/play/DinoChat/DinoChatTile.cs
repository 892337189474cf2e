using Quillet.Content;
using Quillet.Engine;
using static Quillet.Content.Art.Palette;

/// <summary>The dinosaur chat's tile on the selection screen.</summary>
public sealed class DinoChatTile : IGameTile
{
    public string CategoryName => DinoChatTemplate.CategoryName;
    public TileLook Look => new("Dino Chat", Color.FromHex("#3DDC97"), () => ChatArt.Dino(Green, Orange));
}
