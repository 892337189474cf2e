using Quillet.Engine;

/// <summary>The five catalogue labels and the asset type each lists, in the two orders the loaders use.</summary>
public static class AppAssetTypes
{
    public const string GamePrefabs = "GamePrefabs", Sprites = "Sprites", SpriteAtlasLabel = "SpriteAtlas", Json = "Json", Audios = "Audios";

    /// <summary>The facade's order.</summary>
    public static IReadOnlyList<KeyValuePair<string, Type>> FacadeLabels { get; } = new KeyValuePair<string, Type>[]
    {
        new(Audios, typeof(AudioClip)),
        new(Sprites, typeof(Sprite)),
        new(SpriteAtlasLabel, typeof(SpriteAtlas)),
        new(Json, typeof(TextAsset)),
        new(GamePrefabs, typeof(ObjectTemplate)),
    };

    /// <summary>The order of the second loader, the splash and the init component.</summary>
    public static IReadOnlyList<KeyValuePair<string, Type>> LoaderLabels { get; } = new KeyValuePair<string, Type>[]
    {
        new(GamePrefabs, typeof(ObjectTemplate)),
        new(Sprites, typeof(Sprite)),
        new(SpriteAtlasLabel, typeof(SpriteAtlas)),
        new(Json, typeof(TextAsset)),
        new(Audios, typeof(AudioClip)),
    };
}
