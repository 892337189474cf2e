/*
 * Generates the games data and the matching screen template from the category file, so neither has
 * to exist as an asset on disk. Register hands the catalogue two factories, and both go through
 * Games, which keeps data and tiles in the same order with the same names. TemplateKey links the
 * parts: the same key is written into the JSON and used as the tile's object name, which
 * SubSelectionSceneHandler passes on as the game to load.
 */
using System.Numerics;
using System.Text.Json;
using MainApp.Scripts.SelectionScene;
using Quillet.Content;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// The framework chain's games: "Assets/Json/Quobble.json" lists every game of Category.json, and the screen
/// template "Assets/GamePrefabs/Quobble.prefab" shows a tile per game, tagged "SubSelectionButton" and named
/// after the game's template.
/// </summary>
public sealed class QuobbleScreen : IAssetRegistrar
{
    public const string DataLocation = "Assets/Json/Quobble.json", TemplateLocation = "Assets/GamePrefabs/Quobble.prefab";
    /// <summary>Ten full-size tiles a row, the grid shown at half size: up to thirty games fit below the back button.</summary>
    const int Columns = 10;
    const float Gap = 30, GridScale = 0.5f;

    public void Register(AssetCatalog catalog)
    {
        var categories = Path.Combine(catalog.Runtime.AssetsFolder, "Json", SelectionScreenHandler.CATEGORY_JSON_FILE);
        // The factories read the category file when they are invoked, not during registration;
        // only the path is fixed here.
        catalog.Register<TextAsset>(DataLocation, () => new TextAsset("Quobble", Data(Games(categories))), AppAssetTypes.Json);
        catalog.Register<ObjectTemplate>(TemplateLocation, () => Template(Games(categories)), AppAssetTypes.GamePrefabs);
    }

    static string[] Games(string categoriesFile)
    {
        string? json = File.Exists(categoriesFile) ? File.ReadAllText(categoriesFile) : null;
        // Empty names are dropped, and so are names with a slash, since the name becomes a single
        // path segment in TemplateKey. A missing file reaches Parse as null.
        return CategoryButtons.Parse(json).categoryButtons.Select(b => b.categoryName ?? "").Where(n => n.Length > 0 && !n.Contains('/')).ToArray();
    }

    public static string TemplateKey(string category) => "Assets/GamePrefabs/" + category + ".prefab";

    static string Data(string[] games)
    {
        var data = new SubSelectionSceneData
        {
            gameDataArray = games.Select(g => new SubSelectionSceneData.GameData { gameName = g, gameTemplateName = TemplateKey(g) }).ToArray(),
        };
        // The records hold public fields, which the serializer skips by default; without
        // IncludeFields the JSON would carry no games. MainAppJson reads with the same option.
        return JsonSerializer.Serialize(data, new JsonSerializerOptions { IncludeFields = true });
    }

    static ObjectTemplate Template(string[] games) => new("Quobble", root =>
    {
        var canvas = UiFactory.ScreenCanvas("QuobbleScreen", root, 20);
        // Integer division rounded up: 23 games give (23 + 9) / 10 = 3 rows, and 20 give 29 / 10 =
        // 2. Max keeps one row when there are no games.
        int rows = Math.Max(1, (games.Length + Columns - 1) / Columns);
        // Counts one gap per cell, in the same tile size and gap the layout uses below, so ten
        // columns fit the width before the grid is scaled.
        var size = new Vector2(Columns * (CategoryTile.Size.X + Gap), rows * (CategoryTile.Size.Y + Gap));
        var grid = UiFactory.Rect("Games", canvas.SceneObject, new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.45f), size);
        grid.LocalScale = new Vector3(GridScale, GridScale, 1);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CategoryTile.Size;
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.ChildAlignment = TextAlign.MiddleCenter;
        foreach (var game in games)
        {
            var tile = CategoryTile.Build(grid.SceneObject, new CategoryButtons.ButtonData { categoryName = game });
            // The object name is functional: a click sends it on as the template key, so renaming
            // a tile changes which game is opened.
            tile.SceneObject.Name = TemplateKey(game);
            tile.SceneObject.Tag = SubSelectionSceneHandler.SubSelectionButtonTag;
        }
    });
}
