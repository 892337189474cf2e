using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>
/// The tiles the selection screen is authored with, in order: entry i of "Category.json" says what tile i opens, so
/// a game that joins the app adds a tile here and an entry there.
/// </summary>
public static class SelectionTiles
{
    public sealed record Tile(string Caption, string ColourHex, Func<Sprite> Picture);

    public static IReadOnlyList<Tile> All { get; } = new Tile[]
    {
        new("Memory", "#7E63F5", () => Pictures.Sprite("star")),
        new("Tap & Drag", "#FFB400", () => Pictures.Sprite("basket")),
    };
}
