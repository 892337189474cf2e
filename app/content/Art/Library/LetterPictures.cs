/*
 * Draws a set of word pictures and gives the word to say for a picture's name. Recipes yields one
 * recipe per picture through Make, and the drawing methods run later, each with a Painter. They
 * paint from back to front on a square of 0 to 100 with y growing downwards, so moving a call
 * changes what covers what. Patterned shapes mostly go through Part, then Inside for the clipped
 * pattern, then Stroke to renew the outline the pattern ran over, with a separate path for each
 * call. Word only looks names up in Said, by exact case, and falls back to the name.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>
/// Pictures for the letters the other sets leave thin (I, J, K, N, Q, U, V, W, X, Y, Z and a few more), so that
/// every letter has at least two pictures whose word starts with it.
/// </summary>
public static class LetterPictures
{
    /// <summary>
    /// The drawing methods are passed along here, not run. The name is also the key that Word
    /// takes, so renaming icecream, xray or yoyo means changing Said too, or the bare name would be
    /// spoken.
    /// </summary>
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("igloo", ArtGroup.Thing, Igloo);
        yield return Make("icecream", ArtGroup.Food, IceCreamCup);
        yield return Make("jellyfish", ArtGroup.Animal, Jellyfish);
        yield return Make("jam", ArtGroup.Food, Jam);
        yield return Make("koala", ArtGroup.Animal, Koala);
        yield return Make("nest", ArtGroup.Thing, Nest);
        yield return Make("nut", ArtGroup.Food, Nut);
        yield return Make("queen", ArtGroup.Thing, Queen);
        yield return Make("quilt", ArtGroup.Thing, Quilt);
        yield return Make("robot", ArtGroup.Thing, Robot);
        yield return Make("unicorn", ArtGroup.Animal, Unicorn);
        yield return Make("violin", ArtGroup.Thing, Violin);
        yield return Make("van", ArtGroup.Vehicle, Van);
        yield return Make("whale", ArtGroup.Animal, Whale);
        yield return Make("xylophone", ArtGroup.Thing, Xylophone);
        yield return Make("xray", ArtGroup.Animal, XRayFish);
        yield return Make("yoyo", ArtGroup.Thing, YoYo);
        yield return Make("yak", ArtGroup.Animal, Yak);
        yield return Make("zebra", ArtGroup.Animal, Zebra);
        yield return Make("zipper", ArtGroup.Thing, Zipper);
    }

    /// <summary>Picture names that are not said as they are written; every other picture is said by its name.</summary>
    static readonly Dictionary<string, string> Said = new(StringComparer.Ordinal)
    {
        ["icecream"] = "ice cream",
        ["ice-cream"] = "ice cream",
        ["xray"] = "x-ray fish",
        ["yoyo"] = "yo-yo",
    };

    /// <summary>The spoken word of a library picture (its voice clip is Voices.Word of this).</summary>
    public static string Word(string pictureName) => Said.GetValueOrDefault(pictureName, pictureName);

    /// <summary>
    /// Leaves the line width as the painter has it, where Icons sets its own, so the methods take
    /// outlines from p.LineWidth and p.Detail or give a plain number.
    /// </summary>
    static ArtRecipe Make(string name, ArtGroup group, Action<Painter> draw, int version = 1) => new(name, group, version, 256, 256, draw);

    static readonly SKColor Ice = new(0xE4, 0xF6, 0xFF);
    static readonly SKColor Skin = new(0xFF, 0xD9, 0xB8);
    /// <summary>
    /// Used as it is for the van's windows and lightened for the neck of the jam jar, so a change
    /// here shows in both.
    /// </summary>
    static readonly SKColor Glass = new(0xB8, 0xE6, 0xFF);

    static void Igloo(Painter p)
    {
        p.Part(Shapes.Ellipse(50, 84, 46, 9), White, shine: false);
        p.Part(Dome(), Ice);
        p.Inside(Dome(), () =>
        {
            var joint = Darken(Sky, 0.05f);
            // Heights of the joints between courses, from the bottom up. The loop below relies on
            // this order to find the next course above.
            float[] rows = { 72, 60, 48, 37, 28 };
            foreach (var y in rows) p.Line(0, y, 100, y, 2f, joint);
            for (int r = 0; r < rows.Length; r++)
            {
                // An upright joint runs from its own row to the next: for r 0, from 72 up to 60.
                // The top row has no next one, so it goes up by 20, from 28 to 8, past the dome's
                // top at y 16, and the clip trims it. The spacing widens by 2 with each row.
                float top = rows[r] - (r == rows.Length - 1 ? 20 : (r + 1 < rows.Length ? rows[r] - rows[r + 1] : 10)), step = 16 + r * 2;
                // Odd rows start half a step in, which staggers the joints like brickwork: row 0
                // starts at x 10 with a step of 16, row 1 at 10 + 18 / 2 = 19.
                for (float x = 10 + (r % 2) * step / 2; x < 92; x += step) p.Line(x, rows[r], x, top, 2f, joint);
            }
            p.Line(10, 84, 90, 84, 2f, joint);
            // The bottom course starts at x 18, half a step past the joints of the course above
            // it.
            for (float x = 18; x < 92; x += 16) p.Line(x, 84, x, 72, 2f, joint);
        });
        p.Stroke(Dome(), p.LineWidth);
        // The way in: a little arched tunnel with a dark doorway.
        p.Part(Shapes.RoundRect(56, 58, 90, 88, 17, 17, 2, 2), Ice);
        p.Flat(Shapes.RoundRect(64, 68, 82, 88, 9, 9, 0, 0), Navy);

        // Builds a new path at each call, so colour, clip and outline follow the same curve
        // without sharing an object.
        static SKPath Dome()
        {
            var d = new SKPath();
            d.MoveTo(8, 86);
            d.CubicTo(8, 30, 28, 16, 50, 16);
            d.CubicTo(72, 16, 92, 30, 92, 86);
            d.Close();
            return d;
        }
    }

    static void IceCreamCup(Painter p)
    {
        // Three scoops in a cup, with a wafer and a cherry: the cone is the other ice cream of the library.
        p.Part(Shapes.Polygon(2, new(68, 40), new(86, 10), new(92, 14), new(76, 44)), Sand, shine: false);
        p.Inside(Shapes.Polygon(2, new(68, 40), new(86, 10), new(92, 14), new(76, 44)), () =>
        {
            // The lines run from x 60 to 100, wider than the wafer, so they cross all of it and
            // the clip cuts off the ends.
            for (int i = 0; i < 4; i++) p.Line(60, 34 - i * 8, 100, 40 - i * 8, 1.6f, Tan);
        });
        p.Part(Shapes.Circle(30, 50, 16), Chocolate);
        p.Part(Shapes.Circle(70, 50, 16), Rose);
        // Painted after the side scoops so that it sits in front, and before the cherry, which
        // sinks into it: the cherry reaches down to y 23 and this scoop up to y 19.
        p.Part(Shapes.Circle(50, 36, 17), Cream);
        p.Part(Shapes.Circle(50, 16, 7), Cherry);
        p.Stroke(Shapes.Curve(new(52, 10), new(54, 5), new(60, 4)), p.Detail * 0.8f);
        var cup = Shapes.Polygon(3, new(12, 56), new(88, 56), new(74, 92), new(26, 92));
        // Covers the bottoms of the side scoops, which reach y 66 while the cup begins at y 56, so
        // they seem to sit inside it.
        p.Part(cup, Sky);
        p.Inside(Shapes.Polygon(3, new(12, 56), new(88, 56), new(74, 92), new(26, 92)), () =>
        {
            p.Fill(Shapes.RoundRect(0, 66, 100, 74, 0), White);
            foreach (var x in new[] { 30f, 50f, 70f }) p.Dot(x, 70, 2.4f, Pink);
        });
        p.Stroke(Shapes.Polygon(3, new(12, 56), new(88, 56), new(74, 92), new(26, 92)), p.LineWidth);
        p.Part(Shapes.RoundRect(8, 52, 92, 60, 4), Lighten(Sky, 0.3f), shine: false);
    }

    static void Jellyfish(Painter p)
    {
        var body = Lighten(Purple, 0.35f);
        // A bend of -1 or 1 flips the S of every other tentacle: the one at x 28 is pulled towards
        // 20, then 36, and ends at 26. All start at y 54, above the hem at y 58, so the bell
        // painted later hides their tops.
        foreach (var (x, bend) in new[] { (28f, -1f), (42f, 1f), (58f, -1f), (72f, 1f) })
        {
            var t = new SKPath();
            t.MoveTo(x, 54);
            t.CubicTo(x + 8 * bend, 64, x - 8 * bend, 76, x + 2 * bend, 92);
            p.Part(Shapes.Band(t, 5.5f), Pink, p.Detail, false);
        }
        var bell = new SKPath();
        bell.MoveTo(12, 58);
        bell.CubicTo(10, 24, 30, 10, 50, 10);
        bell.CubicTo(70, 10, 90, 24, 88, 58);
        // Five scallops of 15.2 make 76, which brings the hem from x 88 back to the start at x 12.
        // A different count needs a different width, or the ends no longer meet.
        for (int i = 0; i < 5; i++) bell.QuadTo(88 - i * 15.2f - 7.6f, 64, 88 - (i + 1) * 15.2f, 58);
        bell.Close();
        p.Part(bell, body);
        foreach (var (x, y, r) in new[] { (30f, 28f, 3.5f), (70f, 26f, 3f), (62f, 18f, 2.2f) }) p.Dot(x, y, r, Lighten(body, 0.5f));
        Faces.Draw(p, 50, 38, 22, 1f);
    }

    static void Jam(Painter p)
    {
        var jar = Shapes.RoundRect(18, 30, 82, 92, 12);
        p.Part(jar, Cherry);
        p.Inside(Shapes.RoundRect(18, 30, 82, 92, 12), () =>
        {
            p.Fill(Shapes.RoundRect(22, 34, 30, 84, 4), White.WithAlpha(110));
            p.Fill(Shapes.RoundRect(18, 30, 82, 40, 0), Lighten(Glass, 0.3f));
        });
        p.Stroke(Shapes.RoundRect(18, 30, 82, 92, 12), p.LineWidth);
        // The cloth cover tied over the lid, in red and white checks.
        var cloth = new SKPath();
        cloth.MoveTo(14, 34);
        cloth.QuadTo(12, 22, 22, 18);
        cloth.LineTo(78, 18);
        cloth.QuadTo(88, 22, 86, 34);
        cloth.QuadTo(78, 30, 72, 36);
        cloth.QuadTo(64, 30, 56, 36);
        cloth.QuadTo(50, 31, 44, 36);
        cloth.QuadTo(36, 30, 28, 36);
        cloth.QuadTo(22, 30, 14, 34);
        cloth.Close();
        // This call and the next get copies, so the last stroke has a path that neither of them
        // has handled.
        p.Part(new SKPath(cloth), White, shine: false);
        p.Inside(new SKPath(cloth), () =>
        {
            // Stripes 4 wide, every 8, in both directions. The red is see-through: one stripe
            // covers about 59 per cent (150 of 255) and two crossing cover about 83, which gives
            // the darker squares of a check.
            for (int i = 0; i < 10; i++) p.Fill(Shapes.RoundRect(10 + i * 8, 10, 14 + i * 8, 40, 0), Red.WithAlpha(150));
            for (int j = 0; j < 4; j++) p.Fill(Shapes.RoundRect(0, 16 + j * 8, 100, 20 + j * 8, 0), Red.WithAlpha(150));
        });
        p.Stroke(cloth, p.LineWidth);
        p.Part(Shapes.RoundRect(20, 30, 80, 35, 2.5f), Yellow, p.Detail, false);
        p.Part(Shapes.RoundRect(28, 52, 72, 78, 5), Cream, p.Detail, false);
        p.Part(Shapes.Heart(50, 57, 18, 16), Red, p.Detail);
    }

    static void Koala(Painter p)
    {
        var fur = Grey;
        // The ears and their white middles come before the head, which covers their inner edges.
        // Left and right mirror about x 50, here as 21 and 79.
        p.Part(Shapes.Scallop(21, 34, 13, 13, 9, 0.35f), fur);
        p.Part(Shapes.Scallop(79, 34, 13, 13, 9, 0.35f), fur);
        p.Fill(Shapes.Circle(21, 35, 7.5f), White);
        p.Fill(Shapes.Circle(79, 35, 7.5f), White);
        p.Part(Shapes.Ellipse(50, 58, 33, 30), fur);
        p.Fill(Shapes.Ellipse(50, 74, 16, 9), Lighten(fur, 0.5f));
        Faces.Eyes(p, 50, 50, 32, 4.6f);
        Faces.Cheeks(p, 50, 66, 46, 3.6f);
        // The big dark nose is what tells a koala.
        p.Part(Shapes.RoundRect(42, 52, 58, 74, 8, 8, 8, 8), Charcoal);
        p.Gleam(46, 57, 2.2f, 3.5f);
        p.Stroke(Shapes.Curve(new(44, 79), new(50, 83), new(56, 79)));
    }

    static void Nest(Painter p)
    {
        p.Part(Shapes.Ellipse(50, 54, 40, 14), Chocolate, shine: false);
        // The middle egg is last in the list, so it overlaps the two at the sides, which lean
        // outwards by 12 degrees.
        foreach (var (x, c) in new[] { (34f, Sky), (66f, Sky), (50f, Lighten(Sky, 0.45f)) })
        {
            p.Part(Shapes.Ellipse(x, x == 50 ? 44 : 48, 11, 14, x == 50 ? 0 : (x < 50 ? -12 : 12)), c);
            // Repeats the egg's own choice of height, 44 in the middle and 48 at the sides, so the
            // two lines must change together.
            p.Dot(x + 3, (x == 50 ? 44 : 48) + 4, 1.6f, Darken(c, 0.25f));
        }
        var bowl = new SKPath();
        bowl.MoveTo(6, 52);
        bowl.QuadTo(28, 66, 50, 64);
        bowl.QuadTo(72, 66, 94, 52);
        bowl.CubicTo(94, 76, 74, 88, 50, 88);
        bowl.CubicTo(26, 88, 6, 76, 6, 52);
        bowl.Close();
        // The front wall follows the hollow and the eggs. It covers the hollow's lower edge, which
        // reaches y 68 in the middle, where the rim is at y 64.
        p.Part(new SKPath(bowl), Tan, shine: false);
        p.Inside(new SKPath(bowl), () =>
        {
            var twig = Darken(Tan, 0.35f);
            for (int i = 0; i < 7; i++)
            {
                float y = 60 + i * 4.5f;
                // Even strands sag and odd ones run nearly flat, so they cross like a weave: i 0
                // takes the heights 60, 70 and 62, while i 1 takes 68.5, 66.5 and 66.5.
                p.Stroke(Shapes.Curve(new(0, y + (i % 2) * 4), new(50, y + 10 - (i % 2) * 8), new(100, y + 2)), 1.8f, twig);
            }
            foreach (var x in new[] { 20f, 46f, 70f }) p.Stroke(Shapes.Curve(new(x, 62), new(x + 8, 74), new(x + 2, 88)), 1.6f, twig);
        });
        p.Stroke(bowl, p.LineWidth);
        p.Part(Shapes.Bar(4, 54, 16, 48, 3.5f), Tan, p.Detail, false);
        p.Part(Shapes.Bar(84, 48, 96, 56, 3.5f), Tan, p.Detail, false);
    }

    static void Nut(Painter p)
    {
        // An acorn: the nut a toddler finds under a tree.
        p.Part(Shapes.Smooth(new(50, 40), new(74, 44), new(76, 64), new(62, 84), new(50, 92), new(38, 84), new(24, 64), new(26, 44)), Tan);
        p.Fill(Shapes.Ellipse(50, 91, 2.5f, 2), Chocolate);
        var cap = new SKPath();
        cap.MoveTo(16, 48);
        cap.CubicTo(14, 24, 34, 18, 50, 18);
        cap.CubicTo(66, 18, 86, 24, 84, 48);
        // The control point at y 58 pulls the cap's lower edge down to y 53 in the middle, well
        // over the acorn's top at y 40.
        cap.QuadTo(50, 58, 16, 48);
        cap.Close();
        p.Part(new SKPath(cap), Brown);
        p.Inside(new SKPath(cap), () =>
        {
            var line = Darken(Brown, 0.3f);
            // Eleven pairs of crossing lines, 8 apart, form the diamonds. Their centres run from x
            // 10 to 90, past the cap's sides at 16 and 84, so the clip leaves no bare edge.
            for (int i = -5; i <= 5; i++)
            {
                p.Line(50 + i * 8 - 14, 18, 50 + i * 8 + 14, 58, 1.6f, line);
                p.Line(50 + i * 8 + 14, 18, 50 + i * 8 - 14, 58, 1.6f, line);
            }
        });
        p.Stroke(cap, p.LineWidth);
        p.Part(Shapes.Bar(50, 19, 54, 7, 5), Chocolate, shine: false);
        p.Part(Shapes.Leaf(new(56, 14), new(80, 6), 9), Green, shine: false);
    }

    static void Queen(Painter p)
    {
        // The hair is two shapes with the face between them: this one lies behind everything, and
        // the fringe is painted over the forehead later.
        p.Part(Shapes.Smooth(new(50, 24), new(76, 32), new(84, 60), new(80, 84), new(62, 80), new(50, 72), new(38, 80), new(20, 84), new(16, 60), new(24, 32)), Orange);
        p.Part(Shapes.RoundRect(18, 80, 82, 96, 12, 12, 2, 2), Purple);
        // The neck goes over the robe but under the face, whose chin reaches y 81, so only the
        // last 3 units of it show.
        p.Part(Shapes.RoundRect(44, 72, 56, 84, 2), Skin, shine: false);
        p.Part(Shapes.Ellipse(50, 56, 24, 25), Skin);
        // A fringe of hair across the forehead.
        p.Part(Shapes.Smooth(new(26, 50), new(30, 34), new(50, 30), new(70, 34), new(74, 50), new(62, 42), new(50, 40), new(38, 42)), Orange, shine: false);
        Faces.Draw(p, 50, 58, 18, 1f);
        var crown = Shapes.Polygon(2.5f, new(28, 36), new(26, 12), new(38, 24), new(50, 6), new(62, 24), new(74, 12), new(72, 36));
        // The crown's base is at y 36 and covers the top of the fringe, at y 30, so it has to
        // follow the hair.
        p.Part(crown, Yellow);
        foreach (var (x, c) in new[] { (38f, Red), (50f, Blue), (62f, Green) }) p.Part(Shapes.Circle(x, 31, 3.4f), c, p.Detail * 0.8f, false);
        p.Part(Shapes.Circle(50, 6, 3), Red, p.Detail * 0.8f, false);
    }

    static void Quilt(Painter p)
    {
        var colours = new[] { Pink, Sky, Lemon, Lime, Orange, Purple, Teal, Rose };
        // Within this method Quilt() means the local function at the end, which returns the
        // outline. In Recipes the same name is the drawing method.
        p.Part(Quilt(), White);
        p.Inside(Quilt(), () =>
        {
            for (int row = 0; row < 4; row++)
                for (int col = 0; col < 4; col++)
                {
                    float x = 10 + col * 20, y = 10 + row * 20;
                    // Moving one patch across adds 5 and one down adds 3, modulo 8, so patches
                    // that share an edge differ in colour. Since 3 + 5 = 8, a colour repeats on
                    // the diagonal down to the right: row 0, column 0 and row 1, column 1 are both
                    // Pink. Changing the number of colours changes this pattern.
                    var c = colours[(row * 3 + col * 5) % colours.Length];
                    p.Fill(Shapes.RoundRect(x, y, x + 20, y + 20, 0), c);
                    // The motif goes by row + column: 0 gives a heart, 1 a dot, 2 stays plain and
                    // 3 is a heart again.
                    if ((row + col) % 3 == 0) p.Fill(Shapes.Heart(x + 10, y + 5, 11, 10), White);
                    else if ((row + col) % 3 == 1) p.Dot(x + 10, y + 10, 4, White.WithAlpha(200));
                }
            for (int i = 1; i < 4; i++)
            {
                p.Line(10 + i * 20, 0, 10 + i * 20, 100, p.Detail * 0.8f);
                p.Line(0, 10 + i * 20, 100, 10 + i * 20, p.Detail * 0.8f);
            }
        });
        p.Stroke(Quilt(), p.LineWidth);
        // Running stitches round the border.
        p.Stroke(Shapes.RoundRect(14, 14, 86, 86, 4), 1.4f, White);

        static SKPath Quilt()
        {
            var q = new SKPath();
            q.MoveTo(12, 10);
            q.QuadTo(50, 14, 88, 10);
            q.QuadTo(92, 50, 90, 90);
            q.QuadTo(50, 86, 10, 90);
            q.QuadTo(8, 50, 12, 10);
            q.Close();
            return q;
        }
    }

    static void Robot(Painter p)
    {
        var metal = Silver;
        p.Part(Shapes.Bar(50, 20, 50, 8, 3), Slate, p.Detail, false);
        p.Part(Shapes.Circle(50, 7, 4.5f), Red, p.Detail);
        // Arms and feet come before the body so that it hides where they join: the arms start
        // beside its sides, and the feet start at y 84, above its lower edge at y 88.
        p.Part(Shapes.Bar(22, 62, 10, 76, 7), metal, p.Detail, false);
        p.Part(Shapes.Bar(78, 62, 90, 76, 7), metal, p.Detail, false);
        p.Part(Shapes.Circle(9, 79, 5), Slate, p.Detail, false);
        p.Part(Shapes.Circle(91, 79, 5), Slate, p.Detail, false);
        p.Part(Shapes.RoundRect(34, 84, 46, 95, 2), Slate, shine: false);
        p.Part(Shapes.RoundRect(54, 84, 66, 95, 2), Slate, shine: false);
        p.Part(Shapes.RoundRect(24, 54, 76, 88, 6), Sky);
        p.Flat(Shapes.RoundRect(36, 60, 64, 80, 4), Lighten(Sky, 0.5f), p.Detail);
        foreach (var (x, c) in new[] { (43f, Red), (50f, Yellow), (57f, Lime) }) p.Part(Shapes.Circle(x, 67, 3), c, p.Detail * 0.8f, false);
        p.Line(40, 75, 60, 75, p.Detail);
        // Goes over the body and under the head, which ends at y 50, so body, neck and head must
        // keep this order.
        p.Part(Shapes.RoundRect(42, 46, 58, 56, 1), Slate, shine: false);
        p.Part(Shapes.Ellipse(18, 34, 5, 8), Red, p.Detail, false);
        p.Part(Shapes.Ellipse(82, 34, 5, 8), Red, p.Detail, false);
        p.Part(Shapes.RoundRect(20, 18, 80, 50, 9), metal);
        foreach (var x in new[] { 37f, 63f })
        {
            p.Flat(Shapes.Circle(x, 32, 8), White, p.Detail);
            Faces.Eye(p, x, 32, 4.6f);
        }
        p.Flat(Shapes.RoundRect(38, 41, 62, 47, 2.5f), Charcoal, p.Detail * 0.8f);
        // Three bars at x 44, 50 and 56, each stopping half a unit inside the mouth, which spans y
        // 41 to 47.
        for (int i = 1; i < 4; i++) p.Line(38 + i * 6, 41.5f, 38 + i * 6, 46.5f, 1.2f, White);
    }

    static void Unicorn(Painter p)
    {
        var coat = White;
        var mane = new[] { Pink, Purple, Sky, Lemon };
        // The mane falls down both sides of the head.
        for (int i = 0; i < 4; i++)
        {
            // Each lock is 13 lower and 2 further out than the one before, and overlaps it. The
            // right side starts two colours on, so Pink on the left faces Sky on the right.
            p.Part(Shapes.Circle(26 - i * 2, 34 + i * 13, 10), mane[i], p.Detail);
            p.Part(Shapes.Circle(74 + i * 2, 34 + i * 13, 10), mane[(i + 2) % 4], p.Detail);
        }
        p.Part(Shapes.Polygon(3, new(30, 36), new(28, 12), new(44, 26)), coat);
        p.Part(Shapes.Polygon(3, new(70, 36), new(72, 12), new(56, 26)), coat);
        p.Fill(Shapes.Polygon(2, new(32, 31), new(31, 19), new(39, 27)), Rose);
        p.Fill(Shapes.Polygon(2, new(68, 31), new(69, 19), new(61, 27)), Rose);
        // The two ovals are joined before painting, so no outline runs across the face.
        p.Part(Shapes.Union(Shapes.Ellipse(50, 52, 25, 26), Shapes.Ellipse(50, 74, 19, 16)), coat);
        p.Fill(Shapes.Ellipse(50, 76, 15, 11), Lighten(Rose, 0.45f));
        p.Fill(Shapes.Ellipse(44, 76, 2.4f, 3.2f), Darken(Blush, 0.3f));
        p.Fill(Shapes.Ellipse(56, 76, 2.4f, 3.2f), Darken(Blush, 0.3f));
        p.Stroke(Shapes.Curve(new(44, 84), new(50, 88), new(56, 84)));
        Faces.Eyes(p, 50, 54, 26, 4.6f);
        Faces.Cheeks(p, 50, 64, 40, 3.6f);
        // The golden horn, with a spiral.
        p.Part(Shapes.Polygon(2, new(43, 30), new(57, 30), new(50, 3)), Yellow, shine: false);
        p.Inside(Shapes.Polygon(2, new(43, 30), new(57, 30), new(50, 3)), () =>
        {
            // Each stripe drops 4 from left to right and the next lies 6 higher, which reads as a
            // spiral once the horn's clip has trimmed the ends.
            for (int i = 0; i < 4; i++) p.Line(40, 24 - i * 6, 60, 28 - i * 6, 1.8f, Orange);
        });
        p.Stroke(Shapes.Polygon(2, new(43, 30), new(57, 30), new(50, 3)), p.LineWidth);
        // These two tufts follow the horn because they hide its base at y 30.
        p.Part(Shapes.Circle(50, 33, 7), mane[0], p.Detail);
        p.Part(Shapes.Circle(42, 36, 6), mane[1], p.Detail);
    }

    static void Violin(Painter p)
    {
        var wood = Darken(Orange, 0.15f);
        p.Canvas.Save();
        // Up to Restore, the violin is laid out upright and the canvas turns it 28 degrees
        // anticlockwise about the centre. Save and Restore must stay paired: without the Restore,
        // the bow, which is placed in unturned coordinates, would tilt as well.
        p.Canvas.RotateDegrees(-28, 50, 50);
        p.Part(Shapes.Union(Shapes.Ellipse(50, 44, 17, 14), Shapes.Ellipse(50, 74, 21, 18), Shapes.RoundRect(38, 44, 62, 70, 4)), wood);
        p.Inside(Shapes.Union(Shapes.Ellipse(50, 44, 17, 14), Shapes.Ellipse(50, 74, 21, 18), Shapes.RoundRect(38, 44, 62, 70, 4)), () =>
        {
            // The clip keeps the white inside the body, where it makes a notch on each side of the
            // waist. The stroke below then renews the edge it touched.
            p.Fill(Shapes.Ellipse(37, 57, 4, 4), White);
            p.Fill(Shapes.Ellipse(63, 57, 4, 4), White);
        });
        p.Stroke(Shapes.Union(Shapes.Ellipse(50, 44, 17, 14), Shapes.Ellipse(50, 74, 21, 18), Shapes.RoundRect(38, 44, 62, 70, 4)), p.LineWidth);
        foreach (var side in new[] { -1f, 1f })
            p.Stroke(Shapes.Curve(new(50 + side * 10, 56), new(50 + side * 13, 62), new(50 + side * 10, 70)), p.Detail, Chocolate);
        p.Part(Shapes.RoundRect(46, 10, 54, 66, 3), Charcoal, p.Detail, false);
        p.Part(Shapes.Circle(50, 7, 5), wood, p.Detail, false);
        p.Part(Shapes.RoundRect(40, 72, 60, 76, 1.5f), Charcoal, p.Detail * 0.8f, false);
        p.Part(Shapes.RoundRect(44, 82, 56, 90, 2), Charcoal, p.Detail * 0.8f, false);
        foreach (var x in new[] { 47.5f, 50f, 52.5f }) p.Line(x, 12, x, 84, 0.9f, Silver);
        p.Canvas.Restore();
        // The bow across the strings.
        p.Part(Shapes.Bar(20, 90, 88, 30, 3.5f), Brown, p.Detail, false);
        p.Line(22, 86, 86, 30, 1.4f, Cream);
        p.Part(Shapes.RoundRect(14, 84, 24, 94, 2), Charcoal, p.Detail * 0.8f, false);
    }

    static void Van(Painter p)
    {
        var paint = Teal;
        var body = new SKPath();
        body.MoveTo(6, 74);
        body.LineTo(6, 26);
        body.QuadTo(6, 20, 12, 20);
        body.LineTo(70, 20);
        body.QuadTo(76, 20, 79, 25);
        body.LineTo(90, 46);
        body.QuadTo(94, 50, 94, 58);
        body.LineTo(94, 74);
        body.Close();
        p.Part(body, paint);
        p.Flat(Shapes.RoundRect(6, 56, 94, 62, 0), White, p.Detail * 0.8f);
        foreach (var shape in new[] { Shapes.RoundRect(12, 28, 30, 44, 3), Shapes.RoundRect(34, 28, 52, 44, 3), Shapes.Polygon(2, new(58, 28), new(74, 28), new(85, 46), new(58, 46)) })
        {
            // Copied before Flat receives the shape, so the clip and its bounds do not depend on
            // what Flat does with it.
            var clip = new SKPath(shape);
            p.Flat(shape, Glass);
            p.Inside(clip, () =>
            {
                var b = clip.Bounds;
                // The streak is sized from the window's bounds, so one formula serves all three.
                // In the first window, x 12 to 30, it runs from 16.5 at the bottom to 22.8 at the
                // top and is 2.88 wide.
                p.Fill(Shapes.Bar(b.Left + b.Width * 0.25f, b.Bottom, b.Left + b.Width * 0.6f, b.Top, b.Width * 0.16f), White.WithAlpha(150));
            });
        }
        p.Line(56, 26, 56, 72, p.Detail * 0.8f);
        p.Line(60, 52, 66, 52, p.Detail * 0.8f);
        p.Flat(Shapes.Ellipse(91, 52, 3, 3.5f), Lemon, p.Detail * 0.8f);
        p.Flat(Shapes.RoundRect(4, 48, 9, 54, 1.5f), Orange, p.Detail * 0.8f);
        // The wheels are centred on the body's lower edge at y 74, so they come last to lie over
        // it.
        Vehicles.Wheel(p, 26, 74, 11);
        Vehicles.Wheel(p, 74, 74, 11);
    }

    static void Whale(Painter p)
    {
        var skin = Blue;
        // The spout of water above the blowhole.
        foreach (var (x, y, r) in new[] { (56f, 14f, 5f), (47f, 9f, 4f), (66f, 10f, 4f) }) p.Part(Shapes.Circle(x, y, r), Lighten(Sky, 0.5f), p.Detail * 0.8f, false);
        p.Part(Shapes.Band(Shapes.Curve(new(56, 32), new(55, 24), new(56, 18)), 4.5f), Lighten(Sky, 0.5f), p.Detail * 0.8f, false);
        // Both halves of the tail grow from (16, 56), just inside the body's pointed end, so the
        // body painted next hides their root.
        var tail = Shapes.Union(Shapes.Leaf(new(16, 56), new(4, 30), 10), Shapes.Leaf(new(16, 56), new(28, 30), 10));
        p.Part(tail, skin, shine: false);
        var body = new SKPath();
        body.MoveTo(12, 60);
        body.CubicTo(24, 40, 48, 30, 66, 32);
        body.CubicTo(86, 34, 96, 52, 94, 66);
        body.CubicTo(92, 82, 74, 88, 54, 86);
        body.CubicTo(34, 84, 20, 72, 12, 60);
        body.Close();
        p.Part(new SKPath(body), skin);
        p.Inside(new SKPath(body), () =>
        {
            // The pale oval reaches y 100, far below the body, and the clip trims it to the
            // belly's curve.
            p.Fill(Shapes.Ellipse(66, 86, 32, 14), Lighten(Sky, 0.55f));
            for (int i = 0; i < 3; i++) p.Stroke(Shapes.Curve(new(44 + i * 10, 76), new(48 + i * 10, 80), new(46 + i * 10, 86)), 1.6f, Sky);
        });
        p.Stroke(body, p.LineWidth);
        p.Part(Shapes.Ellipse(52, 72, 9, 5, 30), Darken(skin, 0.1f), p.Detail, false);
        // The whale is seen from the side, so it gets a single eye, and Cheeks is given 0 where
        // the forward-facing animals here pass 34 to 46.
        Faces.Eye(p, 76, 54, 4.6f);
        Faces.Cheeks(p, 80, 64, 0, 3.4f);
        p.Stroke(Shapes.Curve(new(68, 68), new(80, 74), new(92, 66)));
    }

    static void Xylophone(Painter p)
    {
        p.Part(Shapes.Bar(10, 40, 90, 30, 5), Brown, p.Detail, false);
        p.Part(Shapes.Bar(10, 82, 90, 66, 5), Brown, p.Detail, false);
        var colours = new[] { Red, Orange, Yellow, Lime, Sky, Purple };
        for (int i = 0; i < 6; i++)
        {
            // Each bar starts 12.5 further right, 2.5 lower at the top and 5 higher at the bottom,
            // so the bars shorten evenly from 64 to 26.5. They are 10 wide, which leaves gaps of
            // 2.5.
            float x = 14 + i * 12.5f, top = 26 + i * 2.5f, bottom = 90 - i * 5f;
            p.Part(Shapes.RoundRect(x, top, x + 10, bottom, 3), colours[i]);
            // The pins climb by 1.7 and 2.7 a bar to stay close to the two sloping rails behind,
            // so moving a rail means changing these steps.
            p.Dot(x + 5, 40 - i * 1.7f, 1.3f, Silver);
            p.Dot(x + 5, 82 - i * 2.7f, 1.3f, Silver);
        }
        // Two mallets resting across the top.
        foreach (var (x0, x1, c) in new[] { (34f, 56f, Red), (66f, 44f, Blue) })
        {
            // The sticks run from x 34 to 56 and from 66 to 44, so they cross. Each head follows
            // its own stick to cover the end.
            p.Part(Shapes.Bar(x0, 26, x1, 10, 3), Tan, p.Detail * 0.8f, false);
            p.Part(Shapes.Circle(x1, 10, 5), c, p.Detail);
        }
    }

    static void XRayFish(Painter p)
    {
        // A little fish seen through: its bones show white through a dark, glassy body.
        var fin = Lemon;
        // An s of -1 gives the upper fin, from y 32 to a tip at 14, and 1 the lower, from y 68 to
        // 86. The bases lie just inside the body, which is painted later and covers them.
        foreach (var (x, s) in new[] { (48f, -1f), (48f, 1f) })
        {
            var f = Shapes.Polygon(2.5f, new(x - 8, 50 + s * 18), new(x + 2, 50 + s * 36), new(x + 12, 50 + s * 18));
            p.Part(f, fin, shine: false);
            p.Inside(Shapes.Polygon(2.5f, new(x - 8, 50 + s * 18), new(x + 2, 50 + s * 36), new(x + 12, 50 + s * 18)), () =>
            {
                p.Line(x - 10, 50 + s * 27, x + 14, 50 + s * 27, 3f, Charcoal);
            });
            p.Stroke(Shapes.Polygon(2.5f, new(x - 8, 50 + s * 18), new(x + 2, 50 + s * 36), new(x + 12, 50 + s * 18)), p.LineWidth);
        }
        p.Part(Shapes.Polygon(4, new(24, 50), new(6, 30), new(10, 50), new(6, 70)), fin);
        var body = Shapes.Ellipse(54, 50, 36, 20);
        p.Part(body, Navy);
        p.Inside(Shapes.Ellipse(54, 50, 36, 20), () =>
        {
            p.Fill(Shapes.Ellipse(54, 44, 30, 10), Lighten(Navy, 0.15f));
            p.Stroke(Shapes.Curve(new(20, 52), new(50, 46), new(78, 50)), 2.6f, White);
            for (int i = 0; i < 6; i++)
            {
                // Six pairs of ribs, from x 30 to 70. The upper ones start 0.1 higher each time.
                float x = 30 + i * 8;
                p.Stroke(Shapes.Curve(new(x, 49 - 0.1f * i), new(x + 3, 40), new(x + 1, 34)), 1.8f, White);
                p.Stroke(Shapes.Curve(new(x, 50), new(x + 3, 58), new(x + 1, 65)), 1.8f, White);
            }
            p.Stroke(Shapes.Curve(new(76, 34), new(72, 50), new(78, 66)), 2.2f, White);
        });
        p.Stroke(Shapes.Ellipse(54, 50, 36, 20), p.LineWidth);
        // The white disc sets the eye off from the Navy body. The eye is 1 to the right of the
        // disc's centre, towards the mouth.
        p.Flat(Shapes.Circle(80, 44, 6.5f), White, p.Detail * 0.8f);
        Faces.Eye(p, 81, 44, 4.4f);
        p.Stroke(Shapes.Curve(new(82, 56), new(86, 58), new(89, 53)), p.Detail, White);
        p.Flat(Shapes.Circle(92, 24, 3.5f), Lighten(Sky, 0.5f), 1.6f);
        p.Flat(Shapes.Circle(86, 15, 2.4f), Lighten(Sky, 0.5f), 1.4f);
    }

    static void YoYo(Painter p)
    {
        // The string hangs from a loop round a finger, down to the middle of the yo-yo.
        p.Part(Shapes.Band(Shapes.Circle(50, 10, 5), 2.6f), Red, p.Detail * 0.7f, false);
        // The string runs on to y 58, but the large disc painted next covers it from y 30, so it
        // seems to go in behind.
        p.Part(Shapes.Bar(50, 15, 50, 58, 2.4f), White, p.Detail * 0.7f, false);
        p.Part(Shapes.Circle(50, 62, 32), Red);
        // The discs and the star share one centre and shrink from 32 to 4, so each must follow the
        // larger one or be hidden by it.
        p.Part(Shapes.Circle(50, 62, 22), Lemon, p.Detail);
        p.Part(Shapes.Star(50, 62, 15, 7), Red, p.Detail, false);
        p.Part(Shapes.Circle(50, 62, 4), White, p.Detail * 0.8f, false);
        p.Gleam(34, 44, 5, 3);
    }

    static void Yak(Painter p)
    {
        var fur = Chocolate;
        // Wide horns curving up, behind the head.
        foreach (var side in new[] { -1f, 1f })
        {
            var horn = new SKPath();
            horn.MoveTo(50 + side * 16, 32);
            // The sign of side mirrors the horn about x 50: the left one leaves (34, 32), swings
            // outwards and ends at (8, 8). The ear's tilt takes the same sign, which keeps the two
            // sides alike.
            horn.CubicTo(50 + side * 34, 34, 50 + side * 44, 26, 50 + side * 42, 8);
            p.Part(Shapes.Band(horn, 8, SKStrokeCap.Round), Cream, p.Detail);
            p.Part(Shapes.Ellipse(50 + side * 32, 44, 10, 5.5f, side * 20), fur, p.Detail, false);
        }
        p.Part(Shapes.Scallop(50, 62, 28, 30, 14, 0.45f), fur);
        p.Part(Shapes.Ellipse(50, 76, 16, 11), Tan, shine: false);
        p.Fill(Shapes.Ellipse(44.5f, 76, 2.4f, 3.4f), Chocolate);
        p.Fill(Shapes.Ellipse(55.5f, 76, 2.4f, 3.4f), Chocolate);
        p.Stroke(Shapes.Curve(new(44, 83), new(50, 86), new(56, 83)));
        Faces.Eyes(p, 50, 58, 24, 4.4f);
        // The shaggy fringe over the forehead.
        p.Part(Shapes.Scallop(50, 40, 18, 9, 9, 0.55f), Darken(fur, 0.15f), shine: false);
    }

    static void Zebra(Painter p)
    {
        var coat = White;
        p.Part(Shapes.Polygon(3, new(28, 34), new(22, 8), new(42, 24)), coat);
        p.Part(Shapes.Polygon(3, new(72, 34), new(78, 8), new(58, 24)), coat);
        p.Fill(Shapes.Polygon(2, new(29, 28), new(26, 15), new(37, 24)), Rose);
        p.Fill(Shapes.Polygon(2, new(71, 28), new(74, 15), new(63, 24)), Rose);
        p.Part(Shapes.Union(Shapes.Ellipse(50, 48, 25, 26), Shapes.Ellipse(50, 70, 19, 18)), coat);
        // The side stripes start at x 20 and 80, outside the head, and the clip trims them, so
        // they seem to wrap round it.
        p.Inside(Shapes.Union(Shapes.Ellipse(50, 48, 25, 26), Shapes.Ellipse(50, 70, 19, 18)), () =>
        {
            foreach (var y in new[] { 32f, 42f, 52f, 62f })
            {
                p.Stroke(Shapes.Curve(new(20, y - 6), new(30, y + 2), new(38, y)), 4.2f, Charcoal);
                // Each x is 100 minus the one in the line above, so the two lines must change
                // together to keep the face even.
                p.Stroke(Shapes.Curve(new(80, y - 6), new(70, y + 2), new(62, y)), 4.2f, Charcoal);
            }
            p.Stroke(Shapes.Curve(new(44, 24), new(50, 32), new(56, 24)), 4f, Charcoal);
        });
        p.Stroke(Shapes.Union(Shapes.Ellipse(50, 48, 25, 26), Shapes.Ellipse(50, 70, 19, 18)), p.LineWidth);
        // The mane stands up between the ears in black and white tufts.
        for (int i = 0; i < 3; i++) p.Part(Shapes.Ellipse(50, 12 + i * 6, 6 - i, 4), i % 2 == 0 ? Charcoal : White, p.Detail, false);
        p.Part(Shapes.Ellipse(50, 76, 17, 13), Charcoal, shine: false);
        p.Fill(Shapes.Ellipse(44, 75, 2.6f, 3.4f), Ink);
        p.Fill(Shapes.Ellipse(56, 75, 2.6f, 3.4f), Ink);
        p.Stroke(Shapes.Curve(new(44, 82), new(50, 85), new(56, 82)), p.Detail, White);
        // Clears the stripes behind the eye: the left stripes reach x 38, and this disc covers
        // 33.5 to 46.5. The two discs lie 10 to either side of x 50, matching the 20 given to Eyes
        // below.
        p.Flat(Shapes.Circle(40, 48, 6.5f), White, 0);
        p.Flat(Shapes.Circle(60, 48, 6.5f), White, 0);
        Faces.Eyes(p, 50, 48, 20, 4.6f);
        Faces.Cheeks(p, 50, 60, 34, 3.4f);
    }

    static void Zipper(Painter p)
    {
        // A zip on its tape, done up below the slider and just opening above it.
        var tape = Blue;
        p.Part(Shapes.RoundRect(26, 4, 74, 96, 5), tape, shine: false);
        p.Flat(Shapes.Polygon(2, new(44, 4), new(56, 4), new(51, 40), new(49, 40)), Lighten(Sky, 0.55f), p.Detail * 0.8f);
        for (int i = 0; i < 5; i++)
        {
            // The value of open shrinks from 6 to 1.2 going down, so the rows close in: the first
            // pair leaves a gap from x 45 to 55, the last only from 49.8 to 50.2. The right row
            // also sits 3.5 lower, which staggers the teeth.
            float y = 6 + i * 7, open = 6 - i * 1.2f;
            p.Part(Shapes.RoundRect(50 - open - 6, y, 50 - open + 1, y + 4.5f, 1.4f), Silver, p.Detail * 0.6f, false);
            p.Part(Shapes.RoundRect(50 + open - 1, y + 3.5f, 50 + open + 6, y + 8, 1.4f), Silver, p.Detail * 0.6f, false);
        }
        for (int i = 0; i < 10; i++)
        {
            // The closed teeth alternate between x 43 to 53 and 47 to 57, overlapping in the
            // middle as if locked. Ten of them, 4.4 apart, end at y 95.2, just inside the tape's
            // edge at 96.
            float y = 52 + i * 4.4f, x = i % 2 == 0 ? 43 : 47;
            p.Part(Shapes.RoundRect(x, y, x + 10, y + 3.6f, 1.4f), Silver, p.Detail * 0.6f, false);
        }
        // The slider covers y 36 to 56, where the open teeth stop and the closed ones begin, so it
        // must follow both loops. The pull tab then hangs over its lower edge.
        p.Part(Shapes.Polygon(3, new(38, 36), new(62, 36), new(57, 56), new(43, 56)), Yellow);
        p.Part(Shapes.RoundRect(44, 48, 56, 74, 6), Red);
        p.Flat(Shapes.RoundRect(48, 62, 52, 69, 2), White, p.Detail * 0.6f);
        p.Dot(50, 44, 2.4f, Darken(Yellow, 0.3f));
    }
}
