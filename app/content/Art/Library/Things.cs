/*
 * Draws toys and everyday things and lists them as recipes. Recipes pairs each name with a draw
 * method through Make, which puts them in the thing group at 256 by 256 pixels. The draw methods
 * work in a space 100 units across with y running down, and paint back to front, so later calls
 * hide the joins of earlier ones. Patterned things follow one order: the base part, the pattern
 * clipped by Inside, then the outline again. Each painter call gets a path of its own, so an
 * outline needed twice is built twice.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>Toys and everyday things: what a toddler plays with, wears, eats from and sees out of the window.</summary>
public static class Things
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("ball", Ball);
        yield return Make("balloon", Balloon);
        yield return Make("kite", Kite);
        yield return Make("block", Block);
        yield return Make("drum", Drum);
        yield return Make("umbrella", Umbrella);
        yield return Make("cup", Cup);
        yield return Make("shoe", Shoe);
        yield return Make("house", House);
        // PictureCards looks up "sun", "flower" and "tree" by name for the scenery of its cards.
        // One it can't find is left out without an error, so a rename here must be made there too.
        yield return Make("sun", Sun);
        yield return Make("flower", Flower);
        yield return Make("tree", Tree);
        yield return Make("gift", Gift);
        yield return Make("book", Book);
        yield return Make("basket", Basket);
    }

    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) => new(name, ArtGroup.Thing, version, 256, 256, draw);

    static void Ball(Painter p)
    {
        p.Part(Shapes.Circle(50, 52, 38), White);
        p.Inside(Shapes.Circle(50, 52, 38), () =>
        {
            var colours = new[] { Red, Yellow, Blue, White, Green, White };
            for (int i = 0; i < 6; i++)
            {
                // Six wedges of 60 degrees start straight up, so i = 0 covers -90 to -30. They fan
                // out from (44, 40), off the ball's centre, which makes the ball look turned
                // towards the viewer.
                float a0 = (i * 60 - 90) * MathF.PI / 180, a1 = ((i + 1) * 60 - 90) * MathF.PI / 180;
                var wedge = new SKPath();
                wedge.MoveTo(44, 40);
                // The radius of 90 passes the ball's farthest edge, about 51 units from (44, 40),
                // and the clip trims the rest. The control point lies 0.4 radians before the
                // wedge's middle, so this side bows while the closing side is straight.
                wedge.QuadTo(44 + 70 * MathF.Cos((a0 + a1) / 2 - 0.4f), 40 + 70 * MathF.Sin((a0 + a1) / 2 - 0.4f), 44 + 90 * MathF.Cos(a0), 40 + 90 * MathF.Sin(a0));
                wedge.LineTo(44 + 90 * MathF.Cos(a1), 40 + 90 * MathF.Sin(a1));
                wedge.Close();
                p.Fill(wedge, colours[i]);
            }
            p.Fill(Shapes.Ellipse(44, 40, 7, 6), White);
        });
        // Highlight and outline come after the wedges, which would otherwise cover them.
        p.Highlight(Shapes.Circle(50, 52, 38));
        p.Stroke(Shapes.Circle(50, 52, 38), p.LineWidth);
    }

    static void Balloon(Painter p)
    {
        // String first, then knot, then balloon: the balloon reaches down to y 72 and hides the
        // string's start and the knot's tip at 68.
        p.Stroke(Shapes.Curve(new(50, 72), new(40, 84), new(52, 98)), p.Detail * 0.8f);
        p.Part(Shapes.Polygon(1.5f, new(50, 68), new(56, 78), new(44, 78)), Cherry, p.Detail, false);
        p.Part(Shapes.Smooth(new(50, 6), new(74, 16), new(80, 40), new(66, 64), new(50, 72), new(34, 64), new(20, 40), new(26, 16)), Red);
    }

    static void Kite(Painter p)
    {
        var tail = new SKPath();
        tail.MoveTo(50, 86);
        tail.CubicTo(40, 92, 30, 86, 24, 94);
        p.Stroke(tail, p.Detail * 0.8f);
        // Each bow is two triangles that meet at (x, y), a point near the tail.
        foreach (var (x, y, c) in new[] { (42f, 90f, Yellow), (28f, 89f, Green) })
        {
            p.Part(Shapes.Polygon(1, new(x, y), new(x - 6, y - 6), new(x - 6, y + 6)), c, p.Detail * 0.7f, false);
            p.Part(Shapes.Polygon(1, new(x, y), new(x + 6, y - 6), new(x + 6, y + 6)), c, p.Detail * 0.7f, false);
        }
        var kite = Shapes.Diamond(50, 46, 30, 40, 3);
        p.Part(kite, Sky);
        p.Inside(Shapes.Diamond(50, 46, 30, 40, 3), () =>
        {
            // Red fills the upper right and lower left quarters, and the other two keep the sky
            // blue of the base. The triangles and the two spars reach past the diamond, so they
            // rely on the clip.
            p.Fill(Shapes.Polygon(0, new(50, 0), new(90, 46), new(50, 46)), Red);
            p.Fill(Shapes.Polygon(0, new(50, 46), new(10, 46), new(50, 92)), Red);
            p.Line(50, 4, 50, 90, p.Detail);
            p.Line(18, 46, 82, 46, p.Detail);
        });
        p.Highlight(Shapes.Diamond(50, 46, 30, 40, 3));
        p.Stroke(Shapes.Diamond(50, 46, 30, 40, 3), p.LineWidth);
    }

    static void Block(Painter p)
    {
        p.Part(Shapes.Polygon(2, new(16, 30), new(34, 14), new(88, 14), new(70, 30)), Lemon, shine: false);
        p.Part(Shapes.Polygon(2, new(70, 30), new(88, 14), new(88, 68), new(70, 86)), Darken(Blue, 0.1f), shine: false);
        // The front goes on after the top and the side, so it covers their near edges at y 30 and
        // x 70.
        p.Part(Shapes.RoundRect(16, 30, 70, 86, 3), Red);
        var letter = Glyphs.TextPath("A", 50, 58, 40);
        p.Part(letter, White, p.Detail, false);
    }

    static void Drum(Painter p)
    {
        p.Part(Shapes.Bar(30, 24, 14, 9, 4), Tan, shine: false);
        p.Part(Shapes.Bar(70, 24, 86, 9, 4), Tan, shine: false);
        p.Part(Shapes.Circle(13, 8, 4), Cream, p.Detail, false);
        p.Part(Shapes.Circle(87, 8, 4), Cream, p.Detail, false);
        var body = new SKPath();
        body.MoveTo(14, 36);
        body.LineTo(14, 76);
        // With y running down, a sweep of -180 from 180 degrees goes through the bottom, from (14,
        // 76) by (50, 86) to (86, 76). A positive sweep would arch over the top instead.
        body.ArcTo(new SKRect(14, 66, 86, 86), 180, -180, false);
        body.LineTo(86, 36);
        body.Close();
        p.Part(body, Red);
        p.Inside(Shapes.RoundRect(14, 36, 86, 86, 0), () =>
        {
            var zig = Shapes.Lines(new(14, 42), new(26, 76), new(38, 44), new(50, 80), new(62, 44), new(74, 76), new(86, 42));
            p.Stroke(zig, 2.6f, Lemon);
        });
        // The lower hoop hides the zigzag's bottom points at 76 to 80. The skin and the upper hoop
        // then hide its top points at 42 to 44.
        p.Part(Shapes.RoundRect(12, 72, 88, 80, 4), Yellow, p.Detail, false);
        p.Part(Shapes.Ellipse(50, 36, 36, 10), Cream, shine: false);
        p.Part(Shapes.RoundRect(12, 38, 88, 44, 3), Yellow, p.Detail, false);
    }

    static void Umbrella(Painter p)
    {
        var handle = new SKPath();
        handle.MoveTo(50, 44);
        handle.LineTo(50, 84);
        handle.QuadTo(50, 92, 42, 92);
        handle.QuadTo(35, 92, 35, 85);
        p.Part(Shapes.Band(handle, 5), Brown, shine: false);
        var canopy = new SKPath();
        canopy.MoveTo(6, 52);
        canopy.CubicTo(8, 24, 30, 12, 50, 12);
        canopy.CubicTo(70, 12, 92, 24, 94, 52);
        // Four scallops run right to left, 22 units each, from x 94 back to 6. The first bends
        // through a control point at (83, 44) and ends at (72, 52).
        for (int i = 0; i < 4; i++) canopy.QuadTo(94 - i * 22 - 11, 44, 94 - (i + 1) * 22, 52);
        canopy.Close();
        p.Part(canopy, Purple);
        p.Inside(new SKPath(CanopyClip()), () =>
        {
            p.Fill(Shapes.Ellipse(28, 36, 8, 30, 12), Pink);
            p.Fill(Shapes.Ellipse(72, 36, 8, 30, -12), Pink);
        });
        p.Stroke(CanopyClip(), p.LineWidth);
        p.Part(Shapes.Circle(50, 10, 3), Lemon, p.Detail, false);

        // Repeats the canopy's outline point for point, for the clip and the final stroke. Change
        // both together, or the stripes and the outline no longer fit the purple shape.
        static SKPath CanopyClip()
        {
            var c = new SKPath();
            c.MoveTo(6, 52);
            c.CubicTo(8, 24, 30, 12, 50, 12);
            c.CubicTo(70, 12, 92, 24, 94, 52);
            for (int i = 0; i < 4; i++) c.QuadTo(94 - i * 22 - 11, 44, 94 - (i + 1) * 22, 52);
            c.Close();
            return c;
        }
    }

    static void Cup(Painter p)
    {
        var handle = new SKPath();
        handle.AddArc(new SKRect(62, 38, 88, 68), -80, 160);
        p.Part(Shapes.Band(handle, 8), Sky, shine: false);
        p.Part(Shapes.RoundRect(16, 28, 72, 84, 4, 4, 16, 16), Sky);
        p.Part(Shapes.Heart(44, 48, 20, 18), Red, p.Detail);
        foreach (var x in new[] { 34f, 50f })
            p.Part(Shapes.Band(Shapes.Curve(new(x, 22), new(x + 6, 14), new(x, 7)), 3.2f), Silver, p.Detail * 0.7f, false);
    }

    static void Shoe(Painter p)
    {
        var upper = new SKPath();
        upper.MoveTo(10, 70);
        upper.LineTo(12, 32);
        upper.QuadTo(12, 26, 18, 26);
        upper.LineTo(36, 26);
        upper.QuadTo(40, 40, 52, 44);
        upper.CubicTo(70, 48, 90, 52, 92, 66);
        upper.LineTo(92, 70);
        upper.Close();
        p.Part(upper, Red);
        p.Fill(Shapes.Circle(18, 54, 6), White);
        p.Stroke(Shapes.Circle(18, 54, 6), p.Detail * 0.8f);
        // The laces flatten towards the toe: at x = 40 the line rises 8 units, from 46 to 38, and
        // at x = 56 only 2.4, from 45.2 to 42.8.
        foreach (var x in new[] { 40f, 48f, 56f }) p.Line(x, 46 - (x - 40) * 0.05f, x + 6, 38 + (x - 40) * 0.3f, p.Detail, White);
        p.Part(Shapes.RoundRect(6, 66, 96, 80, 7), White, shine: false);
        p.Line(14, 73, 88, 73, p.Detail * 0.7f, Grey);
    }

    static void House(Painter p)
    {
        p.Part(Shapes.RoundRect(64, 14, 76, 38, 2), Brown, shine: false);
        p.Part(Shapes.RoundRect(18, 44, 82, 90, 3), Lemon);
        // The roof goes on after the chimney and the walls, and its base at y 50 hides the
        // chimney's foot and the top of the walls at 44.
        p.Part(Shapes.Polygon(4, new(50, 12), new(94, 50), new(6, 50)), Red);
        p.Part(Shapes.RoundRect(42, 62, 58, 90, 8, 8, 0, 0), Brown, shine: false);
        p.Dot(54, 77, 1.6f, Yellow);
        // x is a window's left edge. With a width of 16 the windows span 22 to 38 and 62 to 78,
        // each 4 units from the door.
        foreach (var x in new[] { 22f, 62f })
        {
            p.Flat(Shapes.RoundRect(x, 58, x + 16, 74, 2), new SKColor(0xB8, 0xE6, 0xFF));
            p.Line(x + 8, 58, x + 8, 74, p.Detail * 0.8f);
            p.Line(x, 66, x + 16, 66, p.Detail * 0.8f);
        }
        p.Flat(Shapes.Circle(50, 36, 6), new SKColor(0xB8, 0xE6, 0xFF), p.Detail);
    }

    static void Sun(Painter p)
    {
        for (int i = 0; i < 12; i++)
        {
            // Each ray is 18 degrees wide at its base in a step of 30, which leaves 12 degrees
            // between rays. Tips at radius 47 stay 3 units inside the picture.
            float a = i * 30 * MathF.PI / 180, side = 9 * MathF.PI / 180;
            SKPoint At(float angle, float r) => new(50 + r * MathF.Cos(angle), 50 + r * MathF.Sin(angle));
            p.Part(Shapes.Polygon(2.5f, At(a - side, 30), At(a, 47), At(a + side, 30)), Orange, p.Detail, false);
        }
        p.Part(Shapes.Circle(50, 50, 29), Yellow);
        Faces.Draw(p, 50, 46, 20, 1.05f, Mood.Smile);
    }

    static void Flower(Painter p)
    {
        p.Part(Shapes.Bar(50, 50, 50, 93, 5), Leaf, shine: false);
        p.Part(Shapes.Leaf(new(50, 86), new(28, 70), 12), Green, shine: false);
        p.Part(Shapes.Leaf(new(50, 80), new(72, 66), 12), Green, shine: false);
        for (int i = 0; i < 6; i++)
        {
            // Petal centres are 20 units apart and the petals are 26 across, so neighbours overlap
            // by 6. The yellow disc then covers their inner ends, and the petals themselves hide
            // the top of the stem.
            float a = (i * 60 - 90) * MathF.PI / 180;
            p.Part(Shapes.Circle(50 + 20 * MathF.Cos(a), 36 + 20 * MathF.Sin(a), 13), Pink);
        }
        p.Part(Shapes.Circle(50, 36, 12), Yellow);
        Faces.Draw(p, 50, 34, 9, 0.55f, Mood.Smile, cheeks: false);
    }

    static void Tree(Painter p)
    {
        p.Part(Shapes.Polygon(3, new(42, 56), new(58, 56), new(62, 92), new(38, 92)), Brown, shine: false);
        // The crown reaches to about y 70, so it covers the trunk's top at 56.
        p.Part(Shapes.Scallop(50, 40, 34, 30, 9, 0.45f), Green);
        foreach (var (x, y) in new[] { (34f, 34f), (62f, 28f), (56f, 52f), (30f, 54f), (72f, 46f) })
            p.Part(Shapes.Circle(x, y, 4.5f), Red, p.Detail * 0.8f, false);
    }

    static void Gift(Painter p)
    {
        p.Part(Shapes.Ellipse(38, 22, 12, 8, 20), Yellow, shine: false);
        p.Part(Shapes.Ellipse(62, 22, 12, 8, -20), Yellow, shine: false);
        p.Part(Shapes.RoundRect(16, 40, 84, 90, 3), Teal);
        p.Part(Shapes.RoundRect(12, 28, 88, 42, 3), Teal);
        // The ribbon follows box and lid so that it runs over both, and the knot then hides its
        // upper end and the inner ends of the loops.
        p.Part(Shapes.RoundRect(44, 28, 56, 90, 0), Yellow, p.Detail, false);
        p.Part(Shapes.Circle(50, 26, 6), Yellow, p.Detail, false);
    }

    static void Book(Painter p)
    {
        p.Part(Shapes.RoundRect(24, 10, 80, 92, 3, 6, 6, 3), White, shine: false);
        // The cover lies 6 units left of the pages and 2 above them, so the pages show along the
        // right and bottom edges.
        p.Part(Shapes.RoundRect(20, 8, 74, 90, 3, 6, 6, 3), Blue);
        p.Part(Shapes.RoundRect(20, 8, 30, 90, 3, 0, 0, 3), Navy, shine: false);
        p.Part(Shapes.Star(52, 44, 15, 7), Yellow, p.Detail, false);
        p.Line(38, 70, 66, 70, p.Detail, Lighten(Blue, 0.5f));
        p.Line(38, 78, 60, 78, p.Detail, Lighten(Blue, 0.5f));
    }

    static void Basket(Painter p)
    {
        var handle = new SKPath();
        // Starting at 180 degrees, a sweep of 180 goes over the top, from (22, 44) to (78, 44).
        // The rim, drawn last, covers both ends.
        handle.AddArc(new SKRect(22, 14, 78, 74), 180, 180);
        p.Part(Shapes.Band(handle, 7), Tan, shine: false);
        var basket = Shapes.Polygon(4, new(10, 44), new(90, 44), new(80, 90), new(20, 90));
        p.Part(basket, Tan);
        p.Inside(Shapes.Polygon(4, new(10, 44), new(90, 44), new(80, 90), new(20, 90)), () =>
        {
            var weave = Darken(Tan, 0.3f);
            for (int i = 0; i < 4; i++) p.Line(0, 56 + i * 10, 100, 56 + i * 10, 1.8f, weave);
            // The uprights are 12 units apart at the top and 10.5 at the bottom, so they lean in
            // with the sides: the outermost pair goes from 14 and 86 to 18.5 and 81.5.
            for (int i = -3; i <= 3; i++) p.Line(50 + i * 12, 44, 50 + i * 10.5f, 92, 1.8f, weave);
        });
        p.Stroke(Shapes.Polygon(4, new(10, 44), new(90, 44), new(80, 90), new(20, 90)), p.LineWidth);
        p.Part(Shapes.RoundRect(6, 40, 94, 52, 5), Brown, shine: false);
    }
}
