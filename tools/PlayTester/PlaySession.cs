using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Quillet.Engine;

namespace Quillet.PlayTester;

/// <summary>
/// Plays the real app headless, game after game, the way a small child does: boots it through its composition root
/// (splash skipped), goes from the home screen to the selection screen, opens a game's tile, plays it with random
/// input for the time asked, goes back and on to the next. Everything the app logs at error level, every exception,
/// every soft-lock and every count that keeps rising goes into that game's report, with what its frames cost.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public const string SelectionSceneName = "Selection", GameSceneName = "Game";
    public const string PlayButtonName = "PlayButton", BackButtonName = "BackButton";
    /// <summary>Category names with this mark are link tiles that open a store page, not games.</summary>
    const string LinkTileMark = "CrossPromotion_";
    const int SoftLockCheckFrames = 15, CountSampleFrames = 60, MemorySampleFrames = 300;
    /// <summary>A share of the screen this large under the kept overlays counts as covered.</summary>
    const double CoveredShare = 0.9;
    /// <summary>The name the shell gives its panels' close buttons.</summary>
    const string CloseButtonName = "CloseButton";

    readonly PlayOptions _options;
    double _nextShot;
    int _faultsShot;
    readonly string _dataFolder;
    readonly GameReport _startUp = new() { Game = "(start-up)" };
    readonly List<GrowthWatch> _growth = new();
    readonly GrowthWatch _memory = new("managed memory besides pictures (MB)", 2);
    readonly FrameMeter _meter = new();
    GameReport? _current;
    bool _measuring, _broken;
    long _frames;
    double _blockedSince = -1, _coveredSince = -1;
    bool _blockedReported, _coveredReported;
    long _playFrames;
    Vector2? _backPoint;

    public HeadlessHost Host { get; private set; } = null!;
    public Runtime Runtime => Host.Runtime;
    public HeadlessBackend Backend => Host.Backend;
    public ScreenProbe Probe { get; private set; } = null!;
    /// <summary>Seconds of frame time since the session began.</summary>
    public double Now => _frames * Backend.FrameStep;
    /// <summary>Wall-clock ticks when the last frame finished; a watchdog reads it from another thread.</summary>
    public long LastFrameTicks { get; private set; } = Stopwatch.GetTimestamp();
    public string? CurrentGame => _current?.Game;
    GameReport Report => _current ?? _startUp;

    public PlaySession(PlayOptions options)
    {
        _options = options;
        _dataFolder = Path.Combine(Path.GetTempPath(), "quillet-playtest-" + Guid.NewGuid().ToString("N")[..12]);
        _growth.Add(new GrowthWatch("scene objects", 5));
        _growth.Add(new GrowthWatch("tweens", 3));
        _growth.Add(new GrowthWatch("routines", 3));
        _growth.Add(new GrowthWatch("audio sources", 2));
        _growth.Add(new GrowthWatch("textures", 3));
        Boot();
    }

    /// <summary>Plays every game asked for (or every game tile) and returns one report per game; the first report is the start-up's.</summary>
    public static List<GameReport> Run(PlayOptions options)
    {
        using var session = new PlaySession(options);
        return session.PlayAll();
    }

    public List<GameReport> PlayAll()
    {
        var reports = new List<GameReport> { _startUp };
        var names = GameNames();
        if (names.Count == 0) _startUp.Fault("no game tile to play: Category.json lists no game");
        var wanted = _options.Games.Count > 0 ? _options.Games : names;
        foreach (var name in wanted)
        {
            int index = names.IndexOf(name);
            if (index < 0)
            {
                var missing = new GameReport { Game = name };
                missing.Fault($"no game tile for \"{name}\" (Category.json lists: {string.Join(", ", names)})");
                reports.Add(missing);
                continue;
            }
            reports.Add(PlayGame(name, index));
        }
        return reports;
    }

    void Boot()
    {
        var boot = new BootOptions { DataFolder = _dataFolder, LogToConsole = false, Seed = _options.Seed, SkipSplash = true };
        if (_options.CacheFolder != null) boot.CacheFolder = _options.CacheFolder;
        var backend = new HeadlessBackend();
        var runtime = QuilletApp.Boot(backend, boot);
        Host = new HeadlessHost(runtime, backend, ownsFolder: false);
        Probe = new ScreenProbe(backend);
        foreach (var m in EngineLog.Recent) OnLog(m);
        EngineLog.MessageLogged += OnLog;
        _broken = false;
        _options.AfterBoot?.Invoke(this);
    }

    void Reboot()
    {
        EngineLog.MessageLogged -= OnLog;
        Host.Dispose();
        Boot();
    }

    /// <summary>Category names of the game tiles, in tile order (the order of Category.json), link tiles left out.</summary>
    public List<string> GameNames()
    {
        var names = new List<string>();
        var path = Path.Combine(Runtime.AssetsFolder, "Json", "Category.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in doc.RootElement.GetProperty("categoryButtons").EnumerateArray())
            {
                var name = entry.TryGetProperty("categoryName", out var n) ? n.GetString() : null;
                names.Add(string.IsNullOrEmpty(name) || name.Contains(LinkTileMark, StringComparison.Ordinal) ? "" : name);
            }
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            _startUp.Fault($"Category.json could not be read ({e.Message})");
        }
        // Blank and link entries keep their place so that indices stay tile indices.
        return names;
    }

    // ---- one game ----

    GameReport PlayGame(string name, int tileIndex)
    {
        var report = new GameReport { Game = name };
        _current = report;
        _meter.Clear();
        foreach (var g in _growth) g.Clear();
        _memory.Clear();
        _playFrames = 0;
        _nextShot = _options.ShotEverySeconds / 2;
        _faultsShot = 0;
        var hand = new ChildHand(this, new Random(unchecked(_options.Seed * 31 + StableHash(name))), _options.LeaveAtRandom);

        if (!WayToSelection()) report.Fault($"no way to the selection screen within {_options.WayLimitSeconds} s (scene {SceneName})");
        else
        {
            // The time asked for is time in the game; leaving and coming back does not use it up, but openings
            // that keep failing end the game's turn.
            double giveUp = Now + _options.Seconds * 3 + _options.WayLimitSeconds;
            while (_playFrames * Backend.FrameStep < _options.Seconds && Now < giveUp && !_broken)
            {
                if (!GameOpen)
                {
                    if (!OpenGame(tileIndex, hand, report)) { report.Fault($"the game did not open within {_options.WayLimitSeconds} s of its tile being tapped"); break; }
                    continue;
                }
                _measuring = true;
                hand.PlayOne(report);
                _measuring = false;
            }
            report.SecondsPlayed = _playFrames * Backend.FrameStep;
            if (!_broken && !WayToSelection()) report.Fault($"no way back to the selection screen within {_options.WayLimitSeconds} s (scene {SceneName})");
        }

        Finish(report);
        _current = null;
        if (!report.Passed && (_broken || SceneName != SelectionSceneName)) Reboot();
        return report;
    }

    /// <summary>
    /// Saves the screen as "NAME-SECONDS.png" in the shots folder each time a stretch of play has passed, and as
    /// "NAME-fault-N.png" when a fault has just been found.
    /// </summary>
    void TakeShotWhenDue(string name, GameReport report)
    {
        if (_options.ShotsFolder == null) return;
        double played = _playFrames * Backend.FrameStep;
        string? file = null;
        if (report.Faults.Count > _faultsShot)
        {
            _faultsShot = report.Faults.Count;
            file = $"{name}-fault-{_faultsShot}.png";
        }
        else if (GameOpen && played >= _nextShot)
        {
            _nextShot = played + _options.ShotEverySeconds;
            file = $"{name}-{played:000}.png";
        }
        if (file == null) return;
        Directory.CreateDirectory(_options.ShotsFolder);
        var shot = ScreenCapture.ToTexture();
        file = Path.Combine(_options.ShotsFolder, file);
        if (shot == null || !TextureCodec.SavePng(shot, file)) Console.Error.WriteLine($"could not save {file}");
        shot?.Destroy();
    }

    void Finish(GameReport report)
    {
        report.FrameP50Ms = _meter.PercentileMs(50);
        report.FrameP99Ms = _meter.PercentileMs(99);
        report.BytesPerFrame = _meter.MeanBytes;
        report.BytesPerFrameMedian = _meter.MedianBytes;
        foreach (var g in _growth.Append(_memory))
        {
            var rise = g.SteadyRisePerMinute(_options.GrowthWarmUpSeconds);
            if (rise == null) continue;
            report.Growth[g.Name] = rise.Value;
            report.Fault($"{g.Name} still rising after {_options.GrowthWarmUpSeconds} s (+{rise.Value:0.#} a minute)");
        }
    }

    // ---- frames ----

    /// <summary>Runs one frame, measuring it, and watches for soft-locks and growth.</summary>
    public void Frame()
    {
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        try { Runtime.Frame(Backend.FrameStep); }
        catch (Exception e)
        {
            Report.Exceptions++;
            Report.Fault($"uncaught {e.GetType().Name}: {e.Message} {FirstFrame(e.StackTrace)}");
            _broken = true;
        }
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // Frames keep the display's pace while a load's preparation runs on the cores, as in the app.
        Host.PaceWhilePreparing(t0);
        LastFrameTicks = Stopwatch.GetTimestamp();
        _frames++;
        if (_opening) _openingLongest = Math.Max(_openingLongest, ms);
        bool inGame = SceneName == GameSceneName;
        if (_measuring && inGame)
        {
            _meter.Add(ms, bytes);
            _playFrames++;
            if (_playFrames % CountSampleFrames == 0) SampleCounts();
        }
        if (_frames % SoftLockCheckFrames == 0) WatchSoftLocks();
        if (_current != null) TakeShotWhenDue(_current.Game, Report);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n && !_broken; i++) Frame();
    }

    void SampleCounts()
    {
        double t = _playFrames * Backend.FrameStep;
        var rt = Runtime;
        _growth[0].Add(t, rt.Lifecycle.LiveObjectCount);
        _growth[1].Add(t, rt.FindSystem<TweenSystem>()?.Count ?? 0);
        _growth[2].Add(t, rt.Routines.Count);
        _growth[3].Add(t, rt.FindSystem<AudioSystem>()?.PlayingSourceCount ?? 0);
        _growth[4].Add(t, Texture2D.LiveCount);
        // Pictures are watched through the texture count; memory is what is left besides their pixels, so a
        // picture cache filling on first use does not read as a leak twice.
        if (_playFrames % MemorySampleFrames == 0)
            _memory.Add(t, (GC.GetTotalMemory(forceFullCollection: true) - Texture2D.LiveBytes) / (1024.0 * 1024.0));
    }

    void WatchSoftLocks()
    {
        var r = Report;
        bool touchable = Probe.AnythingTouchable();
        _blockedSince = touchable ? -1 : _blockedSince < 0 ? Now : _blockedSince;
        double blocked = _blockedSince < 0 ? 0 : Now - _blockedSince;
        r.LongestBlockedSeconds = Math.Max(r.LongestBlockedSeconds, blocked);
        if (blocked <= _options.BlockLimitSeconds) _blockedReported = false;
        else if (!_blockedReported)
        {
            _blockedReported = true;
            r.Fault($"touch blocked for more than {_options.BlockLimitSeconds} s in a row (scene {SceneName})");
        }

        bool covered = Probe.KeptOverlayShare(Runtime.Scenes.Persistent) >= CoveredShare;
        _coveredSince = !covered ? -1 : _coveredSince < 0 ? Now : _coveredSince;
        double cover = _coveredSince < 0 ? 0 : Now - _coveredSince;
        r.LongestCoveredSeconds = Math.Max(r.LongestCoveredSeconds, cover);
        if (cover <= _options.CoverLimitSeconds) _coveredReported = false;
        else if (!_coveredReported)
        {
            _coveredReported = true;
            r.Fault($"a curtain or transition covered the screen for more than {_options.CoverLimitSeconds} s (scene {SceneName})");
        }
    }

    void OnLog(LogMessage m)
    {
        lock (_startUp)
        {
            var r = Report;
            switch (m.Type)
            {
                case LogType.Error or LogType.Assert:
                    r.ErrorLines++;
                    r.Fault($"error: {m.Message}");
                    break;
                case LogType.Exception:
                    r.Exceptions++;
                    r.Fault($"exception: {m.Message} {FirstFrame(m.StackTrace)}");
                    break;
                case LogType.Warning:
                    r.Warnings++;
                    break;
            }
        }
    }

    static string FirstFrame(string? stack)
    {
        var line = stack?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0);
        return line == null ? "" : $"[{line}]";
    }

    // ---- where the app is ----

    public string SceneName => Runtime.Scenes.Active.Name;
    /// <summary>The game scene is open and takes touch.</summary>
    bool GameOpen => SceneName == GameSceneName && !Runtime.Scenes.IsLoading && Probe.AnythingTouchable();

    /// <summary>The game scene's back button, when it is there.</summary>
    public SceneObject? BackButton()
    {
        if (SceneName != GameSceneName) return null;
        var back = SceneObject.Find(BackButtonName);
        if (back != null) _backPoint = ScreenProbe.CentreOf(back);
        return back;
    }

    /// <summary>Where the back button was last seen; taps there during switches and loads.</summary>
    public Vector2? LastBackPoint => _backPoint;

    /// <summary>The selection screen's tiles, in order: the buttons laid out in its scroll view.</summary>
    public List<Button> Tiles()
    {
        var tiles = new List<Button>();
        if (SceneName != SelectionSceneName) return tiles;
        foreach (var view in SceneObject.FindAll<ScrollView>())
        {
            var content = view.Content;
            if (content == null || !view.IsActiveAndEnabled) continue;
            for (int i = 0; i < content.ChildCount; i++)
                if (content.GetChild(i).SceneObject.GetComponent<Button>() is { } b) tiles.Add(b);
            if (tiles.Count > 0) break;
        }
        return tiles;
    }

    bool SelectionShowing()
    {
        var tiles = Tiles();
        foreach (var t in tiles)
            if (t.IsInteractable && Probe.Reaches(t.SceneObject, ScreenProbe.CentreOf(t.SceneObject))) return true;
        return false;
    }

    // ---- ways between screens ----

    /// <summary>From wherever the app is (home, a game, a switch) to the selection screen with its tiles in reach.</summary>
    bool WayToSelection()
    {
        double deadline = Now + _options.WayLimitSeconds, lastTry = double.NegativeInfinity, start = Now;
        while (Now < deadline && !_broken)
        {
            if (SceneName == SelectionSceneName && SelectionShowing()) return true;
            if (Now - lastTry >= 2)
            {
                if (TryTap(ShownCloseButton()) || TryTap(BackButton()) || TryTap(SceneName == SelectionSceneName ? SceneObject.Find(PlayButtonName) : null, readsTouchItself: true)) lastTry = Now;
                else if (SceneName == GameSceneName && Now - start > 6) { PressKey(Key.Escape, 3); lastTry = Now; }
            }
            Frame();
        }
        return SceneName == SelectionSceneName && SelectionShowing();
    }

    /// <summary>
    /// The close button of a panel shown over the screen, if one can be reached: a dialog the shell put up on its own
    /// first, then one of the game's (a game that hides the back button while a panel is up closes it this way).
    /// </summary>
    SceneObject? ShownCloseButton()
    {
        foreach (var o in Runtime.Scenes.Persistent.AllObjects().Concat(Runtime.Scenes.Active.AllObjects()))
            if (o.Name == CloseButtonName && o.ActiveInHierarchy && Probe.Reaches(o, ScreenProbe.CentreOf(o))) return o;
        return null;
    }

    /// <summary>
    /// Taps an object where it is drawn. The home screen's play button is a sprite that reads the touch itself (no
    /// pointer handler), so it is tapped wherever it shows; anything else only where a press would reach it.
    /// </summary>
    bool TryTap(SceneObject? target, bool readsTouchItself = false)
    {
        if (target == null) return false;
        var p = ScreenProbe.CentreOf(target);
        if (!Probe.OnScreen(p) || (!readsTouchItself && !Probe.Reaches(target, p))) return false;
        Tap(p, 4);
        return true;
    }

    bool _opening;
    double _openingLongest;

    /// <summary>Taps the game's tile (scrolling to it first when it is out of sight) and waits until the game takes touch.</summary>
    bool OpenGame(int tileIndex, ChildHand hand, GameReport report)
    {
        double deadline = Now + _options.WayLimitSeconds, tappedAt = double.NegativeInfinity;
        // The first opening is left alone so that its cost is measured; later ones may be interrupted.
        bool first = report.Openings == 0;
        int interruptAt = first ? -1 : hand.InterruptionDuringOpening();
        long tapFrame = -1;
        while (Now < deadline && !_broken)
        {
            if (GameOpen)
            {
                _opening = false;
                if (first)
                {
                    report.OpeningLongestFrameMs = _openingLongest;
                    report.OpeningSeconds = Now - tappedAt;
                }
                report.Openings++;
                return true;
            }
            if (tapFrame >= 0 && interruptAt >= 0 && _frames - tapFrame == interruptAt)
            {
                hand.Interrupt(report);
                continue;
            }
            if (SceneName == SelectionSceneName && Now - tappedAt > 3)
            {
                // A dialog over the tiles (the rate-us question after some games) is closed with its cross first.
                if (TryTap(ShownCloseButton())) continue;
                var tiles = Tiles();
                if (tiles.Count > tileIndex && SelectionShowing())
                {
                    var tile = tiles[tileIndex].SceneObject;
                    var p = ScreenProbe.CentreOf(tile);
                    if (Probe.OnScreen(p) && Probe.Reaches(tile, p))
                    {
                        _opening = true;
                        _openingLongest = 0;
                        tappedAt = Now;
                        tapFrame = _frames;
                        Tap(p, 4);
                        continue;
                    }
                    ScrollToward(tiles[tileIndex], p);
                    continue;
                }
                if (TryTap(SceneObject.Find(PlayButtonName), readsTouchItself: true)) continue;
            }
            Frame();
        }
        _opening = false;
        return false;
    }

    /// <summary>Drags the tile's scroll view the way a finger does, bringing the tile toward the middle of the view.</summary>
    void ScrollToward(Button tile, Vector2 tilePoint)
    {
        var view = tile.SceneObject.GetComponentInParent<ScrollView>();
        if (view == null) { Frame(); return; }
        var centre = ScreenProbe.CentreOf(view.SceneObject);
        var shift = centre - tilePoint;
        if (!view.Horizontal) shift.X = 0;
        if (!view.Vertical) shift.Y = 0;
        float limit = Probe.Width * 0.4f;
        if (shift.Length() > limit) shift = Vector2.Normalize(shift) * limit;
        var from = new Vector2(centre.X, centre.Y) - shift / 2;
        Press(from);
        for (int i = 1; i <= 30; i++) Move(from + shift * (i / 30f));
        Frames(10); // held still, so the view keeps no speed
        Release();
        Frames(20);
    }

    // ---- pointer and keys ----

    public void Press(Vector2 p) { Backend.PointerPosition = p; Backend.PointerHeld = true; Frame(); }
    public void Move(Vector2 p) { Backend.PointerPosition = p; Frame(); }
    public void Release() { Backend.PointerHeld = false; Frame(); }

    public void Tap(Vector2 p, int holdFrames)
    {
        Press(p);
        Frames(Math.Max(0, holdFrames - 1));
        Release();
    }

    public void PressKey(Key key, int holdFrames)
    {
        Backend.KeysHeld.Add(key);
        Frames(holdFrames);
        Backend.KeysHeld.Remove(key);
        Frame();
    }

    static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= OnLog;
        Host.Dispose();
        try { Directory.Delete(_dataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
