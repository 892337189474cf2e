/*
 * Turns sixteen foods into named picture recipes, each pairing a name with a private method that
 * draws the food on a Painter. Listing the recipes draws nothing; a drawing method runs only when
 * a recipe's draw action is invoked. The shapes sit on a grid of roughly 0 to 100 with y growing
 * downwards, separate from the pixel size in the recipe. Within a method the order of calls is the
 * stacking order, so stems usually come before the fruit that hides their base, and surface
 * details come after it.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>Fruits and foods, each in its true colour so colour-sorting games can group them.</summary>
public static class Foods
{
    /// <summary>
    /// The names are lookup keys: ColouringPages finds "apple", "strawberry" and "ice-cream" by
    /// exact name, so renaming one here without changing its list makes that lookup throw. Its
    /// dictionary also rejects duplicate names.
    /// </summary>
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("apple", Apple);
        yield return Make("banana", Banana);
        yield return Make("strawberry", Strawberry);
        yield return Make("orange", OrangeFruit);
        yield return Make("pear", Pear);
        yield return Make("grapes", Grapes);
        yield return Make("cherries", Cherries);
        yield return Make("watermelon", Watermelon);
        yield return Make("lemon", LemonFruit);
        yield return Make("carrot", Carrot);
        yield return Make("pineapple", Pineapple);
        yield return Make("egg", Egg);
        yield return Make("ice-cream", IceCream);
        yield return Make("cupcake", Cupcake);
        yield return Make("pizza", Pizza);
        yield return Make("cookie", Cookie);
    }

    /// <summary>
    /// A colouring page copies its source's version and draw action, so a new version number here
    /// carries over to the page, which is drawn at 1024 instead of 256.
    /// </summary>
    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) => new(name, ArtGroup.Food, version, 256, 256, draw);

    /// <summary>A short brown stem and a leaf, as on most fruits.</summary>
    internal static void StemAndLeaf(Painter p, float x, float y, float lean = 1)
    {
        // Only the sideways offsets are multiplied by lean, so -1 mirrors the stem and leaf to the
        // left at the same height. For the apple, at (49, 32) with lean 1, the stem ends at (52,
        // 17); with -1 it would end at (46, 17).
        p.Part(Shapes.Bar(x, y, x + 3 * lean, y - 15, 5.5f), Brown, shine: false);
        p.Part(Shapes.Leaf(new(x + 2 * lean, y - 8), new(x + 20 * lean, y - 18), 9), Green, shine: false);
        p.Line(x + 4 * lean, y - 9.5f, x + 15 * lean, y - 15.5f, p.Detail * 0.6f);
    }

    static void Apple(Painter p)
    {
        StemAndLeaf(p, 49, 32);
        p.Part(Shapes.Smooth(new(50, 32), new(64, 25), new(80, 30), new(88, 50), new(80, 76), new(64, 88), new(50, 85), new(36, 88), new(20, 76), new(12, 50), new(20, 30), new(36, 25)), Red);
    }

    static void Banana(Painter p)
    {
        var fruit = new SKPath();
        // The path runs down the outer curve from the stem end to the tip at (92, 68), then back
        // along the inner curve to (32, 24). Close adds the short edge under the stem.
        fruit.MoveTo(22, 22);
        fruit.CubicTo(10, 52, 30, 86, 70, 80);
        fruit.CubicTo(80, 79, 88, 74, 92, 68);
        fruit.CubicTo(84, 70, 76, 71, 68, 70);
        fruit.CubicTo(44, 68, 30, 50, 32, 24);
        fruit.Close();
        p.Part(Shapes.Bar(26, 27, 22, 13, 8), Darken(Lime, 0.2f), shine: false);
        p.Part(fruit, Yellow);
        p.Stroke(Shapes.Curve(new(26, 34), new(30, 68), new(66, 76)), p.Detail * 0.7f, Darken(Yellow, 0.3f));
        p.Fill(Shapes.Ellipse(91, 68, 2.5f, 2, -30), Chocolate);
    }

    static void Strawberry(Painter p)
    {
        var berry = Shapes.Smooth(new(50, 28), new(72, 24), new(86, 38), new(80, 60), new(64, 80), new(50, 90), new(36, 80), new(20, 60), new(14, 38), new(28, 24));
        p.Part(berry, Red);
        // These points repeat those of the berry above; change both together, or the seeds will be
        // bounded by a different outline from the one painted.
        p.Inside(Shapes.Smooth(new(50, 28), new(72, 24), new(86, 38), new(80, 60), new(64, 80), new(50, 90), new(36, 80), new(20, 60), new(14, 38), new(28, 24)), () =>
        {
            for (int row = 0; row < 5; row++)
                for (int i = -3; i <= 3; i++)
                {
                    // Odd rows shift by 6, half the 12-unit spacing, which staggers the seeds. Row
                    // 0 runs from x 14 to 86 and row 1 from 20 to 92, wider than the berry, so the
                    // grid relies on Inside to trim it.
                    float x = 50 + i * 12 + (row % 2) * 6, y = 42 + row * 10;
                    p.Fill(Shapes.Ellipse(x, y, 1.6f, 2.6f, 10), Lemon);
                }
        });
        p.Part(Shapes.Star(50, 28, 20, 8, 6, 2, 0), Green, shine: false);
        p.Part(Shapes.Bar(50, 22, 52, 10, 5), Leaf, shine: false);
    }

    static void OrangeFruit(Painter p)
    {
        p.Part(Shapes.Circle(50, 56, 35), Orange);
        p.Inside(Shapes.Circle(50, 56, 35), () =>
        {
            var pore = Darken(Orange, 0.12f);
            // The fixed seed repeats the same pores on every drawing. Each pore takes two numbers,
            // x then y, so an extra call in the loop would move the pores after it.
            var rnd = new Random(7);
            for (int i = 0; i < 26; i++) p.Dot(20 + rnd.NextSingle() * 60, 30 + rnd.NextSingle() * 54, 0.9f, pore);
        });
        p.Part(Shapes.Leaf(new(52, 22), new(74, 12), 10), Green, shine: false);
        p.Line(55, 20, 67, 15, p.Detail * 0.6f);
        p.Dot(50, 22, 3, Leaf);
    }

    static void Pear(Painter p)
    {
        StemAndLeaf(p, 50, 24);
        p.Part(Shapes.Smooth(new(50, 22), new(61, 26), new(65, 41), new(80, 60), new(75, 83), new(50, 91), new(25, 83), new(20, 60), new(35, 41), new(39, 26)), Lime);
    }

    static void Grapes(Painter p)
    {
        p.Part(Shapes.Bar(50, 24, 54, 8, 5), Brown, shine: false);
        p.Part(Shapes.Leaf(new(54, 16), new(78, 8), 11), Green, shine: false);
        var rows = new[] { (32f, new[] { 29f, 43, 57, 71 }), (46f, new[] { 36f, 50, 64 }), (60f, new[] { 29f, 43, 57, 71 }), (73f, new[] { 36f, 50, 64 }), (86f, new[] { 50f }) };
        foreach (var (y, xs) in rows)
            foreach (var x in xs)
            {
                // Leaves out the outer two grapes of the third row, giving rows of 4, 3, 2, 3 and
                // 1. Exact float comparison works here because the values are the same
                // whole-number literals as in the table.
                if (y == 60 && (x == 29 || x == 71)) continue;
                p.Part(Shapes.Circle(x, y, 9.5f), Grape);
            }
    }

    static void Cherries(Painter p)
    {
        // Both stalks meet at (56, 14), where the leaf covers the join, and their lower ends lie
        // inside the cherries painted over them.
        p.Part(Shapes.Band(Shapes.Curve(new(33, 64), new(36, 34), new(56, 14)), 3.4f), Leaf, p.Detail * 0.8f, false);
        p.Part(Shapes.Band(Shapes.Curve(new(68, 60), new(62, 34), new(56, 14)), 3.4f), Leaf, p.Detail * 0.8f, false);
        p.Part(Shapes.Leaf(new(56, 14), new(80, 16), 10), Green, shine: false);
        p.Part(Shapes.Circle(33, 70, 17), Cherry);
        p.Part(Shapes.Circle(68, 67, 17), Cherry);
    }

    static void Watermelon(Painter p)
    {
        SKPath Slice(float r)
        {
            var s = new SKPath();
            s.MoveTo(50 - r, 36);
            // Angle 180 is the left end, and the negative sweep passes through the bottom to the
            // right end, giving the lower half of the circle. Close then draws the flat top at y
            // 36.
            s.ArcTo(new SKRect(50 - r, 36 - r, 50 + r, 36 + r), 180, -180, false);
            s.Close();
            return s;
        }
        // The slices share their flat edge and shrink from 44 to 38 to 34, leaving a rind 6 wide
        // and a pale band 4 wide. Painted in another order, the larger would hide the smaller.
        p.Part(Slice(44), Leaf, shine: false);
        p.Flat(Slice(38), Lighten(Lime, 0.45f), 0);
        p.Part(Slice(34), Red);
        foreach (var (x, y) in new[] { (36f, 46f), (50f, 50f), (64f, 46f), (43f, 60f), (57f, 60f), (50f, 70f) })
            p.Fill(Shapes.Drop(x, y - 3, 2, y + 3), p.InkColor);
    }

    static void LemonFruit(Painter p)
    {
        p.Part(Shapes.Smooth(new(8, 54), new(20, 38), new(50, 28), new(80, 38), new(93, 52), new(80, 68), new(50, 78), new(20, 68)), Lemon);
        p.Part(Shapes.Leaf(new(70, 34), new(86, 16), 9), Green, shine: false);
    }

    static void Carrot(Painter p)
    {
        // The three leaves fan out from one point, (62, 28), which the top of the root then
        // covers.
        foreach (var (x, y) in new[] { (56f, 8f), (70f, 10f), (78f, 22f) })
            p.Part(Shapes.Leaf(new(62, 28), new(x, y), 9), Green, shine: false);
        var root = Shapes.Smooth(new(72, 28), new(76, 40), new(56, 64), new(20, 90), new(16, 86), new(38, 54), new(58, 26));
        p.Part(root, Orange);
        foreach (var (x, y) in new[] { (58f, 44f), (46f, 60f), (34f, 74f) })
            p.Line(x - 5, y - 4, x + 1, y + 1, p.Detail * 0.7f);
    }

    static void Pineapple(Painter p)
    {
        foreach (var (x, y) in new[] { (36f, 10f), (50f, 4f), (64f, 10f), (28f, 22f), (72f, 22f) })
            p.Part(Shapes.Leaf(new(50, 34), new(x, y), 8), Green, shine: false);
        var body = Shapes.Ellipse(50, 62, 26, 30);
        p.Part(body, Orange);
        p.Inside(Shapes.Ellipse(50, 62, 26, 30), () =>
        {
            var line = Darken(Orange, 0.3f);
            for (int i = -4; i <= 4; i++)
            {
                // Each step adds two mirrored slanting lines that make the lattice. For i = 0 they
                // cross at (50, 62), the centre of the body.
                p.Line(50 + i * 10 - 30, 30, 50 + i * 10 + 30, 94, 1.8f, line);
                p.Line(50 + i * 10 + 30, 30, 50 + i * 10 - 30, 94, 1.8f, line);
            }
        });
        // Draws the outline again, because the lattice runs right up to the edge and over the
        // inner part of the line.
        p.Stroke(Shapes.Ellipse(50, 62, 26, 30), p.LineWidth);
    }

    static void Egg(Painter p) =>
        p.Part(Shapes.Smooth(new(50, 10), new(70, 22), new(78, 52), new(72, 78), new(50, 90), new(28, 78), new(22, 52), new(30, 22)), Cream);

    static void IceCream(Painter p)
    {
        var cone = Shapes.Polygon(3, new(26, 50), new(74, 50), new(50, 94));
        p.Part(cone, Tan, shine: false);
        p.Inside(Shapes.Polygon(3, new(26, 50), new(74, 50), new(50, 94)), () =>
        {
            var line = Darken(Tan, 0.25f);
            for (int i = -3; i <= 3; i++)
            {
                p.Line(50 + i * 10 - 20, 50, 50 + i * 10 + 20, 96, 1.8f, line);
                p.Line(50 + i * 10 + 20, 50, 50 + i * 10 - 20, 96, 1.8f, line);
            }
        });
        p.Stroke(Shapes.Polygon(3, new(26, 50), new(74, 50), new(50, 94)), p.LineWidth);
        var scoop = new SKPath();
        // Two cubic curves make the dome from left to right, then four quadratic curves return
        // right to left as drips, ending at the starting point. The scoop follows the cone so that
        // it hides the cone's flat top at y 50.
        scoop.MoveTo(22, 52);
        scoop.CubicTo(14, 26, 36, 14, 50, 14);
        scoop.CubicTo(64, 14, 86, 26, 78, 52);
        scoop.QuadTo(72, 58, 66, 52);
        scoop.QuadTo(60, 62, 52, 54);
        scoop.QuadTo(44, 60, 38, 53);
        scoop.QuadTo(29, 60, 22, 52);
        scoop.Close();
        p.Part(scoop, Pink);
        p.Part(Shapes.Circle(54, 12, 6), Cherry);
        p.Stroke(Shapes.Curve(new(55, 7), new(57, 4), new(61, 3.5f)), p.Detail * 0.8f);
    }

    static void Cupcake(Painter p)
    {
        var wrapper = Shapes.Polygon(2.5f, new(22, 56), new(78, 56), new(70, 90), new(30, 90));
        p.Part(wrapper, Sky, shine: false);
        p.Inside(Shapes.Polygon(2.5f, new(22, 56), new(78, 56), new(70, 90), new(30, 90)), () =>
        {
            // Pleats are 11 apart at the top but 8.5 at the bottom, so they draw together like the
            // wrapper's sides: i = 2 runs from x 72 to 67.
            for (int i = -2; i <= 2; i++) p.Line(50 + i * 11, 56, 50 + i * 8.5f, 92, p.Detail * 0.8f, Darken(Sky, 0.3f));
        });
        // Joining the three tiers into one shape gives a single outline without lines where they
        // overlap; the two curves below mark the tiers instead.
        p.Part(Shapes.Union(Shapes.Ellipse(50, 54, 33, 10), Shapes.Ellipse(50, 42, 26, 10), Shapes.Ellipse(50, 31, 17, 9)), Rose);
        p.Stroke(Shapes.Curve(new(30, 47), new(50, 53), new(70, 47)), p.Detail * 0.8f);
        p.Stroke(Shapes.Curve(new(36, 35), new(50, 40), new(64, 35)), p.Detail * 0.8f);
        var rnd = new Random(3);
        var sprinkles = new[] { Yellow, Sky, Lime, Purple, White };
        for (int i = 0; i < 10; i++)
        {
            float x = 26 + rnd.NextSingle() * 48, y = 30 + rnd.NextSingle() * 26;
            if (MathF.Abs(x - 50) > 30 - (y - 30) * 0.2f) continue;
            // Colours are taken in turn by index, so i = 7 gives 7 % 5 = 2, which is Lime.
            p.Stroke(Shapes.Lines(new(x, y), new(x + 2.5f, y - 1.5f)), 2.2f, sprinkles[i % sprinkles.Length]);
        }
        p.Part(Shapes.Circle(50, 18, 7), Cherry);
    }

    static void Pizza(Painter p)
    {
        var slice = Shapes.Polygon(3, new(14, 22), new(86, 22), new(50, 92));
        p.Part(slice, Yellow);
        p.Inside(Shapes.Polygon(3, new(14, 22), new(86, 22), new(50, 92)), () =>
        {
            foreach (var (x, y, r) in new[] { (36f, 36f, 7f), (62f, 38f, 7.5f), (50f, 58f, 6.5f), (45f, 78f, 4.5f) })
            {
                p.Fill(Shapes.Circle(x, y, r), Cherry);
                p.Stroke(Shapes.Circle(x, y, r), p.Detail * 0.8f);
                // The highlight's offset and size scale with the radius: for r = 7 it sits 2.1
                // left and 2.45 up, with radius 1.4.
                p.Dot(x - r * 0.3f, y - r * 0.35f, r * 0.2f, Lighten(Cherry, 0.5f));
            }
        });
        p.Stroke(Shapes.Polygon(3, new(14, 22), new(86, 22), new(50, 92)), p.LineWidth);
        // The crust comes last, spanning y 12 to 26, so it covers the slice's top edge and outline
        // at y 22.
        p.Part(Shapes.RoundRect(10, 12, 90, 26, 7), Tan);
    }

    static void Cookie(Painter p)
    {
        p.Part(Shapes.Blob(50, 52, 37, 0.05f, 9, 4), Tan);
        // Passing x as the last argument gives each chip a different value there, and the same one
        // on every redraw.
        foreach (var (x, y) in new[] { (36f, 36f), (60f, 32f), (66f, 56f), (44f, 58f), (30f, 62f), (54f, 74f), (70f, 74f), (50f, 44f) })
            p.Fill(Shapes.Blob(x, y, 4, 0.25f, 5, (int)x), Chocolate);
    }
}
