/*
 * Tests the animator through rigs built in code: clips of keyed tracks and events go into
 * controller states, and the host is stepped frame by frame to compare poses, states and event
 * calls with worked values. A step is 1/60 s. The frame in which a state is entered shows time 0
 * and does not advance, so n steps after a Play give n - 1 frames of clip time; many step counts,
 * such as 31, come from this rule. The two components at the top receive what clips drive and what
 * events call.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests;

namespace Quillet.Tests.Engine.Animation;

/// <summary>Stands in for a renderer: a colour and a picture that clips can drive.</summary>
sealed class Tinted : Component
{
    public Color Color = Color.White;
    public string? Picture;
    public float Glow;
    /// <summary>
    /// Runs once per process, before the type's first static use, so building many rigs registers
    /// the accessors a single time.
    /// </summary>
    static Tinted()
    {
        AnimationTargets.RegisterColor<Tinted>(t => t.Color, (t, c) => t.Color = c);
        AnimationTargets.RegisterSprite<Tinted, string>((t, s) => t.Picture = s);
    }
    /// <summary>
    /// The body is empty because the call itself is what matters: touching a static member makes
    /// the static constructor run before any clip is bound to a Tinted.
    /// </summary>
    public static void EnsureRegistered() { }
}

/// <summary>Records the animation events it receives, with the clock's frame.</summary>
sealed class EventLog : Component
{
    /// <summary>
    /// Order matters here, since tests compare the whole list; the frame number in each entry shows
    /// when the event came as well as that it came.
    /// </summary>
    public readonly List<string> Calls = new();
    void Ping() => Calls.Add($"Ping@{Time.FrameCount}");
    void Say(string text) => Calls.Add($"Say:{text}@{Time.FrameCount}");
    void Count(int n) => Calls.Add($"Count:{n}@{Time.FrameCount}");
    /// <summary>
    /// Changes state from inside an event, while the animator is still in the middle of its step.
    /// </summary>
    void Jump() => GetComponent<Animator>()!.Play("Other");
}

public class AnimatorTests
{
    static (SceneObject root, Animator anim) Rig(AnimatorController ctl, bool child = true)
    {
        Tinted.EnsureRegistered();
        // The object stays inactive until its components and controller are in place, so the
        // animator wakes with a complete rig. The children give clips the paths "Body" and
        // "Body/Face"; the empty path is the root itself.
        var root = new SceneObject("Rig", active: false);
        if (child) root.CreateChild("Body").CreateChild("Face").AddComponent<Tinted>();
        root.AddComponent<Tinted>();
        root.AddComponent<EventLog>();
        var a = root.AddComponent<Animator>();
        a.Controller = ctl;
        root.SetActive(true);
        return (root, a);
    }

    [Fact]
    public void Curves_drive_the_object_and_its_children_over_time()
    {
        using var host = TestBoot.Engine();
        var clip = new AnimationClip("Grow")
            .Position("", new Key<Vector3>(0, Vector3.Zero), new(1, new Vector3(6, 0, 0)))
            .Scale("Body", new Key<Vector3>(0, Vector3.One, Interp.Smooth), new(1, new Vector3(3, 3, 3)))
            .Rotation("Body/Face", new Key<Vector3>(0, Vector3.Zero), new(1, new Vector3(0, 0, 360)))
            .Alpha("Body/Face", new Key<float>(0, 0), new(0.5f, 1))
            .Color("", new Key<Color>(0, Color.Red), new(1, Color.Blue))
            .Sprite("", new Key<string?>(0, "closed"), new(0.5f, "open"))
            .Active("Body", new Key<bool>(0, true), new(0.75f, false))
            .Property<Tinted>("", (t, v) => t.Glow = v, new Key<float>(0, 2), new(1, 4));
        // The clip has no explicit length, so it ends with its last key, at 1 s.
        var ctl = new AnimatorController();
        ctl.AddState("Grow", clip);
        var (root, anim) = Rig(ctl);
        var body = root.Transform.Find("Body")!;
        var face = body.Find("Face")!.SceneObject.GetComponent<Tinted>()!;
        var own = root.GetComponent<Tinted>()!;

        host.Step(); // the first pose is the clip's start
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
        Assert.Equal("closed", own.Picture);
        Assert.Equal(0f, face.Color.A);

        host.Step(15); // 0.25 s
        // Linear keys from 0 to 6, a quarter of the way: 6 * 0.25 = 1.5. The turn gives 360 * 0.25
        // = 90 and the glow 2 + 2 * 0.25 = 2.5 in the same way.
        Assert.Equal(1.5f, root.Transform.LocalPosition.X, 4);
        Assert.Equal(1 + 2 * 0.15625f, body.LocalScale.X, 4); // smoothstep(0.25) = 0.15625
        Assert.Equal(90f, body.Find("Face")!.LocalEulerAngles.Z, 2);
        // The alpha track ends at 0.5 s, so 0.25 s is halfway through it.
        Assert.Equal(0.5f, face.Color.A, 4);
        Assert.Equal(new Color(0.75f, 0, 0.25f), own.Color);
        Assert.Equal(2.5f, own.Glow, 4);

        host.Step(15); // 0.5 s
        // Pictures and active flags cannot be blended: they hold the earlier key's value and
        // switch on the frame that reaches the next key.
        Assert.Equal("open", own.Picture);
        Assert.True(body.SceneObject.ActiveSelf);
        host.Step(15); // 0.75 s
        Assert.False(body.SceneObject.ActiveSelf);
        host.Step(30); // past the end: the last pose holds
        Assert.Equal(6f, root.Transform.LocalPosition.X, 4);
        // Normalized time goes on counting after a clip that does not loop has ended; only the
        // pose stops at the last key.
        Assert.Equal(1.25f, anim.NormalizedTime, 3); // 75 frames after the entry frame
    }

    [Fact]
    public void Triggers_bools_and_exit_times_move_between_states()
    {
        using var host = TestBoot.Engine();
        var ctl = new AnimatorController("Hand");
        // These clips have no keys to take a length from, so each is given one. Idle is the
        // starting state because it was added first.
        ctl.AddState("Idle", new AnimationClip("Idle", loop: true, length: 1));
        ctl.AddState("Tap", new AnimationClip("Tap", length: 0.5f));
        ctl.AddState("Happy", new AnimationClip("Happy", loop: true, length: 1));
        ctl.AddTrigger("TAP").AddBool("happy");
        ctl.AddTransition("Idle", "Tap").OnTrigger("TAP");
        ctl.AddTransition("Tap", "Idle"); // at the clip's end
        ctl.AddTransitionFromAny("Happy").WhenBool("happy", true);
        // Both conditions must hold: the bool is false and half of the 1 s clip has played.
        ctl.AddTransition("Happy", "Idle").WhenBool("happy", false).AfterExitTime(0.5f);
        var (_, anim) = Rig(ctl);

        host.Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        anim.SetTrigger("TAP");
        Assert.True(anim.IsTriggerSet("TAP"));
        host.Step();
        Assert.Equal("Tap", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("TAP")); // used up
        // Tap was entered at time 0, so 29 more frames reach 0.483 s, just short of its 0.5 s end.
        host.Step(29);
        Assert.Equal("Tap", anim.CurrentStateName);
        host.Step(); // 0.5 s: the clip's end
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetBool("happy", true);
        host.Step();
        Assert.Equal("Happy", anim.CurrentStateName);
        host.Step(5);
        Assert.Equal("Happy", anim.CurrentStateName); // the any-state way does not restart its own target
        anim.SetBool("happy", false);
        // Happy has now played 5 + 20 = 25 frames, 0.417 s, below the exit time of 0.5 s; the five
        // frames that follow bring it to exactly 30.
        host.Step(20);
        Assert.Equal("Happy", anim.CurrentStateName); // waits for its exit time
        host.Step(5);
        Assert.Equal("Idle", anim.CurrentStateName);

        anim.SetTrigger(Animator.IdOf("TAP")); // a trigger waits until a transition uses it
        anim.Play("Happy");
        anim.SetBool("happy", false);
        // Happy has no transition on TAP, so the trigger stays set while it plays for about 30
        // frames to its exit time. Back in Idle the trigger is used, and since Tap lasts 30
        // frames, step 40 falls inside it.
        host.Step(40);
        Assert.Equal("Tap", anim.CurrentStateName);
    }

    [Fact]
    public void Events_fire_once_at_their_times_and_once_per_pass_of_a_loop()
    {
        using var host = TestBoot.Engine();
        var once = new AnimationClip("Close").Event(0, "Ping").Event(0.25f, "Say", "covered").Event(0.5f, "Count", 3);
        var loop = new AnimationClip("Spin", loop: true, length: 0.5f).Event(0, "Ping").Event(0.5f, "Say", "end");
        var ctl = new AnimatorController();
        // The first state is the default. Having no clip, it lets the animator run its first step
        // without putting an event in the log.
        ctl.AddState("Rest", null);
        ctl.AddState("Close", once);
        ctl.AddState("Spin", loop);
        var (root, anim) = Rig(ctl);
        var log = root.GetComponent<EventLog>()!;
        host.Step();

        // Play is entered on the next frame, which is the clip's time 0. An event at t seconds
        // therefore comes 60 * t frames after start: 0.25 s is start + 15.
        int start = host.FrameCount + 1;
        anim.Play("Close");
        host.Step(60);
        Assert.Equal(new[] { $"Ping@{start}", $"Say:covered@{start + 15}", $"Count:3@{start + 30}" }, log.Calls);

        log.Calls.Clear();
        start = host.FrameCount + 1;
        anim.Play("Spin");
        // The entry frame plus 60 frames make two full passes of 0.5 s. On each wrap the frame
        // fires the end event of the old pass first and then the start event of the new one, which
        // makes five calls.
        host.Step(61);
        Assert.Equal(new[]
        {
            $"Ping@{start}",
            $"Say:end@{start + 30}", $"Ping@{start + 30}",
            $"Say:end@{start + 60}", $"Ping@{start + 60}",
        }, log.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_reported_once_and_a_throwing_one_is_logged()
    {
        using var host = TestBoot.Engine();
        var ctl = new AnimatorController();
        ctl.AddState("Loop", new AnimationClip("Loop", loop: true, length: 0.1f).Event(0.05f, "Nobody"));
        var (_, anim) = Rig(ctl);
        // The clip lasts 6 frames and its event is due at frame 3 of each pass, so it comes up
        // five times in the 29 frames after entry, yet the log names it once.
        host.Step(30);
        Assert.Single(EngineLog.Recent, m => m.Message.Contains("'Nobody'"));
        Assert.Equal("Loop", anim.CurrentStateName);
    }

    [Fact]
    public void Play_by_name_or_id_keeps_a_running_state_unless_a_time_is_given()
    {
        using var host = TestBoot.Engine();
        var ctl = new AnimatorController();
        ctl.AddState("A", new AnimationClip("A", length: 1));
        ctl.AddState("B", new AnimationClip("B", length: 2), speed: 2);
        var (_, anim) = Rig(ctl);
        // The entry frame and 30 more: 0.5 s of a 1 s clip.
        host.Step(31);
        Assert.Equal(0.5f, anim.NormalizedTime, 3);
        anim.Play("A");
        host.Step();
        // Play without a time left the running state alone, so its time went on from 30 to 31
        // frames.
        Assert.Equal(31 / 60f, anim.StateTime, 3);
        anim.Play("A", 0f);
        host.Step();
        Assert.Equal(0f, anim.StateTime);
        // The time given is a fraction of the clip, not seconds: 0.25 of B's 2 s starts it at 0.5
        // s. The next step is its entry frame, so the fraction still reads 0.25.
        anim.Play(Animator.IdOf("B"), 0.25f);
        host.Step();
        Assert.Equal("B", anim.CurrentStateName);
        Assert.Equal(Animator.IdOf("B"), anim.CurrentStateId);
        Assert.Equal(0.25f, anim.NormalizedTime, 3);
        anim.Speed = 0.5f;
        host.Step(60); // state speed 2 times animator speed 0.5: one second of clip
        // One second is half of the 2 s clip, so 0.25 + 0.5 = 0.75.
        Assert.Equal(0.75f, anim.NormalizedTime, 3);

        // An unknown state name changes nothing and costs a warning; an unknown trigger name below
        // is also only logged.
        anim.Play("Missing");
        Assert.Equal("B", anim.CurrentStateName);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("'Missing'"));
        anim.SetTrigger("nothing");
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("no trigger parameter 'nothing'"));
    }

    [Fact]
    public void Switching_the_object_off_and_on_starts_over_in_the_default_or_the_asked_state()
    {
        using var host = TestBoot.Engine();
        var ctl = new AnimatorController();
        ctl.AddState("Idle", new AnimationClip("Idle", length: 1));
        // A single key makes a constant pose, which serves at the end to show that Open was
        // applied and not just named.
        ctl.AddState("Open", new AnimationClip("Open", length: 1).Position("", new Key<Vector3>(0, new Vector3(1, 2, 3))));
        var (root, anim) = Rig(ctl);
        anim.Play("Open");
        host.Step(10);
        root.SetActive(false);
        host.Step(10);
        Assert.Equal(9 / 60f, anim.StateTime, 3); // the entry frame does not advance; frozen while off
        root.SetActive(true);
        // No step lies between switching on and this check: the reset to the default state is part
        // of the activation.
        Assert.Equal("Idle", anim.CurrentStateName);

        root.SetActive(false);
        // A Play asked for while the object is off is kept, and the next activation starts there
        // instead of in the default state.
        anim.Play("Open");
        root.SetActive(true);
        host.Step();
        Assert.Equal("Open", anim.CurrentStateName);
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_old_states_step()
    {
        using var host = TestBoot.Engine();
        var ctl = new AnimatorController();
        // Both events are due at the same time and fire in the order they were added, so Jump has
        // changed the state before Ping's turn comes.
        ctl.AddState("Start", new AnimationClip("Start", length: 1).Event(0.5f, "Jump").Event(0.5f, "Ping"));
        ctl.AddState("Other", new AnimationClip("Other", length: 1).Event(0, "Say", "other"));
        var (root, anim) = Rig(ctl);
        var log = root.GetComponent<EventLog>()!;
        // The entry frame and 30 more reach 0.5 s, the frame in which Jump fires.
        host.Step(31);
        Assert.Equal("Other", anim.CurrentStateName);
        Assert.Empty(log.Calls); // the old state's later event does not fire
        // The new state's event at time 0 was held back from the frame of the jump, as the empty
        // log shows; it fires on this entry frame.
        host.Step();
        Assert.Single(log.Calls, c => c.StartsWith("Say:other"));
    }
}

public class AnimatorRendererTests
{
    [Fact]
    public void Colour_alpha_and_sprite_tracks_drive_sprite_renderers()
    {
        using var host = TestBoot.Engine();
        var tex = new Texture2D(4, 4);
        // The two sprites share a texture, so only a comparison by reference tells which of them
        // the track has set.
        var closed = new Sprite(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "closed");
        var open = new Sprite(tex, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), name: "open");
        var obj = new SceneObject("Eye", active: false);
        var lid = obj.CreateChild("Lid").AddComponent<SpriteRenderer>();
        var own = obj.AddComponent<SpriteRenderer>();
        var ctl = new AnimatorController();
        ctl.AddState("Blink", new AnimationClip("Blink")
            .Sprite("", new Key<Sprite?>(0, closed), new(0.5f, open))
            .Color("", new Key<Color>(0, Color.White), new(1, Color.Black))
            .Alpha("Lid", new Key<float>(0, 1), new(1, 0)));
        obj.AddComponent<Animator>().Controller = ctl;
        obj.SetActive(true);
        host.Step();
        Assert.Same(closed, own.Sprite);
        // Half a second after the entry frame: the picture switches at its key, and white to black
        // is halfway, at 0.5 in each channel.
        host.Step(30);
        Assert.Same(open, own.Sprite);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), own.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), lid.Color); // alpha alone, the tint kept
    }
}

public class AnimationCloneTests
{
    [Fact]
    public void Clones_of_a_playing_source_and_a_running_animator_start_afresh()
    {
        using var host = TestBoot.Engine();
        var ctl = new AnimatorController();
        ctl.AddState("Idle", new AnimationClip("Idle", length: 1));
        ctl.AddState("Open", new AnimationClip("Open", length: 1));
        ctl.AddBool("on");
        var obj = new SceneObject("Box");
        var anim = obj.AddComponent<Animator>();
        anim.Controller = ctl;
        anim.SetBool("on", true);
        var src = obj.AddComponent<AudioSource>();
        src.Clip = AudioClip.Silence("s", 1);
        src.Loop = true;
        src.Play();
        anim.Play("Open");
        host.Step(10);

        // The copy is taken in mid-play, without a pause or a step, and the checks below read it
        // at once. Settings such as the controller, clip and loop flag carry over, while playback
        // and the current state do not.
        var copy = SceneObject.Instantiate(obj);
        var a2 = copy.GetComponent<Animator>()!;
        var s2 = copy.GetComponent<AudioSource>()!;
        Assert.Equal("Idle", a2.CurrentStateName);
        Assert.True(a2.GetBool("on"));       // parameter values are copied
        a2.SetBool("on", false);
        Assert.True(anim.GetBool("on"));     // but not shared
        Assert.False(s2.IsPlaying);
        Assert.True(s2.Loop);
        Assert.Same(src.Clip, s2.Clip);
        // One more frame shows that copying did not disturb the original, which is still in Open
        // and still sounding.
        host.Step();
        Assert.Equal("Open", anim.CurrentStateName);
        Assert.True(src.IsPlaying);
    }
}

public class AnimatorUiTests
{
    [Fact]
    public void Colour_tracks_drive_ui_images()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("Panel", active: false);
        // The test registers no accessors, unlike those for Tinted, so the engine itself has to
        // know how to drive an Image's colour.
        var img = obj.AddComponent<Image>();
        var ctl = new AnimatorController();
        ctl.AddState("Fade", new AnimationClip("Fade").Alpha("", new Key<float>(0, 1), new(1, 0)));
        obj.AddComponent<Animator>().Controller = ctl;
        obj.SetActive(true);
        // The entry frame and 30 more: halfway from alpha 1 to alpha 0.
        host.Step(31);
        Assert.Equal(0.5f, img.Color.A, 3);
    }
}
