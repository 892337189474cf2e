/*
 * Checks a set of instruments played by touching keys, with backing loops chosen by mode buttons
 * and a bar that switches the instrument. Open enters the category and waits until keys can be
 * touched; the first test then slides over a piano, changes the backing and visits the other
 * instruments, and the second puts two fingers on one key. Sound is judged from the audio sources:
 * notes by the clips playing once, the backing by the shell's music source. The helpers start from
 * the current instrument, so they must be read again after a switch.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Instruments;

public class InstrumentsTests
{
    static MusicalInstrumentsSelectionHandler Bar => SceneObject.FindAll<MusicalInstrumentsSelectionHandler>().Single();
    /// <summary>
    /// The instrument in play is the first child of the bar's parent object, so a switch changes
    /// what this returns.
    /// </summary>
    static SceneObject Current => Bar._musicInstrumentParent!.GetChild(0).SceneObject;
    static MusicalInstrumentKeyHandler[] Keys => Current.GetComponentsInChildren<MusicalInstrumentKeyHandler>().ToArray();
    static MusicalInstrumentKeyHandler Key(string name) => Keys.Single(k => k.Name == name);
    static AudioSource Music => SoundManager.Instance!.MusicSource!;
    /// <summary>
    /// Both parts are needed: a stopped source can still hold its clip, and a playing one may hold
    /// the loop of another mode.
    /// </summary>
    static bool MusicPlays(AudioClip? clip) => Music.IsPlaying && Music.Clip == clip;
    static Vector2 At(Component c) => ShellRoad.ScreenOfWorld(c.Transform.Position);

    /// <summary>How many times each clip plays once on the shell's sound source now.</summary>
    static int Sounding(AudioClip? clip) =>
        SceneObject.FindAll<AudioSource>().Sum(s => s.OnceClips.Count(c => c == clip));

    /// <summary>
    /// Touch can still be blocked when the category opens, and a press then would be lost, so both
    /// the block and the presence of keys are waited for.
    /// </summary>
    static MatchingStage Open()
    {
        var stage = MatchingStage.Enter(InstrumentsTemplate.CategoryName);
        stage.RunUntil(() => !stage.Road.TouchBlocked && Keys.Length > 0, "the instrument");
        stage.Step(30);
        return stage;
    }

    [Fact]
    public void A_child_plays_the_piano_slides_a_glissando_changes_the_backing_and_switches_through_every_instrument()
    {
        using var stage = Open();
        Assert.Equal(InstrumentsTemplate.Kinds[0].Address, Current.Name);
        var modes = Current.GetComponentsInChildren<MusicalInstrumentsModeHandler>().ToArray();
        Assert.True(modes.Length >= 2);
        Assert.True(MusicPlays(modes[0]._modeMusic), "the default mode's loop plays");

        // A finger down on C and sliding over D to E: each key sounds once, each one held shows its effect.
        var (c, d, e) = (Key("Key_C4"), Key("Key_D4"), Key("Key_E4"));
        // The press effect acts on the key's first child and not on the key. Its resting place is
        // saved before the touch, to compare with both the held and the released state.
        var picture = c.Transform.GetChild(0);
        var rest = picture.Position;
        stage.Host.PointerDown(At(c));
        stage.Step(8);
        Assert.True(c.IsPressed);
        Assert.NotEqual(Color.White, picture.SceneObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(picture.Position.Y < rest.Y, "the held key goes down");
        // Twenty small moves, each a twentieth of the way, let the pointer pass over D; one jump
        // from C to E would skip it. At i = 10 it is halfway between the two.
        for (int i = 1; i <= 20; i++) stage.Host.PointerMove(Vector2.Lerp(At(c), At(e), i / 20f));
        Assert.False(c.IsPressed);
        Assert.True(e.IsPressed);
        stage.Step(8);
        Assert.Equal(Color.White, picture.SceneObject.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(rest, picture.Position);
        stage.Host.PointerUp();
        Assert.All(Keys, k => Assert.False(k.IsPressed));
        // Several of the moves fall on the same key, yet its clip is counted once: a note is
        // started on entering the key, not on each move.
        Assert.All(new[] { c, d, e }, k => Assert.Equal(1, Sounding(k._noteAudioClip)));
        Assert.Equal(0, Sounding(Key("Key_F4")._noteAudioClip));

        // A mouse passing over a key with no button held plays nothing.
        stage.Step(120);
        var g = Key("Key_G4");
        // No PointerDown comes before this move, so it is only hovering.
        stage.Host.PointerMove(At(g));
        stage.Step(3);
        Assert.False(g.IsPressed);
        Assert.Equal(0, Sounding(g._noteAudioClip));

        // The lit mode tapped silences the backing, tapped again brings it back; another mode switches at once.
        stage.Host.Click(At(modes[0]));
        // Checked straight after the click with no frame stepped, so the loop has to stop at the
        // tap itself.
        Assert.False(Music.IsPlaying);
        Assert.Equal(modes[0]._inActiveColor, modes[0]._spriteRenderer!.Color);
        stage.Host.Click(At(modes[0]));
        Assert.True(MusicPlays(modes[0]._modeMusic));
        stage.Host.Click(At(modes[1]));
        Assert.True(MusicPlays(modes[1]._modeMusic));
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1), modes[0]._spriteRenderer!.Color);
        Assert.Equal(Color.White, modes[1]._spriteRenderer!.Color);

        // Every instrument through the bar: those without modes silence the backing, each key plays its own note.
        for (int i = 1; i < InstrumentsTemplate.Kinds.Length; i++)
        {
            // Starts at 1 because the instrument at 0 is already open. The keys must be gathered
            // after the switch, since it replaces them.
            stage.SwitchVariant(Bar, i);
            stage.Step(10);
            Assert.StartsWith(InstrumentsTemplate.Kinds[i].Address, Current.Name);
            var hasModes = Current.GetComponentsInChildren<MusicalInstrumentsModeHandler>().Any();
            // Works in both directions: an instrument with modes must start its loop, and one
            // without must stop the loop left by the instrument before.
            Assert.Equal(hasModes, Music.IsPlaying);
            var keys = Keys;
            Assert.True(keys.Length >= 5);
            // As many different clips as keys means that no two keys share a note, so a clip heard
            // below can be put down to the key just clicked.
            Assert.Equal(keys.Length, keys.Select(k => k._noteAudioClip).Distinct().Count());
            // Saved before the first click, since the effects move the pictures; local positions
            // are used so that only movement relative to the key counts.
            var rests = keys.Select(k => k.Transform.GetChild(0).LocalPosition).ToArray();
            foreach (var key in keys)
            {
                stage.Host.Click(At(key));
                Assert.True(Sounding(key._noteAudioClip) >= 1, key.Name + " sounds");
            }
            // Every effect is undone once the keys are let go: each picture back in place at its own size.
            stage.Step(10);
            Assert.Equal(rests, keys.Select(k => k.Transform.GetChild(0).LocalPosition));
            Assert.All(keys, k => Assert.Equal(Vector3.One, k.Transform.GetChild(0).LocalScale));
            // Switching must not leave a second bar behind; the Bar helper would also throw if it
            // did.
            Assert.Single(SceneObject.FindAll<MusicalInstrumentsSelectionHandler>());
        }

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        // The music source belongs to the sound manager, which is still there after the game has
        // closed, so a loop would play on unless the game stopped it.
        Assert.False(Music.IsPlaying, "no backing loop goes on after the game");
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_key_touched_by_two_fingers_at_once_sounds_once()
    {
        using var stage = Open();
        // Switched on before the touches, so that the second finger counts as a touch of its own
        // while the first is down.
        Runtime.Current!.Input.MultiTouchEnabled = true;
        var key = Key("Key_C5");
        stage.Host.FingerDown(1, At(key));
        // Twenty pixels beside the first finger, still on the same key.
        stage.Host.FingerDown(2, At(key) + new Vector2(0, 20));
        Assert.Equal(1, Sounding(key._noteAudioClip));
        stage.Host.FingerUp(2);
        // Lifting one finger is enough to release the key, although the other still rests on it.
        // Lifting that one afterwards must then pass without an error.
        Assert.False(key.IsPressed);
        stage.Host.FingerUp(1);
        stage.AssertNoErrors();
    }
}
