using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The sample's tile on the selection screen.</summary>
public sealed class FrameworkSampleTile : IGameTile
{
    public string CategoryName => FrameworkSampleTemplates.CategoryName;
    public TileLook Look => new("Tap & Drag", Color.FromHex("#FFB400"), () => Pictures.Sprite("basket"));
}
