/*
 * Pops toys bubble by bubble and checks that a finished toy turns over and comes back fresh, also
 * when it is hidden in mid-turn or has fewer looks than rows. The first test goes through the
 * whole game with real taps, where the strip, the arrows and the circle wipe must agree on the toy
 * shown. The others build a bare toy from sets of bubbles, call Pop on them directly and move time
 * with the host. A toy has to be stepped after it is built, since its rows and bubble count are
 * read only then.
 */
using System.Numerics;
using PopItGames.Common.Scripts;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.PopIt;

public class PopItTests
{
    static PopItGameHandler Handler => PopItGameHandler.Instance!;
    static Quillet.Engine.Transform Toy(int i) => Handler._toysParentTransform!.GetChild(i);
    static PopItToyHandler ToyHandler(int i) => Toy(i).SceneObject.GetComponent<PopItToyHandler>()!;
    static PopHandler[] Bubbles(int i) => ToyHandler(i)._popSetHandlers.SelectMany(s => s._popHandlers).ToArray();
    /// <summary>
    /// The value of toysCount is the last index, not the number of toys: with 4 the range yields
    /// five entries, 0 to 4.
    /// </summary>
    static bool[] Shown => Enumerable.Range(0, Handler.toysCount + 1).Select(i => Toy(i).SceneObject.ActiveSelf).ToArray();

    static void TapBubble(MatchingStage stage, PopHandler bubble) => stage.Road.Tap(ShellRoad.ScreenOfWorld(bubble.Transform.Position));

    /// <summary>
    /// Alive is tested first because ToyHandler goes through Instance. A count above 0 shows that
    /// the first toy has gathered its bubbles, without which Bubbles would have nothing to give.
    /// </summary>
    static void WaitForToys(MatchingStage stage) =>
        stage.RunUntil(() => PopItGameHandler.Instance.Alive() && ToyHandler(0)._totalPopCount > 0 && !stage.Road.TouchBlocked, "the pop-it toys");

    [Fact]
    public void A_child_pops_a_whole_toy_sees_it_turn_over_fresh_and_switches_toys()
    {
        using var stage = MatchingStage.Enter(PopItTemplate.CategoryName);
        WaitForToys(stage);
        var handler = Handler;
        Assert.True(handler.toysCount >= 4, "at least five toys");
        Assert.Equal(new[] { true, false, false, false, false }, Shown);
        Assert.Equal(Vector3.Zero, handler._transitionPanel!.LocalScale);

        // Every bubble, tapped where it is drawn, pops with a sound; a popped one tapped again does nothing.
        var toy = ToyHandler(0);
        var bubbles = Bubbles(0);
        Assert.Equal(bubbles.Length, toy._totalPopCount);
        TapBubble(stage, bubbles[0]);
        Assert.True(bubbles[0]._isPopped);
        Assert.Same(bubbles[0]._popSprite!.popped, bubbles[0].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(MatchingStage.Sounding(handler._popSound));
        TapBubble(stage, bubbles[0]);
        Assert.Equal(1, toy._currentPopCount);
        // The first bubble is skipped because it is popped already; the remaining taps bring the
        // count to the total and complete the toy.
        foreach (var bubble in bubbles.Skip(1)) TapBubble(stage, bubble);
        Assert.All(bubbles, b => Assert.True(b._isPopped));
        Assert.Contains("All Complete!", stage.Road.LogLines);
        Assert.True(stage.Road.TouchBlocked, "touch waits while the finished toy rests");

        // After a second it turns to its back, and it is fresh again once edge-on, before the turn ends.
        stage.RunUntil(() => !stage.Road.TouchBlocked, "the turn to start", 80);
        // The count starts again as the turn begins, while the bubbles themselves stay popped
        // until the toy is edge-on.
        Assert.Equal(0, toy._currentPopCount);
        stage.RunUntil(() => bubbles.All(b => !b._isPopped), "the bubbles to be fresh", 60);
        // Compared in whole degrees: the bubbles are fresh while the angle is still short of 190,
        // so the change happens during the turn, not at its end.
        Assert.NotEqual(190f, PopItToyHandler.YAngle(toy.Transform.LocalRotation), 0);
        stage.RunUntil(() => MathF.Abs(PopItToyHandler.YAngle(toy.Transform.LocalRotation) - 190f) < 0.1f, "the turn to end", 60);
        Assert.All(bubbles, b => Assert.Same(b._popSprite!.normal, b.GetComponent<SpriteRenderer>()!.Sprite));

        // The strip: the tapped button's toy behind the circle wipe; touch blocked until the circle is a highlight again.
        var button = (RectTransform)handler._contentRect!.GetChild(2);
        stage.TapCameraWidget(button.SceneObject);
        Assert.True(stage.Road.TouchBlocked);
        float covered = 0;
        // The condition also records the largest scale seen at each check, because the circle has
        // shrunk back to 1 by the time touch returns and its peak of 30 could no longer be read.
        stage.RunUntil(() => { covered = MathF.Max(covered, handler._transitionPanel.LocalScale.X); return !stage.Road.TouchBlocked; }, "the wipe to end", 120);
        Assert.Equal(30f, covered, 2);
        Assert.Equal(1f, handler._transitionPanel.LocalScale.X, 3);
        Assert.Equal(button.Position.X, handler._transitionPanel.Position.X, 3);
        Assert.Equal(new[] { false, false, true, false, false }, Shown);
        Assert.Equal(handler._panelColors[2], handler._selectionPanelImg!.Color);

        // The arrows step on from the toy the strip chose, and the strip's highlight follows them.
        stage.TapCameraWidget(stage.Road.Find("NextToy"));
        Assert.Equal(new[] { false, false, false, true, false }, Shown);
        Assert.Same(handler._contentRect.GetChild(3), handler._currentSelectedBtnRect);
        Assert.Equal(handler._contentRect.GetChild(3).Position.X, handler._transitionPanel.Position.X, 3);
        // Four steps back from toy 3 go 2, 1, 0 and then round to 4, the last toy.
        stage.TapCameraWidget(stage.Road.Find("PreviousToy"));
        stage.TapCameraWidget(stage.Road.Find("PreviousToy"));
        stage.TapCameraWidget(stage.Road.Find("PreviousToy"));
        stage.TapCameraWidget(stage.Road.Find("PreviousToy"));
        Assert.Equal(new[] { false, false, false, false, true }, Shown);

        // The first toy's pops survived its time hidden: it is still on its back.
        Assert.Equal(190f, PopItToyHandler.YAngle(toy.Transform.LocalRotation), 1);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_toy_hidden_while_it_turns_still_ends_turned_over_and_fresh()
    {
        using var host = TestBoot.Engine();
        var toy = new SceneObject("Toy");
        var set = toy.CreateChild("Set_0");
        // AddComponent returns the renderer, so the chain goes back through SceneObject to put the
        // PopHandler on the same bubble.
        for (int k = 0; k < 3; k++) set.CreateChild("Pop_" + k).AddComponent<SpriteRenderer>().SceneObject.AddComponent<PopHandler>();
        var handler = toy.AddComponent<PopItToyHandler>();
        // Set before the first step, because the toy hands its looks to the rows when it starts.
        // Null sprites will do here, as only the popped state and the angle are checked.
        handler._popSprites = new[] { new PopSprite(null, null) };
        host.Step(2);
        var pops = handler._popSetHandlers.SelectMany(s => s._popHandlers).ToArray();
        foreach (var pop in pops) pop.Pop();
        // The finished toy rests for a second, so 1.1 s stops just inside the turn, and hiding it
        // there interrupts the movement.
        host.StepSeconds(1.1);
        toy.SetActive(false);
        host.StepSeconds(1.5);
        toy.SetActive(true);
        // No step runs between showing the toy and this check, so the end of the turn must be in
        // place as soon as it is active again.
        Assert.Equal(190f, PopItToyHandler.YAngle(toy.Transform.LocalRotation), 1);
        Assert.All(pops, p => Assert.False(p._isPopped));

        // It plays on: popped through again, it turns back to its front.
        foreach (var pop in pops) pop.Pop();
        host.StepSeconds(2.2);
        float y = PopItToyHandler.YAngle(toy.Transform.LocalRotation);
        // An angle just under a full circle is also the front: 359.95 gives a distance of 0.05 and
        // passes, where comparing y alone with 0 would fail.
        Assert.True(MathF.Min(y, 360 - y) < 0.1f, $"the toy turned back to its front (at {y})");
        Assert.All(pops, p => Assert.False(p._isPopped));
    }

    /// <summary>
    /// Edge-on is 270. From 0 the angle falls through 360 towards 190, so 300 is too early, 273 is
    /// near enough and 250 is past it. From 190 it rises, so 230 is too early, 266 is near enough
    /// and 300 is past it. The start angle is needed because 300 means opposite things in the two
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, false)]
    [InlineData(0f, 273f, true)]
    [InlineData(0f, 250f, true)]   // a slow frame stepped over the edge-on window
    [InlineData(190f, 230f, false)]
    [InlineData(190f, 266f, true)]
    [InlineData(190f, 300f, true)]
    public void The_bubbles_come_back_at_the_edge_on_moment_even_after_a_slow_frame(float startY, float nowY, bool reached) =>
        Assert.Equal(reached, PopItToyHandler.EdgeOnReached(Rotation.Euler(0, startY, 0), Rotation.Euler(0, nowY, 0)));

    [Fact]
    public void A_toy_with_fewer_bubble_looks_than_rows_still_pops_and_turns()
    {
        using var host = TestBoot.Engine();
        var toy = new SceneObject("Toy");
        for (int s = 0; s < 3; s++)
        {
            var set = toy.CreateChild("Set_" + s);
            for (int k = 0; k < 2; k++) set.CreateChild("Pop_" + k).AddComponent<SpriteRenderer>().SceneObject.AddComponent<PopHandler>();
        }
        var only = new PopSprite(null, null);
        var handler = toy.AddComponent<PopItToyHandler>();
        handler._popSprites = new[] { only };
        host.Step(2);
        // Three rows of two make 6 bubbles, and the single look has to serve them all, with a
        // logged message instead of an index out of range.
        Assert.Equal(6, handler._totalPopCount);
        Assert.All(handler._popSetHandlers.SelectMany(s => s._popHandlers), p => Assert.Same(only, p._popSprite));
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("1 bubble looks for 3 rows"));

        foreach (var pop in handler._popSetHandlers.SelectMany(s => s._popHandlers)) pop.Pop();
        // The time covers both the one-second rest and the turn, so the bubbles must be fresh by
        // the end of it.
        host.StepSeconds(2.2);
        Assert.All(handler._popSetHandlers.SelectMany(s => s._popHandlers), p => Assert.False(p._isPopped));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }
}
