/*
 * Draws a set of animal pictures, each a method that issues Painter calls in design units and is
 * wrapped by Make into a recipe that Recipes yields. Later calls cover earlier ones, so ears,
 * horns and limbs come before the head or body that hides their inner ends, and faces come last.
 * Call order also numbers the regions: each outlined Part or Flat takes the next id in Regions
 * mode, while Fill and Stroke take none. Painter disposes the paths it is given, so a shape needed
 * again as a clip is built again. Most pairs mirror about x = 50, so x on one side becomes 100 - x
 * on the other.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>Animals a toddler knows, mostly as big friendly heads with their telling features.</summary>
public static class Animals
{
    /// <summary>
    /// Runs lazily: each enumeration builds new recipes, and the drawing methods are only handed
    /// over here, not called.
    /// </summary>
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("cat", Cat);
        yield return Make("dog", Dog);
        yield return Make("cow", Cow);
        yield return Make("pig", Pig);
        yield return Make("lion", Lion);
        yield return Make("bear", Bear);
        yield return Make("monkey", Monkey);
        yield return Make("bunny", Bunny);
        yield return Make("mouse", Mouse);
        yield return Make("sheep", Sheep);
        yield return Make("frog", Frog);
        yield return Make("owl", Owl);
        yield return Make("duck", Duck);
        yield return Make("fish", Fish);
        yield return Make("penguin", Penguin);
        yield return Make("elephant", Elephant);
        yield return Make("turtle", Turtle);
    }

    /// <summary>
    /// The picture is 256 pixels square, yet the drawing methods work in units 100 across, so
    /// changing the size here does not call for new coordinates.
    /// </summary>
    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) => new(name, ArtGroup.Animal, version, 256, 256, draw);

    /// <summary>
    /// The ears go down first and the head covers their bases; stripes, muzzle and features then
    /// build up on the head.
    /// </summary>
    static void Cat(Painter p)
    {
        var fur = Orange;
        // Pointed ears with pink insides.
        p.Part(Shapes.Polygon(4, new(16, 44), new(22, 10), new(44, 30)), fur);
        p.Part(Shapes.Polygon(4, new(84, 44), new(78, 10), new(56, 30)), fur);
        // Flat gives the inner ear its own outline, so it is a separate region to colour; a Fill
        // in this pale pink would be missing from line art.
        p.Flat(Shapes.Polygon(3, new(22, 36), new(25, 19), new(37, 30)), Rose, p.Detail);
        p.Flat(Shapes.Polygon(3, new(78, 36), new(75, 19), new(63, 30)), Rose, p.Detail);
        var head = Shapes.Ellipse(50, 57, 38, 31);
        // Part disposes head, which is why the clip for the stripes below is a fresh ellipse with
        // the same numbers.
        p.Part(head, fur);
        // Tabby stripes on the forehead.
        p.Inside(Shapes.Ellipse(50, 57, 38, 31), () =>
        {
            // A quarter of the way to Orange's deep shade: (255, 154, 46) becomes (212, 128, 39).
            var stripe = Darken(fur, 0.25f);
            // Starts at y 26, right on the head's top edge (57 - 31), so the clip trims the round
            // cap that would poke out above it.
            p.Stroke(Shapes.Lines(new(50, 26), new(50, 36)), 3.2f, stripe);
            p.Stroke(Shapes.Lines(new(41, 27), new(43, 35)), 3.2f, stripe);
            p.Stroke(Shapes.Lines(new(59, 27), new(57, 35)), 3.2f, stripe);
            p.Stroke(Shapes.Lines(new(12, 55), new(20, 56)), 3.2f, stripe);
            p.Stroke(Shapes.Lines(new(88, 55), new(80, 56)), 3.2f, stripe);
        });
        // A pale Fill has no outline and is too light for line art, so the muzzle appears in the
        // colour picture alone.
        p.Fill(Shapes.Ellipse(50, 70, 17, 12), Lighten(fur, 0.6f));
        Faces.Eyes(p, 50, 53, 30, 5.4f);
        Faces.Cheeks(p, 50, 67, 44, 4);
        // Nose, a little "w" mouth and whiskers.
        p.Flat(Shapes.Polygon(1.5f, new(45, 62), new(55, 62), new(50, 68)), Pink, p.Detail * 0.8f);
        p.Stroke(Shapes.Curve(new(43, 71), new(46.5f, 75), new(50, 70)));
        p.Stroke(Shapes.Curve(new(50, 70), new(53.5f, 75), new(57, 71)));
        // The sign mirrors the whiskers: the first runs from x 26 to 5 on the left and from 74 to
        // 95 on the right, past the head's edges at 12 and 88. With no colour given they stay in
        // line art, in black.
        foreach (var side in new[] { -1, 1 })
        {
            p.Line(50 + side * 24, 64, 50 + side * 45, 60, 1.8f);
            p.Line(50 + side * 24, 68, 50 + side * 45, 69, 1.8f);
            p.Line(50 + side * 24, 72, 50 + side * 42, 78, 1.8f);
        }
    }

    static void Dog(Painter p)
    {
        var fur = Sand;
        p.Part(Shapes.Ellipse(50, 53, 33, 31), fur);
        // The fixed seed, 3, gives the patch the same wobbly edge on every drawing. Being inside a
        // clip, it belongs to the colour picture and adds no region.
        p.Inside(Shapes.Ellipse(50, 53, 33, 31), () => p.Fill(Shapes.Blob(63, 44, 11, 0.15f, 6, 3), Tan));
        // Long floppy ears hang in front of the head.
        p.Part(Shapes.Smooth(new(26, 26), new(15, 34), new(9, 58), new(14, 70), new(23, 66), new(29, 46)), Brown);
        p.Part(Shapes.Smooth(new(74, 26), new(85, 34), new(91, 58), new(86, 70), new(77, 66), new(71, 46)), Brown);
        // Comes after the ears and before the tongue, mouth and nose, which all lie on it.
        p.Part(Shapes.Ellipse(50, 68, 17, 12), Cream, shine: false);
        Faces.Eyes(p, 50, 47, 26, 5.2f);
        Faces.Cheeks(p, 50, 62, 42, 3.6f);
        // Tongue first, so the mouth line sits on it.
        p.Flat(Shapes.RoundRect(45.5f, 70, 54.5f, 82, 2, 2, 4.5f, 4.5f), Pink, p.Detail);
        p.Line(50, 72, 50, 78, p.Detail * 0.7f);
        p.Stroke(Shapes.Curve(new(41, 68), new(45.5f, 73.5f), new(50, 68)));
        p.Stroke(Shapes.Curve(new(50, 68), new(54.5f, 73.5f), new(59, 68)));
        // Starts at y 63, underneath the nose drawn next, whose lower edge is at 61 + 6 * 0.6 =
        // 64.6, so no gap shows between nose and mouth.
        p.Line(50, 63, 50, 68);
        Faces.Nose(p, 50, 61, 6, Charcoal);
    }

    static void Cow(Painter p)
    {
        // Horns and sideways ears behind the head.
        p.Part(Shapes.Smooth(new(30, 26), new(24, 18), new(22, 8), new(27, 9), new(33, 18), new(37, 24)), Cream, shine: false);
        p.Part(Shapes.Smooth(new(70, 26), new(76, 18), new(78, 8), new(73, 9), new(67, 18), new(63, 24)), Cream, shine: false);
        // Mirroring an ellipse flips the sign of its angle as well as its x: 20 degrees at x 16
        // pairs with -20 at x 84, and both outer tips point up.
        p.Part(Shapes.Ellipse(16, 38, 14, 7, 20), White);
        p.Part(Shapes.Ellipse(84, 38, 14, 7, -20), White);
        p.Fill(Shapes.Ellipse(15, 38.5f, 8, 3.4f, 20), Rose);
        p.Fill(Shapes.Ellipse(85, 38.5f, 8, 3.4f, -20), Rose);
        var head = Shapes.RoundRect(22, 20, 78, 80, 26);
        p.Part(head, White);
        p.Inside(Shapes.RoundRect(22, 20, 78, 80, 26), () =>
        {
            // The patches deliberately cross the head's edge: this one is centred at x 26 with a
            // radius near 12, while the head starts at 22. The clip cuts them off there.
            p.Fill(Shapes.Blob(26, 30, 12, 0.2f, 6, 5), Charcoal);
            p.Fill(Shapes.Blob(72, 52, 9, 0.25f, 6, 8), Charcoal);
            p.Fill(Shapes.Blob(55, 22, 6, 0.2f, 5, 2), Charcoal);
        });
        Faces.Eyes(p, 50, 46, 26, 5f);
        // Reaches down to y 84, four units below the head's bottom edge at 80, so the muzzle forms
        // the chin.
        p.Part(Shapes.Ellipse(50, 70, 23, 14), Rose);
        // Even darkened, this pink has a luminance near 0.48, above the line-art limit of 0.3, so
        // a colouring page leaves the nostrils out.
        p.Fill(Shapes.Ellipse(42, 69, 3, 4.2f), Darken(Blush, 0.4f));
        p.Fill(Shapes.Ellipse(58, 69, 3, 4.2f), Darken(Blush, 0.4f));
        p.Stroke(Shapes.Curve(new(44, 77), new(50, 80.5f), new(56, 77)));
    }

    /// <summary>
    /// Same layering as the cat: ears, head, then features, with the snout drawn over the head and
    /// the nostrils over the snout.
    /// </summary>
    static void Pig(Painter p)
    {
        var skin = Rose;
        p.Part(Shapes.Polygon(4, new(16, 38), new(18, 12), new(40, 26)), Pink);
        p.Part(Shapes.Polygon(4, new(84, 38), new(82, 12), new(60, 26)), Pink);
        p.Part(Shapes.Ellipse(50, 56, 37, 32), skin);
        Faces.Eyes(p, 50, 46, 32, 5f);
        Faces.Cheeks(p, 50, 62, 52, 4);
        p.Part(Shapes.Ellipse(50, 63, 14, 10), Pink, shine: false);
        p.Fill(Shapes.Ellipse(45.5f, 63, 2.6f, 4), Darken(Blush, 0.45f));
        p.Fill(Shapes.Ellipse(54.5f, 63, 2.6f, 4), Darken(Blush, 0.45f));
        p.Stroke(Shapes.Curve(new(43, 78), new(50, 82), new(57, 78)));
    }

    static void Lion(Painter p)
    {
        // The mane's bumps reach beyond the given radii. With 13 of them the chord is about 18,
        // the push half of that, and a bump's tip lies roughly 44 units from the centre, which
        // leaves room for the outline within the 100 units.
        p.Part(Shapes.Scallop(50, 52, 38, 37, 13, 0.5f), Darken(Orange, 0.12f));
        p.Part(Shapes.Circle(29, 28, 8), Yellow);
        p.Part(Shapes.Circle(71, 28, 8), Yellow);
        p.Fill(Shapes.Circle(29, 28, 4), Tan);
        p.Fill(Shapes.Circle(71, 28, 4), Tan);
        p.Part(Shapes.Ellipse(50, 55, 27, 26), Yellow);
        Faces.Eyes(p, 50, 49, 22, 4.8f);
        Faces.Cheeks(p, 50, 61, 38, 3.4f);
        // The two cheek pads overlap between x 48.5 and 51.5. As fills without outlines they merge
        // with no seam, and the mouth curves below are drawn over them.
        p.Fill(Shapes.Ellipse(44.5f, 66, 7, 5.5f), Cream);
        p.Fill(Shapes.Ellipse(55.5f, 66, 7, 5.5f), Cream);
        p.Stroke(Shapes.Curve(new(41, 68), new(45.5f, 72.5f), new(50, 67)));
        p.Stroke(Shapes.Curve(new(50, 67), new(54.5f, 72.5f), new(59, 68)));
        Faces.Nose(p, 50, 61, 5, Brown);
    }

    /// <summary>
    /// The ears' inner discs are drawn before the head, so the head overlaps them as it does the
    /// ears.
    /// </summary>
    static void Bear(Painter p)
    {
        var fur = Brown;
        p.Part(Shapes.Circle(24, 26, 12), fur);
        p.Part(Shapes.Circle(76, 26, 12), fur);
        p.Fill(Shapes.Circle(24, 26, 6), Tan);
        p.Fill(Shapes.Circle(76, 26, 6), Tan);
        p.Part(Shapes.Ellipse(50, 56, 36, 32), fur);
        p.Part(Shapes.Ellipse(50, 68, 16, 12), Sand, shine: false);
        Faces.Eyes(p, 50, 50, 30, 5f);
        Faces.Cheeks(p, 50, 64, 46, 3.6f);
        p.Stroke(Shapes.Curve(new(43, 70), new(46.5f, 74.5f), new(50, 69)));
        p.Stroke(Shapes.Curve(new(50, 69), new(53.5f, 74.5f), new(57, 70)));
        // Begins under the nose, which is drawn last and ends at y 66.3, so the two join without a
        // gap.
        p.Line(50, 64, 50, 69);
        Faces.Nose(p, 50, 63, 5.5f, Charcoal);
    }

    static void Monkey(Painter p)
    {
        var fur = Chocolate;
        p.Part(Shapes.Circle(15, 52, 11), fur);
        p.Part(Shapes.Circle(85, 52, 11), fur);
        p.Fill(Shapes.Circle(15, 52, 6), Sand);
        p.Fill(Shapes.Circle(85, 52, 6), Sand);
        p.Part(Shapes.Ellipse(50, 52, 34, 33), fur);
        // The light face: two rounds for the eyes over a wide muzzle, as one shape.
        var face = Shapes.Union(Shapes.Circle(38, 46, 13), Shapes.Circle(62, 46, 13), Shapes.Ellipse(50, 64, 24, 17));
        // The union makes the face one region with a single outline; three separate parts would
        // show lines where they cross. Its upper circles are centred on x 38 and 62, just where
        // Eyes puts the eyes (50 ± 24 / 2).
        p.Flat(face, Sand, p.Detail);
        Faces.Eyes(p, 50, 46, 24, 5f);
        // InkColor is black outside the colour picture and so passes the dark test in Fill, which
        // keeps these nostrils on a colouring page.
        p.Fill(Shapes.Ellipse(46, 56, 1.5f, 1.8f), p.InkColor);
        p.Fill(Shapes.Ellipse(54, 56, 1.5f, 1.8f), p.InkColor);
        // A grin is an outlined shape and not a line, so it takes a region id of its own; the
        // tongue inside it is clipped decoration for the colour picture.
        Faces.Mouth(p, 50, 63, 18, Mood.Grin);
        Faces.Cheeks(p, 50, 62, 40, 3.4f);
    }

    static void Bunny(Painter p)
    {
        var fur = White;
        // The negative angle leans the left ear's top outward. The ear runs down to about y 47,
        // well inside the head, which starts at y 35 and hides its lower end.
        p.Part(Shapes.Ellipse(36, 25, 9, 22, -8), fur);
        p.Part(Shapes.Ellipse(64, 25, 9, 22, 8), fur);
        p.Fill(Shapes.Ellipse(36, 26, 4.5f, 16, -8), Rose);
        p.Fill(Shapes.Ellipse(64, 26, 4.5f, 16, 8), Rose);
        p.Part(Shapes.Ellipse(50, 63, 33, 28), fur);
        Faces.Eyes(p, 50, 58, 28, 5f);
        Faces.Cheeks(p, 50, 70, 44, 4.2f);
        // The teeth are one shape, square at the top and rounded below, split by the line that
        // follows. They precede the mouth curves so that the lip is drawn over them.
        p.Flat(Shapes.RoundRect(45.5f, 73, 54.5f, 81, 0, 0, 2, 2), White, p.Detail * 0.8f);
        p.Line(50, 73, 50, 81, p.Detail * 0.6f);
        p.Stroke(Shapes.Curve(new(42, 71), new(46, 75), new(50, 70)));
        p.Stroke(Shapes.Curve(new(50, 70), new(54, 75), new(58, 71)));
        // Drawn last because its point, at y 64.5 + 6 = 70.5, covers the spot at y 70 where the
        // two mouth curves meet.
        p.Flat(Shapes.Heart(50, 64.5f, 8, 6), Pink, p.Detail * 0.7f);
    }

    static void Mouse(Painter p)
    {
        var fur = Grey;
        p.Part(Shapes.Circle(23, 30, 18), fur);
        p.Part(Shapes.Circle(77, 30, 18), fur);
        p.Fill(Shapes.Circle(23, 30, 11), Rose);
        p.Fill(Shapes.Circle(77, 30, 11), Rose);
        p.Part(Shapes.Ellipse(50, 60, 30, 26), fur);
        Faces.Eyes(p, 50, 55, 24, 4.8f);
        Faces.Cheeks(p, 50, 68, 38, 3.4f);
        // The tips end at x 16 and 84, four units outside the head, which spans 20 to 80.
        foreach (var side in new[] { -1, 1 })
        {
            p.Line(50 + side * 9, 70, 50 + side * 34, 66, 1.6f);
            p.Line(50 + side * 9, 73, 50 + side * 34, 76, 1.6f);
        }
        Faces.Nose(p, 50, 68, 4.6f, Pink);
        p.Stroke(Shapes.Curve(new(45, 76), new(50, 80), new(55, 76)));
    }

    static void Sheep(Painter p)
    {
        // The fleece is one scalloped part behind everything; a second, smaller scallop goes over
        // the face later as the fringe.
        p.Part(Shapes.Scallop(50, 50, 38, 37, 12, 0.45f), White);
        p.Part(Shapes.Ellipse(20, 52, 11, 6, 25), Charcoal, shine: false);
        p.Part(Shapes.Ellipse(80, 52, 11, 6, -25), Charcoal, shine: false);
        p.Part(Shapes.Ellipse(50, 60, 20, 23), Charcoal);
        p.Part(Shapes.Scallop(50, 34, 18, 9, 8, 0.5f), White, shine: false);
        // White discs set the ink eyes off from the charcoal face; each is outlined and so counts
        // as a region.
        p.Flat(Shapes.Circle(42, 56, 6.2f), White, p.Detail * 0.7f);
        p.Flat(Shapes.Circle(58, 56, 6.2f), White, p.Detail * 0.7f);
        Faces.Eye(p, 42, 57, 4f);
        Faces.Eye(p, 58, 57, 4f);
        Faces.Cheeks(p, 50, 67, 28, 3);
        // White would be too light for line art, where Stroke drops a given colour that is not
        // dark, so this smile shows in the colour picture alone.
        p.Stroke(Shapes.Curve(new(44, 72), new(50, 77), new(56, 72)), color: White);
    }

    static void Frog(Painter p)
    {
        var skin = Green;
        p.Part(Shapes.Circle(30, 30, 15), skin);
        p.Part(Shapes.Circle(70, 30, 15), skin);
        p.Part(Shapes.Ellipse(50, 60, 42, 28), skin);
        // The eyeballs follow the head because they overlap its top edge: at x 30 the head begins
        // near y 35, while the disc reaches down to 40.
        p.Flat(Shapes.Circle(30, 30, 10), White, p.Detail);
        p.Flat(Shapes.Circle(70, 30, 10), White, p.Detail);
        // Each pupil sits one unit off its disc's centre, toward the middle and down, for a
        // slightly inward look.
        Faces.Eye(p, 31, 31, 5.5f);
        Faces.Eye(p, 69, 31, 5.5f);
        p.Fill(Shapes.Ellipse(50, 70, 30, 10), Lighten(Lime, 0.3f));
        Faces.Cheeks(p, 50, 60, 58, 4.2f);
        p.Stroke(Shapes.Curve(new(30, 60), new(50, 76), new(70, 60)));
        p.Dot(45, 52, 1.4f, p.InkColor);
        p.Dot(55, 52, 1.4f, p.InkColor);
    }

    static void Owl(Painter p)
    {
        var body = Brown;
        // Built here but painted only after the ear tufts, so that the body covers their bases.
        var outline = Shapes.Smooth(new(50, 14), new(74, 18), new(82, 46), new(76, 78), new(50, 90), new(24, 78), new(18, 46), new(26, 18));
        p.Part(Shapes.Polygon(2, new(24, 26), new(18, 6), new(38, 18)), body, shine: false);
        p.Part(Shapes.Polygon(2, new(76, 26), new(82, 6), new(62, 18)), body, shine: false);
        p.Part(outline, body);
        p.Part(Shapes.Ellipse(50, 68, 18, 19), Sand, shine: false);
        p.Inside(Shapes.Ellipse(50, 68, 18, 19), () =>
        {
            // Three rows of three feather marks, clipped to the belly so that marks reaching past
            // its edge are cut off.
            for (int row = 0; row < 3; row++)
                for (int i = -1; i <= 1; i++)
                {
                    // Odd rows shift by half a step, like bricks: rows 0 and 2 have x at 37.5,
                    // 47.5 and 57.5, row 1 at 42.5, 52.5 and 62.5.
                    float x = 50 + i * 10 + (row % 2) * 5 - 2.5f, y = 60 + row * 8;
                    p.Stroke(Shapes.Curve(new(x - 4, y), new(x, y + 4), new(x + 4, y)), 1.8f, Tan);
                }
        });
        p.Part(Shapes.Ellipse(22, 58, 7, 17, 12), Darken(body, 0.15f), shine: false);
        p.Part(Shapes.Ellipse(78, 58, 7, 17, -12), Darken(body, 0.15f), shine: false);
        // The discs are two units apart, less than the width of an outline, so their outlines run
        // together in the middle, where the beak then covers part of the join.
        p.Part(Shapes.Circle(36, 38, 13), Yellow, shine: false);
        p.Part(Shapes.Circle(64, 38, 13), Yellow, shine: false);
        p.Flat(Shapes.Circle(36, 38, 8.5f), White, p.Detail);
        p.Flat(Shapes.Circle(64, 38, 8.5f), White, p.Detail);
        Faces.Eye(p, 36, 38, 5.5f);
        Faces.Eye(p, 64, 38, 5.5f);
        p.Flat(Shapes.Polygon(2, new(45, 47), new(55, 47), new(50, 57)), Orange, p.Detail);
        p.Flat(Shapes.Ellipse(42, 90, 6, 3), Orange, p.Detail);
        p.Flat(Shapes.Ellipse(58, 90, 6, 3), Orange, p.Detail);
    }

    static void Duck(Painter p)
    {
        var feathers = Yellow;
        // Water ripple under the duck.
        p.Fill(Shapes.Ellipse(50, 88, 40, 5), Sky.WithAlpha(140));
        // The body starts at the tail tip, runs along the back to the breast and returns
        // underneath, ending where it began.
        var body = new SKPath();
        body.MoveTo(14, 52);
        body.CubicTo(20, 56, 34, 58, 44, 56);
        body.CubicTo(62, 52, 84, 52, 88, 64);
        body.CubicTo(90, 80, 74, 88, 52, 88);
        body.CubicTo(28, 88, 14, 78, 14, 52);
        body.Close();
        p.Part(Shapes.Turned(body, 0, 50, 50), feathers);
        p.Part(Shapes.Smooth(new(70, 66), new(58, 59), new(42, 58), new(28, 52), new(34, 64), new(50, 74), new(64, 74)), Darken(feathers, 0.06f), shine: false);
        // Follows the body so that the head hides the body's outline at the neck; the beak then
        // overlaps the head's right edge.
        p.Part(Shapes.Circle(72, 36, 19), feathers);
        var beak = new SKPath();
        beak.MoveTo(86, 34);
        beak.CubicTo(94, 32, 99, 36, 96, 40);
        beak.CubicTo(93, 45, 86, 45, 84, 43);
        beak.Close();
        p.Flat(beak, Orange, p.Detail);
        p.Line(86, 40, 95, 39, p.Detail * 0.6f);
        Faces.Eye(p, 76, 31, 4.6f);
        p.Fill(Shapes.Ellipse(72, 42, 4.5f, 2.8f), Blush.WithAlpha(120));
    }

    static void Fish(Painter p)
    {
        var scales = Orange;
        p.Part(Shapes.Polygon(5, new(24, 50), new(4, 30), new(8, 50), new(4, 70)), Darken(scales, 0.05f));
        p.Part(Shapes.Polygon(4, new(40, 30), new(54, 16), new(66, 30)), Darken(scales, 0.05f), shine: false);
        var body = Shapes.Ellipse(54, 52, 36, 24);
        p.Part(body, scales);
        // Clownfish bands, each edged in ink, then the body's outline again over their ends.
        p.Inside(Shapes.Ellipse(54, 52, 36, 24), () =>
        {
            // Each band is 30 tall from its centre against the body's 24, so the clip cuts its
            // ends along the body's edge.
            foreach (var (x, rx) in new[] { (48f, 5f), (31f, 4f) })
            {
                p.Fill(Shapes.Ellipse(x, 52, rx, 30), White);
                p.Stroke(Shapes.Ellipse(x, 52, rx, 30), p.Detail);
            }
        });
        // The bands cover the inner half of the body's outline, 1.8 of its 3.6 units, and this
        // puts it back. In Regions mode Stroke draws nothing, so no extra id is used.
        p.Stroke(Shapes.Ellipse(54, 52, 36, 24), p.LineWidth);
        p.Part(Shapes.Ellipse(56, 66, 8, 4.5f, 25), Darken(scales, 0.08f), shine: false);
        Faces.Eye(p, 72, 46, 5.4f);
        // Spacing 0 lays both cheeks on one spot, as suits a side view. Two layers at alpha 120
        // give about 72% cover, against 47% for one.
        Faces.Cheeks(p, 76, 56, 0, 3.2f);
        p.Stroke(Shapes.Curve(new(80, 60), new(85, 62), new(88, 56)));
        p.Flat(Shapes.Circle(90, 24, 4), Lighten(Sky, 0.5f), 1.8f);
        p.Flat(Shapes.Circle(82, 13, 2.6f), Lighten(Sky, 0.5f), 1.6f);
    }

    static void Penguin(Painter p)
    {
        var body = Shapes.Smooth(new(50, 10), new(72, 20), new(78, 52), new(74, 80), new(50, 90), new(26, 80), new(22, 52), new(28, 20));
        p.Part(Shapes.Ellipse(16, 58, 7, 18, 25), Charcoal, shine: false);
        p.Part(Shapes.Ellipse(84, 58, 7, 18, -25), Charcoal, shine: false);
        p.Flat(Shapes.Ellipse(39, 91, 9, 4), Orange, p.Detail);
        p.Flat(Shapes.Ellipse(61, 91, 9, 4), Orange, p.Detail);
        p.Part(body, Charcoal);
        // Belly and eye patches merge into one white region. The circles are centred on x 41 and
        // 59 at y 36, exactly where Eyes places the eyes, so moving one means moving the other.
        var belly = Shapes.Union(Shapes.Ellipse(50, 62, 20, 25), Shapes.Circle(41, 36, 11), Shapes.Circle(59, 36, 11));
        p.Flat(belly, White, p.Detail);
        Faces.Eyes(p, 50, 36, 18, 4.4f);
        Faces.Cheeks(p, 50, 46, 28, 3.2f);
        p.Flat(Shapes.Polygon(2, new(44, 42), new(56, 42), new(50, 50)), Orange, p.Detail);
    }

    static void Elephant(Painter p)
    {
        var skin = new SKColor(0x9F, 0xB4, 0xD8);
        p.Part(Shapes.Smooth(new(30, 26), new(10, 18), new(4, 44), new(12, 64), new(30, 60)), skin);
        p.Part(Shapes.Smooth(new(70, 26), new(90, 18), new(96, 44), new(88, 64), new(70, 60)), skin);
        p.Fill(Shapes.Smooth(new(27, 31), new(13, 26), new(10, 44), new(15, 56), new(27, 54)), Rose);
        p.Fill(Shapes.Smooth(new(73, 31), new(87, 26), new(90, 44), new(85, 56), new(73, 54)), Rose);
        var head = Shapes.Ellipse(50, 44, 25, 24);
        // An open centre line, which Band widens to 7.5 units on either side. It starts at (50,
        // 50), inside the head, so the union leaves no edge across the face.
        var trunk = new SKPath();
        trunk.MoveTo(50, 50);
        trunk.CubicTo(50, 68, 48, 80, 58, 86);
        trunk.CubicTo(64, 89, 68, 84, 64, 80);
        var face = Shapes.Union(head, Shapes.Band(trunk, 15));
        p.Part(face, skin);
        p.Line(47, 72, 54, 71, p.Detail * 0.7f);
        p.Line(50, 78, 57, 76, p.Detail * 0.7f);
        Faces.Eyes(p, 50, 40, 22, 4.6f);
        Faces.Cheeks(p, 50, 52, 34, 3.4f);
    }

    static void Turtle(Painter p)
    {
        var skin = Lime;
        p.Part(Shapes.Ellipse(24, 76, 8, 9), skin, shine: false);
        p.Part(Shapes.Ellipse(62, 76, 8, 9), skin, shine: false);
        p.Part(Shapes.Polygon(2, new(12, 66), new(4, 72), new(14, 72)), skin, shine: false);
        p.Part(Shapes.Ellipse(80, 50, 14, 13), skin);
        var shell = new SKPath();
        shell.MoveTo(8, 70);
        shell.CubicTo(8, 36, 26, 24, 44, 24);
        shell.CubicTo(62, 24, 78, 36, 78, 70);
        shell.Close();
        // Laid down before the shell, whose flat base is at y 70, so the rim shows as a strip down
        // to y 74.
        p.Part(Shapes.RoundRect(8, 64, 78, 74, 5), Leaf, shine: false);
        p.Part(shell, Green);
        // This ellipse is larger than the plates and trims none of them. What matters is that
        // Inside runs in the colour picture alone: otherwise these parts would be outlined in line
        // art and take region ids.
        p.Inside(Shapes.Ellipse(43, 66, 60, 40), () =>
        {
            var plate = Lighten(Green, 0.3f);
            // Turning a hexagon by 30 degrees moves its corner from the top to the side, so the
            // plate has a flat top.
            p.Part(Shapes.RegularPolygon(43, 47, 11, 6, 2, 30), plate, p.Detail, false);
            p.Part(Shapes.RegularPolygon(24, 60, 9, 6, 2, 30), plate, p.Detail, false);
            p.Part(Shapes.RegularPolygon(62, 60, 9, 6, 2, 30), plate, p.Detail, false);
        });
        Faces.Eye(p, 84, 46, 4f);
        Faces.Cheeks(p, 86, 54, 0, 3);
        p.Stroke(Shapes.Curve(new(84, 56), new(89, 59), new(92, 54)));
    }
}
