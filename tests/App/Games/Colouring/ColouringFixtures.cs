using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Colouring;

/// <summary>Small line-art pictures for the colouring components: white areas between one-pixel black lines.</summary>
static class ColouringFixtures
{
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// <paramref name="count"/> white columns of <paramref name="stripeWidth"/> pixels, <paramref name="height"/> − 2
    /// high, each closed by a black line; the picture's edge is black too. Areas are numbered left to right.
    /// </summary>
    public static Texture2D Stripes(int count, int stripeWidth, int height)
    {
        int w = count * (stripeWidth + 1) + 1;
        var t = new Texture2D(w, height, Black, "stripes");
        for (int s = 0; s < count; s++)
            for (int y = 1; y < height - 1; y++)
                for (int x = 0; x < stripeWidth; x++) t.SetPixel(1 + s * (stripeWidth + 1) + x, y, White);
        t.Apply();
        return t;
    }

    /// <summary>The picture pixel (column, row) at the middle of stripe <paramref name="s"/>.</summary>
    public static (int x, int y) Middle(int s, int stripeWidth, int height) => (1 + s * (stripeWidth + 1) + stripeWidth / 2, height / 2);

    /// <summary>
    /// A world point over a picture pixel of a sprite drawn at <paramref name="renderer"/>: a quarter into the pixel,
    /// where the colouring components' rounding of world points to pixels is the same for even and odd sizes.
    /// </summary>
    public static Vector3 WorldOf(SpriteRenderer renderer, int x, int y)
    {
        var sprite = renderer.Sprite!;
        return renderer.Transform.TransformPoint(new Vector3(sprite.PixelToLocal(new Vector2(x + 0.25f, y + 0.25f)), 0));
    }
}
