using System.Numerics;
using Quillet.Content;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// One big bright tile of the selection screen, made for an entry of "Category.json" from the look its game
/// declares. A category without a declared look gets a plain tile with its name.
/// </summary>
public static class CategoryTile
{
    public static readonly Vector2 Size = new(320, 320);
    static readonly Color Ink = Color.FromHex("#3B2A5C");
    static readonly Color PlainColour = Color.FromHex("#8C9BB5");

    public static Button Build(SceneObject grid, CategoryButtons.ButtonData entry)
    {
        var name = entry.categoryName ?? "";
        var look = GameTiles.Find(name);
        if (look == null)
            EngineLog.Warning($"Selection screen: no tile look is declared for '{name}'; it gets a plain tile.");

        var rt = UiFactory.Rect("Tile_" + name, grid, new Vector2(0, 1), new Vector2(0, 1), Size);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = ScreenArt.RoundedSquare;
        face.Color = look?.Colour ?? PlainColour;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiFactory.Image("Glow", rt.SceneObject, Color.White.WithAlpha(0.28f), ScreenArt.Disc,
            anchorMin: new Vector2(0.5f, 0.6f), anchorMax: new Vector2(0.5f, 0.6f), size: new Vector2(250, 250));
        if (look != null && Picture(look, name) is { } sprite)
        {
            var picture = UiFactory.Image("Picture", rt.SceneObject, Color.White, sprite,
                anchorMin: new Vector2(0.1f, 0.22f), anchorMax: new Vector2(0.9f, 0.96f));
            picture.PreserveAspect = true;
        }
        var caption = UiFactory.Text("Caption", rt.SceneObject, look?.Caption ?? PlainCaption(entry), 46, Color.White,
            new Vector2(0.04f, 0.02f), new Vector2(0.96f, 0.24f));
        caption.Font = ScreenArt.BoldFace;
        caption.OutlineColor = Ink;
        caption.OutlineWidth = 4;
        return button;
    }

    /// <summary>A link tile is named after the app it promotes; a game tile after its category.</summary>
    static string PlainCaption(CategoryButtons.ButtonData entry) =>
        entry.IsLinkTile && !string.IsNullOrEmpty(entry.moreAppName) ? entry.moreAppName! : entry.categoryName ?? "";

    static Sprite? Picture(TileLook look, string name)
    {
        try { return look.Picture(); }
        catch (Exception e)
        {
            EngineLog.LogException(e, $"drawing the tile picture of '{name}'");
            return null;
        }
    }
}
