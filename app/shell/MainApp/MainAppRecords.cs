using System.Text.Json;

namespace MainApp.Scripts.SelectionScene
{
    /// <summary>The categories of the framework's selection screen, read from JSON.</summary>
    [Serializable]
    public class SelectionSceneData
    {
        public CategoryData[] categoryDataArray = Array.Empty<CategoryData>();

        [Serializable]
        public class CategoryData
        {
            public string categoryName = "";
            public string categoryThumbnailName = "";
            public string categoryJsonName = "";
        }
    }

    /// <summary>The games of the framework's sub-selection screen, read from JSON.</summary>
    [Serializable]
    public class SubSelectionSceneData
    {
        public GameData[] gameDataArray = Array.Empty<GameData>();
        public string thumbnailsSpriteAtlasName = "";

        [Serializable]
        public class GameData
        {
            public string gameName = "";
            public string gameThumbnailName = "";
            public string gameTemplateName = "";
            public string bgMusicName = "";
        }
    }

    /// <summary>The category chosen on the selection screen, handed to the next scene.</summary>
    public static class SelectionScenePreference
    {
        public static SelectionSceneData.CategoryData? CategoryData { get; set; }
    }

    /// <summary>The game chosen on the sub-selection screen and its place in the list, handed to the game scene.</summary>
    public static class SubSelectionScenePreference
    {
        public static SubSelectionSceneData.GameData? GameData { get; set; }
        public static int GameIndex { get; set; }
    }

    /// <summary>Reads the framework's JSON records; bad text gives null and a log line, never an exception.</summary>
    public static class MainAppJson
    {
        static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

        public static T? Parse<T>(string? json, string source) where T : class
        {
            try
            {
                var parsed = string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize<T>(json, Options);
                if (parsed == null) Quillet.Engine.EngineLog.Error($"{source} holds no {typeof(T).Name}.");
                return parsed;
            }
            catch (JsonException e)
            {
                Quillet.Engine.EngineLog.Error($"{source} is not valid ({e.Message}).");
                return null;
            }
        }
    }
}
