/*
 * Draws two rectangles through a Skia canvas into an 8x4 texture and checks that rows counted from
 * the canvas top land in texture rows counted from the bottom, with colour not multiplied by
 * alpha.
 */
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Tests.Engine.Pixels;

public class SkiaDrawingTests
{
    [Fact]
    public void What_is_drawn_at_the_canvas_top_left_lands_in_the_top_rows_with_straight_alpha()
    {
        var tex = SkiaDrawing.Texture("t", 8, 4, c =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, 2, 1, red);
            using var half = new SKPaint { Color = new SKColor(0, 0, 255, 128) };
            // Canvas row 3 of 4 becomes texture row 0, so this covers texels (6, 0) and (7, 0).
            c.DrawRect(6, 3, 2, 1, half);
        });
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(0, 3)); // top-left on the canvas = last row here
        Assert.Equal(new Color32(0, 0, 0, 0), tex.GetPixel(0, 0));
        var blue = tex.GetPixel(7, 0);
        Assert.Equal(255, blue.B); // not darkened by premultiplication
        Assert.Equal(128, blue.A);
    }
}
