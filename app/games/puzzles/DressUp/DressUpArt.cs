/*
 * Draws the princesses, their clothes, the room and the panels in code and returns them as sprites
 * from Pictures.Store. Figure paints a princess on the 100 by 200 grid, stretched by her own
 * factors, while Item cuts a small window out of the same unstretched grid around an anchor.
 * SlotPlace and SlotScale apply that princess's stretch to the slot instead, which is how one
 * clothes picture fits all figures. The anchors, the window sizes and the body's coordinates
 * therefore depend on each other. Within a picture later shapes cover earlier ones, so the order
 * of drawing counts.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// Chooses only the hair behind the figure; the fringe in front is the same for every style.
/// </summary>
public enum HairStyle { Long, Bun, Pigtails }

/// <summary>
/// The dress-up game's pictures: the princesses (calm and happy), five dresses, five crowns and five necklaces,
/// the room, the strip and the browse window. Everything is drawn on one grid, a princess 100 units wide and 200
/// tall; each princess is that standard figure stretched about her feet, and her slots stretch the clothes the
/// same way, so every dress, crown and necklace sits right on every princess.
/// </summary>
public static class DressUpArt
{
    const int Version = 1;
    /// <summary>Pixels per grid unit; a princess picture is 400 by 800 pixels, 4 by 8 world units.</summary>
    const float Px = 4;
    public const float PixelsPerUnit = 100;
    /// <summary>
    /// 4 / 100 = 0.04 world units per grid unit, used to turn grid places into world places.
    /// </summary>
    const float WorldPerGrid = Px / PixelsPerUnit;
    /// <summary>The point the figures stretch about: between the feet.</summary>
    static readonly Vector2 Feet = new(50, 196);
    /// <summary>
    /// In grid units. Figures and items both set it, so that outlines on the clothes are as thick
    /// as those on the body.
    /// </summary>
    const float Line = 2.6f;

    /// <summary>
    /// Wide and Tall are factors on the standard figure, 1 meaning unchanged; 1.08 and 0.94 give a
    /// figure 8 percent wider and 6 percent shorter.
    /// </summary>
    public sealed record Princess(string Name, SKColor Skin, SKColor Hair, HairStyle Style, float Wide, float Tall, SKColor Shoes);

    public static readonly Princess[] Princesses =
    {
        new("rosa", new SKColor(0xFF, 0xE0, 0xC8), new SKColor(0xFF, 0xC8, 0x45), HairStyle.Long, 1f, 1f, Pink),
        new("mia", new SKColor(0xB5, 0x78, 0x55), new SKColor(0x3B, 0x2A, 0x26), HairStyle.Bun, 1.08f, 0.94f, Purple),
        new("lily", new SKColor(0xF6, 0xCF, 0xA8), new SKColor(0xE8, 0x6A, 0x2E), HairStyle.Pigtails, 0.94f, 1.05f, Sky),
    };

    /// <summary>Where each kind of item is centred on the standard figure (the neck for a necklace, the top of the head for a crown).</summary>
    static readonly Vector2 DressAnchor = new(50, 110), CrownAnchor = new(50, 16), JewelAnchor = new(50, 72);
    /// <summary>
    /// Each size is the window around its anchor, and anything drawn outside is cut off. The dress
    /// window covers x 12 to 88 and y 62 to 158, the crown's x 28 to 72 and y 2 to 30, the
    /// necklace's x 32 to 68 and y 60 to 84.
    /// </summary>
    static readonly Vector2 DressSize = new(76, 96), CrownSize = new(44, 28), JewelSize = new(36, 24);

    // ---- the princesses ----

    public static Sprite Figure(Princess princess, bool happy) => Pictures.Store.Sprite(new ArtRecipe(
        $"dress-up-{princess.Name}-{(happy ? "happy" : "calm")}", ArtGroup.Screen, Version, (int)(100 * Px), (int)(200 * Px), p =>
        {
            p.LineWidth = Line;
            // Has to come before the drawing, since a canvas transform only affects what is drawn
            // after it.
            Stretch(p, princess);
            DrawPrincess(p, princess, happy);
        })
    { PixelsPerUnit = PixelsPerUnit });

    /// <summary>Where a slot of <paramref name="type"/> sits on the princess, from the middle of her picture, in world units.</summary>
    public static Vector3 SlotPlace(Princess princess, TypeNamesHolder.TypeNames type)
    {
        // Every type other than crown and jewellery gets the dress anchor.
        var a = type switch { TypeNamesHolder.TypeNames.crown => CrownAnchor, TypeNamesHolder.TypeNames.jewellery => JewelAnchor, _ => DressAnchor };
        // Repeats by hand what Stretch does on the canvas, so the two must stay in step. For mia's
        // crown, y = 196 + (16 - 196) * 0.94 = 26.8.
        float x = Feet.X + (a.X - Feet.X) * princess.Wide, y = Feet.Y + (a.Y - Feet.Y) * princess.Tall;
        // Measures from the picture's middle (50, 100) and flips y, which grows downwards on the
        // grid and upwards in the world. Mia's 26.8 becomes (100 - 26.8) * 0.04 = 2.928.
        return new Vector3((x - 50) * WorldPerGrid, (100 - y) * WorldPerGrid, 0);
    }

    /// <summary>A slot is stretched like its princess.</summary>
    public static Vector3 SlotScale(Princess princess) => new(princess.Wide, princess.Tall, 1);

    /// <summary>
    /// Points pass through these calls from last to first: the feet go to the origin, the scale is
    /// applied, and the feet go back. So (50, 196) stays put and princesses of all heights stand on
    /// the same line.
    /// </summary>
    static void Stretch(Painter p, Princess princess)
    {
        p.Canvas.Translate(Feet.X, Feet.Y);
        p.Canvas.Scale(princess.Wide, princess.Tall);
        p.Canvas.Translate(-Feet.X, -Feet.Y);
    }

    /// <summary>
    /// Works in standard coordinates and knows nothing of the stretch. The order is back hair,
    /// limbs, slip, neck, ears, head, fringe and face.
    /// </summary>
    static void DrawPrincess(Painter p, Princess s, bool happy)
    {
        var hairDark = Darken(s.Hair, 0.15f);
        // Hair that falls behind the figure.
        switch (s.Style)
        {
            case HairStyle.Long:
                // Wider than the head and reaching down to y 108; the body drawn afterwards hides
                // its middle and leaves hair showing at both sides.
                p.Part(Shapes.RoundRect(26, 28, 74, 108, 22, 22, 12, 12), s.Hair, shine: false);
                break;
            case HairStyle.Bun:
                p.Part(Shapes.Circle(50, 14, 12), s.Hair);
                break;
            case HairStyle.Pigtails:
                // A side of -1 or 1 mirrors every offset and the tilt about the middle line x =
                // 50, so the tails hang at x 22 and 78.
                foreach (var side in new[] { -1, 1 })
                {
                    p.Part(Shapes.Ellipse(50 + side * 28, 66, 9, 17, side * -12), s.Hair, shine: false);
                    p.Part(Shapes.Circle(50 + side * 24, 50, 4), Pink, p.Detail, shine: false);
                }
                break;
        }
        // Legs and shoes, arms, a plain white slip, the neck and the head.
        foreach (var x in new[] { 44f, 56f })
        {
            p.Part(Shapes.Bar(x, 140, x, 186, 8.5f), s.Skin, shine: false);
            // The shoe is moved 1.5 outwards from its leg and drawn after it, to cover the leg's
            // lower end.
            p.Part(Shapes.Ellipse(x + (x < 50 ? -1.5f : 1.5f), 189, 7, 4.2f), s.Shoes, p.Detail, shine: false);
        }
        foreach (var side in new[] { -1, 1 })
        {
            p.Part(Shapes.Band(Shapes.Curve(new(50 + side * 15, 74), new(50 + side * 26, 92), new(50 + side * 31, 116)), 8), s.Skin, shine: false);
            // The hand hides the end of the arm, which stops at (50 + side * 31, 116).
            p.Part(Shapes.Circle(50 + side * 31, 117, 5), s.Skin, p.Detail, shine: false);
        }
        // Comes after legs and arms, so that it covers the hips and shoulders where they join.
        p.Part(Shapes.RoundRect(35, 68, 65, 140, 10), White, shine: false);
        p.Part(Shapes.RoundRect(45, 56, 55, 74, 3), s.Skin, shine: false);
        // The ears come before the head, whose edges are at x 30 and 70, so only their outer parts
        // stick out.
        p.Part(Shapes.Circle(29.5f, 45, 4.5f), s.Skin, p.Detail, shine: false);
        p.Part(Shapes.Circle(70.5f, 45, 4.5f), s.Skin, p.Detail, shine: false);
        p.Part(Shapes.Ellipse(50, 42, 20, 21), s.Skin);
        // The fringe over the forehead.
        var fringe = Shapes.Smooth(new(29, 46), new(29, 28), new(40, 20), new(50, 18.5f), new(60, 20), new(71, 28), new(71, 46), new(66, 33), new(56, 30), new(50, 34), new(44, 30), new(34, 33));
        // The fringe follows the head, to lie over the forehead, and the face comes last, so that
        // the hair never covers the eyes.
        p.Part(fringe, s.Hair);
        p.Stroke(Shapes.Curve(new(44, 22), new(47, 26), new(48, 31)), p.Detail * 0.7f, hairDark);
        p.Stroke(Shapes.Curve(new(56, 22), new(55, 26), new(55, 30)), p.Detail * 0.7f, hairDark);
        Face(p, happy);
    }

    /// <summary>
    /// Happy swaps the open eyes and the strokes above them for closed arcs and widens the mouth
    /// from 8 to 11; the cheeks stay the same, so the two pictures can be exchanged without a
    /// shift.
    /// </summary>
    static void Face(Painter p, bool happy)
    {
        const float leftEye = 42, rightEye = 58, eyeY = 44;
        if (happy)
            foreach (var x in new[] { leftEye, rightEye })
                p.Stroke(Shapes.Curve(new(x - 3.6f, eyeY + 1), new(x, eyeY - 4), new(x + 3.6f, eyeY + 1)), p.Detail * 1.1f);
        else
            foreach (var x in new[] { leftEye, rightEye })
            {
                Faces.Eye(p, x, eyeY, 3.6f);
                p.Stroke(Shapes.Curve(new(x - 3.2f, eyeY - 6.5f), new(x, eyeY - 8.5f), new(x + 3.2f, eyeY - 6.5f)), p.Detail * 0.6f);
            }
        Faces.Cheeks(p, 50, 51, 26, 3.2f);
        if (happy) Faces.Mouth(p, 50, 53, 11, Mood.Grin);
        else Faces.Mouth(p, 50, 53, 8, Mood.Smile);
    }

    // ---- the clothes ----

    /// <summary>A picture of one item, drawn on the figure's grid around its anchor; its middle is the anchor.</summary>
    static Sprite Item(string name, Vector2 anchor, Vector2 size, Action<Painter> draw) => Pictures.Store.Sprite(new ArtRecipe(
        "dress-up-" + name, ArtGroup.Screen, Version, (int)(size.X * Px), (int)(size.Y * Px), p =>
        {
            p.LineWidth = Line;
            // The painter's grid spans 100 units over the picture's width, so this brings it back
            // to figure scale. A dress is 76 * 4 = 304 pixels wide, 3.04 per unit; times 100 / 76
            // that is 4, the same as Px.
            p.Canvas.Scale(100f / size.X);
            // Moves the window's top left corner to the origin, in figure units because the scale
            // is already set. For a crown that corner is (28, 2), so the anchor (50, 16) lands on
            // (22, 14), the middle of a 44 by 28 picture.
            p.Canvas.Translate(-(anchor.X - size.X / 2), -(anchor.Y - size.Y / 2));
            draw(p);
        })
    { PixelsPerUnit = PixelsPerUnit });

    /// <summary>
    /// Pattern selects the decoration in DrawDress, 0 to 4; any other number leaves the skirt
    /// plain.
    /// </summary>
    sealed record DressLook(string Name, SKColor Main, SKColor Trim, int Pattern);

    static readonly DressLook[] DressLooks =
    {
        new("pink", Pink, White, 0),
        new("sky", Sky, Lemon, 1),
        new("purple", Purple, Yellow, 2),
        new("mint", Teal, Rose, 3),
        new("sun", Yellow, Blush, 4),
    };

    /// <summary>
    /// Builds a new array on each read, in the order of DressLooks, so keep the result instead of
    /// reading it in a loop.
    /// </summary>
    public static IReadOnlyList<Sprite> Dresses => DressLooks.Select(d => Item("dress-" + d.Name, DressAnchor, DressSize, p => DrawDress(p, d))).ToArray();

    /// <summary>
    /// Runs from a waist 24 wide at y 98 to a hem 72 wide at y 150 that sags in the middle. Each
    /// call makes a new path, so the fill and the clip do not share one.
    /// </summary>
    static SKPath Skirt()
    {
        var s = new SKPath();
        s.MoveTo(38, 98);
        s.LineTo(62, 98);
        s.CubicTo(70, 118, 80, 134, 86, 150);
        s.QuadTo(50, 160, 14, 150);
        s.CubicTo(20, 134, 30, 118, 38, 98);
        s.Close();
        return s;
    }

    /// <summary>
    /// Ends at y 100, two units below the skirt's top edge, so that no gap opens between them.
    /// </summary>
    static SKPath Bodice() => Shapes.Polygon(3, new(34, 70), new(44, 68), new(50, 74), new(56, 68), new(66, 70), new(63, 100), new(37, 100));

    static void DrawDress(Painter p, DressLook d)
    {
        p.Part(Skirt(), d.Main);
        // Decorations near the edge would spill over the skirt, so all of them are clipped to it.
        p.Inside(Skirt(), () =>
        {
            var mark = Lighten(d.Main, 0.55f);
            switch (d.Pattern)
            {
                case 0:
                    foreach (var (x, y) in new[] { (30f, 136f), (44f, 120f), (58f, 132f), (70f, 142f), (50f, 146f), (40f, 140f), (64f, 116f) })
                        p.Fill(Shapes.Star(x, y, 2.6f, 1.2f, 4, 0.4f), White.WithAlpha(230));
                    break;
                case 1:
                    foreach (var (x, y) in new[] { (32f, 140f), (46f, 124f), (60f, 138f), (70f, 126f), (52f, 110f), (40f, 108f) })
                        p.Fill(Shapes.Star(x, y, 3.4f, 1.5f, 5, 0.5f), d.Trim);
                    break;
                case 2:
                    p.Stroke(Shapes.Curve(new(24, 128), new(50, 138), new(76, 128)), 2.4f, mark);
                    p.Stroke(Shapes.Curve(new(30, 114), new(50, 122), new(70, 114)), 2.4f, mark);
                    break;
                case 3:
                    foreach (var (x, y) in new[] { (30f, 138f), (48f, 126f), (64f, 140f), (58f, 112f), (40f, 112f), (72f, 126f) })
                    {
                        // Five petals at steps of 72 degrees, 2.2 units from the middle; the
                        // yellow centre goes on last, over their inner ends.
                        for (int i = 0; i < 5; i++)
                        {
                            float a = MathF.Tau * i / 5;
                            p.Dot(x + MathF.Cos(a) * 2.2f, y + MathF.Sin(a) * 2.2f, 1.7f, d.Trim);
                        }
                        p.Dot(x, y, 1.3f, Yellow);
                    }
                    break;
                case 4:
                    foreach (var (x, y) in new[] { (30f, 134f), (46f, 118f), (58f, 136f), (70f, 140f), (50f, 146f), (64f, 114f) })
                        p.Fill(Shapes.Heart(x, y - 2.5f, 5, 5), d.Trim.WithAlpha(220));
                    break;
            }
        });
        // A frill along the hem.
        for (int i = 0; i < 9; i++)
        {
            // Nine scallops at x 18, 26 and so on to 82. The height follows the sagging hem: y is
            // 151 in the middle and 151 - 32 * 0.05 = 149.4 at either end.
            float x = 18 + i * 8;
            p.Part(Shapes.Circle(x, 151 + MathF.Abs(x - 50) * -0.05f, 4.2f), Lighten(d.Main, 0.35f), p.Detail * 0.8f, shine: false);
        }
        // The bodice is drawn over the skirt, then the sleeves hide its shoulder corners.
        p.Part(Bodice(), d.Main);
        foreach (var side in new[] { -1, 1 })
            p.Part(Shapes.Ellipse(50 + side * 17, 74, 7.5f, 6.5f), Lighten(d.Main, 0.3f), p.Detail, shine: false);
        // The belt spans y 96 to 103 and covers the seam where bodice and skirt overlap. Patterns
        // 2 and 4 also get a bow on it, with the knot drawn last over the loops.
        p.Part(Shapes.RoundRect(36, 96, 64, 103, 3), d.Trim, p.Detail, shine: false);
        if (d.Pattern is 2 or 4)
        {
            p.Part(Shapes.Ellipse(45, 99.5f, 5, 3.5f, -15), d.Trim, p.Detail * 0.8f, shine: false);
            p.Part(Shapes.Ellipse(55, 99.5f, 5, 3.5f, 15), d.Trim, p.Detail * 0.8f, shine: false);
            p.Part(Shapes.Circle(50, 99.5f, 2.4f), Lighten(d.Trim, 0.3f), p.Detail * 0.8f, shine: false);
        }
    }

    public static IReadOnlyList<Sprite> Crowns => new[]
    {
        Item("crown-gold", CrownAnchor, CrownSize, p => Crown(p, Yellow, Pink, points: 5, tall: 12)),
        Item("crown-silver", CrownAnchor, CrownSize, p => Crown(p, Silver, Sky, points: 3, tall: 14)),
        Item("crown-flowers", CrownAnchor, CrownSize, FlowerCrown),
        Item("crown-tall", CrownAnchor, CrownSize, p => Crown(p, Orange, Red, points: 3, tall: 18)),
        Item("crown-star", CrownAnchor, CrownSize, StarTiara),
    };

    /// <summary>
    /// Draws a zigzag crown with a band and gems. points counts the gaps between tips, so there is
    /// one tip more than its value; it must be at least 1, because both loops divide by it.
    /// </summary>
    static void Crown(Painter p, SKColor metal, SKColor gem, int points, float tall)
    {
        const float left = 33, right = 67, bottom = 26;
        var pts = new List<SKPoint> { new(left, bottom) };
        // Even steps are tips and odd ones valleys at 45 percent of the height. With points 3
        // there are seven corners and tips at i 0, 2, 4 and 6; with tall 12 the tips are at y 14
        // and the valleys at 20.6.
        for (int i = 0; i <= points * 2; i++)
        {
            float x = left + (right - left) * i / (points * 2f);
            pts.Add(new SKPoint(x, i % 2 == 0 ? bottom - tall : bottom - tall * 0.45f));
        }
        pts.Add(new SKPoint(right, bottom));
        p.Part(Shapes.Polygon(1.5f, pts.ToArray()), metal);
        // The band covers the zigzag's straight lower edge and sticks out one unit at each side.
        p.Part(Shapes.RoundRect(left - 1, bottom - 5, right + 1, bottom + 1, 2.5f), Darken(metal, 0.1f), p.Detail, shine: false);
        for (int i = 0; i <= points; i++)
        {
            // Step i here falls on corner 2 * i above, so every gem sits on a tip: x 33, 44.3,
            // 55.7 and 67 for points 3.
            float x = left + (right - left) * i / points;
            p.Part(Shapes.Circle(x, bottom - tall - 0.5f, 2.2f), gem, p.Detail * 0.7f, shine: false);
        }
        p.Part(Shapes.Diamond(50, bottom - 2.2f, 3, 2.8f, 0.6f), gem, p.Detail * 0.7f, shine: false);
    }

    static void FlowerCrown(Painter p)
    {
        p.Stroke(Shapes.Curve(new(32, 21), new(50, 11), new(68, 21)), 2.6f, Leaf);
        var colours = new[] { Pink, Lemon, Sky, Rose, Purple };
        for (int i = 0; i < 5; i++)
        {
            // t runs from 0 to 1 over the five flowers. The sine lifts them along the stem's arc,
            // from y 21 at the ends to 16 in the middle. The colour array needs an entry for each
            // flower.
            float t = i / 4f, x = 33 + 34 * t, y = 21 - MathF.Sin(t * MathF.PI) * 5;
            p.Part(Shapes.Scallop(x, y, 3.8f, 3.8f, 5, 0.8f), colours[i], p.Detail * 0.8f, shine: false);
            p.Dot(x, y, 1.4f, Yellow);
        }
    }

    static void StarTiara(Painter p)
    {
        // The band is drawn first, so that the stars stand in front of it.
        p.Part(Shapes.Band(Shapes.Curve(new(32, 26), new(50, 18), new(68, 26)), 4), Silver, p.Detail, shine: false);
        p.Part(Shapes.Star(50, 13, 8, 3.6f, 5, 1.2f), Yellow);
        p.Part(Shapes.Star(38, 19, 4, 2, 5, 0.6f), Lemon, p.Detail * 0.7f, shine: false);
        p.Part(Shapes.Star(62, 19, 4, 2, 5, 0.6f), Lemon, p.Detail * 0.7f, shine: false);
    }

    public static IReadOnlyList<Sprite> Jewellery => new[]
    {
        Item("necklace-pearls", JewelAnchor, JewelSize, p => Beads(p, new[] { White }, null)),
        Item("necklace-heart", JewelAnchor, JewelSize, p => Beads(p, new[] { Yellow }, () => p.Part(Shapes.Heart(50, 75, 8, 7), Blush, p.Detail * 0.8f))),
        Item("necklace-gem", JewelAnchor, JewelSize, p => Beads(p, new[] { Silver }, () => p.Part(Shapes.Diamond(50, 79, 4, 5, 0.8f), Blue, p.Detail * 0.8f))),
        Item("necklace-star", JewelAnchor, JewelSize, p => Beads(p, new[] { Yellow }, () => p.Part(Shapes.Star(50, 79, 5, 2.4f, 5, 0.8f), Lemon, p.Detail * 0.8f))),
        Item("necklace-rainbow", JewelAnchor, JewelSize, p => Beads(p, Rainbow, null)),
    };

    /// <summary>
    /// Strings nine beads around the neck and then hangs the pendant, if there is one; null means
    /// beads only. Colours repeat in turn when there are fewer than nine, but the array must not be
    /// empty, since its length is used as a divisor.
    /// </summary>
    static void Beads(Painter p, SKColor[] colours, Action? pendant)
    {
        const int count = 9;
        for (int i = 0; i < count; i++)
        {
            // x goes evenly from 38 to 62, while the sine lets the string hang from y 67 at the
            // ends to 74 at the fifth bead. The pendants are placed by hand around x 50 just below
            // that, so a deeper string needs them moved.
            float t = i / (count - 1f), x = 38 + 24 * t, y = 67 + MathF.Sin(t * MathF.PI) * 7;
            p.Part(Shapes.Circle(x, y, 2.1f), colours[i % colours.Length], p.Detail * 0.6f, shine: false);
        }
        pendant?.Invoke();
    }

    // ---- the room and the controls ----

    static readonly ArtRecipe RoomRecipe = new("dress-up-room", ArtGroup.Screen, Version, 960, 540, p =>
    {
        // As in any 960 by 540 picture on this grid, the height is 100 * 540 / 960 = 56.25 units.
        const float h = 56.25f, floor = 42;
        p.Fill(Shapes.RoundRect(-1, -1, 101, floor + 1, 0), Lighten(Pink, 0.72f));
        for (float x = 4; x < 100; x += 8) p.Fill(Shapes.RoundRect(x, -1, x + 3.5f, floor, 0), Lighten(Pink, 0.62f));
        // A tall window with curtains behind the princess, and a few twinkles.
        p.Fill(Shapes.RoundRect(32, 6, 52, 34, 10, 10, 1, 1), Lighten(Sky, 0.45f));
        // The two bars cross at (42, 20), the middle of the window.
        p.Fill(Shapes.RoundRect(41.4f, 6, 42.6f, 34, 0), White);
        p.Fill(Shapes.RoundRect(32, 19.4f, 52, 20.6f, 0), White);
        // The curtains overlap the window's sides, and the rod painted after them covers their
        // upper edges.
        p.Fill(Shapes.Polygon(1, new(28, 4), new(35, 4), new(33, 36), new(27, 36)), Lighten(Purple, 0.45f));
        p.Fill(Shapes.Polygon(1, new(49, 4), new(56, 4), new(57, 36), new(51, 36)), Lighten(Purple, 0.45f));
        p.Fill(Shapes.RoundRect(26, 2, 58, 5, 1.5f), Lighten(Yellow, 0.2f));
        foreach (var (x, y) in new[] { (10f, 10f), (18f, 26f), (66f, 8f), (64f, 30f), (6f, 34f) })
            p.Fill(Shapes.Star(x, y, 1.6f, 0.7f, 4, 0.3f), White.WithAlpha(230));
        p.Fill(Shapes.RoundRect(-1, floor, 101, h + 1, 0), Lighten(Purple, 0.62f));
        // Centred on x 42 like the window, so the two line up.
        p.Fill(Shapes.Ellipse(42, floor + 8, 20, 4.5f), Lighten(Pink, 0.4f));
    });

    public static Sprite Room => Pictures.Store.Sprite(RoomRecipe);

    /// <summary>A rounded panel in world units (<paramref name="w"/> by <paramref name="h"/>), for the strip and the browse window; also their mask.</summary>
    public static Sprite Panel(string name, float w, float h) => Pictures.Store.Sprite(ArtRecipe.InPixels(
        "dress-up-panel-" + name, ArtGroup.Screen, Version, (int)(w * PixelsPerUnit), (int)(h * PixelsPerUnit), p =>
        {
            // In pixels, as this recipe is not on the 100 unit grid.
            float r = 40;
            p.Fill(Shapes.RoundRect(4, 4, w * PixelsPerUnit - 4, h * PixelsPerUnit - 4, r), Pink);
            // The inner panel is inset 10 pixels more and its corner radius is 10 smaller, which
            // keeps the pink border equally wide around the corners.
            p.Fill(Shapes.RoundRect(14, 14, w * PixelsPerUnit - 14, h * PixelsPerUnit - 14, r - 10), Lighten(Rose, 0.7f));
        }));
}
