/*
 * Compares two ways to the same masked picture: Material.Evaluate, and a PixelDraw.Blit with a
 * copy of the material. Random but seeded pixels give both the same varied input on each run.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Pixels;

public class MaskRevealEvaluationTests
{
    [Theory]
    [InlineData(37, 23, 37, 23)]  // the mask has the picture's size: worked out texel for texel
    [InlineData(37, 23, 19, 12)]  // a smaller mask: the general path
    public void A_revealed_picture_has_the_general_path_s_numbers(int width, int height, int maskWidth, int maskHeight)
    {
        using var host = TestBoot.Engine();
        var rnd = new Random(5);
        var picture = new Texture2D(width, height, "picture");
        for (int i = 0; i < picture.Pixels.Length; i++) picture.Pixels[i] = new Color32((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256));
        picture.Apply();
        var mask = new RenderTexture(maskWidth, maskHeight, RenderTextureFormat.R8, "mask");
        // The mask value sits in red, the channel an R8 target keeps.
        for (int i = 0; i < mask.Texture.Pixels.Length; i++) mask.Texture.Pixels[i] = new Color32((byte)rnd.Next(256), 0, 0, 255);
        mask.Texture.Apply();
        var material = new Material(PixelPrograms.MaskReveal);
        material.SetTexture("_MaskTex", mask);

        var shown = material.Evaluate(picture)!;
        var general = new RenderTexture(width, height);
        PixelDraw.Blit(picture, general, new Material(material));

        for (int i = 0; i < shown.Pixels.Length; i++)
        {
            // Alpha may differ by one rounding step. Colour must match exactly, except where alpha
            // is 0 and the colour can't be seen.
            Color32 a = shown.Pixels[i], b = general.Texture.Pixels[i];
            Assert.True(Math.Abs(a.A - b.A) <= 1 && (a.A == 0 || (a.R, a.G, a.B) == (b.R, b.G, b.B)), $"pixel {i}: {a} against {b}");
        }
        // Painting the mask changes the result on the next evaluation.
        mask.Clear(new Color(1, 0, 0, 1));
        // A mask of 255 leaves the picture's own alpha, which a result kept from before the clear
        // would generally not show.
        Assert.Equal(picture.Pixels[7].A, material.Evaluate(picture)!.Pixels[7].A);
    }
}
