/*
 * Checks particle positions and velocities after simulated steps, in world and in local simulation
 * space. Each test sets up systems through Quiet, moves, turns or scales their transforms, steps
 * the host and compares the result with the geometry it expects. Positions in Particles are
 * relative to the emitter for a local system and absolute for a world one, so local positions are
 * either compared with the origin or taken through LocalToWorld first. Two tests go on to the draw
 * list to confirm that the transform is applied there too.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Effects.EffectFixtures;

namespace Quillet.Tests.Engine.Effects;

/// <summary>Where particles are born, how they move, and in which space they live.</summary>
public class ParticleMotionTests
{
    /// <summary>
    /// Moves its object by Step on each update, so the distance covered depends on the number of
    /// frames and not on elapsed time.
    /// </summary>
    sealed class Mover : Component
    {
        public Vector3 Step;
        protected internal override void OnUpdate() => Transform.Position += Step;
    }

    [Fact]
    public void A_moving_emitter_leaves_a_trail_in_world_space_and_carries_its_particles_in_local_space()
    {
        using var host = Boot();
        // A rate of 60 is one birth per frame, and the emitter moves 0.1 units per frame, so
        // neighbouring particles should lie about 0.1 apart. The gap check below allows 0.05 to
        // 0.15.
        var world = Quiet(p => { p.Space = SimulationSpace.World; p.RatePerSecond = 60; p.Shape = EmitterShape.Point(); });
        var local = Quiet(p => { p.Space = SimulationSpace.Local; p.RatePerSecond = 60; p.Shape = EmitterShape.Point(); });
        world.SceneObject.AddComponent<Mover>().Step = new Vector3(0.1f, 0, 0);
        local.SceneObject.AddComponent<Mover>().Step = new Vector3(0.1f, 0, 0);
        host.Step(29);
        var list = Frame(host);

        // World: born along the path from x 0 to the emitter's x (about 3.1 now), evenly.
        var xs = world.Particles.ToArray().Select(p => p.Position.X).OrderBy(x => x).ToArray();
        float ex = world.Transform.Position.X;
        Assert.InRange(xs[0], 0f, 0.2f);
        Assert.InRange(xs[^1], ex - 0.15f, ex + 0.01f);
        Assert.All(xs.Zip(xs.Skip(1)), g => Assert.InRange(g.Second - g.First, 0.05f, 0.15f));

        // Local: every particle sits at the emitter, wherever it has gone.
        Assert.All(local.Particles.ToArray(), p => Assert.Equal(0f, p.Position.Length(), 4));
        // The stored positions stay at zero, so the emitter's movement can only show up in the
        // drawn rectangle.
        var rect = list.ScreenRect(list.ItemsOf(local)[0]);
        var at = Screen(local.Transform.Position.X, 0);
        Assert.Equal(at.X, rect.Center.X, 0);
        Assert.Equal(at.Y, rect.Center.Y, 0);
    }

    [Fact]
    public void Stopping_moving_and_playing_again_does_not_streak_from_the_old_place()
    {
        using var host = Boot();
        // The lifetime of 0.01 s is shorter than a frame, so particles from the first step are
        // gone after the second and only births after the restart are checked. The lifetime is
        // raised before Play so that those births survive the step.
        var jumped = Quiet(p => { p.Space = SimulationSpace.World; p.RatePerSecond = 600; p.StartLifetime = 0.01f; p.Shape = EmitterShape.Point(); });
        var dragged = Quiet(p => { p.Space = SimulationSpace.World; p.RatePerSecond = 600; p.StartLifetime = 10f; p.Shape = EmitterShape.Point(); });
        host.Step();
        jumped.Stop();
        jumped.StartLifetime = 10f;
        jumped.Transform.Position = new Vector3(5, 0, 0);
        jumped.Play();
        dragged.Transform.Position = new Vector3(5, 0, 0);
        // Clear removes the particles but does not restart the run, so the emitter's previous
        // position is kept. The next ten births then spread over the way from x 0 to x 5.
        dragged.Clear();
        host.Step();
        Assert.All(jumped.Particles.ToArray(), p => Assert.Equal(5f, p.Position.X, 4));
        // Without the restart the births of the frame spread along the jump.
        var xs = dragged.Particles.ToArray().Select(p => p.Position.X).ToArray();
        Assert.True(xs.Min() < 1f && xs.Max() > 4f);
    }

    [Theory]
    [InlineData(EmitterShapeKind.Point)]
    [InlineData(EmitterShapeKind.Circle)]
    [InlineData(EmitterShapeKind.Cone)]
    [InlineData(EmitterShapeKind.Box)]
    [InlineData(EmitterShapeKind.Edge)]
    public void Each_shape_births_particles_inside_it_heading_its_way(EmitterShapeKind kind)
    {
        using var host = Boot();
        var shape = kind switch
        {
            EmitterShapeKind.Circle => EmitterShape.Circle(2f),
            EmitterShapeKind.Cone => EmitterShape.Cone(30f, 1f),
            EmitterShapeKind.Box => EmitterShape.Box(new Vector2(2, 1)),
            EmitterShapeKind.Edge => EmitterShape.Edge(4f),
            _ => EmitterShape.Point(),
        };
        var ps = Quiet(p => { p.Shape = shape; p.StartSpeed = 1; p.Bursts.Add(new ParticleBurst(0, 400)); });
        host.Step();
        var all = ps.Particles.ToArray();
        foreach (var p in all)
        {
            // Steps the particle back along its path to its birthplace. This holds only while the
            // velocity is constant, so gravity must stay off here.
            var birth = p.Position - p.Velocity * p.Age;
            var dir = Vector3.Normalize(p.Velocity);
            // The angle away from straight up, in degrees. Rounding can push a normalised
            // component just past 1, for which Acos would return NaN, hence the clamp.
            float up = MathF.Acos(Math.Clamp(dir.Y, -1, 1)) * MathX.Rad2Deg;
            switch (kind)
            {
                case EmitterShapeKind.Point:
                    Assert.True(birth.Length() < 1e-4f);
                    break;
                case EmitterShapeKind.Circle:
                    Assert.True(birth.Length() <= 2.0001f);
                    // A birth at the very centre has no outward direction, and normalising a
                    // near-zero vector would give a meaningless one.
                    if (birth.Length() > 1e-3f) Assert.True(Vector3.Dot(dir, Vector3.Normalize(birth)) > 0.999f); // outwards
                    break;
                case EmitterShapeKind.Cone:
                    Assert.InRange(birth.X, -1.0001f, 1.0001f);
                    Assert.True(up <= 30.01f);
                    // Position and heading must not have opposite signs in X: a particle born left
                    // of the middle leans left, one born right leans right.
                    Assert.True(birth.X * dir.X >= -1e-6f); // leaning outwards
                    break;
                case EmitterShapeKind.Box:
                    // The box is 2 × 1 and centred on the emitter, so births reach 1 to either
                    // side and 0.5 up and down. The edge of length 4 below reaches 2 in the same
                    // way.
                    Assert.InRange(birth.X, -1.0001f, 1.0001f);
                    Assert.InRange(birth.Y, -0.5001f, 0.5001f);
                    Assert.True(up < 0.01f);
                    break;
                case EmitterShapeKind.Edge:
                    Assert.InRange(birth.X, -2.0001f, 2.0001f);
                    Assert.Equal(0f, birth.Y, 4);
                    Assert.True(up < 0.01f);
                    break;
            }
        }
        if (kind == EmitterShapeKind.Point) // every way round
            Assert.True(all.Min(p => p.Velocity.X) < -0.95f && all.Max(p => p.Velocity.X) > 0.95f && all.Min(p => p.Velocity.Y) < -0.95f);
    }

    [Fact]
    public void The_emitter_rotation_turns_the_shape_and_gravity_pulls_in_world_terms()
    {
        using var host = Boot();
        var tilted = Quiet(p => { p.Shape = EmitterShape.Cone(0f); p.StartSpeed = 2; p.Space = SimulationSpace.World; p.Bursts.Add(new ParticleBurst(0, 1)); });
        tilted.Transform.EulerAngles = new Vector3(0, 0, -90); // up turns to the right
        var falling = Quiet(p => { p.Gravity = new Vector2(0, -10); p.Bursts.Add(new ParticleBurst(0, 1)); });
        // Gravity stays downward in the world even when a local-space emitter is turned upside down.
        var turned = Quiet(p => { p.Gravity = new Vector2(0, -10); p.Bursts.Add(new ParticleBurst(0, 1)); }, new Vector3(3, 0, 0));
        turned.Transform.EulerAngles = new Vector3(0, 0, 180);
        host.StepSeconds(1.0);

        var v = tilted.Particles[0].Velocity;
        // The cone of angle 0 points along the emitter's up axis, which the −90 degree turn lays
        // along positive X. The speed of 2 should therefore appear wholly in X.
        Assert.Equal(2f, v.X, 3);
        Assert.Equal(0f, v.Y, 3);
        Assert.InRange(falling.Particles[0].Position.Y, -5.2f, -4.9f); // ½·g·t²
        // The emitter is upside down, so falling in the world means rising in its local space.
        // Only the transformed position can be compared with the world range.
        var turnedWorld = Vector3.Transform(turned.Particles[0].Position, turned.Transform.LocalToWorld);
        Assert.InRange(turnedWorld.Y, -5.2f, -4.9f);
    }

    [Theory]
    [InlineData(SimulationSpace.World, true, 3f)]
    [InlineData(SimulationSpace.World, false, 1f)]
    [InlineData(SimulationSpace.Local, true, 3f)]
    [InlineData(SimulationSpace.Local, false, 1f)]
    public void The_transform_scale_scales_shape_and_size_when_asked(SimulationSpace space, bool scaled, float expected)
    {
        using var host = Boot();
        var ps = Quiet(p =>
        {
            p.Space = space; p.ScaleWithTransform = scaled;
            // Births on the rim alone put particles close to the circle's far left and right, so
            // with 400 of them the overall width is predictable to a pixel.
            p.Shape = EmitterShape.Circle(1f, onRim: true);
            p.StartSize = 0.5f;
            p.Bursts.Add(new ParticleBurst(0, 400));
        });
        ps.Transform.LocalScale = new Vector3(3);
        var list = Frame(host);
        var items = list.ItemsOf(ps);
        var rect = list.ScreenRect(items[0]);
        // On the rim of a circle of radius 1 (scaled: 3); the box of all quads spans the diameter plus one size.
        Assert.Equal((2 * expected + 0.5f * expected) * Ppu, rect.Width, 0);
        var verts = VerticesOf(list, ps);
        // The first two vertices are neighbouring corners of one quad, so their distance is the
        // size of a single particle, apart from the spread of the shape.
        Assert.InRange(Vector2.Distance(verts[0].Position, verts[1].Position), 0.5f * expected * Ppu - 0.1f, 0.5f * expected * Ppu + 0.1f);
    }
}
