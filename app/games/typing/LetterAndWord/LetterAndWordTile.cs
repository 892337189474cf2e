using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The letters-and-words game's tile on the selection screen.</summary>
public sealed class LetterAndWordTile : IGameTile
{
    public string CategoryName => LetterAndWordTemplate.CategoryName;
    public TileLook Look => new("Letters", Color.FromHex("#9B5DE5"), () => Pictures.Sprite("apple"));
}
