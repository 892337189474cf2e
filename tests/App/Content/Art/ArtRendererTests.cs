/*
 * Checks how a drawing becomes a texture, and how a store turns recipes into sprites. The recipes
 * are tiny and measured in pixels, so single pixels and exact counts can be checked, and the store
 * has no disk cache.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Tests.App.Content.Art;

public class ArtRendererTests
{
    [Fact]
    public void A_pixel_grid_recipe_lands_top_row_last_with_straight_alpha()
    {
        var recipe = ArtRecipe.InPixels("test-grid", ArtGroup.Screen, 1, 8, 4, p =>
        {
            p.Fill(Shapes.RoundRect(0, 0, 2, 1, 0), SKColors.Red);
            // Half-transparent blue in the canvas's bottom-right corner, which is row 0 of the
            // texture. Left premultiplied, its blue would read about 128 instead of 255.
            p.Fill(Shapes.RoundRect(6, 3, 8, 4, 0), new SKColor(0, 0, 255, 128));
        });
        var tex = ArtRenderer.Render(recipe);

        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(0, 3)); // the canvas's top-left is the texture's last row
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(1, 3));
        Assert.Equal(0, tex.GetPixel(2, 3).A); // pixels, not design units: two pixels wide
        Assert.Equal(0, tex.GetPixel(0, 0).A);
        var blue = tex.GetPixel(7, 0);
        Assert.InRange(blue.B, 254, 255); // not darkened by premultiplication
        Assert.InRange(blue.A, 127, 129);
    }

    [Fact]
    public void The_store_gives_each_recipe_its_pivot_and_scale_and_one_texture_for_the_same_pixels()
    {
        var store = new ArtStore(null);
        var plain = ArtRecipe.InPixels("test-pivot", ArtGroup.Screen, 1, 200, 100, p => p.Dot(100, 50, 40, SKColors.White));
        // Changes only pivot and scale, not what is drawn, so both recipes can share one texture.
        var footed = plain with { Pivot = new Vector2(0.5f, 0), PixelsPerUnit = 50 };

        var a = store.Sprite(plain);
        var b = store.Sprite(footed);
        Assert.Equal(new Vector2(0.5f, 0.5f), a.Pivot);
        Assert.Equal((new Vector2(0.5f, 0), 50f), (b.Pivot, b.PixelsPerUnit));
        Assert.Same(a.Texture, b.Texture);
        // Sprites are kept per pivot and scale: asking again returns the same object, not the
        // plain recipe's sprite.
        Assert.Same(b, store.Sprite(footed));
        Assert.Equal(1, store.Drawn);
    }
}
