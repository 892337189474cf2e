/*
 * Checks a particle system's drawn output by reading back a simulated frame. A test boots a host,
 * builds a system through OneDot, lets the host advance time, then calls Frame, which plays one
 * more frame and returns its draw list. The assertions look up that system's items and compare
 * vertices, screen rectangles or sampled colours with values worked out by hand. Lengths in world
 * units turn into pixels through Ppu, and positions through Screen.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.Rendering;
using static Quillet.Tests.Engine.Effects.EffectFixtures;

namespace Quillet.Tests.Engine.Effects;

/// <summary>What particles look like in the draw list: colour, alpha and size over life, blending, sprites and glows.</summary>
public class ParticleDrawingTests
{
    /// <summary>
    /// Builds a system with a single particle born at time 0 that lives 1 s, so a frame count
    /// converts straight into a fraction of life: 30 frames of 1/60 s are half of it. The caller's
    /// set runs last, so it can override the lifetime given here.
    /// </summary>
    static ParticleSystem OneDot(Action<ParticleSystem> set) => Quiet(p =>
    {
        p.StartLifetime = 1f;
        p.Bursts.Add(new ParticleBurst(0, 1));
        set(p);
    });

    [Theory]
    [InlineData(15, 191, 0, 64)] // a quarter of its 1 s life
    [InlineData(30, 128, 0, 128)]
    [InlineData(45, 64, 0, 191)]
    public void Colour_over_lifetime_blends_the_start_colour_along_each_life(int frames, int r, int g, int b)
    {
        using var host = Boot();
        var ps = OneDot(p => p.ColorOverLifetime = new Curve<Color>(CurveBlend.Color, new Key<Color>(0, Color.Red), new Key<Color>(1, Color.Blue)));
        // Frame plays the last frame itself, so 15 frames are 14 here and one there. At age 0.25 s
        // red is 255 × 0.75 ≈ 191 and blue 255 × 0.25 ≈ 64.
        host.Step(frames - 1);
        var c = VerticesOf(Frame(host), ps)[0].Color;
        Assert.InRange(c.R, r - 2, r + 2);
        Assert.Equal(g, c.G);
        Assert.InRange(c.B, b - 2, b + 2);
    }

    [Fact]
    public void Alpha_and_size_over_lifetime_multiply_the_start_values()
    {
        using var host = Boot();
        var ps = OneDot(p =>
        {
            p.StartColor = new Color(1, 1, 1, 0.8f);
            p.StartSize = 2f;
            p.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(1, 0));
            p.SizeOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0.5f), new Key<float>(1, 1.5f));
        });
        host.Step(29);
        var list = Frame(host); // half its life
        var v = VerticesOf(list, ps);
        Assert.InRange(v[0].Color.A, 100, 104); // 0.8 × 0.5 of 255
        Assert.Equal(2f * 1f * Ppu, list.ScreenRect(list.ItemsOf(ps)[0]).Width, 0); // size 2 × 1.0 at half-life
    }

    [Fact]
    public void Particles_draw_with_their_blend_and_sprite_in_rotation()
    {
        using var host = Boot();
        var tex = new Texture2D(40, 20, new Color32(255, 255, 255), "bar");
        var ps = OneDot(p =>
        {
            p.Sprite = Sprite.FromTexture(tex);
            p.Blend = BlendMode.Additive;
            p.StartSize = 2f;
            p.StartRotation = 90f;
        });
        var list = Frame(host);
        var item = Assert.Single(list.ItemsOf(ps));
        Assert.Same(tex, item.Texture);
        Assert.Equal(BlendMode.Additive, item.Blend);
        // A 2:1 bar of size 2, turned a quarter: 1 unit wide and 2 tall on screen.
        var rect = list.ScreenRect(item);
        Assert.Equal(1f * Ppu, rect.Width, 1);
        Assert.Equal(2f * Ppu, rect.Height, 1);
    }

    [Fact]
    public void Halo_and_streak_glows_add_items_behind_the_particles_and_switch_off()
    {
        using var host = Boot();
        var ps = OneDot(p =>
        {
            p.StartSpeed = 4f;
            // A cone of angle 0 sends the particle straight up, so the streak stands upright and
            // its length can be read from the rectangle's height.
            p.Shape = EmitterShape.Cone(0);
            p.Halo.Enabled = true;
            p.Halo.SizeFactor = 3f;
            p.Streaks.Enabled = true;
            p.Streaks.Length = 0.5f;
        });
        var list = Frame(host);
        var items = list.ItemsOf(ps);
        // The items come in drawing order, rearmost first: streak, halo, particle. The indexes
        // below depend on that order.
        Assert.Equal(3, items.Count);
        var streak = list.ScreenRect(items[0]);
        var halo = list.ScreenRect(items[1]);
        var dot = list.ScreenRect(items[2]);
        Assert.Equal(BlendMode.Additive, items[1].Blend);
        Assert.Equal(3 * dot.Width, halo.Width, 0);
        // The streak runs back along the motion: 4 units/s × 0.5 s below the particle.
        Assert.Equal(2f * Ppu, streak.Height, 0);
        Assert.Equal(dot.Center.Y, streak.Top, 0);

        ps.Halo.Enabled = false;
        ps.Streaks.Enabled = false;
        Assert.Single(Frame(host).ItemsOf(ps));
    }

    [Fact]
    public void The_default_dot_is_soft_and_additive_particles_brighten_what_is_behind()
    {
        using var host = Boot();
        DrawFixtures.Place(DrawFixtures.Solid(new Color32(100, 0, 0), 400, 400), Vector3.Zero, "back");
        var ps = OneDot(p => { p.StartSize = 4f; p.Blend = BlendMode.Additive; p.StartColor = new Color(0, 0, 1); });
        // The particle has to sort above the backdrop, or the additive blend would have no red to
        // add its blue to.
        ps.SortingOrder = 1;
        var list = Frame(host);
        var centre = list.ColorAt(Screen(0, 0));
        // Size 4 means a radius of 2, so this samples at 90 % of the way to the rim.
        var edge = list.ColorAt(Screen(1.8f, 0));
        // The backdrop's red is 100 / 255 ≈ 0.39, and a pure blue particle adds nothing to that
        // channel.
        Assert.InRange(centre.R, 0.38f, 0.41f); // the red behind stays
        Assert.True(centre.B > 0.9f);
        Assert.True(edge.B > 0.01f && edge.B < 0.2f); // fades towards the rim
    }

    [Fact]
    public void A_system_sorts_as_a_renderer_and_is_culled_by_its_particles_box()
    {
        using var host = Boot();
        var back = OneDot(p => p.StartSize = 1f);
        var front = OneDot(p => p.StartSize = 1f);
        back.SortingOrder = 5;
        // The layer outranks the order within a layer: this system draws later although the other
        // one has the higher SortingOrder.
        front.SortingLayerName = "Foreground";
        var far = OneDot(p => p.StartSize = 1f);
        far.Transform.Position = new Vector3(50, 0, 0);
        var list = Frame(host);
        Assert.True(list.IndexOf(back) < list.IndexOf(front));
        Assert.Equal(-1, list.IndexOf(far));
        Assert.False(far.IsVisible);
        Assert.True(far.Bounds.Contains(new Vector3(50, 0, 0)));
    }
}
