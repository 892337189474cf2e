/*
 * Declares two vector recipes, a dot and a five-pointed star, and hands out their sprites through
 * the shared picture store. Both are drawn in white so that one picture serves in many colours.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The few white shapes (tinted by their image's colour) that the shell's own overlays use.</summary>
public static class ShellArt
{
    const int Version = 1;

    static readonly ArtRecipe DotRecipe = ArtRecipe.InPixels("shell-dot", ArtGroup.Screen, Version, 128, 128,
        p => p.Dot(64, 64, 60, Palette.White));
    static readonly ArtRecipe StarRecipe = ArtRecipe.InPixels("shell-star", ArtGroup.Screen, Version, 256, 256,
        p => p.Fill(StarPath(128, 128, 120, 52, 5), Palette.White));

    public static Sprite Dots => Pictures.Store.Sprite(DotRecipe);
    public static Sprite Star => Pictures.Store.Sprite(StarRecipe);

    /// <summary>
    /// Alternates outer and inner corners, starting straight up because y grows downwards. With
    /// five points each step is 36°: corner 0 lies at (128, 8), corner 1 at about (158.6, 85.9).
    /// </summary>
    static SKPath StarPath(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }
}
