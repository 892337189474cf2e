using System.Text.Json;
using Quillet.Engine;

/// <summary>The record of "Category.json": one entry per selection tile, in tile order.</summary>
public class CategoryButtons
{
    public const string LinkTileMarker = "CrossPromotion_";

    public List<ButtonData> categoryButtons = new();

    public class ButtonData
    {
        /// <summary>The game template's key and analytics value; containing <see cref="LinkTileMarker"/> makes a link tile.</summary>
        public string? categoryName;
        /// <summary>For a link tile, the address the tap opens.</summary>
        public string? categoryType;
        /// <summary>For a link tile, the app name sent with the analytics event.</summary>
        public string? moreAppName;

        public bool IsLinkTile => categoryName != null && categoryName.Contains(LinkTileMarker, StringComparison.Ordinal);
    }

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// Reads the document. A malformed one is logged and gives no entries; a null entry stays in its place as an
    /// empty one, so that the entries after it still configure their own tiles.
    /// </summary>
    public static CategoryButtons Parse(string? json, string source = "Category.json")
    {
        CategoryButtons? parsed = null;
        try { parsed = string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize<CategoryButtons>(json, Options); }
        catch (JsonException e) { EngineLog.Error($"{source} is not valid ({e.Message}); no tile is wired."); }
        parsed ??= new CategoryButtons();
        parsed.categoryButtons ??= new List<ButtonData>();
        for (int i = 0; i < parsed.categoryButtons.Count; i++) parsed.categoryButtons[i] ??= new ButtonData();
        return parsed;
    }
}
