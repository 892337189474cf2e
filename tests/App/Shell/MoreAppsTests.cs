/*
 * Tests the more-apps list from download to store page. CatalogueServer serves a version, a
 * catalogue and icons over loopback HTTP and counts the requests. Run boots a fresh engine for
 * each pass and waits for the handler to decide, so passes given the same BootOptions share one
 * cache folder and show what survives a restart. The other tests check address, file-name,
 * store-link and storage rules directly, walk the full app through the parental gate, and check
 * the play button's layout.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Library.Extensions;
using Quillet.Engine;
using Quillet.Tests.App.Screens;
using VoduAppPlugin.Modules.MoreApps;
using VoduAppPlugin.Modules.ParentalGate.Scripts;

namespace Quillet.Tests.App.Shell;

/// <summary>A catalogue host on a free loopback port: the version, the catalogue and the icons, each request counted.</summary>
sealed class CatalogueServer : IDisposable
{
    readonly HttpListener _listener = new();
    /// <summary>
    /// Requests per path, written on the server's thread and read by the test, so both sides take
    /// the lock on this dictionary.
    /// </summary>
    readonly Dictionary<string, int> _hits = new();
    /// <summary>
    /// What the server answers, by absolute path. A test may change it between runs to stage a new
    /// version or a fault, but must lock it as Text and Icon do, because Serve reads it on another
    /// thread.
    /// </summary>
    public readonly Dictionary<string, (string type, byte[] body)> Files = new();
    public string Root { get; }

    public CatalogueServer()
    {
        // An HttpListener prefix needs a concrete port, so a TcpListener on port 0 lets the system
        // pick a free one. It is stopped before the real listener starts, since the port would
        // otherwise still be taken.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(Root + "/");
        _listener.Start();
        // The loop runs unawaited in the background. It ends when Dispose stops the listener and
        // the pending GetContextAsync throws.
        _ = Task.Run(Serve);
    }

    public string Version { set => Text(MoreAppsHandler.VersionPath, value); }
    public string Catalogue { set => Text(MoreAppsHandler.CatalogPath, value); }
    public void Text(string path, string text) { lock (Files) Files[path] = ("text/plain; charset=utf-8", System.Text.Encoding.UTF8.GetBytes(text)); }
    /// <summary>
    /// Encodes a square of one colour as PNG, so a test can recognise a cached icon by a single
    /// pixel.
    /// </summary>
    public void Icon(string path, int size, Color32 colour)
    {
        var tex = new Texture2D(size, size, colour);
        lock (Files) Files[path] = ("image/png", TextureCodec.EncodePng(tex)!);
    }
    public int Hits(string path) { lock (_hits) return _hits.GetValueOrDefault(path); }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes this wait throw, which is the normal way out of the loop
            // and not a test failure.
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            // Counted before the lookup, so a request answered with 404 is a hit too.
            lock (_hits) _hits[path] = _hits.GetValueOrDefault(path) + 1;
            (string type, byte[] body) file;
            bool found;
            // Only the lookup is under the lock; the body is written afterwards, because an await
            // is not allowed inside a lock.
            lock (Files) found = Files.TryGetValue(path, out file);
            ctx.Response.StatusCode = found ? 200 : 404;
            if (found)
            {
                ctx.Response.ContentType = file.type;
                await ctx.Response.OutputStream.WriteAsync(file.body);
            }
            ctx.Response.Close();
        }
    }

    public void Dispose() { _listener.Stop(); _listener.Close(); }
}

public class MoreAppsTests
{
    static readonly Color32 Red = new(230, 60, 60), Blue = new(60, 90, 230);

    /// <summary>
    /// Builds the catalogue JSON. Icon paths get the server root in front, while store links go in
    /// as given; nothing is escaped, so the arguments must not contain quotes or backslashes.
    /// </summary>
    static string Catalogue(string root, params (string icon, string store)[] apps) =>
        "{\"moreApps\":[" + string.Join(",", apps.Select(a => $"{{\"imageLink\":\"{root}{a.icon}\",\"storeLink\":\"{a.store}\"}}")) + "]}";

    /// <summary>
    /// A server with two apps, in the order red, blue. The catalogue is set after construction
    /// because its links need the server's Root. The icon sizes lie on either side of 256, so both
    /// shrinking and enlarging are exercised. The caller disposes the server.
    /// </summary>
    static CatalogueServer Served(string version)
    {
        var server = new CatalogueServer { Version = version };
        server.Catalogue = Catalogue(server.Root, ("/icons/red.png", "market://details?id=org.quillet.colours"), ("/icons/blue.png", "market://details?id=org.quillet.shapes"));
        server.Icon("/icons/red.png", 512, Red);
        server.Icon("/icons/blue.png", 64, Blue);
        return server;
    }

    /// <summary>
    /// Both settings are needed: the root is plain http, which is accepted only for loopback and
    /// only with the second one on.
    /// </summary>
    static void HostSettings(BootOptions o, CatalogueServer server)
    {
        o.Settings[MoreAppsHandler.HostSetting] = server.Root;
        o.Settings[MoreAppsHandler.LoopbackHttpSetting] = true;
    }

    /// <summary>One run of the handler alone in the given folders, until its routine has decided.</summary>
    static MoreAppsHandler Run(BootOptions options, Action<MoreAppsHandler>? check = null)
    {
        // Arguments are evaluated from left to right, so Runtime.Boot has finished by the time
        // Runtime.Current is read for its backend.
        using var host = new HeadlessHost(Runtime.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, false);
        // An empty scene is enough here: the handler runs without the home screen or the rest of
        // the app.
        host.Runtime.Scenes.Register(0, "Test", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        var handler = new SceneObject("MoreApps").AddComponent<MoreAppsHandler>();
        RealTimeUntil(host, () => handler.IsDecided, "the more-apps routine");
        // The check runs before the host is disposed on return, so static helpers such as
        // StorageManager and LoadSprite still work on this run's folders.
        check?.Invoke(handler);
        return handler;
    }

    /// <summary>Frames with real time between them, for answers that come from the web server's thread.</summary>
    static void RealTimeUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        // The limit is on real time and not on frames, because the answers arrive from another
        // thread. The short sleep gives that thread time between steps.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException(what + " did not happen within 20 s.");
            host.Step();
            Thread.Sleep(3);
        }
    }

    /// <summary>
    /// The cached file's path as the running engine sees it, for use inside a Run check.
    /// </summary>
    static string Cached(string name) => StorageManager.ExternalLocation + MoreAppsHandler.LocalPath + name;
    /// <summary>
    /// The same cache folder worked out from the options alone, for use after Run has returned and
    /// its host is gone.
    /// </summary>
    static string Cached(BootOptions options, string name) => Path.Combine(options.DataFolder, "Storage", "MoreApps", name);

    /// <summary>
    /// Four situations run in turn on one data folder, and the catalogue's hit count shows which of
    /// them downloaded: it goes 1, 1, 2, 3. The order matters, because each run starts from the
    /// cache the one before left behind.
    /// </summary>
    [Fact]
    public void The_version_decides_when_the_catalogue_and_icons_are_downloaded_again()
    {
        using var server = Served("7");
        var options = TestBoot.TempOptions();
        HostSettings(options, server);

        Run(options, h =>
        {
            Assert.True(h.CanShowMoreApps);
            Assert.Equal(new[] { "red.png", "blue.png" }, h.GetMoreApps()!.Select(a => a.spriteName));
            Assert.Equal("7", MoreAppsHandler.GetCurrentVersion());
            var icon = TextureCodec.Decode(File.ReadAllBytes(Cached("red.png")))!;
            // The 512-pixel source is stored at 256 by 256; the 64-pixel blue one below also loads
            // with a width of 256.
            Assert.Equal((256, 256), (icon.Width, icon.Height));
            Assert.Equal(Red, icon.GetPixel(128, 128));
            Assert.Equal(256, MoreAppsHandler.LoadSprite("blue.png")!.Texture.Width);
        });
        Assert.Equal(1, server.Hits(MoreAppsHandler.CatalogPath));

        // Same version, complete cache: nothing is downloaded.
        Run(options, h => Assert.True(h.CanShowMoreApps));
        // The version is asked for in each run, here twice, but the catalogue only when something
        // has to be fetched.
        Assert.Equal((2, 1), (server.Hits(MoreAppsHandler.VersionPath), server.Hits(MoreAppsHandler.CatalogPath)));

        // Same version, an icon missing: everything again, the same version stored.
        Run(options, _ => File.Delete(Cached("blue.png")));
        Run(options, h => Assert.True(h.CanShowMoreApps && File.Exists(Cached("blue.png"))));
        Assert.Equal(2, server.Hits(MoreAppsHandler.CatalogPath));

        // A trailing line break is a new version.
        server.Version = "7\n";
        Run(options, h => Assert.Equal("7\n", MoreAppsHandler.GetCurrentVersion()));
        Assert.Equal(3, server.Hits(MoreAppsHandler.CatalogPath));
    }

    /// <summary>
    /// Run one fills the cache with version 1, run two meets the fault while version 2 is on offer,
    /// and run three has a good server again. The stored version must still be "1" after the fault;
    /// otherwise the third run would take the cache for current and not try again.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"moreApps\":[]}")]
    [InlineData("missing")]
    [InlineData("icon missing")]
    [InlineData("offline")]
    public void A_broken_download_or_no_network_leaves_the_old_cache_in_use(string fault)
    {
        using var server = Served("1");
        var options = TestBoot.TempOptions();
        HostSettings(options, server);
        Run(options);
        // Kept as text, so that the faulty run can be shown to leave the catalogue file unchanged.
        var before = File.ReadAllText(Cached(options, "Wobbo-quillet_Android.json"));

        server.Version = "2";
        switch (fault)
        {
            // The version still answers "2" but the catalogue gives 404, so the failure comes
            // after an update has been noticed.
            case "missing": lock (server.Files) server.Files.Remove(MoreAppsHandler.CatalogPath); break;
            case "icon missing":
                // The catalogue itself is valid and its first icon exists; only the second icon
                // gives 404. This checks that a partly finished download does not replace the
                // stored catalogue or version.
                server.Catalogue = Catalogue(server.Root, ("/icons/red.png", "market://details?id=a"), ("/icons/gone.png", "market://details?id=b"));
                break;
            case "offline": options.Settings[Connectivity.OverrideSetting] = false; break;
            // For the remaining cases the fault text is itself served as the catalogue: one is not
            // JSON, the other is valid JSON with an empty list.
            default: server.Catalogue = fault; break;
        }
        Run(options, h =>
        {
            // An icon that fails hides the list for this run (the next run tries again); the rest show the old cache.
            Assert.Equal(fault != "icon missing", h.CanShowMoreApps);
            Assert.Equal("1", MoreAppsHandler.GetCurrentVersion());
            Assert.Equal(before, File.ReadAllText(Cached("Wobbo-quillet_Android.json")));
        });
        // Brings the network back after the offline case; for the other cases there is nothing to
        // remove.
        options.Settings.Remove(Connectivity.OverrideSetting);
        // One app instead of two, so a count of 1 proves that the list comes from the new download
        // and not from the old cache.
        server.Catalogue = Catalogue(server.Root, ("/icons/red.png", "market://details?id=a"));
        Run(options, h => Assert.True(h.CanShowMoreApps && h.GetMoreApps()!.Count == 1 && MoreAppsHandler.GetCurrentVersion() == "2"));
    }

    /// <summary>
    /// The loopback setting is on in each case, which shows that it does not open the way for an
    /// empty host, another scheme or plain http to a host that is not loopback.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("http://quillet.example", false)]
    public void Without_a_usable_host_nothing_is_fetched_and_the_list_stays_hidden(string host, bool shown)
    {
        var options = TestBoot.TempOptions();
        options.Settings[MoreAppsHandler.HostSetting] = host;
        options.Settings[MoreAppsHandler.LoopbackHttpSetting] = true;
        Run(options, h => Assert.Equal(shown, h.CanShowMoreApps));
    }

    /// <summary>
    /// Whether an address is allowed and what its cache name is are separate answers, so a refused
    /// link still gets a name. For the encoded path, the last segment is "..%2F..%2Fprefs.json";
    /// each % becomes an underscore and the leading dots go, leaving "_2F.._2Fprefs.json". A query
    /// is dropped, and a link ending in a slash or in ".." gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/icons/a.png", true, "a.png")]
    [InlineData("http://cdn.example/icons/a.png", false, "a.png")]
    [InlineData("http://127.0.0.1:9/a.png", true, "a.png")] // loopback http, with the test setting on
    [InlineData("javascript:alert(1)", false, "javascript_alert_1_")]
    [InlineData("https://cdn.example/icons/..%2F..%2Fprefs.json", true, "_2F.._2Fprefs.json")]
    [InlineData("https://cdn.example/icons/a.png?v=3", true, "a.png")]
    [InlineData("https://cdn.example/icons/", true, "")]
    [InlineData("https://cdn.example/..", true, "")]
    public void Downloads_are_https_and_an_icon_name_is_a_plain_name_inside_the_cache(string link, bool allowed, string cacheName)
    {
        using var host = TestBoot.Engine(o => o.Settings[MoreAppsHandler.LoopbackHttpSetting] = true);
        Assert.Equal(allowed, MoreAppsHandler.IsAllowedAddress(link));
        Assert.Equal(cacheName, MoreAppsHandler.CacheName(MoreAppsHandler.GetFileName(link)));
    }

    /// <summary>
    /// A trailing slash means that the last segment is empty; a link without a slash is returned
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("a/b/c.png", "c.png")]
    [InlineData("icon.png", "icon.png")]
    [InlineData("a/b/", "")]
    public void A_file_name_is_the_last_segment_of_a_link(string link, string name) => Assert.Equal(name, MoreAppsHandler.GetFileName(link));

    /// <summary>
    /// Only the market link is opened. Each other link, the https and the empty one included, must
    /// return false, open no store page and leave exactly one "refused" entry in the journal.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=org.quillet.colours", true)]
    [InlineData("https://quillet.example/app", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void A_catalogue_store_link_opens_only_through_the_store(string link, bool opened)
    {
        using var host = TestBoot.Engine();
        Assert.Equal(opened, MoreAppsHandler.OpenStoreLink(link));
        Assert.Equal(opened ? 1 : 0, ServiceJournal.Current.For("store", "openPage").Count);
        Assert.Equal(opened ? 0 : 1, ServiceJournal.Current.For("links", "refused").Count);
    }

    [Fact]
    public void Storage_checks_and_deletes_stay_inside_the_storage_folders()
    {
        using var host = TestBoot.Engine();
        // This file really exists, so a false answer for its absolute path comes from the path
        // check and not from a missing file.
        var outside = Path.Combine(Folders.Data, "outside.txt");
        File.WriteAllText(outside, "keep");
        Assert.True(StorageManager.Write("MoreApps/in.txt", "x"));
        Assert.False(StorageManager.Write("../outside.txt", "overwritten"));
        Assert.True(StorageManager.IsFileExist("MoreApps/in.txt"));
        Assert.False(StorageManager.IsFileExist(outside));
        Assert.False(StorageManager.IsFileExist("../outside.txt"));
        Assert.False(StorageManager.Delete(outside));
        Assert.False(StorageManager.Delete("../outside.txt"));
        Assert.Equal("keep", File.ReadAllText(outside));
        // An outside path yields null here and the caller's fallback in ReadNow, so neither call
        // throws.
        Assert.Null(StorageManager.GetFullPath("../outside.txt"));
        Assert.Equal("fallback", StorageManager.ReadNow("../outside.txt", "fallback"));
        Assert.True(StorageManager.Delete("MoreApps/in.txt"));
        StorageManager.Write("top.txt", "x");
        StorageManager.Write("MoreApps/kept.txt", "x");
        // Erasing removes files at the top of the storage folder but keeps the MoreApps cache, as
        // the two checks below show.
        StorageManager.EraseEverything();
        Assert.False(StorageManager.IsFileExist("top.txt"));
        Assert.True(StorageManager.IsFileExist("MoreApps/kept.txt"));
    }

    /// <summary>
    /// Covers the whole way: the download finishes, the home screen is left and opened again to
    /// pick up the list, the second icon is tapped, the gate is passed and the store page is
    /// recorded.
    /// </summary>
    [Fact]
    public void The_home_screen_shows_the_catalogue_icons_and_a_tap_past_the_gate_goes_to_the_store()
    {
        using var server = Served("1");
        using var road = ShellRoad.Start(configure: o => HostSettings(o, server));
        // The list is decided once per run; the home screen shows it from its next opening on.
        RealTimeUntil(road.Host, () => MoreAppsHandler.Instance!.IsDecided, "the catalogue");
        Assert.True(MoreAppsHandler.Instance!.CanShowMoreApps);
        road.PlayToSelection();
        road.TapWidget("HomeButton");
        road.Host.RunUntil(() => SceneObject.Find("HomeScreen") != null && !road.TouchBlocked, 200, "home screen again");
        // The gate's clock is fixed, so the outcome of typing 1990 does not depend on the day the
        // test runs.
        ParentalGateHandler.LocalNow = () => new DateTime(2026, 6, 1);
        var list = road.Find("MoreAppsButton").GetComponent<global::KavoBase.MainApp.Modules.MoreApps.Scripts.FloatingMoreAppsHandler>()!;
        Assert.Equal(2, list.entries.Count);
        Assert.All(list.entries, e => Assert.NotNull(e.GetComponent<Image>()!.Sprite));

        road.Tap(ShellRoad.ScreenOfWidget(list.entries[1].SceneObject));
        road.Host.RunUntil(() => !road.TouchBlocked, 120, "the gate");
        // The tap alone must not reach the store; only the gate's digits may let it through.
        Assert.Empty(ServiceJournal.Current.For("store", "openPage"));
        foreach (var c in "1990")
        {
            int d = c - '0';
            // Digits 1 to 9 sit on Key0 to Key8 and 0 on Key9, so "1990" taps Key0, Key8, Key8,
            // Key9.
            road.TapWidget("Key" + (d == 0 ? 9 : d - 1));
        }
        road.Host.StepSeconds(1);
        // The second entry belongs to the blue icon, so its id shows that entries keep the
        // catalogue's order.
        Assert.Equal("org.quillet.shapes", Assert.Single(ServiceJournal.Current.For("store", "openPage"))["id"]);
    }

    /// <summary>
    /// HostSettings is not applied here. The handler still exists, but it offers no list and the
    /// button cannot be found.
    /// </summary>
    [Fact]
    public void With_the_default_settings_the_more_apps_entry_stays_hidden()
    {
        using var road = ShellRoad.Start();
        Assert.Null(SceneObject.Find("MoreAppsButton"));
        Assert.False(MoreAppsHandler.Instance!.CanShowMoreApps);
    }
}

/// <summary>
/// Checks the layout arithmetic with bare rectangles, without the app or a downloaded list.
/// </summary>
public class MoreAppsScreenLayoutTests
{
    /// <summary>
    /// The panel ends at 100 + 800 = 900, which leaves 700 of the 1600 width. The expected side of
    /// 466.67 is two thirds of that; on the low canvas it is 150, half of the 300 height, so the
    /// smaller value wins. The middle of the room is at 1250, which is 450 right of the canvas
    /// centre at 800.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 100, 800, 466.67f, 450)]
    [InlineData(1600, 300, 100, 800, 150, 450)]
    public void The_play_button_fills_the_room_beside_the_list(float w, float h, float x, float panelWidth, float side, float at)
    {
        using var host = TestBoot.Engine();
        // Anchor and pivot are both at the left middle, so px is the distance from the canvas's
        // left edge to the rectangle's left edge.
        RectTransform Rect(string name, Vector2 size, float px)
        {
            var o = new SceneObject(name, null, true, new RectTransform());
            var r = (RectTransform)o.Transform;
            r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
            r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = size;
            r.AnchoredPosition = new Vector2(px, 0);
            return r;
        }
        var screen = new SceneObject("Screen").AddComponent<global::KavoBase.MainApp.Modules.MoreApps.Scripts.MoreAppsScreenHandler>();
        screen.canvas = Rect("Canvas", new Vector2(w, h), 0);
        screen.moreAppsPanel = Rect("Panel", new Vector2(panelWidth, 100), x);
        screen.playButton = Rect("Play", new Vector2(10, 10), 0);
        screen.Layout();
        Assert.Equal(side, screen.playButton.SizeDelta.X, 0.01f);
        Assert.Equal(side, screen.playButton.SizeDelta.Y, 0.01f);
        Assert.Equal(new System.Numerics.Vector2(at, 0), screen.playButton.AnchoredPosition);
    }
}
