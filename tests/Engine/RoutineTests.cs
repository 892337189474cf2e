/*
 * Checks, frame by frame, when routines, waits and delayed calls run, stop and fail. Each test
 * boots an engine host, attaches small components to scene objects and moves time on with
 * host.Step, at 60 frames per second of unscaled time. A routine body runs at once to its first
 * wait and continues inside later steps, so the bodies note Time.FrameCount or add log lines, and
 * the test compares these after stepping. The expected numbers are exact: an added or removed Step
 * call before an assertion can shift them.
 */
using System.Collections;
using Quillet.Engine;

namespace Quillet.Tests.Engine;

public class RoutineTests
{
    /// <summary>Notes which step of the frame ran last, so a routine can tell where it resumed.</summary>
    sealed class Runner : Component
    {
        /// <summary>
        /// Static, so a routine body can read it without holding the runner. Each hook overwrites
        /// it, so its value on resumption names the last hook that ran: "late" means the routine
        /// resumed after OnLateUpdate and before the next frame's hooks.
        /// </summary>
        public static string Phase = "";
        public Action<Runner>? OnUpdateDo;
        protected internal override void OnFixedStep() => Phase = "physics";
        protected internal override void OnUpdate() { Phase = "update"; OnUpdateDo?.Invoke(this); }
        protected internal override void OnLateUpdate() => Phase = "late";
    }

    class Base : Component
    {
        /// <summary>
        /// Entries have the form "frame:word", such as "13:tick"; the delayed-call test splits them
        /// at the colon to get the frame back.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private and declared on the base, so a lookup by name from a Caller has to search the
        /// base type too: reflection on a derived type does not return its base's private methods.
        /// </summary>
        void Secret() => Calls.Add($"{Time.FrameCount}:secret");
    }

    sealed class Caller : Base
    {
        public void Tick() => Calls.Add($"{Time.FrameCount}:tick");
        public void Boom() => throw new InvalidOperationException("tick failed");
    }

    /// <summary>A reusable wait of its own: open or shut.</summary>
    sealed class Gate : IWait
    {
        public bool Open;
        /// <summary>
        /// Polled by the engine rather than signalled, so opening the gate takes effect at the next
        /// poll, not at the assignment.
        /// </summary>
        public bool KeepWaiting => !Open;
    }

    static Runner NewRunner(string name = "runner")
    {
        var o = new SceneObject(name);
        return o.AddComponent<Runner>();
    }

    /// <summary>
    /// Frames are counted from the one in which the body starts, at 60 a second: 0.5 s is 30
    /// frames, and 60 at half time scale. The float row guards rounding: 0.15f is slightly more
    /// than 0.15, yet must still end on frame 9 and not slip to 10.
    /// </summary>
    [Theory]
    [InlineData("null", 1, "update")]
    [InlineData("next frame", 1, "update")]
    [InlineData("0 s", 1, "update")]
    [InlineData("0.5 s", 30, "update")]
    [InlineData("0.15 s given as a float", 9, "update")]
    [InlineData("0.5 s at time scale 0.5", 60, "update")]
    [InlineData("0.5 s real time at time scale 0", 30, "update")]
    [InlineData("end of frame", 0, "late")]
    [InlineData("physics step", 2, "physics")]
    [InlineData("until a flag is set", 3, "update")]
    [InlineData("while a flag is set", 3, "update")]
    [InlineData("a routine of two frames", 2, "update")]
    [InlineData("a custom wait", 4, "update")]
    [InlineData("a scene load", 1, "update")]
    [InlineData("a load handle", 1, "update")]
    public void Each_wait_resumes_on_its_exact_frame_and_step(string wait, int framesLater, string resumedAfter)
    {
        using var host = TestBoot.Engine();
        host.Runtime.Scenes.Register(1, "Other", _ => { });
        var runner = NewRunner();
        // The "a scene load" row replaces the active scene. Without this the runner would go with
        // it, its routine would be stopped, and resumed would stay at -1.
        runner.SceneObject.KeepAcrossLoads();
        // Leaves the frame count at 5, so the next frame is number 6, the one in which the update
        // callback starts the body.
        host.Step(5);

        // The flag starts in the state that keeps its wait going: true for "while", false for
        // "until". One flip on frame 9 therefore releases either of them, three frames after the
        // start.
        bool flag = wait.StartsWith("while");
        var gate = new Gate();
        // Frame numbers are never negative, so -1 marks "not reached yet" and lets the run stop as
        // soon as resumed is set.
        int start = -1, resumed = -1;
        string phase = "";
        IEnumerator Child() { yield return null; yield return null; }
        IEnumerator Body()
        {
            start = Time.FrameCount;
            // The arm is evaluated inside the body on frame 6, so child routines and loads also
            // begin there. The two-frame child passes its waits on frames 7 and 8 and ends on 8,
            // and its parent resumes in that same frame. Each key must match an InlineData text
            // exactly, or the last arm throws.
            yield return wait switch
            {
                "null" => null,
                "next frame" => Wait.NextFrame,
                "0 s" => Wait.Seconds(0),
                "0.5 s" or "0.5 s at time scale 0.5" => Wait.Seconds(0.5),
                "0.15 s given as a float" => Wait.Seconds(0.15f),
                "0.5 s real time at time scale 0" => Wait.RealSeconds(0.5),
                "end of frame" => Wait.EndOfFrame,
                "physics step" => Wait.FixedStep,
                "until a flag is set" => Wait.Until(() => flag),
                "while a flag is set" => Wait.While(() => flag),
                "a routine of two frames" => runner.StartRoutine(Child()),
                "a custom wait" => gate,
                "a scene load" => host.Runtime.Scenes.LoadAsync(1),
                "a load handle" => AssetCatalog.Current.Load<ObjectTemplate>(
                    AssetCatalog.Current.Register("Assets/Test/Piece.prefab", () => new ObjectTemplate("Piece", _ => { }))),
                _ => throw new ArgumentException(wait),
            };
            resumed = Time.FrameCount;
            phase = Runner.Phase;
        }

        if (wait.Contains("time scale 0.5")) Time.TimeScale = 0.5f;
        if (wait.Contains("time scale 0")) Time.TimeScale = wait.Contains("0.5") ? 0.5f : 0f;
        // Starting the body from OnUpdate fixes the step as well as the frame, which is why an
        // end-of-frame wait can resume 0 frames later. The flag and gate change during the update
        // of frames 9 and 10, and the polls that follow in the same frames see it, giving 3 and 4.
        runner.OnUpdateDo = r =>
        {
            if (Time.FrameCount == 6) r.StartRoutine(Body());
            if (Time.FrameCount == 9) flag = !flag;
            if (Time.FrameCount == 10) gate.Open = true;
        };
        host.RunUntil(() => resumed >= 0, 100, wait);
        Assert.Equal(6, start);
        Assert.Equal(framesLater, resumed - start);
        Assert.Equal(resumedAfter, phase);
    }

    [Fact]
    public void A_wait_object_can_be_yielded_again_and_each_yield_waits_anew()
    {
        using var host = TestBoot.Engine();
        var runner = NewRunner();
        // One wait object serves two yields. Its time must be counted from each yield, not from
        // its creation or first use: started on frame 1, it ends on 31, then on 61.
        var half = Wait.Seconds(0.5);
        var gate = new Gate { Open = true };
        var frames = new List<int>();
        IEnumerator Body()
        {
            yield return half; frames.Add(Time.FrameCount);
            yield return half; frames.Add(Time.FrameCount);
            yield return gate; frames.Add(Time.FrameCount); // open already: still one frame, like every polled wait
            yield return gate; frames.Add(Time.FrameCount);
        }
        host.Step();
        runner.StartRoutine(Body());
        host.Step(70);
        Assert.Equal(new[] { 31, 61, 62, 63 }, frames);
    }

    [Fact]
    public void A_started_routine_runs_at_once_to_its_first_wait_through_nested_enumerators()
    {
        using var host = TestBoot.Engine();
        var runner = NewRunner();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner after"); }
        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer after"); }
        IEnumerator NoWaits() { log.Add("no waits"); yield break; }

        // Runs before any Step, so what is logged by the next line came from StartRoutine itself.
        // The inner enumerator is entered without costing a frame; its null is the first real
        // wait.
        var r = runner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, log);
        Assert.False(r.IsDone);
        // A body that ends without waiting is finished when StartRoutine returns, and counts as
        // completed, not stopped.
        var quick = runner.StartRoutine(NoWaits());
        Assert.True(quick.IsDone && !quick.WasStopped);

        host.Step();
        // The nested enumerator's end hands straight back to the outer one, in the same step.
        Assert.Equal(new[] { "outer", "inner", "no waits", "inner after", "outer after" }, log);
        Assert.True(r.IsDone && !r.WasStopped);
    }

    [Fact]
    public void Stop_all_from_inside_a_routine_ends_its_owners_routines_but_not_others_nor_ones_started_after()
    {
        using var host = TestBoot.Engine();
        var owner = NewRunner("owner");
        var other = NewRunner("other");
        var log = new List<string>();
        IEnumerator Loop(string name) { while (true) { log.Add($"{Time.FrameCount}:{name}"); yield return null; } }
        IEnumerator Stopper()
        {
            yield return null;
            // This stops the routine that is making the call too. An iterator cannot be cut off
            // between yields, so the body runs on to its next yield and is then dropped, which is
            // why "never" is not logged.
            owner.StopAllRoutines();
            log.Add($"{Time.FrameCount}:rest of the step runs");
            // Started after the stop, so it survives, and its first pass logs at once within frame
            // 2.
            owner.StartRoutine(Loop("restarted"));
            yield return null;
            log.Add("never");
        }

        host.Step();
        var sibling = owner.StartRoutine(Loop("sibling"));
        var stopper = owner.StartRoutine(Stopper());
        other.StartRoutine(Loop("other"));
        host.Step(2);

        Assert.True(stopper.IsDone && stopper.WasStopped);
        Assert.True(sibling.IsDone && sibling.WasStopped);
        Assert.DoesNotContain("never", log);
        // Routines resume in the order they were started, across owners. The restarted loop is
        // younger than "other", so on frame 3 it comes after it, although on frame 2 its immediate
        // first pass came before.
        Assert.Equal(new[]
        {
            "1:sibling", "1:other",
            "2:sibling", "2:rest of the step runs", "2:restarted", "2:other",
            "3:other", "3:restarted",
        }, log);
    }

    [Fact]
    public void A_waiting_routine_resumes_in_the_step_its_child_ends_and_stopping_by_handle_ends_only_that_routine()
    {
        using var host = TestBoot.Engine();
        var runner = NewRunner();
        var log = new List<string>();
        IEnumerator Child(int frames) { for (int i = 0; i < frames; i++) yield return null; log.Add($"{Time.FrameCount}:child ends"); }
        Routine? child = null;
        IEnumerator Parent(string name, int frames)
        {
            var c = runner.StartRoutine(Child(frames));
            // Keeps the first child only, so the later "third" parent does not replace the one
            // that "second" waits on.
            child ??= c;
            yield return c;
            log.Add($"{Time.FrameCount}:{name} resumes");
        }

        runner.StartRoutine(Parent("first", 2));
        // The first parent has already run to its wait, so child is set when this body asks for
        // it. Two routines now wait on one child, and both must resume, in the order they began
        // waiting.
        var waitingTwice = runner.StartRoutine(WaitOn(() => child!, "second", log));
        host.Step(3);
        Assert.Equal(new[] { "2:child ends", "2:first resumes", "2:second resumes" }, log);

        log.Clear();
        // A child of 100 frames outlasts the three frames stepped below, so any line in the log
        // could only come from the parent resuming.
        var stopped = runner.StartRoutine(Parent("third", 100));
        host.Step();
        runner.StopRoutine(stopped);
        host.Step(2);
        Assert.True(stopped.WasStopped);
        Assert.Empty(log); // the stopped routine's child goes on alone, the parent never resumes

        static IEnumerator WaitOn(Func<Routine> r, string name, List<string> log)
        {
            yield return r();
            log.Add($"{Time.FrameCount}:{name} resumes");
        }
    }

    [Fact]
    public void Routines_end_with_a_deactivated_object_while_delayed_calls_go_on_until_it_is_destroyed()
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("o");
        var caller = o.AddComponent<Caller>();
        var runner = o.AddComponent<Runner>();
        int loops = 0, disabledLoops = 0;
        IEnumerator Loop(Action count) { while (true) { count(); yield return null; } }

        host.Step();
        // The first pass counts during StartRoutine, so three steps later the total is 4, not 3.
        var routine = caller.StartRoutine(Loop(() => loops++));
        runner.StartRoutine(Loop(() => disabledLoops++));
        runner.Enabled = false; // a disabled component keeps its routines
        // Asked for on frame 1, so at 6 frames per 0.1 s the ticks fall on 7, 13, 19, 25 and 31.
        // Stepping reaches frame 34 by the count below, which gives 5; the one-off call is due on
        // 31.
        caller.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.1f);
        bool oneOff = false;
        caller.Invoke(() => oneOff = true, 0.5f);
        host.Step(3);
        Assert.Equal(4, loops);
        Assert.Equal(4, disabledLoops);

        o.SetActive(false);
        Assert.True(routine.IsDone && routine.WasStopped);
        host.Step(30);
        Assert.Equal(4, loops);
        Assert.True(oneOff); // ran while the object was inactive
        Assert.Equal(5, caller.Calls.Count);

        o.SetActive(true);
        host.Step();
        Assert.Equal(4, loops); // a stopped routine never comes back
        // Remembering the count lets the check below skip older messages and look just at those
        // this call caused.
        var warned = EngineLog.Recent.Count;
        o.SetActive(false);
        // Starting on an inactive object does not throw: it gives back a handle that is already
        // stopped and logs a warning.
        Assert.True(caller.StartRoutine(Loop(() => loops++)).WasStopped);
        Assert.Contains(EngineLog.Recent.Skip(warned), m => m.Type == LogType.Warning && m.Message.Contains("inactive"));

        // Would be due three frames on, well within the 30 stepped. oneOff staying true shows that
        // destroying the object dropped the call; the repeating tick, next due on frame 37, goes
        // too.
        caller.Invoke(() => oneOff = false, 0.05f);
        o.Destroy();
        host.Step(30);
        Assert.True(oneOff);
        Assert.Equal(5, caller.Calls.Count);
        Assert.False(caller.IsInvoking());
        Assert.Equal(0, host.Runtime.DelayedCalls.Count);
    }

    [Fact]
    public void Delayed_calls_run_on_their_due_frame_in_due_order_and_can_be_cancelled()
    {
        using var host = TestBoot.Engine();
        var caller = new SceneObject("o").AddComponent<Caller>();
        host.Step(); // frame 1, time 1/60

        caller.Invoke("Secret", 0.5f);               // a private method of the base class, by name
        caller.InvokeRepeating(nameof(Caller.Tick), 0.2f, 0.1f);
        host.Step(60);
        Assert.Equal("31:secret", Assert.Single(caller.Calls, c => c.EndsWith("secret")));
        // First due 12 frames after frame 1, then every 6. The ninth falls on frame 61, the last
        // one stepped, so a drift of one frame would lose it.
        Assert.Equal(new[] { 13, 19, 25, 31, 37, 43, 49, 55, 61 },
            caller.Calls.Where(c => c.EndsWith("tick")).Select(c => int.Parse(c.Split(':')[0])));
        Assert.True(caller.IsInvoking(nameof(Caller.Tick)));
        caller.CancelInvoke(nameof(Caller.Tick));
        Assert.False(caller.IsInvoking());

        var order = new List<string>();
        caller.Invoke(() => order.Add("late"), 0.3f);
        caller.Invoke(() => order.Add("early 1"), 0.1f);
        var cancelled = caller.Invoke(() => order.Add("cancelled"), 0.1f);
        // A call added while due calls are running waits for the next frame even with zero delay;
        // otherwise "made inside" would appear in the first comparison.
        caller.Invoke(() => { order.Add("early 2"); caller.Invoke(() => order.Add("made inside"), 0); }, 0.1f);
        cancelled.Cancel();
        // One long frame makes all the remaining calls due together, so their order cannot come
        // from separate frames. They run by due time, and equal times in the order asked: "late"
        // was asked first but runs last.
        host.Runtime.Frame(0.3);
        Assert.Equal(new[] { "early 1", "early 2", "late" }, order);
        host.Step();
        Assert.Equal("made inside", order[^1]);

        var before = EngineLog.Recent.Count;
        // An unknown method name gives a handle that is already cancelled, plus a warning, rather
        // than an exception.
        Assert.True(caller.Invoke("NoSuchMethod", 0).Cancelled);
        Assert.Contains(EngineLog.Recent.Skip(before), m => m.Type == LogType.Warning && m.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Faults_in_routines_waits_and_delayed_calls_are_logged_and_everything_else_goes_on()
    {
        using var host = TestBoot.Engine();
        var caller = new SceneObject("o").AddComponent<Caller>();
        var logged = new List<LogMessage>();
        EngineLog.MessageLogged += logged.Add;
        int healthy = 0;
        IEnumerator Healthy() { while (true) { healthy++; yield return null; } }
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("routine failed"); }
        // The exception comes from the condition when the engine polls it, not from the body. The
        // routine must end there: if it were polled again, "wait failed" would be logged more than
        // once.
        IEnumerator BadWait() { yield return Wait.Until(() => throw new InvalidOperationException("wait failed")); }

        host.Step();
        caller.StartRoutine(Healthy());
        var faulty = caller.StartRoutine(Faulty());
        var badWait = caller.StartRoutine(BadWait());
        // Due on each of the three frames stepped. Three logged failures show that a throwing call
        // keeps its repetition.
        caller.InvokeRepeating(nameof(Caller.Boom), 0, 1f / 60);
        host.Step(3);

        Assert.True(faulty.IsDone && badWait.IsDone);
        Assert.Equal(4, healthy);
        // The stack trace must lead back to the body that threw, whose iterator type is nested in
        // this class and so carries its name.
        Assert.Single(logged, m => m.Type == LogType.Exception && m.Message.Contains("routine failed") && m.StackTrace.Contains(nameof(RoutineTests)));
        Assert.Single(logged, m => m.Type == LogType.Exception && m.Message.Contains("wait failed"));
        Assert.Equal(3, logged.Count(m => m.Type == LogType.Exception && m.Message.Contains("tick failed")));
    }
}
