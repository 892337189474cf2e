/*
 * Draws six foods and lists them as recipes. Recipes pairs each name with a draw method through
 * Make, which puts them in the food group at 256 by 256 pixels. The draw methods work in a space
 * 100 units across with y running down, and paint back to front, so the order of calls decides
 * what covers what. Patterns that must stay within an outline are painted in an Inside callback.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>More foods a toddler eats: bread, cake, cabbage, a doughnut, a sandwich and a tomato.</summary>
public static class Meals
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("bread", Bread);
        yield return Make("cake", Cake);
        yield return Make("cabbage", Cabbage);
        yield return Make("donut", Donut);
        yield return Make("sandwich", Sandwich);
        yield return Make("tomato", Tomato);
    }

    /// <summary>
    /// PictureCards works a picture's version into the version of its card, so a number passed here
    /// reaches that card too.
    /// </summary>
    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) => new(name, ArtGroup.Food, version, 256, 256, draw);

    static void Bread(Painter p)
    {
        // A loaf seen from the side: a domed crust with three baked cuts.
        var loaf = new SKPath();
        loaf.MoveTo(10, 78);
        loaf.CubicTo(6, 50, 18, 26, 50, 24);
        loaf.CubicTo(82, 26, 94, 50, 90, 78);
        loaf.QuadTo(90, 84, 84, 84);
        loaf.LineTo(16, 84);
        loaf.QuadTo(10, 84, 10, 78);
        loaf.Close();
        p.Part(loaf, Tan);
        foreach (var x in new[] { 30f, 50f, 70f })
            p.Part(Shapes.Ellipse(x, 44, 4.5f, 11, 25), Sand, p.Detail * 0.8f, shine: false);
        p.Stroke(Shapes.Curve(new(16, 74), new(50, 79), new(84, 74)), p.Detail * 0.7f, Darken(Tan, 0.3f));
    }

    static void Cake(Painter p)
    {
        // A round cake, two sponge layers with cream between, pink icing dripping over the top and a cherry.
        p.Part(Shapes.RoundRect(14, 44, 86, 88, 8), Sand);
        // The cream and its two lines run from x 10 to 90, past the cake's sides at 14 and 86, so
        // the clip ends them exactly at the sides.
        p.Inside(Shapes.RoundRect(14, 44, 86, 88, 8), () =>
        {
            p.Fill(Shapes.RoundRect(10, 62, 90, 70, 0), Cream);
            p.Line(10, 62, 90, 62, p.Detail * 0.7f, Darken(Sand, 0.3f));
            p.Line(10, 70, 90, 70, p.Detail * 0.7f, Darken(Sand, 0.3f));
        });
        // Drawn after the clipped layers, so that the cream does not cover the outline at the
        // sides.
        p.Stroke(Shapes.RoundRect(14, 44, 86, 88, 8), p.LineWidth);
        var icing = new SKPath();
        icing.MoveTo(12, 48);
        icing.CubicTo(12, 36, 30, 32, 50, 32);
        icing.CubicTo(70, 32, 88, 36, 88, 48);
        icing.QuadTo(88, 56, 82, 56);
        icing.QuadTo(76, 56, 75, 51);
        icing.QuadTo(72, 60, 64, 58);
        icing.QuadTo(58, 56, 57, 51);
        icing.QuadTo(52, 62, 44, 58);
        icing.QuadTo(38, 55, 38, 51);
        icing.QuadTo(34, 58, 26, 56);
        icing.QuadTo(20, 54, 20, 50);
        icing.QuadTo(12, 56, 12, 48);
        icing.Close();
        p.Part(icing, Pink);
        var sprinkles = new[] { Yellow, Sky, Lime, White };
        for (int i = 0; i < 8; i++)
        {
            // x steps from 22 to 78 while y cycles through 40, 43 and 46. For i = 4 the sprinkle
            // starts at (54, 43), and the four colours begin again at yellow.
            float x = 22 + i * 8, y = 40 + (i % 3) * 3;
            p.Stroke(Shapes.Lines(new(x, y), new(x + 2.5f, y - 1.5f)), 2.2f, sprinkles[i % sprinkles.Length]);
        }
        p.Part(Shapes.Circle(50, 24, 8), Cherry);
        p.Stroke(Shapes.Curve(new(51, 17), new(53, 10), new(59, 8)), p.Detail * 0.8f);
    }

    static void Cabbage(Painter p)
    {
        // Outer leaves flaring, a round head with veins.
        p.Part(Shapes.Scallop(50, 54, 40, 30, 9, 0.45f), Leaf);
        p.Part(Shapes.Circle(50, 52, 30), Lime);
        p.Inside(Shapes.Circle(50, 52, 30), () =>
        {
            var vein = Lighten(Lime, 0.55f);
            p.Stroke(Shapes.Curve(new(50, 82), new(46, 56), new(52, 26)), 3f, vein);
            p.Stroke(Shapes.Curve(new(48, 64), new(34, 56), new(26, 40)), 2.4f, vein);
            p.Stroke(Shapes.Curve(new(49, 58), new(64, 50), new(72, 36)), 2.4f, vein);
            p.Stroke(Shapes.Curve(new(48, 74), new(62, 70), new(76, 60)), 2.4f, vein);
            p.Stroke(Shapes.Curve(new(48, 76), new(34, 72), new(24, 62)), 2.4f, vein);
        });
        // Kept out of the clipped part: its end at (58, 22) is about 31 units from the head's
        // centre, past the radius of 30, and would be cut off.
        p.Stroke(Shapes.Curve(new(24, 40), new(36, 24), new(58, 22)), p.Detail * 0.8f);
    }

    static void Donut(Painter p)
    {
        // A ring with pink icing and bright sprinkles.
        p.Part(Shapes.Cut(Shapes.Ellipse(50, 54, 40, 34), Shapes.Ellipse(50, 52, 11, 8)), Tan);
        // The hole in the icing is 14 by 10.5 against 11 by 8 in the dough, about the same centre,
        // so a rim of dough shows round the middle.
        var icing = Shapes.Cut(Shapes.Blob(50, 50, 33, 0.08f, 10, 5), Shapes.Ellipse(50, 52, 14, 10.5f));
        p.Part(icing, Pink);
        var sprinkles = new[] { Yellow, Sky, Lime, White, Purple };
        // The fixed seed gives the same sprinkles on every draw. Adding, removing or reordering
        // the NextSingle calls below moves them.
        var rnd = new Random(11);
        for (int i = 0; i < 16; i++)
        {
            // The slots are about 0.39 radians apart and the shift stays under 0.3, so sprinkles
            // keep their order round the ring. The radius of 20 to 26 keeps them outside the
            // icing's hole.
            float a = MathF.Tau * i / 16 + rnd.NextSingle() * 0.3f, r = 20 + rnd.NextSingle() * 6;
            float x = 50 + MathF.Cos(a) * r, y = 51 + MathF.Sin(a) * r * 0.8f;
            float d = rnd.NextSingle() * MathF.Tau;
            p.Stroke(Shapes.Lines(new(x, y), new(x + MathF.Cos(d) * 3, y + MathF.Sin(d) * 3)), 2.4f, sprinkles[i % sprinkles.Length]);
        }
    }

    static void Sandwich(Painter p)
    {
        // Seen from the side: bread, a wavy lettuce leaf, tomato, cheese, bread.
        p.Part(Shapes.RoundRect(12, 70, 88, 84, 6), Sand);
        p.Part(Shapes.RoundRect(16, 60, 84, 70, 4), Red, shine: false);
        var cheese = Shapes.Polygon(1.5f, new(14, 54), new(86, 54), new(86, 60), new(66, 60), new(60, 67), new(54, 60), new(14, 60));
        p.Part(cheese, Yellow, shine: false);
        var lettuce = new SKPath();
        lettuce.MoveTo(8, 50);
        // Seven waves of 12 units run from x 8 to 92. The control point at 60 pulls each wave down
        // to 55, halfway from 50, so it hangs over the cheese.
        for (int i = 0; i < 7; i++)
        {
            float x = 8 + i * 12;
            lettuce.QuadTo(x + 6, 60, x + 12, 50);
        }
        lettuce.LineTo(92, 46);
        lettuce.LineTo(8, 46);
        lettuce.Close();
        p.Part(lettuce, Green, shine: false);
        // The top slice comes last and ends at y 48, which hides the lettuce's straight upper edge
        // at 46.
        var top = new SKPath();
        top.MoveTo(10, 48);
        top.CubicTo(8, 28, 24, 22, 50, 22);
        top.CubicTo(76, 22, 92, 28, 90, 48);
        top.Close();
        p.Part(top, Tan);
        foreach (var (x, y) in new[] { (34f, 32f), (48f, 28f), (62f, 33f), (42f, 40f), (70f, 40f), (28f, 41f) })
            p.Fill(Shapes.Ellipse(x, y, 2.2f, 1.2f, 20), Cream);
    }

    static void Tomato(Painter p)
    {
        // The first point, at y 28, sits a little below its neighbours at 26, which makes the dip
        // where the stalk goes.
        p.Part(Shapes.Smooth(new(50, 28), new(74, 26), new(90, 46), new(84, 74), new(64, 88), new(36, 88), new(16, 74), new(10, 46), new(26, 26)), Red);
        p.Part(Shapes.Star(50, 30, 20, 7, 5, 2, 0), Green, shine: false);
        p.Part(Shapes.Bar(50, 26, 53, 12, 5), Leaf, shine: false);
    }
}
