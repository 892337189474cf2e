using Quillet.Content;
using Quillet.Engine;

/// <summary>The musical instruments' tile on the selection screen.</summary>
public sealed class InstrumentsTile : IGameTile
{
    public string CategoryName => InstrumentsTemplate.CategoryName;
    public TileLook Look => new("Music", Color.FromHex("#FF8FB8"), InstrumentsArt.PianoIcon);
}
