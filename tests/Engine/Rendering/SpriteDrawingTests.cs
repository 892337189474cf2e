/*
 * Draws small scenes on a headless host and checks both the draw list and the pixels it gives.
 * Each test boots a host, places sprites, calls Frame to get the list, then reads item rects or
 * batch counts from it, or samples a colour with At at the pixel ScreenOf gives for a world point.
 * One world unit is 62.5 pixels here and the world origin lies at (640, 360). A change to a
 * renderer shows only in a list from a later Frame call.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

public class SpriteDrawingTests
{
    static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);

    [Fact]
    public void A_sprite_lands_on_the_pixels_of_its_world_rect()
    {
        using var host = Boot();
        var r = Place(Solid(Red), new Vector3(1, 2, 0));
        var list = Frame(host);
        var item = Assert.Single(list.Items.ToArray());
        Assert.Same(r, item.Source);
        var rect = list.ScreenRect(item);
        // 100 px at 100 px per unit is one world unit: 62.5 screen pixels, centred on (702.5, 485).
        Assert.Equal(702.5f - 31.25f, rect.X, 3);
        Assert.Equal(485f - 31.25f, rect.Y, 3);
        Assert.Equal(62.5f, rect.Width, 3);
        Assert.Equal(62.5f, rect.Height, 3);
        Assert.Equal(Red, At(list, ScreenOf(1, 2)));
        // The sprite reaches 0.5 units from its centre, so 0.45 is just inside and 0.55, below,
        // just outside.
        Assert.Equal(Red, At(list, ScreenOf(1.45f, 2.45f)));
        Assert.NotEqual(Red, At(list, ScreenOf(1.55f, 2)));
    }

    [Fact]
    public void The_pivot_and_pixels_per_unit_place_and_size_the_sprite()
    {
        using var host = Boot();
        var tex = new Texture2D(200, 100, Red);
        // 200 x 100 pixels at 50 per unit make 4 x 2 units, and a pivot in the bottom left corner
        // puts the centre at (2, 1).
        var sprite = new Sprite(tex, new Rect(0, 0, 200, 100), new Vector2(0, 0), 50);
        Assert.Equal(new Bounds(new Vector3(2, 1, 0), new Vector3(4, 2, 0)), sprite.Bounds);
        var r = Place(sprite, Vector3.Zero);
        // Frame runs before the argument is evaluated, so LastFrame is already the frame just
        // drawn.
        var rect = Frame(host).ScreenRect(host.Backend.LastFrame!.Items[0]);
        Assert.Equal(new Rect(640, 360, 250, 125), rect);
        Assert.Equal(new Bounds(new Vector3(2, 1, 0), new Vector3(4, 2, 0)), r.Bounds);
    }

    [Fact]
    public void A_sprite_rect_of_an_atlas_texture_draws_only_its_part()
    {
        using var host = Boot();
        var tex = new Texture2D(2, 1);
        // Point filtering keeps the red neighbour from bleeding in. The second sample below lies
        // 0.05 units from the edge the two pixels share, where a smoothed read would mix them.
        tex.Filter = TextureFilter.Point;
        tex.SetPixel(0, 0, Red); tex.SetPixel(1, 0, Blue);
        var atlas = new SpriteAtlas("pair", new[]
        {
            new Sprite(tex, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1, "left"),
            new Sprite(tex, new Rect(1, 0, 1, 1), new Vector2(0.5f, 0.5f), 1, "right"),
        });
        Place(atlas.Find("right")!, Vector3.Zero);
        Assert.Null(atlas.Find("missing"));
        var list = Frame(host);
        Assert.Equal(Blue, At(list, ScreenOf(0, 0)));
        Assert.Equal(Blue, At(list, ScreenOf(-0.45f, 0.45f)));
    }

    [Theory]
    [InlineData(0f, 62.5f)]
    [InlineData(60f, 31.25f)]
    [InlineData(180f, 62.5f)]
    public void A_turn_about_y_narrows_the_sprite_and_both_faces_draw(float yDegrees, float expectedWidth)
    {
        // The width seen is 62.5 times the cosine of the turn, without its sign: 60 degrees gives
        // 31.25, and 180 degrees gives the full width with the back facing the camera.
        using var host = Boot();
        var r = Place(Solid(Red), Vector3.Zero);
        r.Transform.EulerAngles = new Vector3(0, yDegrees, 0);
        var list = Frame(host);
        var rect = list.ScreenRect(Assert.Single(list.Items.ToArray()));
        Assert.Equal(expectedWidth, rect.Width, 2);
        Assert.Equal(62.5f, rect.Height, 2);
        Assert.Equal(Red, At(list, ScreenOf(0, 0)));
    }

    [Fact]
    public void Edge_on_sprites_cover_nothing()
    {
        using var host = Boot();
        var r = Place(Solid(Red), Vector3.Zero);
        r.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.NotEqual(Red, At(Frame(host), ScreenOf(0.1f, 0)));
    }

    [Fact]
    public void Flips_mirror_the_sprite_about_its_pivot_and_colour_tints_it()
    {
        using var host = Boot();
        // Four pixels of different colours at two per unit make a sprite one unit wide, so the
        // sample point (-0.25, -0.25) is the middle of the bottom left pixel and its colour tells
        // which flips are in force.
        var tex = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        tex.SetPixel(0, 0, Red); tex.SetPixel(1, 0, Blue); tex.SetPixel(0, 1, Green); tex.SetPixel(1, 1, new Color32(255, 255, 255));
        var r = Place(new Sprite(tex, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 2), Vector3.Zero);
        var bottomLeft = ScreenOf(-0.25f, -0.25f);
        Assert.Equal(Red, At(Frame(host), bottomLeft));
        r.FlipX = true;
        Assert.Equal(Blue, At(Frame(host), bottomLeft));
        r.FlipY = true;
        // With both flips the opposite corner lands here, which is white, so the tints below show
        // unchanged.
        Assert.Equal(new Color32(255, 255, 255), At(Frame(host), bottomLeft));
        r.Color = new Color(1, 0, 0, 1);
        Assert.Equal(Red, At(Frame(host), bottomLeft));
        r.Color = new Color(1, 1, 1, 0.5f);
        var half = At(Frame(host), bottomLeft); // half white over the camera's background
        var bg = (Color32)Camera.Main!.BackgroundColor;
        // Half of 255 plus half of the background's blue; the margin of 2 allows for rounding.
        Assert.InRange(half.B, (bg.B + 255) / 2 - 2, (bg.B + 255) / 2 + 2);
    }

    [Fact]
    public void Disabled_renderers_inactive_objects_other_layers_and_off_screen_sprites_are_not_drawn()
    {
        using var host = Boot();
        var s = Solid(Red);
        var shown = Place(s, Vector3.Zero, "shown");
        var disabled = Place(s, Vector3.Zero, "disabled"); disabled.Enabled = false;
        var inactive = Place(s, Vector3.Zero, "inactive"); inactive.SceneObject.SetActive(false);
        // 20 units are 1250 pixels right of the centre, far past the edge of the target.
        var far = Place(s, new Vector3(20, 0, 0), "off screen");
        var behind = Place(s, new Vector3(0, 0, -20), "behind the camera");
        var layered = Place(s, Vector3.Zero, "layer 8"); layered.SceneObject.Layer = 8;
        // Every layer but 8: only that bit is cleared.
        Camera.Main!.CullingMask = ~(1 << 8);

        var list = Frame(host);
        Assert.Equal(new Renderer?[] { shown }, list.Items.ToArray().Select(i => i.Source));
        Assert.True(shown.IsVisible);
        Assert.False(far.IsVisible);

        Camera.Main.CullingMask = Layers.Everything;
        inactive.SceneObject.SetActive(true);
        // Shown, the reactivated one and the one on layer 8. The disabled, off-screen and behind
        // sprites stay out.
        Assert.Equal(3, Frame(host).Items.Length);
    }

    [Fact]
    public void Sprites_of_one_texture_share_one_batch_and_alternating_textures_break_it()
    {
        using var host = Boot();
        var a = Solid(Red, name: "a"); var b = Solid(Blue, name: "b");
        var renderers = new List<SpriteRenderer>();
        // Twenty columns by ten rows, all in view. The orders 0 to 199 fix the drawing sequence,
        // so the swap below surely alternates the textures.
        for (int i = 0; i < 200; i++) renderers.Add(Place(a, new Vector3(i % 20 * 0.4f - 4, i / 20 * 0.4f - 2, 0), order: i));
        var list = Frame(host);
        Assert.Equal(200, list.Items.Length);
        Assert.Equal(1, list.BatchCount);

        // Every second sprite changes texture, so no two neighbours in drawing order can share a
        // batch.
        for (int i = 0; i < 200; i += 2) renderers[i].Sprite = b;
        Assert.Equal(200, Frame(host).BatchCount);
    }

    [Fact]
    public void A_destroyed_texture_draws_nothing()
    {
        using var host = Boot();
        var s = Solid(Red);
        Place(s, Vector3.Zero);
        // The renderer and its sprite stay alive; only the texture under them goes.
        s.Texture.Destroy();
        Assert.Empty(Frame(host).Items.ToArray());
    }
}
