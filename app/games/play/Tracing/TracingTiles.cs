/*
 * Defines the selection screen's tiles for the tracing games, one for each category in
 * TracingTemplates. CategoryName must stay the key that HostLocation builds its prefab path from.
 * The picture is passed as a delegate, so reading Look does not itself ask for the sprite.
 */
using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The letter-tracing game's tile on the selection screen.</summary>
public sealed class TracingLettersTile : IGameTile
{
    public string CategoryName => TracingTemplates.LettersCategory;
    public TileLook Look => new("Trace ABC", Color.FromHex("#FF7A59"), () => Pictures.Sprite(Glyphs.NameOf('A')));
}

/// <summary>The number-tracing game's tile.</summary>
public sealed class TracingNumbersTile : IGameTile
{
    public string CategoryName => TracingTemplates.NumbersCategory;
    public TileLook Look => new("Trace 123", Color.FromHex("#2EC4B6"), () => Pictures.Sprite(Glyphs.NameOf('1')));
}

/// <summary>The shape-tracing game's tile.</summary>
public sealed class TracingShapesTile : IGameTile
{
    public string CategoryName => TracingTemplates.ShapesCategory;
    public TileLook Look => new("Trace ★", Color.FromHex("#3B82F0"), () => Pictures.Sprite("heart"));
}
