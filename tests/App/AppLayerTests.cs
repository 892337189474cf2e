namespace Quillet.Tests.App;

/// <summary>
/// The app's layers point one way: the shell, then the game folders (each on its own), the framework and its game
/// templates, games/common, the drawing engines, and content at the bottom. A type's layer is the folder of the
/// file that declares it (a folder not placed here counts as the shell); what it uses is read from the compiled
/// app (signatures and method bodies), so a use by any spelling counts.
/// </summary>
public class AppLayerTests
{
    /// <summary>
    /// The part of the shell that the layers below it are built to call: the facade and the services behind it, the
    /// game-scene host and its flags, the selection screen's first-time flag, scene switching and the curtain, asset labels, extension utilities and the
    /// log. Everything else in the shell is its own business.
    /// </summary>
    static readonly HashSet<string> ShellFace = new(StringComparer.Ordinal)
    {
        "PluginManager", "PrefsHandler", "PrefsAttribute", "GameScreenHandler", "SelectionScreenHandler", "SoundManager", "AudioHandler", "LoadingSceneHandler", "LoadingTransitionType",
        "SceneSingleton`1", "SingletonSlot`1", "RoutineExtensions", "CustomExtensions", "Collider2DExtension", "Vector3Extension", "AssetCatalogLoader", "AppAssetTypes",
    };

    enum Layer { Content, Drawing, Common, Framework, Game, Shell }

    sealed record Place(Layer Layer, string Folder, string File);

    [Fact]
    public void No_lower_layer_uses_a_higher_one_and_no_game_uses_another_game()
    {
        var places = SourcePlaces();
        var app = typeof(Quillet.QuilletApp).Assembly;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in app.GetTypes().Where(t => t.DeclaringType == null && PlaceOf(places, t) != null))
        {
            var from = PlaceOf(places, type)!;
            foreach (var used in TypeUses.Uses(type).Where(u => u.Assembly == app && u != type))
            {
                if (PlaceOf(places, used) is not { } to || to.Folder == from.Folder) continue;
                if (Allowed(from, to, used.Name)) continue;
                faults.Add($"{from.File} ({from.Layer}) uses {used.Name} from {to.File} ({to.Layer})");
            }
        }
        Assert.True(faults.Count == 0, "Layer faults:\n" + string.Join("\n", faults));
    }

    /// <summary>Every picture is a recipe drawn by the art kit, which alone turns a Skia drawing into the engine's rows.</summary>
    [Fact]
    public void Only_the_art_kit_reads_pixels_out_of_a_drawing()
    {
        var pixelTypes = new HashSet<string> { "SKSurface", "SKBitmap", "SKImage", "SKPixmap" };
        var places = SourcePlaces();
        var faults = typeof(Quillet.QuilletApp).Assembly.GetTypes()
            .Where(t => t.DeclaringType == null && places.TryGetValue(t.Name, out var p) && !p.File.StartsWith("app/content/Art/"))
            .SelectMany(t => TypeUses.Uses(t).Where(u => u.Namespace == "SkiaSharp" && pixelTypes.Contains(u.Name)).Select(u => $"{places[t.Name].File} uses {u.Name}"))
            .ToList();
        Assert.True(faults.Count == 0, "Drawn outside the art kit:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_check_sees_a_use_by_a_lower_layer()
    {
        // A use inside a method body, through a closure, of a shell type outside its face.
        var uses = TypeUses.Uses(typeof(LowerLayerStandIn)).Select(t => t.Name).ToHashSet();
        Assert.Contains(nameof(SelectionScene), uses);
        Assert.Contains(nameof(HomeArt), uses);
        var places = SourcePlaces();
        Assert.False(Allowed(places["MemoryCardsTemplate"], places[nameof(SelectionScene)], nameof(SelectionScene)));
        Assert.False(Allowed(places["MemoryCardsTemplate"], places["BalloonArt"], "BalloonArt"));
        Assert.True(Allowed(places["MemoryCardsTemplate"], places["PluginManager"], "PluginManager"));
        Assert.False(Allowed(places["Pictures"], places["PluginManager"], "PluginManager"));
        // One type name in two namespaces: each is placed in its own game's folder.
        Assert.StartsWith("app/games/puzzles/ShadowTruck/", PlaceOf(places, typeof(NubblyGame.ShadowMatchingPuzzle_Manager))!.File);
        Assert.StartsWith("app/games/puzzles/ShadowMatching/", PlaceOf(places, typeof(ShadowMatchingPuzzle_Manager))!.File);
    }

    static class LowerLayerStandIn
    {
        public static Func<object> Make() => () => { SelectionScene.Build(null!); return HomeArt.Gear; };
    }

    static bool Allowed(Place from, Place to, string usedName)
    {
        if (to.Layer == Layer.Game && from.Layer == Layer.Game) return false; // one game never reaches into another's folder
        if (to.Layer <= from.Layer) return true;
        return to.Layer == Layer.Shell && from.Layer != Layer.Content && ShellFace.Contains(usedName);
    }

    // ---- where each type is declared ----

    /// <summary>Where <paramref name="type"/> is declared: by its full name, so that one name in two namespaces is told apart.</summary>
    static Place? PlaceOf(Dictionary<string, Place> places, Type type) =>
        (type.FullName != null && places.TryGetValue(type.FullName, out var p)) || places.TryGetValue(type.Name, out p) ? p : null;

    static Dictionary<string, Place> SourcePlaces() =>
        TypeUses.SourceFiles("app").ToDictionary(kv => kv.Key, kv => PlaceOf(kv.Value), StringComparer.Ordinal);

    static Place PlaceOf(string rel)
    {
        var parts = rel.Split('/');
        if (rel.StartsWith("app/content/")) return new(Layer.Content, "app/content", rel);
        if (rel.StartsWith("app/drawing/")) return new(Layer.Drawing, "app/drawing", rel);
        if (rel.StartsWith("app/games/common/")) return new(Layer.Common, "app/games/common", rel);
        if (rel.StartsWith("app/games/") && parts.Length > 4) return new(Layer.Game, string.Join('/', parts.Take(4)), rel);
        if (rel.StartsWith("app/framework/")) return new(Layer.Framework, "app/framework", rel);
        if (rel.StartsWith("app/KavoBase/")) return new(Layer.Framework, "app/KavoBase", rel);
        return new(Layer.Shell, "app/shell", rel);
    }
}
