/*
 * Plays the popping game through the app shell for its whole course, then checks the spawner, the
 * balloon looks and the sway on a bare test engine. In the shell test, input goes in as screen
 * taps through MatchingStage and results are read back from the scene by type and name. The engine
 * tests set the components' fields directly and step the host by hand, so spawn times and heights
 * are under their control. The balloon look index is static and shared by all balloon handlers, so
 * its test sets it before use.
 */
using System.Numerics;
using PoppingGames.PopTheBalloon;
using Quillet.Engine;
using Quillet.Games.Popping;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Popping;

public class PoppingTests
{
    /// <summary>
    /// Looked up anew on each use, so after a switch it gives the new game's spawner. Single throws
    /// when there is no spawner or more than one, so waits check for that first.
    /// </summary>
    static PTBGameHandler Spawner => SceneObject.FindAll<PTBGameHandler>().Single();
    static ObjectClickHandler[] Objects => SceneObject.FindAll<ObjectClickHandler>();
    static int Effects(string name) => SceneObject.FindAll<ParticleSystem>().Count(p => p.SceneObject.Name.StartsWith(name));

    /// <summary>The lowest object well inside the screen.</summary>
    static ObjectClickHandler OneOnScreen(MatchingStage stage)
    {
        // Waits for an object within 3 units of the middle height; taking the lowest leaves it the
        // longest rise before it floats off.
        stage.RunUntil(() => Objects.Any(o => MathF.Abs(o.Transform.Position.Y) < 3), "an object on the screen", 600);
        return Objects.Where(o => MathF.Abs(o.Transform.Position.Y) < 3).OrderBy(o => o.Transform.Position.Y).First();
    }

    /// <summary>
    /// Turns the world position into a screen point and clicks there, so the tap takes the same way
    /// as a finger instead of calling the handler.
    /// </summary>
    static void Tap(MatchingStage stage, ObjectClickHandler target) => stage.Host.Click(ShellRoad.ScreenOfWorld(target.Transform.Position));

    [Fact]
    public void Balloons_rise_and_pop_in_their_colour_then_bubbles_say_their_words_and_nothing_piles_up()
    {
        using var stage = MatchingStage.Enter(PoppingTemplate.CategoryName);
        stage.RunUntil(() => SceneObject.FindAll<PTBGameHandler>().Length == 1 && !stage.Road.TouchBlocked, "the balloons");
        Assert.StartsWith(PoppingVariants.Balloons, Spawner.SceneObject.Name);
        int bursts = 0;
        Spawner.OnBalloonBurst += () => bursts++;

        var balloon = OneOnScreen(stage);
        // Read before the tap, because the tap destroys the balloon; the burst effect must start
        // in this same colour.
        var colour = balloon.GetComponent<PGBalloonHandler>()!._currentBalloonColor;
        Tap(stage, balloon);
        Assert.True(balloon.SceneObject.IsDestroyed);
        Assert.Equal(1, bursts);
        var pop = SceneObject.FindAll<ParticleSystem>().Single(p => p.SceneObject.Name.StartsWith("Balloon Pop"));
        Assert.Equal(colour, pop.StartColor.From);
        Assert.Equal(3f, pop.Transform.LocalScale.X);
        stage.RunUntil(() => Effects("Balloon Pop") == 0, "the pop to end", 120);

        // Untapped balloons float away and are removed: the count stays small.
        stage.Step(60 * 20);
        // 1200 frames are twenty seconds at 60 a second. The lower bound shows that spawning goes
        // on, the upper one that removal keeps up with it.
        Assert.InRange(Objects.Length, 3, 14);

        var toggle = SceneObject.FindAll<PoppinGameSelectionHandler>().Single()._contentRect!.GetChild(1).SceneObject;
        stage.TapCameraWidget(toggle);
        // TouchBlocked is tested first, so Spawner is not looked up while the switch still blocks
        // touch.
        stage.RunUntil(() => !stage.Road.TouchBlocked && Spawner.SceneObject.Name.StartsWith(PoppingVariants.Bubbles), "the bubbles", 300);
        var bubble = OneOnScreen(stage);
        // Taken before the tap, so the check of the sounding word does not depend on the bubble
        // still being there.
        var word = bubble.GetComponent<PGBubbleHandler>()!._currentBubbleAudioClip;
        Assert.NotNull(word);
        Tap(stage, bubble);
        Assert.True(MatchingStage.Sounding(word));
        Assert.Equal(2f, SceneObject.FindAll<ParticleSystem>().Single(p => p.SceneObject.Name.StartsWith("Bubble Pop")).Transform.LocalScale.X);
        stage.RunUntil(() => Effects("Bubble Pop") == 0, "the pop to end", 120);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.Empty(Objects);
        stage.AssertNoErrors();
    }

    /// <summary>
    /// The limits are -7.24 and 6. A draw of 1 after 0 is too near and is pushed to 2.5. A draw of
    /// 5.5 after 5 would go to 7.5, past the end, so it is mirrored to -7.5 and clamped to -7.24;
    /// -6 after -5 goes the same way to 6. A draw equal to the last stays, and -4 after 0 is far
    /// enough already.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2.5f)]
    [InlineData(5f, 5.5f, -7.24f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-5f, -6f, 6f)]
    [InlineData(0f, -4f, -4f)]
    public void Spawns_keep_apart_from_the_last_one_mirrored_and_clamped_at_the_ends(float previous, float drawn, float expected) =>
        Assert.Equal(expected, PTBGameHandler.KeepApart(drawn, previous, -7.24f, 6f), 4);

    [Fact]
    public void Orders_climb_by_two_and_wrap_pictures_go_round_and_a_floated_away_object_is_removed()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = new SceneObject("toy");
        var spawner = root.AddComponent<PTBGameHandler>();
        spawner._objectParentTransform = root.Transform;
        spawner._objectTemplate = new ObjectTemplate("Thing", o =>
        {
            o.AddComponent<SpriteRenderer>();
            o.CreateChild("Picture").AddComponent<SpriteRenderer>();
            o.AddComponent<BoxCollider>();
            o.AddComponent<ObjectClickHandler>();
            o.AddComponent<PGBubbleHandler>();
        });
        // Three pictures for at least four objects, so that the fourth has to show the first
        // picture again.
        var pictures = Enumerable.Range(0, 3).Select(i => new Sprite(new Texture2D(4, 4, "p" + i), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100)).ToArray();
        spawner._contentSprites = pictures;
        // One object each 0.1 seconds gives four or more in the 0.45 seconds stepped below.
        spawner._balloonFrequency = 0.1f;
        host.Step(2);
        host.StepSeconds(0.45);
        var made = root.Transform.Children.Select(c => c.SceneObject.GetComponent<PGBubbleHandler>()).Where(b => b != null).ToArray();
        Assert.True(made.Length >= 4);
        Assert.Equal(new[] { 0, 1, 2, 0 }, made.Take(4).Select(b => Array.IndexOf(pictures, b!._bubbleContentSpriteRenderer!.Sprite)));
        Assert.Equal(new[] { 4, 6, 8, 10 }, made.Take(4).Select(b => b!._bubbleSpriteRenderer!.SortingOrder));
        Assert.Null(made[0]!._currentBubbleAudioClip);

        // Two more would make 3001, so the order starts again at 1 instead of climbing without
        // end.
        spawner._currentSortingOrder = 2999;
        spawner.UpdateSortingOrder();
        Assert.Equal(1, spawner._currentSortingOrder);

        var first = made[0]!.SceneObject;
        // The template has no MoveObject, so the test sets the height itself: 8.76 is kept, 8.77
        // is removed on the next step.
        first.Transform.Position = new Vector3(0, 8.76f, 0);
        host.Step();
        Assert.False(first.IsDestroyed);
        first.Transform.Position = new Vector3(0, 8.77f, 0);
        host.Step();
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Balloon_looks_go_round_across_tables_of_different_lengths_and_stay_inside_each()
    {
        using var host = TestBoot.Engine();
        PGBalloonHandler Balloon(int looks)
        {
            var b = new SceneObject("b").AddComponent<PGBalloonHandler>();
            b._balloonDataArray = Enumerable.Range(0, looks).Select(i => new PGBalloonHandler.BalloonData { color = new Color(i / 10f, 0, 0, 1) }).ToArray();
            return b;
        }
        // The index is static and outlives a test, so it is set to -1 here; the first call then
        // gives look 0.
        PGBalloonHandler._balloonDataIndex = -1;
        var two = Balloon(2);
        // The index ends at 0 after 0, 1, 0, which is why the longer table below starts at 1 and
        // not at 0.
        Assert.Equal(new[] { 0, 1, 0 }, Enumerable.Range(0, 3).Select(_ => Array.IndexOf(two._balloonDataArray, two.GetNextBalloonData())));
        var five = Balloon(5);
        Assert.Equal(new[] { 1, 2, 3, 4 }, Enumerable.Range(0, 4).Select(_ => Array.IndexOf(five._balloonDataArray, five.GetNextBalloonData())));
        // The shared count stands at 4, past the end of the short table: it starts that table again.
        Assert.Same(two._balloonDataArray[0], two.GetNextBalloonData());
    }

    [Theory]
    [InlineData(BalloonEffect.EffectType.Horizontal)]
    [InlineData(BalloonEffect.EffectType.Vertical)]
    public void The_sway_rides_on_the_rise_within_its_amplitude(BalloonEffect.EffectType type)
    {
        using var host = TestBoot.Engine();
        var o = new SceneObject("balloon");
        var move = o.AddComponent<MoveObject>();
        move._speed = 2f;
        var sway = o.AddComponent<BalloonEffect>();
        sway._effectType = type;
        sway._amplitude = 0.35f;
        // Three seconds at speed 2 make a rise of 6, the height that the checks below measure
        // from.
        host.StepSeconds(3);
        var p = o.Transform.Position;
        Assert.InRange(p.Y, 6f - 0.75f, 6f + 0.75f);
        // The sway may reach twice the amplitude from the starting point, 0.70, with a little room
        // for rounding. A sideways sway is read from X, an upright one from what Y differs from
        // the plain rise.
        Assert.InRange(MathF.Abs(type == BalloonEffect.EffectType.Horizontal ? p.X : p.Y - 6f), 0f, 0.71f);
    }
}
