using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>
/// Library pictures set on a wide scenic card (sky, sun, hill, a flower and a tree round the picture), for puzzles
/// that cut a picture up: the scenery makes every cut piece recognisable on its own. Cards are large, so a game
/// lets go of one with <see cref="Release"/> when it is done with it.
/// </summary>
public static class PictureCards
{
    const int Version = 1;

    /// <summary>The card's size in pixels; at 100 pixels per unit, three strips of 3.39 units by 7.2.</summary>
    public const int Width = 1017, Height = 720;

    // Design units: 100 across, as many down as the aspect gives.
    const float DesignHeight = 100f * Height / Width;

    static readonly Dictionary<string, ArtRecipe> Recipes = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>The recipe of the card for the library picture <paramref name="name"/> (a placeholder picture when unknown).</summary>
    public static ArtRecipe Recipe(string name)
    {
        lock (Gate)
        {
            if (Recipes.TryGetValue(name, out var made)) return made;
            var picture = ArtBook.Find(name);
            if (picture == null) EngineLog.Error($"Picture cards: no picture named '{name}'; the card shows only its scenery.");
            var recipe = new ArtRecipe("card-" + name, ArtGroup.Screen, Version + (picture?.Version ?? 0) * 1000, Width, Height, p => Draw(p, picture));
            Recipes[name] = recipe;
            return recipe;
        }
    }

    public static Texture2D Texture(string name) => Pictures.Store.Texture(Recipe(name));

    public static Sprite Sprite(string name, float pixelsPerUnit = 100f)
    {
        var t = Texture(name);
        return new Sprite(t, new Rect(0, 0, t.Width, t.Height), new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit, "card " + name);
    }

    /// <summary>
    /// The card cut into <paramref name="count"/> upright strips of equal width, left to right, each a sprite over
    /// its part of the card with its pivot at its centre (no pixels are copied).
    /// </summary>
    public static IReadOnlyList<Sprite> Strips(string name, int count, float pixelsPerUnit = 100f)
    {
        count = Math.Max(1, count);
        var t = Texture(name);
        var strips = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            int x0 = i * t.Width / count, x1 = (i + 1) * t.Width / count;
            strips[i] = new Sprite(t, new Rect(x0, 0, x1 - x0, t.Height), new System.Numerics.Vector2(0.5f, 0.5f), pixelsPerUnit, $"card {name} strip {i}");
        }
        return strips;
    }

    /// <summary>Lets go of the card's pixels in memory (the disk cache keeps them); returns them for the owner to destroy.</summary>
    public static Texture2D? Release(string name)
    {
        ArtRecipe? recipe;
        lock (Gate) recipe = Recipes.GetValueOrDefault(name);
        return recipe == null ? null : Pictures.Store.Release(recipe);
    }

    static void Draw(Painter p, ArtRecipe? picture)
    {
        float h = DesignHeight;
        var frame = Shapes.RoundRect(0, 0, 100, h, 5);
        p.Inside(new SKPath(frame), () =>
        {
            p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Sky, 0.45f));
            p.Fill(Shapes.Ellipse(20, h * 0.3f, 16, 5), White.WithAlpha(200));
            p.Fill(Shapes.Ellipse(62, h * 0.14f, 12, 4), White.WithAlpha(190));
            p.Fill(Shapes.Ellipse(50, h + 34, 95, 52), Lighten(Lime, 0.15f));
            p.Fill(Shapes.Ellipse(88, h + 12, 30, 24), Lighten(Green, 0.25f));
            for (int i = 0; i < 9; i++) p.Dot(6 + i * 11.2f, h - 4 - (i % 2) * 3, 1.1f, Lighten(Rainbow[i % Rainbow.Length], 0.2f));
            Library(p, ArtBook.Find("sun"), 1, 1, 22);
            Library(p, ArtBook.Find("flower"), 2, h - 26, 20);
            Library(p, ArtBook.Find("tree"), 76, h - 46, 30);
            Library(p, picture, 20, h * 0.5f - 31, 60);
        });
        p.Stroke(frame, 1.4f, Darken(Sky, 0.35f));
    }

    /// <summary>Draws a library picture into the square at (<paramref name="left"/>, <paramref name="top"/>) of side <paramref name="size"/>.</summary>
    static void Library(Painter p, ArtRecipe? recipe, float left, float top, float size)
    {
        if (recipe == null) return;
        float line = p.LineWidth;
        p.Canvas.Save();
        p.Canvas.Translate(left, top);
        p.Canvas.Scale(size / 100f);
        recipe.Draw(p);
        p.Canvas.Restore();
        p.LineWidth = line;
    }
}
