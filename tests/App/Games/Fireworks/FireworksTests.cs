using System.Numerics;
using Quillet.Engine;
using Quillet.Games.Fireworks;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Fireworks;

public class FireworksTests
{
    static FireworksSelectionHandler Bar => SceneObject.FindAll<FireworksSelectionHandler>().Single();
    static int Toy(string name) => Array.FindIndex(FireworksTemplate.Toys, t => t.Name == name);

    static bool OnScreen(Vector3 world, float margin = 1.5f)
    {
        var half = Camera.Main!.HalfExtents;
        var c = Camera.Main.Transform.Position;
        return MathF.Abs(world.X - c.X) < half.X - margin && world.Y - c.Y > -half.Y + 2.5f && world.Y - c.Y < half.Y - margin;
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
            var at = rocket.Transform.Position;
            stage.Host.Click(ShellRoad.ScreenOfWorld(at));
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
        Assert.InRange(camera.OrthographicSize, size + 1, SurpriseFireworkHandler.ShowCameraSize - 1);
        stage.Step(70);
        Assert.Equal(SurpriseFireworkHandler.ShowCameraSize, camera.OrthographicSize, 3);
        Assert.Equal(SurpriseFireworkHandler.ShowCameraY, camera.Transform.Position.Y, 3);
        // The pads go up one after another, and the show keeps going.
        stage.Step(240);
        Assert.All(show.Transform.Children, pad => Assert.True(pad.SceneObject.ActiveSelf));
        Assert.True(LiveParticles(show) > 200);
        int peak = 0;
        for (int i = 0; i < 200; i++) { stage.Step(); peak = Math.Max(peak, LiveParticles(show)); }
        Assert.InRange(peak, 250, 4000); // bounded: the shells loop, nothing accumulates

        // A second click changes nothing.
        stage.Host.Click(ShellRoad.ScreenOfWorld(box.Transform.Position));
        stage.Step(130);
        Assert.Equal(SurpriseFireworkHandler.ShowCameraSize, camera.OrthographicSize, 3);

        // The star trail gets the camera as it was, and a black sky.
        stage.SwitchVariant(Bar, Toy("StarTrail"));
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(position, camera.Transform.Position);
        Assert.Equal(StarTrailHandler.Sky, camera.BackgroundColor);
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
        for (int i = 1; i <= 8; i++) stage.Host.PointerMove(ShellRoad.ScreenOfWorld(Vector3.Lerp(start, place, i / 8f)));
        Assert.True(Vector2.Distance(place.XY(), trail.SceneObject.Transform.Position.XY()) < 0.05f);
        Assert.True(collectable._fireworkEffect.SceneObject.ActiveSelf);
        Assert.True(collectable._fireworkEffect.ParticleCount > 0, "the blast goes off");
        Assert.False(collider.Enabled);
        var colour = collectable._currentColor;
        Assert.All(trail._particleColorHandler!._particleSystems, p => Assert.Equal(colour.WithAlpha(p.StartColor.From.A), p.StartColor.From));

        // For a second it cannot be collected; then it glows somewhere else.
        stage.Host.PointerMove(ShellRoad.ScreenOfWorld(start));
        stage.Host.PointerMove(ShellRoad.ScreenOfWorld(place));
        stage.Step(40);
        Assert.False(collider.Enabled);
        stage.RunUntil(() => collider.Enabled, "the collectable elsewhere", 40);
        Assert.NotEqual(place, collectable.SceneObject.Transform.Position);
        Assert.False(collectable._fireworkEffect.SceneObject.ActiveSelf);
        stage.Host.PointerUp();
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Theory]
    [InlineData(3, -1, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(1, -1, new[] { 0, 0, 0 })]
    [InlineData(2, 5, new[] { 0, 1, 0 })] // an index left from a longer table starts this one over
    public void Colours_in_turn_stay_inside_their_table(int count, int index, int[] expected)
    {
        var colours = Enumerable.Range(0, count).Select(i => new Color(i / 10f, 0, 0)).ToArray();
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
        handler._explosionEffect = FireworkEffects.Explosion(FireworkEffects.Kind.Burst);
        root.SetActive(true);
        host.Step(2);
        Assert.Null(handler.GetRandomRocketSprite());
        handler.GenerateExplosionEffect(Vector2.Zero);
        var burst = handler._effectParentTransform!.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(FireworkColours.Fallback, burst.StartColor.From);
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("no colours were given"));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);

        var collectable = new SceneObject("Collectable", active: false).AddComponent<TrailCollectableHandler>();
        collectable.SceneObject.SetActive(true);
        collectable.SetRandomColor();
        Assert.Equal(FireworkColours.Fallback, collectable._currentColor);
    }
}
