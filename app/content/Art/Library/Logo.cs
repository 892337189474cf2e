/*
 * Builds the recipe for the 1024 by 512 logo picture. Recipe hands over Draw, which paints back to
 * front: cloud, letters, then the star and its face. LineWidth is painter state, set once before
 * the cloud and letters and again before the star.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>The app's logo: its name in bouncing rainbow letters on a soft cloud, with a smiling star.</summary>
public static class Logo
{
    public const string Title = "Quillet";

    public static ArtRecipe Recipe() => new("logo", ArtGroup.Logo, 1, 1024, 512, Draw);

    static void Draw(Painter p)
    {
        // Design space: 100 × 50.
        p.LineWidth = 2.2f;
        p.Part(Shapes.Scallop(50, 26, 45, 18, 16, 0.3f), White, shine: false);
        const float gap = 1.6f;
        var letters = Glyphs.Letters(Title, 19.5f, out float width);
        float left = 50 - (width + gap * (letters.Length - 1)) / 2, baseline = 33;
        for (int i = 0; i < letters.Length; i++)
        {
            var letter = letters[i];
            var b = letter.Bounds;
            float lift = i % 2 == 0 ? 0 : -1.6f, tilt = i % 2 == 0 ? -5 : 5;
            // The letters come already set along one row, so only the extra gap is added for each.
            // b was read before the move, so x + b.MidX is the centre of the moved letter, the
            // point it turns about.
            float x = left + i * gap;
            letter.Transform(SKMatrix.CreateTranslation(x, baseline + lift));
            Shapes.Turned(letter, tilt, x + b.MidX, baseline + lift + b.MidY);
            var fat = Shapes.Union(new SKPath(letter), Shapes.Band(letter, 1.3f));
            letter.Dispose();
            p.Part(fat, Rainbow[i % Rainbow.Length]);
        }
        p.LineWidth = 1.8f;
        p.Part(Shapes.Star(90, 9, 7.5f, 3.5f, 5, 1.2f, 12), Yellow);
        Faces.Eyes(p, 89.8f, 8.9f, 3.6f, 0.95f);
        p.Stroke(Shapes.Curve(new(88.6f, 11), new(89.8f, 12.2f), new(91, 11)), 0.8f);
    }
}
