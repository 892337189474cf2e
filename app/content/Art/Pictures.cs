using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// The picture library as games use it: sprites by name, made on first use and cached on disk under the cache
/// folder, and the pictures derived from them (shadows, outlines, halves, jigsaw pieces).
/// An unknown name is logged and gets a grey placeholder, so a game never stops for a missing picture.
/// </summary>
public static class Pictures
{
    public const string CacheFolderName = "ArtCache";

    static ArtStore? _store;
    static readonly object Gate = new();

    /// <summary>The store of this boot: cached under the cache folder while an engine runs, in memory only otherwise.</summary>
    public static ArtStore Store
    {
        get
        {
            lock (Gate)
            {
                if (_store != null) return _store;
                var cache = Runtime.Current?.CacheFolder;
                _store = new ArtStore(cache != null ? new ArtCache(new ConfinedFolder(cache), CacheFolderName) : null);
                return _store;
            }
        }
    }

    [ResetOnBoot]
    static void Reset()
    {
        lock (Gate) _store = null;
    }

    public static Sprite Sprite(string name) =>
        ArtBook.Find(name) is { } r ? Store.Sprite(r) : Missing(name, "sprite");

    public static Texture2D Texture(string name) =>
        ArtBook.Find(name) is { } r ? Store.Texture(r) : Missing(name, "texture").Texture;

    /// <summary>
    /// Makes the named pictures now, spread over the cores (read from the disk cache, or drawn), so that a later
    /// <see cref="Sprite(string)"/> finds them in memory: for a template's preparation, off the main thread.
    /// Unknown names are left for the builder to report.
    /// </summary>
    public static void Prepare(IEnumerable<string> names) => Store.Prepare(names.Select(ArtBook.Find).OfType<ArtRecipe>().ToArray());

    public static void Prepare(params string[] names) => Prepare((IEnumerable<string>)names);

    /// <summary>Makes every picture of a group now, spread over the cores.</summary>
    public static void Prepare(ArtGroup group) => Store.Prepare(ArtBook.InGroup(group));

    /// <summary>The sprites of a group, in library order (a game's pool of animals, the alphabet).</summary>
    public static IReadOnlyList<Sprite> Sprites(ArtGroup group) => ArtBook.InGroup(group).Select(Store.Sprite).ToArray();

    /// <summary>The picture's shape in the shadow colour.</summary>
    public static Sprite Silhouette(string name) => Derived(name, "shadow", t => PictureDerivations.Silhouette(t));

    /// <summary>A thick dark line along the picture's edge.</summary>
    public static Sprite Outline(string name) => Derived(name, "outline", t => PictureDerivations.Outline(t, OutlineWidth(t), new Color32(0x2E, 0x22, 0x3F, 255)));

    public static Sprite UpperHalf(string name) => Derived(name, "upper", PictureDerivations.UpperHalf);
    public static Sprite LowerHalf(string name) => Derived(name, "lower", PictureDerivations.LowerHalf);

    /// <summary>Jigsaw pieces of the picture (new each call; the game owns them).</summary>
    public static IReadOnlyList<JigsawPiece> Pieces(string name, int columns, int rows, int seed = 1) =>
        Jigsaw.Cut(Texture(name), columns, rows, seed);

    static float OutlineWidth(Texture2D t) => MathF.Max(3f, t.Width / 32f);

    static Sprite Derived(string name, string kind, Func<Texture2D, Texture2D> make)
    {
        if (ArtBook.Find(name) is not { } recipe) return Missing(name, kind);
        var store = Store;
        return store.DerivedSprite(recipe.Key + "#" + kind, () => make(store.Texture(recipe)), $"{name} {kind}");
    }

    static Sprite Missing(string name, string what)
    {
        EngineLog.Error($"Picture library: no picture named '{name}' (asked for its {what}); showing a placeholder.");
        var store = Store;
        return store.DerivedSprite("#missing", () => ArtStore.Placeholder(256, 256, "missing picture"), "missing picture");
    }
}
