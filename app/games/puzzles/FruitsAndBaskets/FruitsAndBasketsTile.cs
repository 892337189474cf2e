using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The fruit game's tile on the selection screen.</summary>
public sealed class FruitsAndBasketsTile : IGameTile
{
    public string CategoryName => FruitsAndBasketsTemplate.CategoryName;
    public TileLook Look => new("Fruits", Color.FromHex("#F24B4B"), () => Pictures.Sprite("apple"));
}
