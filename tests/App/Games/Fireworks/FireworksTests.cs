/*
 * Plays the firework toys through the real shell, with simulated touches, and reads the handlers'
 * state and particle counts after each action. Most tests enter the category, pick a toy from the
 * bar with SwitchVariant, wait until its handler is ready, act on it, and finish by returning to
 * the selection with a clean error log. Two others build a handler on a bare engine to see what
 * happens when colours are missing or too few. The handlers are reached through static Instance
 * properties, so a toy has to be open before its Instance is used. Nothing moves between steps,
 * which makes frame counts usable as time limits.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Games.Fireworks;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;
using Zindle.Fireworks.FireworkDrawing;
using Zindle.Fireworks.FireworkNinja;
using Zindle.Fireworks.FountainGame;

namespace Quillet.Tests.App.Games.Fireworks;

public class FireworksTests
{
    /// <summary>
    /// Looked up on each use; Single throws if the scene holds no bar or more than one.
    /// </summary>
    static FireworksSelectionHandler Bar => SceneObject.FindAll<FireworksSelectionHandler>().Single();
    /// <summary>
    /// Finds a toy's place in the table by name, so reordering the toys does not break the tests.
    /// An unknown name gives -1.
    /// </summary>
    static int Toy(string name) => Array.FindIndex(FireworksTemplate.Toys, t => t.Name == name);

    /// <summary>
    /// Tells whether a point is far enough inside the camera's view to be touched. The margin
    /// applies to the sides and the top, while the bottom keeps a fixed 2.5 units. With a half
    /// height of 5 and a margin of 1.5, heights between -2.5 and 3.5 above the camera's centre
    /// pass.
    /// </summary>
    static bool OnScreen(Vector3 world, float margin = 1.5f)
    {
        var half = Camera.Main!.HalfExtents;
        var c = Camera.Main.Transform.Position;
        return MathF.Abs(world.X - c.X) < half.X - margin && world.Y - c.Y > -half.Y + 2.5f && world.Y - c.Y < half.Y - margin;
    }

    /// <summary>Where a widget of a camera canvas is drawn.</summary>
    static Vector2 OnScreenOf(RectTransform widget)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        // The layout is brought up to date first; otherwise the corners could still be those of an
        // earlier arrangement and the touch would miss.
        LayoutController.RebuildNow();
        widget.GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite each other, so their average is the middle of
        // the widget.
        return ShellRoad.ScreenOfWorld((c[0] + c[2]) / 2);
    }

    static int LiveParticles(SceneObject root) => root.GetComponentsInChildren<ParticleSystem>().Sum(p => p.ParticleCount);

    [Fact]
    public void Tapped_rockets_burst_in_the_colours_in_turn_go_back_to_their_start_and_every_explosion_is_removed_when_it_ends()
    {
        using var stage = MatchingStage.Enter(FireworksTemplate.CategoryName);
        stage.RunUntil(() => RocketGameHandler.Instance != null, "the rockets");
        var handler = RocketGameHandler.Instance!;
        var effects = handler._effectParentTransform!;
        Assert.Equal("Effects", effects.SceneObject.Name);
        Assert.Same(handler.SceneObject.Transform, effects.Parent);
        var colours = handler._explosionColors;
        var rockets = SceneObject.FindAll<RocketHandler>();
        Assert.All(rockets, r => Assert.Contains(r._spriteRenderer!.Sprite, handler._rocketSprites));

        // Each tap bursts the rocket where it is, in the next colour, and sends it to its path's start.
        for (int tap = 0; tap < colours.Length + 2; tap++)
        {
            stage.RunUntil(() => SceneObject.FindAll<RocketHandler>().Any(r => OnScreen(r.Transform.Position)), "a rocket on screen", 400);
            var rocket = SceneObject.FindAll<RocketHandler>().First(r => OnScreen(r.Transform.Position));
            // The position is copied before the click, because the click sends the rocket back to
            // its start and the old place is needed for the comparisons below.
            var at = rocket.Transform.Position;
            stage.Host.Click(ShellRoad.ScreenOfWorld(at));
            // A new burst is added as the last child, so the last one belongs to this tap.
            var burst = effects.Children[^1].SceneObject;
            Assert.Equal(colours[tap % colours.Length], burst.GetComponent<ParticleSystem>()!.StartColor.From);
            Assert.True(Vector2.Distance(at.XY(), burst.Transform.Position.XY()) < 0.5f, "the burst is where the rocket was");
            Assert.True(rocket.Transform.Position.Y < at.Y, "the rocket starts its path again");
            Assert.True(MatchingStage.Sounding(handler._rocketEffect));
        }
        Assert.True(effects.ChildCount > 1);
        Assert.True(effects.Children.Sum(c => LiveParticles(c.SceneObject)) > 100);

        // A rocket tapped twice in a row bursts twice.
        var twice = SceneObject.FindAll<RocketHandler>().First(r => OnScreen(r.Transform.Position, 0));
        int before = effects.ChildCount;
        stage.Host.Click(ShellRoad.ScreenOfWorld(twice.Transform.Position));
        // The first tap has already moved the rocket away, so a second click at the same point
        // would miss it. Calling the handler directly stands for the second touch, and it must
        // work without event data.
        twice.OnPointerDown(null!);
        Assert.Equal(before + 2, effects.ChildCount);

        // Nothing piles up: once burnt out, every explosion is gone.
        stage.RunUntil(() => effects.ChildCount == 0, "the explosions to burn out", 240);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void The_box_opens_a_show_the_camera_pulls_back_for_and_the_next_toys_get_their_camera_and_sky_back()
    {
        using var stage = MatchingStage.Enter(FireworksTemplate.CategoryName);
        stage.RunUntil(() => RocketGameHandler.Instance != null, "the rockets");
        var camera = Camera.Main!;
        // Size, position and sky are noted before the box changes the camera; the later toys are
        // compared with these values.
        float size = camera.OrthographicSize;
        var position = camera.Transform.Position;
        var sky = camera.BackgroundColor;

        stage.SwitchVariant(Bar, Toy("SurpriseBox"));
        var handler = SurpriseFireworkHandler.Instance!;
        var show = handler._fireworkTemplate[0];
        Assert.False(show.ActiveSelf);
        var box = SceneObject.FindAll<SurpriseBoxClickHandler>().Single();
        stage.Host.Click(ShellRoad.ScreenOfWorld(box.Transform.Position));
        Assert.True(show.ActiveSelf);
        stage.Step(60);
        // After 60 frames the camera must be on its way, at least one unit from both the old and
        // the final size, which rules out a sudden jump.
        Assert.InRange(camera.OrthographicSize, size + 1, SurpriseFireworkHandler.ShowCameraSize - 1);
        stage.Step(70);
        // 130 frames have now passed, enough for the pull-back to have ended exactly on its
        // target.
        Assert.Equal(SurpriseFireworkHandler.ShowCameraSize, camera.OrthographicSize, 3);
        Assert.Equal(SurpriseFireworkHandler.ShowCameraY, camera.Transform.Position.Y, 3);
        // The pads go up one after another, and the show keeps going.
        stage.Step(240);
        Assert.All(show.Transform.Children, pad => Assert.True(pad.SceneObject.ActiveSelf));
        Assert.True(LiveParticles(show) > 200);
        // The highest count over 200 frames is taken because a single reading could fall between
        // two shells. The lower bound shows the show is alive, the upper one that particles do not
        // pile up.
        int peak = 0;
        for (int i = 0; i < 200; i++) { stage.Step(); peak = Math.Max(peak, LiveParticles(show)); }
        Assert.InRange(peak, 250, 4000); // bounded: the shells loop, nothing accumulates

        // A second click changes nothing.
        stage.Host.Click(ShellRoad.ScreenOfWorld(box.Transform.Position));
        // As many frames as the first pull-back was given, so a second one set off by this click
        // would have had time to show.
        stage.Step(130);
        Assert.Equal(SurpriseFireworkHandler.ShowCameraSize, camera.OrthographicSize, 3);

        // The star trail gets the camera as it was, and a black sky.
        stage.SwitchVariant(Bar, Toy("StarTrail"));
        // Switching toys must undo the show's zoom and move before the next toy appears; the sky
        // is then set by the star trail itself.
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(position, camera.Transform.Position);
        Assert.Equal(StarTrailHandler.Sky, camera.BackgroundColor);
        // Going from the star trail to the rockets checks the other half: the black sky must not
        // stay behind.
        stage.SwitchVariant(Bar, Toy("Rockets"));
        Assert.Equal(sky, camera.BackgroundColor);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void The_star_trail_follows_the_finger_and_a_collectable_touched_blasts_colours_the_trail_and_comes_back_elsewhere()
    {
        using var stage = MatchingStage.Enter(FireworksTemplate.CategoryName);
        stage.SwitchVariant(Bar, Toy("StarTrail"));
        var trail = StarTrailHandler.Instance!;
        var collectable = TrailCollectableHandler.Instance!;
        var collider = collectable._collider2D!;
        // The collider is on only while the collectable can be caught, so the test uses it as the
        // sign for being ready.
        stage.RunUntil(() => collider.Enabled, "the collectable to glow", 90);
        Assert.True(collectable._collectableParticleSystem!.IsPlaying);
        Assert.False(collectable._fireworkEffect!.SceneObject.ActiveSelf);
        var place = collectable.SceneObject.Transform.Position;
        Assert.InRange(place.X, -collectable._screenWidth, collectable._screenWidth);
        Assert.InRange(place.Y, -collectable._screenHeight, collectable._screenHeight);

        // The finger goes down away from it and slides onto it; the trail follows.
        var start = new Vector3(place.X > 0 ? place.X - 4 : place.X + 4, place.Y, 0);
        stage.Host.PointerDown(ShellRoad.ScreenOfWorld(start));
        Assert.True(Vector2.Distance(start.XY(), trail.SceneObject.Transform.Position.XY()) < 0.05f);
        // Eight small moves imitate a slide; the last has i / 8 = 1 and ends exactly on the
        // collectable.
        for (int i = 1; i <= 8; i++) stage.Host.PointerMove(ShellRoad.ScreenOfWorld(Vector3.Lerp(start, place, i / 8f)));
        Assert.True(Vector2.Distance(place.XY(), trail.SceneObject.Transform.Position.XY()) < 0.05f);
        Assert.True(collectable._fireworkEffect.SceneObject.ActiveSelf);
        Assert.True(collectable._fireworkEffect.ParticleCount > 0, "the blast goes off");
        Assert.False(collider.Enabled);
        var colour = collectable._currentColor;
        // The trail takes the collectable's colour but each particle system keeps its own
        // transparency, so the expected colour borrows the alpha from the system being checked.
        Assert.All(trail._particleColorHandler!._particleSystems, p => Assert.Equal(colour.WithAlpha(p.StartColor.From.A), p.StartColor.From));

        // For a second it cannot be collected; then it glows somewhere else.
        stage.Host.PointerMove(ShellRoad.ScreenOfWorld(start));
        stage.Host.PointerMove(ShellRoad.ScreenOfWorld(place));
        stage.Step(40);
        Assert.False(collider.Enabled);
        // The 40 frames already stepped and at most 40 more surround the one-second pause from
        // both sides.
        stage.RunUntil(() => collider.Enabled, "the collectable elsewhere", 40);
        Assert.NotEqual(place, collectable.SceneObject.Transform.Position);
        Assert.False(collectable._fireworkEffect.SceneObject.ActiveSelf);
        stage.Host.PointerUp();
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    /// <summary>
    /// The index remembers the last colour used, so -1 means none yet. With three colours the calls
    /// give 0, 1, 2 and then 0 again. An index of 5 in a table of two is out of range and begins at
    /// 0, after which the turn goes on with 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(3, -1, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(1, -1, new[] { 0, 0, 0 })]
    [InlineData(2, 5, new[] { 0, 1, 0 })] // an index left from a longer table starts this one over
    public void Colours_in_turn_stay_inside_their_table(int count, int index, int[] expected)
    {
        // Each colour has its own red value, so comparing colours also tells which index was
        // chosen.
        var colours = Enumerable.Range(0, count).Select(i => new Color(i / 10f, 0, 0)).ToArray();
        // The index is passed by reference and carries over from call to call. ToArray runs the
        // lazy query once and in order; evaluating it again would move the index on.
        var got = expected.Select(_ => FireworkColours.Next(ref index, colours, "test")).ToArray();
        Assert.Equal(expected.Select(i => colours[i]), got);
    }

    [Fact]
    public void Toys_given_no_colours_or_looks_still_burst_in_white()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = new SceneObject("Rockets", active: false);
        var handler = root.AddComponent<RocketGameHandler>();
        // Only the explosion effect is supplied; sprites and colours are left out on purpose, and
        // the handler must still wake up and burst.
        handler._explosionEffect = FireworkEffects.Explosion(FireworkEffects.Kind.Burst);
        root.SetActive(true);
        host.Step(2);
        // Without sprites the answer is null, not an exception from choosing out of an empty
        // table.
        Assert.Null(handler.GetRandomRocketSprite());
        handler.GenerateExplosionEffect(Vector2.Zero);
        var burst = handler._effectParentTransform!.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(FireworkColours.Fallback, burst.StartColor.From);
        // The gap is reported in the log, but as neither an error nor an exception.
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("no colours were given"));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);

        // The collectable gets the same treatment: no colours, so asking for a random one must
        // fall back to the same white.
        var collectable = new SceneObject("Collectable", active: false).AddComponent<TrailCollectableHandler>();
        collectable.SceneObject.SetActive(true);
        collectable.SetRandomColor();
        Assert.Equal(FireworkColours.Fallback, collectable._currentColor);
    }

    [Fact]
    public void Launchers_fire_their_own_fountains_when_touched_or_slid_over_and_not_again_while_they_play()
    {
        using var stage = MatchingStage.Enter(FireworksTemplate.CategoryName);
        stage.SwitchVariant(Bar, Toy("Fountain"));
        // The toy being active is not enough: the parent of the fountains must exist too, since
        // the checks below count its children.
        stage.RunUntil(() => FountainHandler.IsGameActive && FountainHandler.Instance?._fountainParticleEffectsParent != null, "the fountains");
        var handler = FountainHandler.Instance!;
        var launchers = handler._fountainLaunchers;
        var touch = launchers.Select(l => l.SceneObject.GetComponent<FountainTouchHandler>()!).ToArray();
        Assert.Equal(launchers.Length, handler._fountainParticleEffectsParent!.ChildCount);
        for (int i = 0; i < launchers.Length; i++)
        {
            var fountain = touch[i]._particleSystem!;
            // Launcher, touch handler, fountain and colour are paired by index, so a shifted
            // pairing would show here as a wrong X or a wrong colour.
            Assert.Equal(new Vector3(launchers[i].Position.X, FountainHandler.PARTICLE_EFFECT_Y_POS, 0), fountain.Transform.Position);
            Assert.Equal(handler._fountainColors[i], fountain.StartColor.From);
            Assert.False(fountain.IsPlaying);
        }

        // A touch fires one; touching it again while it plays does not start it over.
        var first = touch[0]._particleSystem!;
        stage.Host.PointerDown(OnScreenOf(launchers[0]));
        Assert.True(first.IsPlaying);
        Assert.True(MatchingStage.Sounding(handler._fountainEffect));
        stage.Step(10);
        // Ten frames after the touch the launcher is in the middle of its scale animation; the end
        // of the test checks that it returns to its normal size.
        Assert.NotEqual(Vector3.One, touch[0]._fountainLauncherTransform!.LocalScale);
        stage.Host.PointerUp();
        stage.Step(20);
        // The playback time is noted before the second touch. A restart would set it back near
        // zero, so a larger value afterwards proves that the first run went on.
        float time = first.PlaybackTime;
        stage.Host.Click(OnScreenOf(launchers[0]));
        Assert.True(first.PlaybackTime > time, "still the first run");

        // One slide along the row fires the others.
        stage.Host.PointerDown(OnScreenOf(launchers[1]));
        for (int i = 2; i < launchers.Length; i++)
        {
            var from = OnScreenOf(launchers[i - 1]);
            var to = OnScreenOf(launchers[i]);
            // Six steps between neighbours keep the finger from leaping over a launcher, and the
            // pointer stays down all along, so the fountains are set off by sliding and not by
            // separate touches.
            for (int k = 1; k <= 6; k++) stage.Host.PointerMove(Vector2.Lerp(from, to, k / 6f));
        }
        stage.Host.PointerUp();
        Assert.All(touch, t => Assert.True(t._particleSystem!.IsPlaying));
        Assert.True(touch.Sum(t => t._particleSystem!.ParticleCount) > 150);
        // Both conditions are needed: a fountain may have stopped playing while its last particles
        // are still in the air.
        stage.RunUntil(() => touch.All(t => !t._particleSystem!.IsPlaying && t._particleSystem.ParticleCount == 0), "the fountains to die down", 300);
        Assert.All(touch, t => Assert.Equal(Vector3.One, t._fountainLauncherTransform!.LocalScale));
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void Four_launchers_and_three_colours_build_no_fountains()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = new SceneObject("Fountain", active: false);
        var handler = root.AddComponent<FountainHandler>();
        handler._fountainParticleEffect = FireworksTemplate.FountainEffect();
        handler._fountainLaunchers = Enumerable.Range(0, 4).Select(i => UiFactoryRect(root, i)).ToArray();
        // One colour fewer than launchers. Since they are paired by index, the fourth launcher
        // would reach past the table; the handler builds none at all, logs it and stays active.
        handler._fountainColors = FireworksArt.ColourValues().Take(3).ToArray();
        root.SetActive(true);
        host.Step(3);
        Assert.Equal(0, handler._fountainParticleEffectsParent!.ChildCount);
        Assert.True(FountainHandler.IsGameActive);
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("no fountains are built"));
    }

    /// <summary>
    /// Makes one launcher on a canvas of its own, with the touch handler that the fountain handler
    /// works with; the index only keeps the names apart.
    /// </summary>
    static RectTransform UiFactoryRect(SceneObject root, int i)
    {
        var canvas = Quillet.Content.Ui.UiFactory.ScreenCanvas("Canvas" + i, root, 0);
        var rect = Quillet.Content.Ui.UiFactory.Rect("Launcher" + i, canvas.SceneObject);
        rect.SceneObject.AddComponent<FountainTouchHandler>();
        return rect;
    }

    [Fact]
    public void Ninja_fireworks_fly_to_the_middle_share_the_trails_colours_and_a_swipe_through_them_blows_them_up()
    {
        using var stage = MatchingStage.Enter(FireworksTemplate.CategoryName);
        stage.SwitchVariant(Bar, Toy("Ninja"));
        var game = NinjaGameHandler.Instance!;
        var colours = game._fireworkColors;
        var trail = NinjaSwipeHandler.Instance!;
        Assert.Equal(ScreenBoundsManager.GetScreenHalfWidth() - 1, game._screenWidth, 3);
        // Alpha is set to 1 on the trail's side because its particles may be transparent; only the
        // hue is compared.
        Assert.All(trail._particleColorHandler!._particleSystems, p => Assert.Equal(colours[0], p.StartColor.From.WithAlpha(1)));

        // The first firework thrown carries colour 1; each flies up from below towards the middle.
        var fireworks = SceneObject.FindAll<NinjaFireworkHandler>();
        // Some may be up already while the wipe opened: they took the colours right after the trail's.
        var early = fireworks.Where(f => f._collider2D!.Enabled).Select(f => Array.IndexOf(colours, f._currentColor)).Order().ToArray();
        // Colour 0 went to the trail, so the early fireworks must hold 1, 2 and so on without
        // gaps: with two of them up, the sorted indexes are 1 and 2. With none up, both sides are
        // empty.
        Assert.Equal(Enumerable.Range(1, early.Length), early);
        var checkedThrows = new List<NinjaFireworkHandler>();
        for (int frame = 0; frame < 200 && checkedThrows.Count < fireworks.Length - early.Length; frame++)
        {
            // Noted before the step, so that a collider switched on during it marks the very frame
            // of the throw. Position and velocity are then still close to their starting values,
            // and the list of checked ones prevents counting a firework twice.
            var before = fireworks.Where(f => !f._collider2D!.Enabled && !checkedThrows.Contains(f)).ToArray();
            stage.Step();
            foreach (var f in before.Where(f => f._collider2D!.Enabled))
            {
                var body = f._rigidbody2D!;
                float x = f.SceneObject.Transform.Position.X;
                Assert.Equal(BodyKind.Dynamic, body.Kind);
                // A firework starting on the right must move left and the other way round, so that
                // it crosses the view instead of leaving it.
                Assert.True(x > 0 ? body.Velocity.X < 0 : body.Velocity.X > 0, "towards the middle");
                Assert.InRange(MathF.Abs(x), 1.5f, game._screenWidth + 1);
                Assert.InRange(f.SceneObject.Transform.Position.Y, -7.5f, -6f);
                checkedThrows.Add(f);
            }
        }
        Assert.Equal(fireworks.Length - early.Length, checkedThrows.Count);
        // Continues the turn after the early ones: with two already up, the first throw seen here
        // must carry colour 3.
        Assert.Equal(colours[early.Length + 1], checkedThrows[0]._currentColor);

        // A swipe through one that is up on the screen: it stops, bursts, and the trail takes its colour.
        var target = default(NinjaFireworkHandler);
        // The wider margin of 2.5 leaves room for the swipe to begin beside the firework and for
        // it to fly on a little meanwhile.
        stage.RunUntil(() => (target = fireworks.FirstOrDefault(f => f._collider2D!.Enabled && OnScreen(f.SceneObject.Transform.Position, 2.5f))) != null, "a firework up on screen", 300);
        var at = target!.SceneObject.Transform.Position;
        // The swipe starts 3 units further out and 1.5 higher, so that it has to travel before it
        // meets the firework.
        var from = at + new Vector3(at.X > 0 ? 3 : -3, 1.5f, 0);
        stage.Host.PointerDown(ShellRoad.ScreenOfWorld(from));
        // The aim is read anew on each move because the firework is still flying. The loop ends as
        // soon as the collider goes off, which is the sign of a hit.
        for (int k = 1; k <= 6 && target._collider2D!.Enabled; k++)
            stage.Host.PointerMove(ShellRoad.ScreenOfWorld(Vector3.Lerp(from, target.SceneObject.Transform.Position, k / 6f)));
        Assert.False(target._collider2D!.Enabled);
        Assert.Equal(BodyKind.Static, target._rigidbody2D!.Kind);
        Assert.True(target._fireworkEffect!.SceneObject.ActiveSelf);
        Assert.True(MatchingStage.Sounding(game._fireworkAudioClip));
        // A static body is not moved by gravity or its old velocity, so after ten frames the burst
        // must still be exactly here.
        var held = target.SceneObject.Transform.Position;
        stage.Step(10);
        Assert.Equal(held, target.SceneObject.Transform.Position);
        Assert.True(target._fireworkEffect.ParticleCount > 0);
        Assert.All(trail._particleColorHandler._particleSystems, p => Assert.Equal(target._currentColor, p.StartColor.From.WithAlpha(1)));
        stage.Host.PointerUp();

        // Thrown again within two seconds, its burst hidden.
        stage.RunUntil(() => target._collider2D.Enabled, "the firework thrown again", 130);
        Assert.False(target._fireworkEffect.SceneObject.ActiveSelf);
        Assert.True(target.SceneObject.Transform.Position.Y < -5);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void Drawing_leaves_fireworks_two_units_apart_in_every_colour_in_turn_and_each_goes_back_to_the_pool_when_burnt_out()
    {
        using var stage = MatchingStage.Enter(FireworksTemplate.CategoryName);
        stage.SwitchVariant(Bar, Toy("Drawing"));
        var manager = FireworksManager.Instance!;
        var pen = DrawingSwipeHandler.Instance!;
        var tutorial = pen._tutorialGO!;
        // The pool is filled over several frames, and the list taken below would be incomplete if
        // read earlier.
        stage.RunUntil(() => manager._fireworksParent?.ChildCount == FireworksManager.MAX_COUNT, "the pool", 80);
        var pool = manager._fireworksParent!.Children.Select(c => c.SceneObject.GetComponent<FireworkHandler>()!).ToArray();

        // The demonstration draws by itself, silently.
        stage.RunUntil(() => pool.Any(f => f._particleSystem!.IsPlaying), "the demonstration's fireworks", 200);
        Assert.All(pool.Where(f => f._particleSystem!.IsPlaying), f => Assert.False(f._canPlaySound));
        Assert.False(MatchingStage.Sounding(manager._fireworkEffect));

        // The first touch removes it for good; a 10-unit line gets at most six fireworks, at least 2 units apart.
        var red = new Color(1, 0, 0); var green = new Color(0, 1, 0); var blue = new Color(0, 0, 1);
        // Three pure colours replace the table, so that the order is easy to check and wraps round
        // within a single line of fireworks.
        manager._fireworkColors = new[] { red, green, blue };
        // All fireworks must be back in the queue first, since Track takes any firework missing
        // from it for one drawn by the finger.
        stage.RunUntil(() => manager._fireworkHandlersQueue.Count == FireworksManager.MAX_COUNT, "the demonstration's fireworks to burn out", 300);
        var start = new Vector3(-5, 1, 0);
        stage.Host.PointerDown(ShellRoad.ScreenOfWorld(start));
        Assert.True(tutorial.IsDestroyed);
        var placed = new List<FireworkHandler>();
        // Lists fireworks that have left the queue, each once. Called after every move, it keeps
        // them in the order they were placed, which the checks of spacing and colour rely on.
        void Track() { foreach (var f in pool) if (!manager._fireworkHandlersQueue.Contains(f) && !placed.Contains(f)) placed.Add(f); }
        Track();
        for (int k = 1; k <= 40; k++) { stage.Host.PointerMove(ShellRoad.ScreenOfWorld(start + new Vector3(10 * k / 40f, 0, 0))); Track(); }
        // The finger moves 0.25 units at a time. Fireworks at 0, 2, 4, 6, 8 and 10 make six; if
        // rounding delays each to 2.25 units, they fall at 0, 2.25, 4.5, 6.75 and 9, which makes
        // five.
        Assert.InRange(placed.Count, 5, 6);
        var xs = placed.Select(f => f.Transform.Position.X).ToArray();
        for (int i = 1; i < xs.Length; i++) Assert.True(xs[i] - xs[i - 1] >= FireworksManager.MIN_DISTANCE - 1e-3f);
        Assert.Equal(new[] { red, green, blue, red, green, blue }.Take(placed.Count), placed.Select(f => f._particleSystem!.StartColor.From));
        Assert.All(placed, f => Assert.True(f._canPlaySound));

        // Back over the line: nothing until the finger is 2 units from the last firework.
        int count = placed.Count;
        var last = placed[^1].Transform.Position;
        stage.Host.PointerMove(ShellRoad.ScreenOfWorld(last + new Vector3(-1.5f, 0, 0)));
        Track();
        Assert.Equal(count, placed.Count);
        // At 2.2 units back the finger is close to an earlier firework, yet a new one appears:
        // only the distance to the last one placed counts.
        stage.Host.PointerMove(ShellRoad.ScreenOfWorld(last + new Vector3(-2.2f, 0, 0)));
        Track();
        Assert.Equal(count + 1, placed.Count);
        stage.Host.PointerUp();
        stage.Step(31);
        Assert.True(MatchingStage.Sounding(manager._fireworkEffect));

        // A full queue means that nothing was lost from the pool, and the check below that none
        // was returned while still burning.
        stage.RunUntil(() => manager._fireworkHandlersQueue.Count == FireworksManager.MAX_COUNT, "every firework back in the pool", 300);
        Assert.All(pool, f => Assert.False(f._particleSystem!.IsEffectAlive));
        Assert.False(pen._tutorialGO.Alive());
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }
}
