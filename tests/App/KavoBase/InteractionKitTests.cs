/*
 * Tests the drag-and-drop kit on a KitStage, which makes containers and draggables and moves the
 * pointer in world units. A drag goes through Draggable, which reports what it is over to its
 * hover action and to the container, and on release is either taken or sent home. Most results
 * come from tweens or timers, so the tests step time after a gesture and often check just before
 * and just after the expected moment. The second class covers the counter, the tappable and the
 * renderer group, which need no drag.
 */
using System.Numerics;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;
using SortingLayers = KavoBase.GameUtils.Scripts.SortingLayers;

namespace Quillet.Tests.App.KavoBase;

public class InteractionKitTests
{
    static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void A_draggable_goes_into_a_matching_container_and_comes_back_out_of_it_with_a_reset()
    {
        using var stage = KitStage.Start();
        var box = stage.Container("Box", new Vector2(3, 0), "fruit");
        box.useFixedPositions = true;
        // Measured from the box: the first place is (0, 0.5) locally, which is (3, 0.5) in the
        // world. That is where the apple is picked up again further down.
        box.fixedPositions = new[] { new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0, 0) };
        box.animate = true;
        var wrong = stage.Container("Wrong", new Vector2(-3, 0), "toy");
        var apple = stage.Draggable("Apple", new Vector2(0, 0), "fruit");
        Transform? taken = null;
        int done = 0, refused = 0;
        box.onHandleInteraction.Add(t => taken = t);
        box.onHandleTweenCompletion.Add(() => done++);
        apple.onIncorrectHandledEvent.Add(() => refused++);
        var group = apple.SpriteRendererGroup!;

        // Picked, it lifts to the selection layer; a container with another tag refuses it and it shakes home.
        stage.CarryTo(Vector2.Zero, new Vector2(-3, 0));
        Assert.Equal(SortingLayers.Selection, group.SortingLayer);
        stage.Host.PointerUp();
        Assert.Equal(1, refused);
        // The apple cannot be caught while it shakes and flies home. The checks at 0.9 s and 1.1 s
        // enclose the moment when it becomes draggable again.
        Assert.False(apple.isDraggable);
        stage.Host.StepSeconds(0.9);
        Assert.False(apple.isDraggable);
        stage.Host.StepSeconds(0.2);
        Assert.True(apple.isDraggable);
        Approx.Equal(Vector3.Zero, apple.Transform.Position, 1e-3f);
        Assert.Null(apple.Transform.Parent);

        // Taken by the matching box: under its storage, moved to the first fixed position.
        stage.Drop(Vector2.Zero, new Vector2(3, 0));
        Assert.Same(apple.Transform, taken);
        Assert.Same(box.Transform, apple.Transform.Parent);
        // The index moves on as soon as the apple is accepted, before its move ends, so a second
        // thing dropped during the tween would get the next place.
        Assert.Equal(1, box._positionIndex);
        stage.Host.StepSeconds(0.6);
        Assert.Equal(1, done);
        Approx.Equal(new Vector3(0, 0.5f, 0), apple.Transform.LocalPosition, 1e-3f);

        // Out of the box and let go nowhere: it goes back to its place in the box, and is draggable again.
        stage.Drop(new Vector2(3, 0.5f), new Vector2(0, -4));
        // Letting go over no container counts as a refusal, the same as a wrong tag, which makes
        // this the second.
        Assert.Equal(2, refused);
        stage.Host.StepSeconds(1.1);
        Assert.True(apple.isDraggable);
        // Home is now the place in the box and not the spot where the apple started: an accepted
        // drop renews both the parent and the position to return to.
        Assert.Same(box.Transform, apple.Transform.Parent);
        Approx.Equal(new Vector3(0, 0.5f, 0), apple.Transform.LocalPosition, 1e-3f);
    }

    [Fact]
    public void Fixed_positions_come_round_again_and_an_unanimated_container_leaves_the_thing_where_it_was_dropped()
    {
        using var stage = KitStage.Start();
        var box = stage.Container("Box", new Vector2(3, 0));
        box.useFixedPositions = true;
        box.fixedPositions = new[] { new Vector3(-0.5f, 0, 0), new Vector3(0, 0, 0), new Vector3(0.5f, 0, 0) };
        // Four things for three places, so that the last one has to go past the end of the list.
        var things = Enumerable.Range(0, 4).Select(i => stage.Draggable("T" + i, new Vector2(-4 + 2 * i, -3))).ToArray();
        int completions = 0;
        box.onHandleTweenCompletion.Add(() => completions++);
        foreach (var t in things)
        {
            stage.Drop(At(t), new Vector2(3, 0));
            var dropped = t.Transform.Position;
            stage.Host.StepSeconds(0.5);
            Assert.Same(box.Transform, t.Transform.Parent);
            // Without animation nothing moves it: it stays where the finger's last move put it.
            Assert.Equal(3, t.Transform.Position.X, 0.1f);
            // The tolerance allows for the draggable lagging a little behind the finger at the
            // moment of release.
            Assert.Equal(0, t.Transform.Position.Y, 0.1f);
        }
        // The index keeps counting and is not wrapped itself; the wrap happens when a place is
        // looked up, so the thing at index 3 gets 3 mod 3 = 0, the first place.
        Assert.Equal(4, box._positionIndex);
        // The completion event belongs to the tween. With animate off there is no tween, so four
        // accepted drops report none.
        Assert.Equal(0, completions);

        // Animated, the fourth of three fixed positions is the first again, and a jump ends 0.25 s after its own length.
        var jumpBox = stage.Container("JumpBox", new Vector2(-3, 2));
        jumpBox.useFixedPositions = true;
        jumpBox.fixedPositions = box.fixedPositions;
        // Stands for three drops already made, so the next one is the fourth and lands at (-0.5,
        // 0, 0).
        jumpBox._positionIndex = 3;
        jumpBox.animate = true;
        jumpBox.animationType = Container.AnimationType.Jump;
        jumpBox.onHandleTweenCompletion.Add(() => completions++);
        var jumper = stage.Draggable("Jumper", new Vector2(0, 3));
        stage.Drop(new Vector2(0, 3), new Vector2(-3, 2));
        // The jump looks finished before its event comes; the checks at 0.7 s and 0.8 s enclose
        // the moment when it is reported.
        stage.Host.StepSeconds(0.7);
        Assert.Equal(0, completions);
        stage.Host.StepSeconds(0.1);
        Assert.Equal(1, completions);
        Approx.Equal(new Vector3(-0.5f, 0, 0), jumper.Transform.LocalPosition, 1e-3f);
    }

    [Fact]
    public void Hover_enters_once_stays_while_over_and_exits_when_the_thing_leaves()
    {
        using var stage = KitStage.Start();
        var box = stage.Container("Box", new Vector2(3, 0));
        int enter = 0, stay = 0, exit = 0, hovered = 0;
        box.OnHoverEnterEvent.Add(() => enter++);
        box.OnHoverStayEvent.Add(() => stay++);
        box.OnHoverExitEvent.Add(() => exit++);
        var first = stage.Draggable<TriggerHoverAction>("First", Vector2.Zero);
        var second = stage.Draggable("Second", new Vector2(0, -3));
        first.GetComponent<Draggable>()!.onHoverEvent.Add(() => hovered++);

        stage.CarryTo(Vector2.Zero, new Vector2(3, 0));
        Assert.Equal(1, enter);
        Assert.True(hovered >= 1);
        // The number of stays during the carry depends on its frames, so the count is taken here
        // and only the growth after it is checked.
        int before = stay;
        stage.Host.Step(5);
        // One stay for each frame, even though the pointer does not move.
        Assert.Equal(before + 5, stay);

        // Another thing over the same container is told yes, with no second enter.
        Assert.True(box.OnHandlingHoverObject(second));
        Assert.Equal(1, enter);

        stage.Host.PointerMoveWorld(0, 3);
        // The pointer is still down, so the exit comes from leaving the box and not from a
        // release. The wait lets the lagging thing catch up with the finger.
        stage.Host.StepSeconds(0.4);
        Assert.Equal(1, exit);
        stage.Host.PointerUp();
    }

    [Fact]
    public void A_timer_hover_fires_after_its_time_over_one_container_and_starts_afresh_after_that()
    {
        using var stage = KitStage.Start();
        var box = stage.Container("Box", new Vector2(3, 0));
        int interactions = 0, ends = 0;
        box.OnHoverInteractionEvent.Add(() => interactions++);
        var timer = stage.Draggable<TimerHoverAction>("Pen", Vector2.Zero, setUp: (_, o) => o.GetComponent<TimerHoverAction>()!.TimeInSeconds = 1f);
        timer.OnTimerEnd.Add(() => ends++);

        stage.CarryTo(Vector2.Zero, new Vector2(3, 0));
        // Half of the one second is too short, and 0.6 s more carries it past the end.
        stage.Host.StepSeconds(0.5);
        Assert.Equal(0, ends);
        stage.Host.StepSeconds(0.6);
        Assert.Equal(1, ends);
        Assert.Equal(1, interactions);
        // With the finger at rest the timer does not run again, however long it stays over the
        // box.
        stage.Host.StepSeconds(2);
        Assert.Equal(1, ends);
        // Small moves over the same box bring fresh drag reports, and those start a new full
        // second.
        stage.Wiggle(new Vector2(3, 0));
        stage.Host.StepSeconds(1.2);
        Assert.Equal(2, ends);
        stage.Host.PointerUp();
    }

    [Fact]
    public void A_trigger_hover_reports_stays_and_exits_in_one_step_even_when_listeners_change_the_list()
    {
        using var stage = KitStage.Start();
        // The finger stays at the origin: this box is out of its reach, while the other two
        // overlap it.
        var gone = stage.Container("A", new Vector2(4, 0));
        var b = stage.Container("B", new Vector2(0.5f, 0));
        var c = stage.Container("C", new Vector2(0.5f, 0));
        var trigger = stage.Draggable<TriggerHoverAction>("Finger", Vector2.Zero);
        var draggable = trigger.GetComponent<Draggable>()!;
        var entered = new List<Entity>();
        var stays = new List<Entity>();
        var exits = new List<Entity>();
        trigger.OnContactEnterEvent.Add(entered.Add);
        trigger.OnContactStayEvent.Add(stays.Add);
        trigger.OnContactExitEvent.Add(exits.Add);
        // Reports the contacts by hand instead of dragging. The box named b comes twice but must
        // enter once.
        foreach (var box in new[] { gone, b, c, b }) trigger.OnDrag(draggable, box);
        Assert.Equal(new Entity[] { gone, b, c }, entered);

        stage.Host.Step(2);
        // The box out of reach was put on the list by the call above, and the next check of real
        // overlap takes it off.
        Assert.Equal(new Entity[] { gone }, exits);
        // Two frames may bring more than one round of stays, so only the first round is compared,
        // in the order in which the boxes entered.
        Assert.Equal(new Entity[] { b, c }, stays.Take(2));

        // A stay listener that drops the reported entry and the next one: the walk goes on without a fault.
        stays.Clear();
        // Runs while the list is being walked, and after the recording listener, so b is already
        // noted when it is removed.
        trigger.OnContactStayEvent.Add(e => { if (e == b) { trigger._entities.Remove(b); trigger._entities.Remove(c); } });
        stage.Host.Step(2);
        // The removed c must not get its turn in that walk, and the second frame finds nothing
        // left to report.
        Assert.Equal(new Entity[] { b }, stays);
        Assert.Empty(trigger._entities);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Fact]
    public void A_hold_eraser_rubs_a_picture_away_in_five_seconds_once_and_reports_the_job_once()
    {
        using var stage = KitStage.Start();
        var box = stage.Container("Dirt", new Vector2(3, 0));
        box.storageParent = null;
        var erased = new List<Transform>();
        int allErased = 0;
        var eraser = stage.Draggable<EraserHoverAction>("Sponge", Vector2.Zero, setUp: (d, o) =>
        {
            // HoldToErase makes the picture fade with time spent over it; a single item to erase
            // makes this picture the whole job.
            var e = o.GetComponent<EraserHoverAction>()!;
            e.HoldToErase = true;
            e.NumItemsToErase = 1;
            e.AutoResetPosition = true;
        });
        eraser.OnItemErase.Add(erased.Add);
        eraser.OnAllItemsErased.Add(() => allErased++);
        var picture = box.GetComponent<SpriteRenderer>()!;

        stage.CarryTo(Vector2.Zero, new Vector2(3, 0));
        stage.Host.StepSeconds(2);
        // A full fade in five seconds leaves 1 - 2/5 = 0.6 after two, and the time over the
        // picture during the carry takes it somewhat lower.
        Assert.InRange(picture.Color.A, 0.4f, 0.6f);
        stage.Host.StepSeconds(3);
        Assert.True(picture.Color.A <= 0.01f);
        Assert.Single(erased);
        // The erased picture stops taking contacts, which keeps the eraser, still resting on it,
        // from erasing it a second time.
        Assert.False(box._interactionCollider2D!.Enabled);
        stage.Host.StepSeconds(2);
        Assert.Single(erased);

        stage.Host.PointerUp();
        stage.Host.StepSeconds(0.6);
        // The job is announced after the release, once the sponge has had time to settle.
        Assert.Equal(1, allErased);
        // Another drop after the job is done does not announce it again.
        stage.Host.StepSeconds(0.5);
        stage.Drop(Vector2.Zero, new Vector2(0, 2));
        stage.Host.StepSeconds(0.6);
        Assert.Equal(1, allErased);
    }

    [Fact]
    public void A_rub_eraser_takes_one_step_each_time_it_comes_onto_the_picture()
    {
        using var stage = KitStage.Start();
        var box = stage.Container("Dirt", new Vector2(3, 0));
        box.storageParent = null;
        var eraser = stage.Draggable<EraserHoverAction>("Sponge", Vector2.Zero, setUp: (d, o) =>
        {
            var e = o.GetComponent<EraserHoverAction>()!;
            // Without HoldToErase this is the step taken at each arrival: 1 goes to 0.75 on the
            // first, then to 0.5, 0.25 and 0 with the three rubs below.
            e.AlphaChangePerSecond = 0.25f;
            e.NumItemsToErase = 1;
        });
        var picture = box.GetComponent<SpriteRenderer>()!;
        stage.CarryTo(Vector2.Zero, new Vector2(3, 0));
        Assert.Equal(0.75f, picture.Color.A, 3);
        stage.Wiggle(new Vector2(3, 0));
        // Moving about while still on the picture is not a new arrival, so it costs nothing.
        Assert.Equal(0.75f, picture.Color.A, 3);
        for (int rub = 0; rub < 3; rub++)
        {
            stage.Host.PointerMoveWorld(3, 4);
            // Waits for the lagging sponge to be really off the picture; if it turned back too
            // early, the return would not count as a new arrival.
            stage.Host.StepSeconds(0.4);
            stage.Wiggle(new Vector2(3, 4));
            stage.Host.PointerMoveWorld(3, 0);
            stage.Host.StepSeconds(0.4);
            stage.Wiggle(new Vector2(3, 0));
        }
        Assert.True(picture.Color.A <= 0.001f);
        Assert.Equal(1, eraser._itemsErased);
        stage.Host.PointerUp();
    }

    [Fact]
    public void A_bounding_box_keeps_the_draggable_inside_it()
    {
        using var stage = KitStage.Start();
        var area = new SceneObject("Area");
        area.AddComponent<BoxCollider>().Size = new Vector2(10, 6);
        var o = new SceneObject("Ball", active: false);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(200, 200, new Color32(200, 50, 50)));
        o.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
        var d = o.AddComponent<Draggable>();
        d.boundingBox = area.GetComponent<BoxCollider>();
        o.SetActive(true);
        stage.Host.Step();
        stage.CarryTo(Vector2.Zero, new Vector2(7, 5));
        // The area reaches 5 by 3 from its centre and the ball 1 by 1, so the ball's centre can go
        // to 5 - 1 = 4 and 3 - 1 = 2 although the finger is at (7, 5).
        Approx.Equal(new Vector3(4, 2, 0), d.Transform.Position, 1e-3f);
        stage.CarryTo(new Vector2(7, 5), new Vector2(-8, -5));
        stage.Host.PointerUp();
    }

    /// <summary>A draggable with a twin that a fresh move tween takes toward the same point at every drag step.</summary>
    sealed class TwinnedDraggable : Draggable
    {
        public Quillet.Engine.Transform? Twin;

        /// <summary>
        /// The base call moves the thing itself. The twin then gets a new tween to the same target,
        /// under the same conditions as a live drag, so the two can be compared frame by frame.
        /// </summary>
        public override void OnDrag(PointerEvent e)
        {
            base.OnDrag(e);
            if (Twin != null && isDraggable && _isPointerDown) Twin.MoveTo(Target(e), dragDelay * 0.5f).SetEase(Ease.OutBack);
        }
    }

    [Fact]
    public void A_drag_lags_behind_the_finger_as_a_move_tween_each_step_would_and_makes_no_garbage_once_warm()
    {
        using var stage = KitStage.Start();
        var o = new SceneObject("Thing", active: false);
        o.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture2D(100, 100, new Color32(80, 160, 250)));
        o.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        var d = o.AddComponent<TwinnedDraggable>();
        // The twin starts at the origin like the thing, since any gap at the start would show up
        // in each comparison.
        d.Twin = new SceneObject("Twin").Transform;
        o.SetActive(true);
        stage.Host.Step();

        // Pressed off centre, carried along a zigzag with pauses, then left to catch up: the twin shows where the
        // tweens put it, frame by frame.
        stage.Host.PointerDownWorld(0.2f, 0.1f);
        for (int i = 1; i <= 60; i++)
        {
            // Frames 1, 2, 15, 16, 17, 30 and so on are pauses, in which the thing catches up with
            // no new target. The other frames go right by 0.1 while the height rises and falls
            // between 0 and 1.5 over ten frames.
            if (i % 15 < 3) stage.Host.Step();
            else stage.Host.PointerMoveWorld(0.2f + i * 0.1f, 0.1f + (i % 10 < 5 ? i % 5 : 5 - i % 5) * 0.3f);
            Approx.Equal(d.Twin.Position, d.Transform.Position, 1e-4f);
        }
        // No more moves come, so this follows the last tween through its overshoot to rest.
        for (int i = 0; i < 40; i++)
        {
            stage.Host.Step();
            Approx.Equal(d.Twin.Position, d.Transform.Position, 1e-4f);
        }

        // Screen points first: aiming through the main camera is the test's cost, not the drag's.
        d.Twin = null;
        var from = stage.Host.ScreenOfWorld(new Vector3(6, 1, 0));
        var to = stage.Host.ScreenOfWorld(new Vector3(-6, -1, 0));
        // The first 20 moves warm the path up, so that one-time allocations fall outside the
        // measurement.
        for (int i = 0; i < 20; i++) stage.Host.PointerMove(Vector2.Lerp(from, to, i / 200f));
        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20; i < 120; i++) stage.Host.PointerMove(Vector2.Lerp(from, to, i / 200f));
        // The 100 measured moves are averaged in whole bytes, so a total below 100 bytes still
        // passes as none.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a drag frame");
        stage.Host.PointerUp();
    }
}

/// <summary>
/// Checks the parts of the kit that work on their own. They share nothing but the stage, which
/// supplies the clock and the pointer.
/// </summary>
public class KitPartsTests
{
    [Fact]
    public void A_counter_reports_each_value_the_listed_values_and_the_target_on_every_increase_at_or_above_it()
    {
        using var stage = KitStage.Start();
        // The target is left at its default, which the expected list below shows to be 3.
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        var increased = new List<int>();
        var reached = new List<int>();
        int two = 0;
        counter.onValueIncreased.Add(increased.Add);
        counter.onTargetReached.Add(reached.Add);
        // A listed value fires when the count lands on it, so it is met once on the way from 1 to
        // 5, whereas the target fires again at 4 and 5.
        var atTwo = new CounterValueEvent { value = 2 };
        atTwo.onValueReached.Add(() => two++);
        counter.onValueReachedEvents.Add(atTwo);
        for (int i = 0; i < 5; i++) counter.IncreaseValueBy(1);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, increased);
        Assert.Equal(new[] { 3, 4, 5 }, reached);
        Assert.Equal(1, two);

        // With a delay, the value reported is the one at the end of the wait.
        var late = new SceneObject("Late").AddComponent<Counter>();
        late.targetValue = 1;
        late.targetReachedDelay = 0.5f;
        var lateReached = new List<int>();
        late.onTargetReached.Add(lateReached.Add);
        // Two increases take the count to 1 and then 3, both at or above the target of 1, so each
        // starts its own wait. When the waits end the count is 3, and both report 3 instead of 1
        // and 3.
        late.IncreaseValueBy(1);
        late.IncreaseValueBy(2);
        Assert.Empty(lateReached);
        stage.Host.StepSeconds(0.6);
        Assert.Equal(new[] { 3, 3 }, lateReached);
    }

    /// <summary>
    /// A press of 0.1 s counts and one of 0.2 s is too long, so the limit lies between them. The
    /// last row shows that a short press does not count while isTappable is off.
    /// </summary>
    [Theory]
    [InlineData(0.1, true, 1)]
    [InlineData(0.2, true, 0)]
    [InlineData(0.1, false, 0)]
    public void A_tappable_reports_a_short_press_only(double held, bool tappable, int taps)
    {
        using var stage = KitStage.Start();
        var o = new SceneObject("Dot", active: false);
        o.AddComponent<CircleCollider>().Radius = 0.5f;
        var tap = o.AddComponent<Tappable>();
        tap.isTappable = tappable;
        o.SetActive(true);
        int count = 0;
        tap.onTap.Add(() => count++);
        stage.Host.PointerDownWorld(0, 0);
        // At 60 frames a second, 0.1 s less one frame is five frames of holding before the
        // release.
        stage.Host.StepSeconds(held - 1 / 60.0);
        stage.Host.PointerUp();
        Assert.Equal(taps, count);
    }

    [Fact]
    public void A_renderer_group_acts_on_all_its_renderers_and_an_empty_one_does_nothing_harmful()
    {
        using var stage = KitStage.Start();
        var empty = new SceneObject("Empty").AddComponent<SpriteRendererGroup>();
        empty.FadeOut(0.5f);
        empty.SetSortingLayer(SortingLayers.Foreground);
        empty.Alpha = 0.2f;
        // With no renderers there is nothing to store the alpha in, so setting 0.2 has no effect
        // and the group reads as fully opaque.
        Assert.Equal(1f, empty.Alpha);
        Assert.True(empty.Enabled);

        var o = new SceneObject("Pair", active: false);
        o.AddComponent<SpriteRenderer>();
        o.CreateChild("Second").AddComponent<SpriteRenderer>();
        o.AddComponent<SortingGroup>();
        var group = o.AddComponent<SpriteRendererGroup>();
        // Makes the group collect its renderers on activation, its own and the child's; the count
        // is right before any frame has passed.
        group.populateOnStart = true;
        o.SetActive(true);
        Assert.Equal(2, group.spriteRenderers.Length);
        group.SetSortingLayer(SortingLayers.Foreground);
        // With a sorting group present the layer is set there, which moves both renderers
        // together.
        Assert.Equal(SortingLayers.Foreground, o.GetComponent<SortingGroup>()!.SortingLayerName);
        // The fade sets the start alpha of 0 at once and reaches 0.5 after one second, so it can
        // end below full opacity.
        group.FadeIn(1, 0, 0.5f);
        Assert.All(group.spriteRenderers, r => Assert.Equal(0f, r.Color.A));
        stage.Host.StepSeconds(1.05);
        Assert.All(group.spriteRenderers, r => Assert.Equal(0.5f, r.Color.A, 3));
    }
}
