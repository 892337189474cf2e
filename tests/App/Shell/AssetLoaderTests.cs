/*
 * Runs two asset loaders against an in-memory catalogue on a headless engine:
 * AddressableAssetHandler, built per test, and AssetCatalogLoader, reached through static members.
 * The first class registers a few assets of its own and pairs labels with types; the second boots
 * the whole app and uses the labels the app declares. Both loaders collect locations over several
 * frames, so the host is stepped before a key is expected to be found. A result then comes back as
 * a handle to poll or through a callback on a later frame.
 */
using Quillet.Engine;
using VoduAppPlugin.Modules.AddressableAssets;
using Vorn.AssetCatalog;

namespace Quillet.Tests.App.Shell;

public class AssetLoaderTests
{
    static HeadlessHost BootWithCatalog()
    {
        var host = TestBoot.Engine();
        var c = AssetCatalog.Current;
        // The key "Category.json" is contained in both this path and the .bak path below, so it
        // has two candidates. Keep this one registered first, since the theory expects it to win.
        c.Register<TextAsset>("Assets/Json/Category.json", () => new TextAsset("Category", "{}"), "Json");
        c.Register<TextAsset>("Assets/Json/Category.json.bak", () => new TextAsset("Backup", "{}"), "Json");
        c.Register<TextAsset>("Assets/Json/Other.json", () => new TextAsset("Other", "{}"), "Json");
        c.Register<ObjectTemplate>("Assets/GamePrefabs/MemoryCards.prefab", () => new ObjectTemplate("MemoryCards", _ => { }), "GamePrefabs");
        return host;
    }

    /// <summary>
    /// The tests lean on what is absent here: Sprite has no entry, so a request for one must be
    /// refused, and Audios has no registered asset, so loading its locations logs a message.
    /// </summary>
    static readonly KeyValuePair<string, Type>[] Labels =
    {
        new("GamePrefabs", typeof(ObjectTemplate)),
        new("Json", typeof(TextAsset)),
        new("Audios", typeof(AudioClip)), // a label with nothing under it
    };

    [Theory]
    [InlineData("Category.json", "Assets/Json/Category.json")] // the earlier of two containing matches wins
    [InlineData("/Other.json", "Assets/Json/Other.json")]
    [InlineData("category.json", null)] // matching is case-sensitive
    [InlineData("Missing.json", null)]
    public void The_facade_loader_loads_the_first_location_containing_the_key(string key, string? expected)
    {
        using var host = BootWithCatalog();
        new SceneObject("facade").AddComponent<PluginManager>(); // the shell's log writes only while a facade lives
        var loader = new AddressableAssetHandler(Labels);
        // Three labels need three frames, so five leaves two to spare; a longer Labels array would
        // need more steps.
        host.Step(5); // locations arrive one label per frame
        var handle = loader.Load<TextAsset>(key);
        if (expected == null)
        {
            // A miss is known inside the call itself: the handle is already invalid, so this
            // branch needs no further stepping.
            Assert.False(handle.IsValid);
            Assert.Contains(EngineLog.Recent, m => m.Message == "Plugin Manager: No asset found: " + key);
            return;
        }
        host.RunUntil(() => handle.IsDone, 10);
        Assert.Equal(LoadStatus.Succeeded, handle.Status);
        Assert.Equal(expected, handle.Description);
    }

    [Fact]
    public void The_facade_loader_reports_a_type_outside_its_labels()
    {
        using var host = BootWithCatalog();
        var loader = new AddressableAssetHandler(Labels);
        host.Step(5);
        var handle = loader.Load<Sprite>("anything");
        Assert.False(handle.IsValid);
        Assert.Equal(LoadStatus.None, handle.Status);
    }

    [Fact]
    public void The_second_loader_calls_back_only_after_init_and_for_matching_keys()
    {
        using var host = BootWithCatalog();
        AssetCatalogLoader.Init(Labels);
        TextAsset? got = null;
        int calls = 0;
        // Asked before init has finished, the loader returns null and logs an error. The request
        // is dropped, not queued: calls is still 0 after the wait for init further down.
        Assert.Null(AssetCatalogLoader.Instance.LoadAsset<TextAsset>("Other.json", t => { got = t; calls++; }, false));
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("not initialised"));

        host.RunUntil(() => !AssetCatalogLoader.WaitForInit.keepWaiting, 20);
        Assert.Contains(EngineLog.Recent, m => m.Message == "No resource locations found for Audios");
        // This callback also raises calls, so a callback wrongly fired for a missing key would
        // break the later count of 1.
        Assert.Null(AssetCatalogLoader.Instance.LoadAsset<TextAsset>("Nope.json", t => calls++, false));

        var wait = AssetCatalogLoader.Instance.LoadAsset<TextAsset>("Other.json", t => { got = t; calls++; }, false);
        Assert.NotNull(wait);
        Assert.Equal(0, calls); // never inside the call
        host.RunUntil(() => !wait!.keepWaiting, 10);
        Assert.Equal(1, calls);
        Assert.Equal("Other", got?.Name);
        // The early request and the missed key leave no handle behind, so the one successful load
        // gives 1.
        Assert.Equal(1, AssetCatalogLoader.KeptHandleCount);
    }

    [Fact]
    public void Kept_handles_are_released_when_a_scene_unloads_and_the_list_empties()
    {
        using var host = BootWithCatalog();
        host.Runtime.Scenes.Register(1, "Next", _ => { });
        AssetCatalogLoader.Init(Labels);
        host.RunUntil(() => !AssetCatalogLoader.WaitForInit.keepWaiting, 20);
        AssetCatalogLoader.Instance.LoadAsset<ObjectTemplate>("/MemoryCards.prefab", _ => { }, false);
        var location = AssetCatalog.Current.Locations("GamePrefabs")[0];
        // The callback does nothing here, so the kept-handle count is the sign that the load has
        // finished and holds its reference.
        host.RunUntil(() => AssetCatalogLoader.KeptHandleCount == 1, 10);
        Assert.Equal(1, AssetCatalog.Current.ReferenceCount(location));

        // Loading scene 1 unloads the current one, and that unload must bring both the catalogue's
        // reference count and the kept list down to 0.
        host.Runtime.Scenes.LoadAsync(1);
        host.Step(2);
        Assert.Equal(0, AssetCatalog.Current.ReferenceCount(location));
        Assert.Equal(0, AssetCatalogLoader.KeptHandleCount);
        host.Runtime.Scenes.LoadAsync(1);
        host.Step(2); // a second unload finds nothing to release
        Assert.Equal(0, AssetCatalogLoader.KeptHandleCount);
    }
}

public class ShellCatalogueTests
{
    [Fact]
    public void Every_label_of_the_app_lists_assets_and_a_picture_loads_by_key()
    {
        using var host = TestBoot.App();
        // Templates and JSON files come with the games; the shell lists the clips, pictures and atlases itself.
        foreach (var (label, type) in AppAssetTypes.LoaderLabels.Where(l => l.Key is AppAssetTypes.Audios or AppAssetTypes.Sprites or AppAssetTypes.SpriteAtlasLabel))
            Assert.NotEmpty(AssetCatalog.Current.Locations(label, type));
        Vorn.AssetCatalog.AssetCatalogLoader.Init(AppAssetTypes.LoaderLabels);
        host.RunUntil(() => !Vorn.AssetCatalog.AssetCatalogLoader.WaitForInit.keepWaiting, 30, "loader ready");
        Sprite? cat = null;
        // Keys match by containment, so the leading slash ties the match to a whole file name;
        // plain "cat.png" would also fit a path ending in "bobcat.png".
        Vorn.AssetCatalog.AssetCatalogLoader.Instance.LoadAsset<Sprite>("/cat.png", s => cat = s, false);
        host.RunUntil(() => cat != null, 10, "the cat picture");
        Assert.Equal("cat", cat!.Name);
    }
}
