/*
 * Runs particle systems on a simulated clock and checks how many particles exist, and in what
 * state the run is, at chosen moments. Quiet supplies a system whose settings a test then
 * overrides, and the host advances time in frames of 1/60 s. Expected counts follow from rate ×
 * time, burst times and lifetimes, with a margin of about one where a birth may fall on either
 * side of a frame edge. IsEmitting, IsPlaying and IsEffectAlive answer different questions, and
 * several tests exist to keep them apart.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Effects.EffectFixtures;

namespace Quillet.Tests.Engine.Effects;

/// <summary>How many particles are born when, how long they live, and what play, stop and clear do to a run.</summary>
public class ParticleEmissionTests
{
    [Theory]
    [InlineData(10f, 0.5)]
    [InlineData(10f, 2.0)]
    [InlineData(45f, 1.0)]
    [InlineData(600f, 0.25)] // several births a frame
    public void Rate_over_time_gives_rate_times_elapsed_particles(float rate, double seconds)
    {
        using var host = Boot();
        var ps = Quiet(p => p.RatePerSecond = rate);
        host.StepSeconds(seconds);
        // At 10 per second for 0.5 s that is 5 particles, give or take one. The count equals the
        // births only while nothing has died, so the default lifetime must outlast the longest
        // case of 2 s.
        Assert.InRange(ps.ParticleCount, rate * seconds - 1, rate * seconds + 1);
    }

    [Fact]
    public void Rate_births_are_spread_evenly_over_the_frame_not_bunched_at_its_start()
    {
        using var host = Boot();
        var ps = Quiet(p => { p.RatePerSecond = 600; p.StartSpeed = 0; });
        host.Step();
        // Ten births in one 1/60 s frame: ages spread from almost a frame to almost nothing.
        var ages = ps.Particles.ToArray().Select(p => p.Age).OrderBy(a => a).ToArray();
        Assert.Equal(10, ages.Length);
        // Births lie 1/600 s ≈ 0.0017 s apart, so the youngest is close to age 0 and the oldest is
        // nine gaps older, about 0.015 s. If they were bunched at the start of the frame, the ages
        // would all be near 0.0167 s.
        Assert.InRange(ages[0], 0f, 0.0005f);
        Assert.InRange(ages[^1], 0.014f, 1 / 60f);
    }

    [Fact]
    public void Bursts_fire_at_their_times_with_their_cycles_and_again_in_each_loop()
    {
        using var host = Boot();
        var ps = Quiet(p =>
        {
            p.Duration = 1f;
            p.Looping = true;
            p.Bursts.Add(new ParticleBurst(0f, 50));
            // Equal minimum and maximum make the count exact. Three cycles 0.1 s apart fire at
            // 0.5, 0.6 and 0.7 s, five particles each time.
            p.Bursts.Add(new ParticleBurst(0.5f, 5, 5, Cycles: 3, Interval: 0.1f));
        });
        host.Step();
        Assert.Equal(50, ps.ParticleCount);
        host.StepSeconds(0.45); // t ≈ 0.47
        Assert.Equal(50, ps.ParticleCount);
        host.StepSeconds(0.1); // t ≈ 0.57: the first cycle
        Assert.Equal(55, ps.ParticleCount);
        host.StepSeconds(0.2); // t ≈ 0.77: the other two
        Assert.Equal(65, ps.ParticleCount);
        host.StepSeconds(0.3); // t ≈ 1.07: the run started over, and with it the burst at 0
        Assert.Equal(115, ps.ParticleCount);
    }

    [Fact]
    public void A_burst_count_range_picks_within_it_and_max_particles_caps_births()
    {
        using var host = Boot();
        var ranged = Quiet(p => p.Bursts.Add(new ParticleBurst(0f, 10, 20)));
        // The burst alone asks for 100 and the rate for another 50 in half a second; both are held
        // to the cap of 30, and no particle dies early to make room.
        var capped = Quiet(p => { p.MaxParticles = 30; p.Bursts.Add(new ParticleBurst(0f, 100)); p.RatePerSecond = 100; });
        host.StepSeconds(0.5);
        Assert.InRange(ranged.ParticleCount, 10, 20);
        Assert.Equal(30, capped.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_ranged_lifetimes_spread_the_deaths()
    {
        using var host = Boot();
        var fixedLife = Quiet(p => { p.StartLifetime = 1f; p.Bursts.Add(new ParticleBurst(0f, 40)); });
        var ranged = Quiet(p => { p.StartLifetime = new FloatRange(0.5f, 1.5f); p.Bursts.Add(new ParticleBurst(0f, 200)); });
        host.StepSeconds(0.45);
        Assert.Equal(40, fixedLife.ParticleCount);
        Assert.Equal(200, ranged.ParticleCount);
        host.StepSeconds(0.5); // 0.95 s
        Assert.Equal(40, fixedLife.ParticleCount);
        // With lifetimes spread evenly over 0.5 to 1.5 s, the share still alive at 0.95 s is 0.55,
        // or about 110 of 200. The wide range allows for the random draw.
        Assert.InRange(ranged.ParticleCount, 100, 160); // about half have lived out 0.5..0.95
        host.StepSeconds(0.1); // 1.05 s
        Assert.Equal(0, fixedLife.ParticleCount);
        host.StepSeconds(0.5); // 1.55 s
        Assert.Equal(0, ranged.ParticleCount);
        foreach (var p in new[] { fixedLife, ranged }) Assert.True(p.IsEmitting); // a looping run of 100 s goes on
    }

    [Fact]
    public void A_run_that_ends_by_itself_plays_until_its_last_particle_dies()
    {
        using var host = Boot();
        // Emission ends at 0.2 s after 50 × 0.2 = 10 births, and the last of those particles dies
        // at about 0.7 s. The three steps below land between and after these times.
        var ps = Quiet(p => { p.Looping = false; p.Duration = 0.2f; p.StartLifetime = 0.5f; p.RatePerSecond = 50; });
        host.StepSeconds(0.25);
        Assert.False(ps.IsEmitting);
        // A run that reached its own end still counts as playing while particles remain, unlike
        // one ended by Stop, for which IsPlaying turns false at once.
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsEffectAlive);
        int count = ps.ParticleCount;
        Assert.InRange(count, 9, 11);
        host.StepSeconds(0.3); // 0.55 s: the first ones died, none were born
        Assert.True(ps.ParticleCount < count);
        host.StepSeconds(0.2); // 0.75 s: the last one, born near 0.2 s, has died
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEffectAlive);

        // Playing after the end starts the clock from zero again, so 0.1 s at 50 per second gives
        // about 5 new births.
        ps.Play(); // a new run
        host.StepSeconds(0.1);
        Assert.True(ps.IsEmitting);
        Assert.InRange(ps.ParticleCount, 4, 6);
    }

    [Fact]
    public void Stop_lets_particles_live_out_stop_with_clear_and_clear_remove_them()
    {
        using var host = Boot();
        Func<ParticleSystem> make = () => Quiet(p => { p.RatePerSecond = 20; p.StartLifetime = 1f; });
        var gentle = make(); var hard = make(); var cleared = make();
        host.StepSeconds(0.5);

        // The three calls differ in what they end: Stop ends emission only, Stop with clear ends
        // emission and removes the particles, and Clear removes the particles but leaves the run
        // going. Their effect is checked before any step, so it has to be immediate.
        gentle.Stop();
        hard.Stop(clear: true);
        cleared.Clear();
        Assert.False(gentle.IsPlaying);
        Assert.False(gentle.IsEmitting);
        Assert.True(gentle.IsEffectAlive);
        Assert.False(hard.IsEffectAlive);
        Assert.Equal(0, hard.ParticleCount);
        Assert.Equal(0, cleared.ParticleCount);
        Assert.True(cleared.IsPlaying);

        int left = gentle.ParticleCount;
        host.StepSeconds(0.3);
        Assert.True(gentle.ParticleCount <= left); // nothing new
        Assert.True(cleared.ParticleCount > 0); // still emitting
        // This is 1.1 s after the stop, longer than the 1 s lifetime, so even a particle born just
        // before the stop is gone.
        host.StepSeconds(0.8);
        Assert.False(gentle.IsEffectAlive);
        Assert.Equal(0, hard.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_plays_when_enabled_and_disabling_stops_and_clears()
    {
        using var host = Boot();
        var waiting = Quiet(p => { p.PlayOnAwake = false; p.RatePerSecond = 30; });
        var awake = Quiet(p => p.RatePerSecond = 30);
        host.StepSeconds(0.5);
        Assert.False(waiting.IsPlaying);
        Assert.Equal(0, waiting.ParticleCount);
        Assert.True(awake.ParticleCount > 0);

        waiting.Play();
        host.StepSeconds(0.5);
        Assert.InRange(waiting.ParticleCount, 14, 16);

        // Deactivating the object has to drop the particles at once, with no step in between.
        // Activating it again starts a fresh run because PlayOnAwake is still on, and the count is
        // 0 until the next step gives birth.
        awake.SceneObject.SetActive(false);
        Assert.False(awake.IsEffectAlive);
        host.Step();
        awake.SceneObject.SetActive(true);
        Assert.True(awake.IsPlaying);
        Assert.Equal(0, awake.ParticleCount);
    }

    [Fact]
    public void Play_stop_clear_and_is_alive_reach_the_active_systems_below_unless_told_not_to()
    {
        using var host = Boot();
        // The root's particles live 0.3 s and those of the systems below 5 s, so a moment exists
        // when only the descendants keep the effect alive.
        var root = Quiet(p => { p.PlayOnAwake = false; p.RatePerSecond = 20; p.StartLifetime = 0.3f; });
        ParticleSystem Child(SceneObject parent) => Make<ParticleSystem>(p => { p.PlayOnAwake = false; p.RatePerSecond = 20; p.StartSpeed = 0; p.StartLifetime = 5; }, parent: parent);
        var child = Child(root.SceneObject);
        var grandchild = Child(new SceneObject("holder", root.SceneObject)); // below an object with no system
        var hidden = Child(root.SceneObject);
        hidden.SceneObject.SetActive(false);

        root.Play(withChildren: false);
        host.StepSeconds(0.25);
        Assert.False(child.IsPlaying);
        // The root is already emitting, and that must not keep the call from reaching the
        // descendants. The inactive one is passed over.
        root.Play(); // already emitting itself; starts the ones below
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        Assert.False(hidden.IsPlaying);
        host.StepSeconds(0.25);

        root.Stop();
        Assert.False(child.IsEmitting || grandchild.IsEmitting);
        host.StepSeconds(0.4); // the root's own particles are gone, the grandchild's live on
        Assert.Equal(0, root.ParticleCount);
        // The root has no particles left and no longer emits, so only the systems below it can
        // make this true.
        Assert.True(root.IsEffectAlive);
        root.Clear(withChildren: false);
        Assert.True(grandchild.ParticleCount > 0);
        // Nothing emits any more after the Stop above, so once the remaining particles are cleared
        // through the hierarchy the effect is no longer alive.
        root.Clear();
        Assert.False(root.IsEffectAlive);
    }

    [Fact]
    public void A_finished_run_can_destroy_its_object()
    {
        using var host = Boot();
        // The burst at 0 dies at 0.3 s, after emission has ended at 0.1 s. The checks at 0.2 and
        // 0.4 s show that destruction waits for the particles and not merely for the duration.
        var ps = Quiet(p => { p.Looping = false; p.Duration = 0.1f; p.StartLifetime = 0.3f; p.Bursts.Add(new ParticleBurst(0, 5)); p.DestroyWhenDone = true; });
        var obj = ps.SceneObject;
        host.StepSeconds(0.2);
        Assert.False(obj.IsDestroyed);
        host.StepSeconds(0.2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_layered_effect_is_destroyed_only_once_its_later_and_longer_parts_have_finished()
    {
        using var host = Boot();
        var root = Quiet(p => { p.Looping = false; p.Duration = 0.1f; p.StartLifetime = 0.3f; p.Bursts.Add(new ParticleBurst(0, 5)); p.DestroyWhenDone = true; });
        // A part that bursts later than the root's own particles live, and one that lives longer.
        var late = Make<ParticleSystem>(p => { p.RatePerSecond = 0; p.Looping = false; p.Duration = 0.6f; p.StartLifetime = 0.2f; p.Bursts.Add(new ParticleBurst(0.5f, 3)); }, parent: root.SceneObject);
        // This system sits below the late one, two levels under the root, so the root has to look
        // at its whole hierarchy and not just its direct children.
        var longer = Make<ParticleSystem>(p => { p.RatePerSecond = 0; p.Looping = false; p.Duration = 0.1f; p.StartLifetime = 1.0f; p.Bursts.Add(new ParticleBurst(0, 3)); }, parent: late.SceneObject);
        // The root's particles end at 0.3 s, the late ones at 0.5 + 0.2 = 0.7 s and the long ones
        // at 1.0 s. The checks at 0.55, 0.85 and 1.15 s fall into the gaps between those ends.
        host.StepSeconds(0.55);
        Assert.False(root.SceneObject.IsDestroyed);
        Assert.Equal(0, root.ParticleCount);
        Assert.True(late.ParticleCount > 0, "the late part has burst");
        host.StepSeconds(0.3);
        Assert.False(root.SceneObject.IsDestroyed);
        Assert.True(longer.ParticleCount > 0);
        host.StepSeconds(0.3);
        Assert.True(root.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_clone_of_a_playing_system_starts_empty_with_its_own_settings()
    {
        using var host = Boot();
        var ps = Quiet(p => { p.RatePerSecond = 60; p.Halo.Enabled = true; });
        host.StepSeconds(0.5);
        var copy = SceneObject.Instantiate(ps);
        Assert.Equal(0, copy.ParticleCount);
        Assert.True(copy.IsPlaying);
        // Halo is an object of its own, so copying only the reference would let a change on the
        // clone switch the glow of the source as well.
        Assert.NotSame(ps.Halo, copy.Halo);
        Assert.True(copy.Halo.Enabled);
        copy.Halo.Enabled = false;
        Assert.True(ps.Halo.Enabled);
        host.StepSeconds(0.5);
        // The clone has run for 0.5 s at 60 per second, giving 30 particles, while the source has
        // run for 1 s and has 60.
        Assert.InRange(copy.ParticleCount, 29, 31);
        Assert.InRange(ps.ParticleCount, 59, 61);
    }

    [Fact]
    public void Effects_draw_from_their_own_random_source_and_leave_the_game_sequence_alone()
    {
        // Returns the first five values of the game's random sequence after half a second, with or
        // without a system running. Comparing two calls relies on each boot starting Rand from the
        // same state.
        float[] GameDraws(bool withEffects)
        {
            using var host = Boot();
            if (withEffects)
                Quiet(p => { p.RatePerSecond = 300; p.StartSize = new FloatRange(0.1f, 1f); p.StartColor = new ColorRange(Color.Red, Color.Blue); p.Shape = EmitterShape.Circle(2); });
            host.StepSeconds(0.5);
            return Enumerable.Range(0, 5).Select(_ => Rand.Value).ToArray();
        }
        Assert.Equal(GameDraws(false), GameDraws(true));
    }

    [Fact]
    public void Start_values_fall_inside_their_ranges()
    {
        using var host = Boot();
        var ps = Quiet(p =>
        {
            p.Bursts.Add(new ParticleBurst(0, 300));
            p.StartSize = new FloatRange(0.2f, 0.6f);
            p.StartSpeed = new FloatRange(1f, 2f);
            p.StartRotation = new FloatRange(10f, 20f);
            p.StartColor = new ColorRange(new Color(1, 0, 0), new Color(0, 0, 1));
            p.Shape = EmitterShape.Point();
        });
        host.Step();
        var ps1 = ps.Particles.ToArray();
        Assert.All(ps1, p =>
        {
            Assert.InRange(p.Size, 0.2f, 0.6f);
            Assert.InRange(p.Velocity.Length(), 1f, 2f);
            Assert.InRange(p.Rotation, 10f, 20f);
            // One blend factor t picks the whole colour, giving red 1 − t and blue t, which add up
            // to 1. Choosing each channel separately would break that sum.
            Assert.Equal(1f, p.Color.R + p.Color.B, 3);
        });
        Assert.True(ps1.Max(p => p.Size) - ps1.Min(p => p.Size) > 0.3f); // really spread, not one value
    }
}
