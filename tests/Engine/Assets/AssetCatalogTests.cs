/*
 * Tests the asset catalog: locations are registered with a loader and labels, looked up by label
 * and type, and loaded through counted handles. A load call only queues work, and the handle
 * finishes in a later step, so each test steps the host before it reads a result. Loads of the
 * same location share one asset, which is dropped when the last handle is released. A location may
 * also have a preparation that runs on another thread before its loader; those tests hold it back
 * with an event and step until the handle is done.
 */
using System.Collections;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Assets;

public class AssetCatalogTests
{
    sealed class Template { public string Name = ""; }
    /// <summary>
    /// Hides the engine's own Sprite inside this class. Here it only serves as a type different
    /// from Template.
    /// </summary>
    sealed class Sprite { }

    /// <summary>
    /// Asks for the current catalog on each call, so tests boot their engine before using it.
    /// </summary>
    static AssetCatalog Catalog() => AssetCatalog.Current;

    [Fact]
    public void Locations_of_a_label_are_restricted_to_the_type_and_sorted_by_text_whatever_the_registration_order()
    {
        using var host = TestBoot.Engine();
        var c = Catalog();
        c.Register("Assets/GamePrefabs/Zoo.prefab", () => new Template(), "GamePrefabs");
        c.Register("Assets/GamePrefabs/MemoryCards.prefab", () => new Template(), "GamePrefabs");
        // Carries the GamePrefabs label too, but has another type, so only the type filter can
        // keep it out of the result.
        c.Register("Assets/Sprites/Cat.png", () => new Sprite(), "Sprites", "GamePrefabs");
        c.Register("Assets/GamePrefabs/Applique.prefab", () => new Template(), "GamePrefabs");

        var handle = c.LoadLocations("GamePrefabs", typeof(Template));
        Assert.False(handle.IsDone); // never inside the call
        host.Step();
        Assert.Equal(LoadStatus.Succeeded, handle.Status);
        Assert.Equal(new[] { "Assets/GamePrefabs/Applique.prefab", "Assets/GamePrefabs/MemoryCards.prefab", "Assets/GamePrefabs/Zoo.prefab" },
            handle.Result!.Select(l => l.Text));

        // A known label with no location of the asked type succeeds with an empty list, while a
        // label nobody registered fails and has no list at all.
        var none = c.LoadLocations("Sprites", typeof(Template));
        var unknown = c.LoadLocations("Audios", typeof(Template));
        host.Step();
        Assert.Equal(LoadStatus.Succeeded, none.Status);
        Assert.Empty(none.Result!);
        Assert.Equal(LoadStatus.Failed, unknown.Status);
        Assert.Null(unknown.Result);
    }

    [Theory]
    [InlineData("/MemoryCards.prefab", "Assets/GamePrefabs/Games/MemoryCards.prefab")] // the earlier of two matches
    [InlineData("MemoryCards", "Assets/GamePrefabs/Games/MemoryCards.prefab")]
    [InlineData("/memorycards.prefab", null)] // case-sensitive
    [InlineData("/ShadowMatchingPuzzle_1.prefab", "Assets/GamePrefabs/ShadowMatchingPuzzle_1.prefab")]
    [InlineData("/ShadowMatchingPuzzle_Truck_1.prefab", "Assets/GamePrefabs/ShadowMatchingPuzzle_Truck_1.prefab")]
    [InlineData("Category.json", null)] // another type's label
    public void A_key_matches_the_first_location_whose_text_contains_it(string key, string? expected)
    {
        using var host = TestBoot.Engine();
        var c = Catalog();
        // MemoryCards and the Truck puzzle are registered ahead of the locations that sort before
        // them, so a search in registration order would give the wrong MemoryCards.
        foreach (var text in new[] { "Assets/GamePrefabs/MemoryCards.prefab", "Assets/GamePrefabs/Games/MemoryCards.prefab",
                     "Assets/GamePrefabs/ShadowMatchingPuzzle_Truck_1.prefab", "Assets/GamePrefabs/ShadowMatchingPuzzle_1.prefab" })
            c.Register(text, () => new Template(), "GamePrefabs");
        c.Register("Assets/Json/Category.json", () => new TextAsset("Category", "{}"), "Json");

        // Sorting decides between several matches: "Games/" comes before "MemoryCards" because G
        // sorts before M. The leading slash and the full name in a key keep
        // "/ShadowMatchingPuzzle_1.prefab" from matching the Truck text.
        var found = c.Locations("GamePrefabs", typeof(Template)).FirstOrDefault(l => l.Matches(key));
        Assert.Equal(expected, found?.Text);
    }

    [Fact]
    public void A_load_completes_on_the_next_frame_for_waiting_routines_and_callbacks_and_shares_one_asset()
    {
        using var host = TestBoot.Engine();
        // Counts runs of the loader, which shows both that nothing is made inside the call and
        // that a held asset is not made twice.
        int made = 0;
        var location = Catalog().Register("Assets/GamePrefabs/Cards.prefab", () => { made++; return new Template { Name = "cards" }; }, "GamePrefabs");

        var first = Catalog().Load<Template>(location);
        string? fromCallback = null;
        first.OnCompleted(h => fromCallback = h.Result!.Name);
        int resumedOnFrame = -1;
        host.Runtime.Routines.StartUnowned(WaitFor(first, () => resumedOnFrame = Time.FrameCount));
        Assert.False(first.IsDone);
        Assert.True(first.KeepWaiting);
        Assert.Equal(0, made);

        host.Step();
        Assert.True(first.IsDone);
        Assert.Equal(LoadStatus.Succeeded, first.Status);
        Assert.Equal("cards", fromCallback);
        // The waiting routine resumes in the very frame that completes the load, not one frame
        // later.
        Assert.Equal(host.FrameCount, resumedOnFrame);

        // A callback added to a finished handle runs on the next frame, not inside the call.
        bool late = false;
        first.Completed += _ => late = true;
        Assert.False(late);
        host.Step();
        Assert.True(late);

        var second = Catalog().Load<Template>(location);
        host.Step();
        Assert.Same(first.Result, second.Result);
        Assert.Equal(1, made);
        // Each load takes a reference of its own, even when it is given the asset that is already
        // there.
        Assert.Equal(2, Catalog().ReferenceCount(location));

        // Kept aside because a release clears the handle's Result, and the last check needs the
        // old object to compare with.
        var shared = first.Result;
        Catalog().Release(first);
        Assert.False(first.IsValid);
        Assert.Null(first.Result);
        Assert.Equal(1, Catalog().ReferenceCount(location));
        Catalog().Release(second);
        Assert.Equal(0, Catalog().ReferenceCount(location));

        var third = Catalog().Load<Template>(location);
        host.Step();
        Assert.Equal(2, made); // the released asset was dropped, so it is made afresh
        Assert.NotNull(third.Result);
        Assert.NotSame(shared, third.Result);
    }

    [Fact]
    public void A_handle_released_before_it_completes_never_loads_or_calls_back_and_ends_waits()
    {
        using var host = TestBoot.Engine();
        int made = 0;
        var location = Catalog().Register("Assets/Sprites/Cat.png", () => { made++; return new Sprite(); }, "Sprites");
        var handle = Catalog().Load<Sprite>(location);
        bool called = false;
        handle.Completed += _ => called = true;
        Catalog().Release(handle);
        // A released handle stops asking for a wait, so a routine that yields on it goes on
        // instead of hanging.
        Assert.False(handle.KeepWaiting);
        // Gives the queued load the frames in which it would have run, so the zero count below
        // means it was dropped.
        host.Step(2);
        Assert.Equal(0, made);
        Assert.False(called);
        Catalog().Release(handle); // a second release is only a warning
        Assert.True(EngineLog.Contains("Release of an invalid load handle"));
    }

    [Fact]
    public void Failed_and_empty_loads_report_their_status_and_log()
    {
        using var host = TestBoot.Engine();
        var throws = Catalog().Register<Template>("Assets/GamePrefabs/Broken.prefab", () => throw new InvalidDataException("bad"), "GamePrefabs");
        var nothing = Catalog().Register<Template>("Assets/GamePrefabs/Nothing.prefab", () => null, "GamePrefabs");
        var sprite = Catalog().Register("Assets/Sprites/Dog.png", () => new Sprite(), "Sprites");

        // Three ways to fail: the loader throws, the loader returns null, and the location holds
        // another type than the one asked for. All three end as Failed with an Error and no
        // Result.
        var a = Catalog().Load<Template>(throws);
        var b = Catalog().Load<Template>(nothing);
        var c = Catalog().Load(sprite, typeof(Template));
        // Without a location there is nothing to fail: the handle is invalid from the start and
        // never becomes done.
        var d = Catalog().Load<Template>(null);
        host.Step();
        foreach (var h in new LoadHandle[] { a, b, c })
        {
            Assert.True(h.IsDone);
            Assert.Equal(LoadStatus.Failed, h.Status);
            Assert.Null(h.Result);
            Assert.NotNull(h.Error);
        }
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Exception && m.Message.Contains("bad"));
        Assert.False(d.IsValid);
        Assert.False(d.IsDone);
        Assert.Equal(LoadStatus.None, d.Status);
        Assert.False(d.KeepWaiting); // a routine waiting on it does not hang
    }

    [Fact]
    public void Loading_a_list_calls_back_per_asset_in_order_and_fails_as_a_whole()
    {
        using var host = TestBoot.Engine();
        var c = Catalog();
        var a = c.Register("Assets/Audio/a.ogg", () => new TextAsset("a", "1"), "Audios");
        var b = c.Register("Assets/Audio/b.ogg", () => new TextAsset("b", "2"), "Audios");
        var bad = c.Register<TextAsset>("Assets/Audio/bad.ogg", () => null, "Audios");

        var seen = new List<string>();
        // The repeated entry is kept: b is reported twice, and each occurrence takes its own
        // reference, which gives b a count of 2 and a of 1.
        var ok = c.LoadAll<TextAsset>(new[] { b, a, b }, t => seen.Add(t.Name));
        host.Step();
        Assert.Equal(LoadStatus.Succeeded, ok.Status);
        Assert.Equal(new[] { "b", "a", "b" }, seen);
        Assert.Equal(new[] { "2", "1", "2" }, ok.Result!.Select(t => t.Text));
        Assert.Equal(2, c.ReferenceCount(b));

        var failing = c.LoadAll<TextAsset>(new[] { a, bad });
        host.Step();
        Assert.Equal(LoadStatus.Failed, failing.Status);
        // The count of 1 belongs to the list that succeeded. The failed load gave back its own
        // reference without being released.
        Assert.Equal(1, c.ReferenceCount(a)); // what the failed load took is given back
        // One release of the list handle returns every reference it took, both of b's included.
        c.Release(ok);
        Assert.Equal(0, c.ReferenceCount(a));
        Assert.Equal(0, c.ReferenceCount(b));
    }

    [Fact]
    public void Text_files_load_from_the_assets_folder_and_may_not_leave_it()
    {
        // The assets folder lies under the test's own data folder, so the files written below stay
        // out of the real assets.
        using var host = TestBoot.Engine(o => o.AssetsFolder = Path.Combine(o.DataFolder, "assets"));
        var assets = host.Runtime.AssetsFolder;
        Directory.CreateDirectory(Path.Combine(assets, "Json"));
        File.WriteAllText(Path.Combine(assets, "Json", "Category.json"), "{\"categoryButtons\":[]}");
        var good = Catalog().RegisterTextFile("Assets/Json/Category.json", "Json/Category.json", "Json");
        // Registering a path that climbs out of the folder is accepted; the refusal comes when it
        // is loaded, as a failed status and a log line.
        var escaping = Catalog().RegisterTextFile("Assets/Json/Passwd.json", "../../../etc/passwd", "Json");

        var g = Catalog().Load<TextAsset>(good);
        var e = Catalog().Load<TextAsset>(escaping);
        host.Step();
        // The asset's name is the file name without its folder and extension.
        Assert.Equal("Category", g.Result!.Name);
        Assert.Equal("{\"categoryButtons\":[]}", g.Result.Text);
        Assert.Equal(LoadStatus.Failed, e.Status);
        Assert.True(EngineLog.Contains("is refused"));
    }

    [Fact]
    public void A_preparation_runs_off_the_main_thread_while_frames_go_on_and_the_load_completes_after_it()
    {
        using var host = TestBoot.Engine();
        var mainThread = Environment.CurrentManagedThreadId;
        // Holds the preparation open so that the main thread can look at the state in between. The
        // wait inside it ends after 10 s, so a failing test cannot block the worker for good.
        using var release = new ManualResetEventSlim();
        int preparedOn = -1, runs = 0;
        bool preparedBeforeLoader = false, prepared = false;
        // The loader notes whether the preparation had finished when it ran. The flag is written
        // on one thread and read on another, hence the volatile access.
        var location = Catalog().Register("Assets/GamePrefabs/Cards.prefab", () => { preparedBeforeLoader = Volatile.Read(ref prepared); return new Template(); }, "GamePrefabs")
            .PreparedBy(() =>
            {
                Interlocked.Increment(ref runs);
                preparedOn = Environment.CurrentManagedThreadId;
                release.Wait(TimeSpan.FromSeconds(10));
                Volatile.Write(ref prepared, true);
            });

        var first = Catalog().Load<Template>(location);
        host.Step();
        var second = Catalog().Load<Template>(location); // asks while the first is still preparing: one run serves both
        Assert.True(Catalog().IsPreparing);
        var paced = System.Diagnostics.Stopwatch.StartNew();
        // Five steps must take at least 4.5 frame times of real time; at 1/60 s a frame that is 75
        // ms. The margin of half a frame allows for timer error.
        host.Step(5);
        Assert.True(paced.Elapsed.TotalSeconds >= 4.5 * host.Backend.FrameStep, "headless frames keep the display's pace while preparing");
        Assert.False(first.IsDone);
        Assert.False(second.IsDone);
        release.Set();
        StepUntil(host, () => first.IsDone && second.IsDone);
        Assert.False(Catalog().IsPreparing);
        Assert.Equal(LoadStatus.Succeeded, first.Status);
        Assert.Same(first.Result, second.Result);
        Assert.True(preparedBeforeLoader);
        Assert.NotEqual(mainThread, preparedOn);
        Assert.Equal(1, runs);

        var held = Catalog().Load<Template>(location); // the asset is held: no preparation, the next frame as before
        host.Step();
        Assert.True(held.IsDone);
        Assert.Equal(1, runs);

        // All three handles hold the one asset, so it is dropped only when the last of them is
        // released.
        foreach (var h in new LoadHandle[] { first, second, held }) Catalog().Release(h);
        var again = Catalog().Load<Template>(location); // dropped: its next load prepares again
        StepUntil(host, () => again.IsDone);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_failing_or_overlong_preparation_is_logged_and_the_load_goes_on()
    {
        using var host = TestBoot.Engine();
        using var never = new ManualResetEventSlim();
        // Far below the 10 s that the slow preparation would block, so the load has to go on
        // without it.
        Catalog().PreparationLimit = TimeSpan.FromMilliseconds(100);
        var throws = Catalog().Register("Assets/GamePrefabs/Throws.prefab", () => new Template(), "GamePrefabs")
            .PreparedBy(() => throw new InvalidOperationException("no pictures"));
        var slow = Catalog().Register("Assets/GamePrefabs/Slow.prefab", () => new Template(), "GamePrefabs")
            .PreparedBy(() => never.Wait(TimeSpan.FromSeconds(10)));
        var plain = Catalog().Register("Assets/GamePrefabs/Plain.prefab", () => new Template(), "GamePrefabs");

        var a = Catalog().Load<Template>(throws);
        // One list mixes a location without a preparation and one that overruns, so the list as a
        // whole waits for the slow one to be given up.
        var b = Catalog().LoadAll<Template>(new[] { plain, slow });
        StepUntil(host, () => a.IsDone && b.IsDone);
        // Lets the preparation still blocked on its worker thread end, before the event is
        // disposed with the test.
        never.Set();
        Assert.Equal(LoadStatus.Succeeded, a.Status);
        Assert.Equal(LoadStatus.Succeeded, b.Status);
        Assert.Equal(2, b.Result!.Count);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Exception && m.Message.Contains("no pictures"));
        Assert.True(EngineLog.Contains("preparation took longer than"));
    }

    [Fact]
    public void A_handle_released_while_preparing_never_loads_or_calls_back()
    {
        using var host = TestBoot.Engine();
        using var release = new ManualResetEventSlim();
        int made = 0;
        var location = Catalog().Register("Assets/GamePrefabs/Cards.prefab", () => { made++; return new Template(); }, "GamePrefabs")
            .PreparedBy(() => release.Wait(TimeSpan.FromSeconds(10)));
        var handle = Catalog().Load<Template>(location);
        bool called = false;
        handle.Completed += _ => called = true;
        // Gets the preparation under way first, so that the release comes in the middle of it and
        // not before it starts.
        host.Step(2);
        Catalog().Release(handle);
        release.Set();
        // These frames give the finished preparation a chance to pass on to the loader, which a
        // released handle must prevent.
        host.Step(5);
        Assert.Equal(0, made);
        Assert.False(called);
        Assert.Equal(0, Catalog().ReferenceCount(location));
    }

    /// <summary>
    /// Steps until the condition holds, for at most 10 s of real time. A count of frames would not
    /// do, because a preparation takes real time on another thread; the short sleep leaves that
    /// thread room to run. The condition is tested once more at the end, so a load that finishes
    /// right at the limit still passes.
    /// </summary>
    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(done(), "the load did not complete in time");
    }

    /// <summary>
    /// Yields the wait once and then runs the action, so the action's frame is the frame in which
    /// the wait ended.
    /// </summary>
    static IEnumerator WaitFor(IWait wait, Action after)
    {
        yield return wait;
        after();
    }
}
