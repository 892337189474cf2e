/*
 * Tests the services around the components: the clock and its fixed steps, seeded random numbers,
 * layered settings, static state reset at boot, and the log. The clock tests feed frame times to
 * the runtime and read back step counts and times. The random, settings and reset tests turn on
 * boot: they prepare options, files or static values, boot an engine, then look at what it made of
 * them.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class FrameLoopTests
{
    sealed class FixedCounter : Component
    {
        public int Steps;
        public List<float> StepTimes = new();
        protected internal override void OnFixedStep() { Steps++; StepTimes.Add(Time.Now); }
    }

    [Fact]
    public void Uneven_frames_get_as_many_fixed_steps_as_their_elapsed_time_needs()
    {
        using var host = TestBoot.Engine();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        var rt = host.Runtime;
        // Frame deltas and the total fixed steps (0.02 s each) due by the end of each frame.
        (double delta, int total)[] frames = { (0.005, 0), (0.016, 1), (0.05, 3), (0.001, 3), (0.2, 13), (2.0, 30) };
        // Time left over carries into the next frame: 0.005 + 0.016 = 0.021 gives one step, 0.071
        // gives three and 0.272 thirteen. The 2 s frame adds just a third of a second, so 0.605 /
        // 0.02 ends at 30.
        foreach (var (delta, total) in frames)
        {
            rt.Frame(delta);
            Assert.Equal(total, counter.Steps);
        }
        // A 2 s stall is clamped to a third of a second of game time.
        Assert.Equal(0.272 + 1.0 / 3.0, rt.Clock.Time, 6);
        Assert.Equal(2.272, rt.Clock.UnscaledTime, 6);
        // The second step ran in the frame that ended at 0.071 but saw 0.04: inside a fixed step,
        // Time.Now is the step's own time.
        Assert.Equal(0.04f, counter.StepTimes[1], 4);
    }

    [Fact]
    public void Time_scale_scales_game_time_but_not_real_time()
    {
        using var host = TestBoot.Engine();
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0, host.Runtime.Clock.Time);
        Assert.Equal(0.5, host.Runtime.Clock.UnscaledTime, 6);
        Time.TimeScale = 2;
        // A step is 1/60 s, as 30 of them made 0.5 s above. Three at double speed give 3 / 60 × 2
        // = 0.1 s of game time, and the frame count includes the 30 frames at scale 0.
        host.Step(3);
        Assert.Equal(0.1, host.Runtime.Clock.Time, 6);
        Assert.Equal(33, Time.FrameCount);
    }

    [Fact]
    public void Random_sources_are_seeded_and_separate()
    {
        int[] Draw(int seed, bool withEffects)
        {
            using var host = TestBoot.Engine(o => o.Seed = seed);
            var list = new List<int>();
            for (int i = 0; i < 5; i++)
            {
                if (withEffects) Rand.Effects.Range(0, 100);
                list.Add(Rand.Range(0, 1000));
            }
            return list.ToArray();
        }
        // The run with effects takes an extra effects draw before each number, so equal lists show
        // that those draws do not move the main sequence.
        Assert.Equal(Draw(7, false), Draw(7, true));
        Assert.NotEqual(Draw(7, false), Draw(8, false));
    }

    [Fact]
    public void Settings_come_from_the_shipped_file_then_the_data_folder_then_code()
    {
        var options = TestBoot.TempOptions();
        Directory.CreateDirectory(options.DataFolder);
        File.WriteAllText(Path.Combine(options.DataFolder, "settings.json"), """{ "app": { "version": "9.9" }, "extra": { "n": 3 } }""");
        options.Settings["extra.flag"] = true;
        // Arguments are evaluated left to right, so Boot has set Runtime.Current before the second
        // argument reads its backend.
        using var host = new HeadlessHost(Runtime.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, true);
        // The override has an "app" section without productName; the shipped value survives
        // because the files merge key by key.
        Assert.Equal("Quillet", Settings.GetString("app.productName"));
        Assert.Equal("9.9", Settings.GetString("app.version"));
        Assert.Equal(3, Settings.GetInt("extra.n"));
        Assert.True(Settings.GetBool("extra.flag"));
        Assert.Equal("fallback", Settings.GetString("missing.key", "fallback"));
    }

    [Fact]
    public void A_corrupt_settings_override_is_ignored_with_a_warning()
    {
        var options = TestBoot.TempOptions();
        Directory.CreateDirectory(options.DataFolder);
        File.WriteAllText(Path.Combine(options.DataFolder, "settings.json"), "{ not json");
        using var host = new HeadlessHost(Runtime.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, true);
        Assert.Equal("Quillet", Settings.GetString("app.productName"));
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("could not be read"));
    }

    static class Counter
    {
        public static int Value = 5;
        [ResetOnBoot] static void Reset() => Value = 5;
    }

    [Fact]
    public void Static_state_is_reset_on_every_boot()
    {
        using (TestBoot.Engine()) Counter.Value = 99;
        // The 99 outlives the first engine because statics belong to the process, so the 5 comes
        // from the reset at the second boot.
        using (TestBoot.Engine()) Assert.Equal(5, Counter.Value);
    }

    // Only static, parameterless methods of closed classes are resets; the others are marked by mistake and skipped.
    sealed class NotResets
    {
        public static int Calls;
        [ResetOnBoot] void OnInstance() => Calls++;
        [ResetOnBoot] static void WithParameter(int n) => Calls += n;
        /// <summary>
        /// This one fits the rule and runs. Value going from 1 back to 7 shows that boot did look
        /// into this class, so a Calls of 0 means the other two were skipped.
        /// </summary>
        [ResetOnBoot] internal static void Nested() => Inner.Value = 7;
        internal static class Inner { public static int Value = 7; }
    }

    /// <summary>
    /// With T open there is no concrete class to call Reset on. The count sits in a plain class
    /// because a static field here would exist once per T.
    /// </summary>
    sealed class OpenGeneric<T>
    {
        [ResetOnBoot] static void Reset() => OpenGenericCalls.Count++;
    }

    static class OpenGenericCalls { public static int Count; }

    [Fact]
    public void Only_static_parameterless_resets_of_closed_classes_run_at_boot()
    {
        using (TestBoot.Engine()) { NotResets.Calls = 0; NotResets.Inner.Value = 1; OpenGenericCalls.Count = 0; }
        using (TestBoot.Engine())
        {
            Assert.Equal(0, NotResets.Calls);
            Assert.Equal(7, NotResets.Inner.Value);
            Assert.Equal(0, OpenGenericCalls.Count);
        }
    }

    [Fact]
    public void The_log_reaches_listeners_and_the_log_file()
    {
        using var host = TestBoot.Engine();
        LogMessage? seen = null;
        EngineLog.MessageLogged += m => seen = m;
        EngineLog.Warning("careful");
        Assert.Equal(LogType.Warning, seen?.Type);
        var file = Path.Combine(host.Runtime.DataFolder, "quillet.log");
        // The host is still running, so the file is opened in a mode that tolerates another
        // writer, and the line must have reached the file before shutdown.
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Contains("[Warning] careful", reader.ReadToEnd());
    }
}
