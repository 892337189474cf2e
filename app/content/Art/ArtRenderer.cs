using System.Runtime.InteropServices;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Content.Art;

/// <summary>Draws recipes into textures (rows flipped into the engine's bottom-row-first order). Safe on any thread.</summary>
public static class ArtRenderer
{
    /// <summary>The recipe's picture; line art comes out pure black and white with no stray specks.</summary>
    public static Texture2D Render(ArtRecipe recipe)
    {
        var tex = new Texture2D(recipe.Width, recipe.Height, recipe.Name);
        Draw(recipe, recipe.Mode, tex.PixelSpan);
        if (recipe.Mode == PaintMode.LineArt) LineArt.Harden(tex);
        return tex;
    }

    /// <summary>
    /// The region map of a recipe: for each pixel (engine order) the id of the outlined part drawn last over it,
    /// 0 for the ground. Checks that a page's white areas each lie inside one part.
    /// </summary>
    public static int[] RegionMap(ArtRecipe recipe, out int regionCount)
    {
        var pixels = new Color32[recipe.Width * recipe.Height];
        regionCount = Draw(recipe, PaintMode.Regions, pixels);
        var ids = new int[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) ids[i] = pixels[i].B == 0x80 ? pixels[i].R | (pixels[i].G << 8) : 0;
        return ids;
    }

    static int Draw(ArtRecipe recipe, PaintMode mode, Span<Color32> target)
    {
        int w = recipe.Width, h = recipe.Height;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No drawing surface for {w}x{h}.");
        var canvas = surface.Canvas;
        canvas.Clear(mode switch { PaintMode.LineArt => SKColors.White, _ => SKColors.Transparent });
        canvas.Scale(w / 100f);
        using var painter = new Painter(canvas, mode);
        recipe.Draw(painter);
        canvas.Flush();

        // Read back straight (not premultiplied) alpha, then flip rows into the engine's layout.
        var unpremul = new SKImageInfo(w, h, SKColorType.Rgba8888, mode == PaintMode.Regions ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        var rows = new byte[w * h * 4];
        var handle = GCHandle.Alloc(rows, GCHandleType.Pinned);
        try { surface.ReadPixels(unpremul, handle.AddrOfPinnedObject(), w * 4, 0, 0); }
        finally { handle.Free(); }
        var dst = MemoryMarshal.AsBytes(target);
        for (int y = 0; y < h; y++)
            rows.AsSpan((h - 1 - y) * w * 4, w * 4).CopyTo(dst.Slice(y * w * 4, w * 4));
        return painter.RegionCount;
    }
}
