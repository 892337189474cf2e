/*
 * Paints the dinosaurs, the bubble and the valley in code and hands them out as sprites through
 * Pictures.Store. Look, Bubble and Backdrop each pass a recipe whose callback draws on a grid 100
 * units wide, with y growing downwards. For a dinosaur that callback is DrawDino, which layers the
 * animal from back to front and ends with Face, the one step that depends on the look. Later
 * shapes cover earlier ones, so the order of the calls is part of the drawing. MouthOffset
 * restates the mouth's grid position in world units, for code that has to aim at it.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>How a dinosaur looks at a moment: each is one picture, switched by the dinosaur's animator.</summary>
public enum DinoLook { Idle, OpenMouth, Sad, Chewing, Happy }

/// <summary>What sits on a dinosaur's back and head, so that the dinosaurs are told apart at a glance.</summary>
public enum DinoKind { Spikes, Frill, Spots }

/// <summary>
/// The dino feeding game's own pictures: the dinosaurs in their five looks, the thought bubble and the backdrop
/// (a sunny valley with a picnic blanket where the foods lie).
/// </summary>
public static class DinoFeedingArt
{
    const int Version = 1;
    public const int DinoSize = 512;
    /// <summary>A dinosaur picture is 6.4 world units across.</summary>
    public const float DinoPixelsPerUnit = 80;

    /// <summary>A dinosaur's colours and its kind.</summary>
    public sealed record Dino(string Name, DinoKind Kind, SKColor Body, SKColor Belly, SKColor Accent);

    /// <summary>
    /// The order matters to the template, which shows the first entry at the start, and to the
    /// tile, which pictures it.
    /// </summary>
    public static readonly Dino[] Dinos =
    {
        new("rex", DinoKind.Spikes, Green, Lighten(Lime, 0.55f), Orange),
        new("trike", DinoKind.Frill, Sky, Lighten(Sky, 0.65f), Yellow),
        new("spotty", DinoKind.Spots, Purple, Lighten(Pink, 0.55f), Pink),
    };

    /// <summary>Where the dinosaur's mouth is in its picture, from the picture's centre, in world units.</summary>
    public static readonly System.Numerics.Vector3 MouthOffset = new((77 - 50) / 100f * DinoSize / DinoPixelsPerUnit, (50 - 41) / 100f * DinoSize / DinoPixelsPerUnit, 0);

    /// <summary>
    /// Name and look together make the recipe's name, such as dino-feed-rex-openmouth, so two
    /// dinosaurs with the same Name would share one.
    /// </summary>
    public static Sprite Look(Dino dino, DinoLook look) => Pictures.Store.Sprite(new ArtRecipe($"dino-feed-{dino.Name}-{look.ToString().ToLowerInvariant()}",
        ArtGroup.Screen, Version, DinoSize, DinoSize, p => DrawDino(p, dino, look))
    { PixelsPerUnit = DinoPixelsPerUnit });

    /// <summary>
    /// At 360 by 288 pixels the grid is 100 by 80, so its middle is (50, 40). The cloud is centred
    /// on (58, 36), which is why the template shifts the thought by ThoughtOffset; move one and the
    /// other has to follow.
    /// </summary>
    static readonly ArtRecipe BubbleRecipe = new("dino-feed-thought-bubble", ArtGroup.Screen, Version, 360, 288, p =>
    {
        p.Part(Shapes.Circle(9, 72, 3.5f), White, shine: false);
        p.Part(Shapes.Circle(18, 62, 5.5f), White, shine: false);
        p.Part(Shapes.Scallop(58, 36, 36, 25, 10, 0.35f), White, shine: false);
    });

    public static Sprite Bubble => Pictures.Store.Sprite(BubbleRecipe);

    static readonly ArtRecipe BackdropRecipe = new("dino-feed-backdrop", ArtGroup.Screen, Version, 960, 540, p =>
    {
        // The height in grid units is 540 / 960 * 100 = 56.25. Shapes that touch an edge run one
        // unit past it, so that no unpainted rim is left.
        const float h = 56.25f, ground = 33;
        p.Fill(Shapes.RoundRect(-1, -1, 101, ground + 1, 0), Lighten(Sky, 0.6f));
        // A friendly volcano far away with puffs of cloud.
        p.Fill(Shapes.Polygon(2, new(4, ground), new(17, 12), new(23, 12), new(36, ground)), Lighten(Brown, 0.45f));
        // The crater shares the cone's top corners and narrows downwards, so it stays within the
        // slopes.
        p.Fill(Shapes.Polygon(1, new(17, 12), new(23, 12), new(21.5f, 16), new(18.5f, 16)), Lighten(Orange, 0.3f));
        foreach (var (x, y, r) in new[] { (20f, 8f, 2.4f), (23f, 4.5f, 3f), (28f, 2f, 2.2f) })
            p.Fill(Shapes.Circle(x, y, r), White.WithAlpha(210));
        foreach (var (x, y, r) in new[] { (52f, 7f, 3.2f), (80f, 11f, 4f) })
            p.Fill(Shapes.Scallop(x, y, r * 1.7f, r, 6), White.WithAlpha(220));
        p.Fill(Shapes.Circle(92, 6, 4), Lighten(Yellow, 0.2f));
        // Soft hills, then the meadow.
        p.Fill(Shapes.Ellipse(30, ground + 4, 40, 9), Lighten(Green, 0.45f));
        // The hills are whole ellipses; the meadow painted next hides everything below the ground
        // line and leaves just their tops.
        p.Fill(Shapes.Ellipse(82, ground + 3, 34, 8), Lighten(Green, 0.4f));
        p.Fill(Shapes.RoundRect(-1, ground, 101, h + 1, 0), Lighten(Lime, 0.4f));
        // Ferns at the left edge.
        foreach (var (x, lean) in new[] { (3f, 1f), (9f, -1f), (44f, 1f) })
            for (int i = 0; i < 4; i++)
                p.Fill(Shapes.Leaf(new(x, h), new(x + lean * (4 + i * 2.5f), h - 9 + i * 1.8f), 3), Lighten(Leaf, 0.15f * i));
        // The picnic blanket under the foods, with a checked pattern.
        var blanket = Shapes.Polygon(1.5f, new(52, 36), new(98, 36), new(100, 52), new(50, 52));
        p.Fill(blanket, White);
        // The clip repeats the blanket's corners, so both outlines have to be changed together.
        // The stripes run past the edges on purpose and are cut here; being translucent, they turn
        // deeper red where they cross.
        p.Inside(Shapes.Polygon(1.5f, new(52, 36), new(98, 36), new(100, 52), new(50, 52)), () =>
        {
            var check = Lighten(Red, 0.35f).WithAlpha(200);
            for (float x = 48; x < 101; x += 8) p.Fill(Shapes.RoundRect(x, 35, x + 4, 53, 0), check);
            for (float y = 36; y < 53; y += 6) p.Fill(Shapes.RoundRect(48, y, 101, y + 3, 0), check);
        });
        foreach (var (x, y) in new[] { (6f, 44f), (22f, 50f), (36f, 42f), (47f, 54f) })
            p.Fill(Shapes.Star(x, y, 1.2f, 0.6f, 5, 0.3f), Lighten(Pink, 0.2f));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);

    /// <summary>
    /// Paints on a 100 by 100 grid with the dinosaur facing right. All kinds share the same body,
    /// head and face positions, which is what lets one MouthOffset serve them all; only colours and
    /// decorations differ.
    /// </summary>
    static void DrawDino(Painter p, Dino d, DinoLook look)
    {
        var dark = Darken(d.Body, 0.18f);
        // Tail, back decorations and the far leg sit behind the body.
        var tail = new SKPath();
        // The path runs from the back to the tip at (2, 44) and returns lower down. Both ends,
        // (32, 58) and (34, 80), lie inside the body ellipse, so the body hides the seam.
        tail.MoveTo(32, 58);
        tail.CubicTo(18, 58, 8, 54, 2, 44);
        tail.CubicTo(4, 60, 16, 76, 34, 80);
        tail.Close();
        p.Part(tail, d.Body);
        // The third number is the direction in degrees; as y grows downwards, -90 points straight
        // up. The last two spikes stand inside the head ellipse, and the head drawn later covers
        // their feet.
        if (d.Kind == DinoKind.Spikes)
            foreach (var (x, y, a) in new[] { (10f, 52f, -120f), (20f, 52f, -105f), (30f, 47f, -100f), (41f, 45f, -90f), (52f, 46f, -70f), (56f, 30f, -120f), (62f, 16f, -95f) })
                p.Part(Spike(x, y, a, 5, 9), d.Accent, shine: false);
        // Each plate is moved 3 units along its direction and turned by that angle plus 90, which
        // lays its longer half along it. An angle of -95 gives a turn of -5, so nearly upright.
        if (d.Kind == DinoKind.Spots)
            foreach (var (x, y, a) in new[] { (24f, 50f, -110f), (36f, 45f, -95f), (48f, 45f, -80f) })
                p.Part(Shapes.Ellipse(x + MathF.Cos(a * MathF.PI / 180) * 3, y + MathF.Sin(a * MathF.PI / 180) * 3, 4.5f, 7, a + 90), d.Accent, shine: false);
        // The far leg is darker and comes before the body, which covers its top; the near leg
        // comes after the body and so stands in front.
        p.Part(Shapes.RoundRect(48, 74, 61, 95, 5), dark, shine: false);
        p.Part(Shapes.Ellipse(42, 66, 26, 21), d.Body);
        // The belly and its creases reach beyond the body at the right, so they are clipped to the
        // same ellipse the body was drawn with. Change both together.
        p.Inside(Shapes.Ellipse(42, 66, 26, 21), () =>
        {
            p.Fill(Shapes.Ellipse(54, 70, 14, 15), d.Belly);
            for (int i = 0; i < 3; i++) p.Stroke(Shapes.Curve(new(44, 64 + i * 6), new(54, 66 + i * 6), new(64, 63 + i * 6)), 1.6f, Darken(d.Belly, 0.15f));
            if (d.Kind == DinoKind.Spots)
                foreach (var (x, y, r) in new[] { (26f, 58f, 3.5f), (34f, 68f, 2.5f), (22f, 72f, 2f), (36f, 54f, 2f) }) p.Dot(x, y, r, Darken(d.Body, 0.25f));
        });
        p.Part(Shapes.RoundRect(27, 76, 41, 96, 5), d.Body, shine: false);
        foreach (var x in new[] { 30f, 34f, 38f }) p.Dot(x, 94, 1.6f, Cream);
        // The neck is a thick band from inside the body to inside the head. It has to come after
        // the belly and before the head, so that the head hides its upper end.
        p.Part(Shapes.Band(Shapes.Curve(new(48, 60), new(56, 52), new(62, 40)), 17), d.Body, shine: false);
        // The frill goes before the head, so that only the part standing out behind it shows; the
        // horns further down go after it, to sit in front.
        if (d.Kind == DinoKind.Frill)
        {
            p.Part(Shapes.Scallop(56, 28, 17, 18, 9, 0.4f), d.Accent, shine: false);
            p.Fill(Shapes.Circle(56, 28, 11), Lighten(d.Accent, 0.4f));
        }
        var head = Shapes.Ellipse(68, 32, 24, 18);
        p.Part(head, d.Body);
        if (d.Kind == DinoKind.Frill)
        {
            p.Part(Shapes.Polygon(1.5f, new(60, 17), new(63, 5), new(67, 16)), Cream, shine: false);
            p.Part(Shapes.Polygon(1.5f, new(71, 15), new(76, 4), new(78, 16)), Cream, shine: false);
            p.Part(Shapes.Polygon(1.5f, new(84, 23), new(93, 17), new(89, 27)), Cream, shine: false);
        }
        if (d.Kind == DinoKind.Spots)
            p.Inside(Shapes.Ellipse(68, 32, 24, 18), () =>
            {
                foreach (var (x, y, r) in new[] { (56f, 20f, 2.6f), (64f, 17f, 1.8f), (50f, 30f, 2f) }) p.Dot(x, y, r, Darken(d.Body, 0.25f));
            });
        // A little arm in front of the body.
        p.Part(Shapes.Band(Shapes.Curve(new(60, 58), new(66, 58), new(70, 63)), 6), d.Body, p.Detail, shine: false);
        p.Dot(87, 29, 1.2f, p.InkColor);
        p.Dot(90.5f, 30, 1.2f, p.InkColor);
        Face(p, d, look);
    }

    static void Face(Painter p, Dino d, DinoLook look)
    {
        // mouthX is the same 77 that MouthOffset is worked out from. If the mouth moves here, that
        // offset must move too, or the mouth's place in the world no longer meets the picture.
        const float leftEye = 64, rightEye = 78, eyeY = 27, mouthX = 77;
        // These two looks draw eyes as upward arcs: the ends are at y 28.5 and the middle point is
        // pulled up to 22.
        bool closedEyes = look is DinoLook.Chewing or DinoLook.Happy;
        if (closedEyes)
            foreach (var x in new[] { leftEye, rightEye })
                p.Stroke(Shapes.Curve(new(x - 4, eyeY + 1.5f), new(x, eyeY - 5), new(x + 4, eyeY + 1.5f)), p.Detail * 1.1f);
        else
        {
            // Wide eyes for the open mouth, small ones for sad; the default is left to Idle alone,
            // since the closed looks never get here.
            float r = look switch { DinoLook.OpenMouth => 4.8f, DinoLook.Sad => 3.8f, _ => 4.3f };
            Faces.Eye(p, leftEye, eyeY, r);
            Faces.Eye(p, rightEye, eyeY, r);
        }
        switch (look)
        {
            case DinoLook.Idle:
                Faces.Cheeks(p, 71, 36, 28, 3.4f);
                p.Stroke(Shapes.Curve(new(69, 39), new(mouthX, 46), new(85, 38)));
                break;
            case DinoLook.OpenMouth:
            {
                Faces.Cheeks(p, 71, 36, 30, 3.2f);
                var mouth = Shapes.Ellipse(mouthX, 42, 8, 6.5f);
                p.Flat(mouth, Darken(Cherry, 0.35f), p.Detail * 0.9f);
                // The tongue is a circle reaching down to y 52 while the mouth ends at 48.5, so it
                // has to be clipped to the mouth.
                p.Inside(Shapes.Ellipse(mouthX, 42, 8, 6.5f), () => p.Dot(mouthX, 47, 5, Pink));
                p.Fill(Shapes.Polygon(0.5f, new(mouthX - 5, 36.5f), new(mouthX - 3, 36.5f), new(mouthX - 4, 39)), White);
                p.Fill(Shapes.Polygon(0.5f, new(mouthX + 3, 36.5f), new(mouthX + 5, 36.5f), new(mouthX + 4, 39)), White);
                break;
            }
            case DinoLook.Sad:
                // The brows' inner ends are 3 units higher than the outer ones, which gives the
                // worried slant. The mouth below bends the same way, its middle above its corners.
                p.Line(leftEye - 5, eyeY - 5, leftEye + 3, eyeY - 8, p.Detail);
                p.Line(rightEye - 3, eyeY - 8, rightEye + 5, eyeY - 5, p.Detail);
                p.Stroke(Shapes.Curve(new(70, 44), new(mouthX, 38.5f), new(84, 44)));
                p.Part(Shapes.Drop(leftEye - 3, eyeY + 5, 2.2f, eyeY + 12), Lighten(Sky, 0.2f), p.Detail * 0.6f, shine: false);
                break;
            case DinoLook.Chewing:
                // Cheeks full of food and a wobbly closed mouth.
                p.Part(Shapes.Circle(85, 38, 6.5f), d.Body, p.Detail, shine: false);
                Faces.Cheeks(p, 72, 36, 26, 4.2f);
                p.Fill(Shapes.Circle(85, 38, 3.4f), Blush.WithAlpha(130));
                // The bulging cheek is drawn before this zigzag, so the mouth line is never
                // covered by it.
                p.Stroke(Shapes.Lines(new(68, 41), new(71.5f, 39), new(75, 41.5f), new(78.5f, 39)));
                break;
            case DinoLook.Happy:
                Faces.Cheeks(p, 71, 36, 30, 4.2f);
                Faces.Mouth(p, mouthX, 38, 18, Mood.Grin);
                break;
        }
    }

    /// <summary>A spike standing on (x, y), pointing along <paramref name="degrees"/>.</summary>
    static SKPath Spike(float x, float y, float degrees, float halfBase, float height)
    {
        // (nx, ny) is the direction turned a quarter circle and carries the base. For (41, 45) at
        // -90 with half base 5 and height 9, the base runs from (46, 45) to (36, 45) and the tip
        // is at (41, 36).
        float a = degrees * MathF.PI / 180, nx = -MathF.Sin(a), ny = MathF.Cos(a);
        return Shapes.Polygon(1.5f,
            new SKPoint(x + nx * halfBase, y + ny * halfBase),
            new SKPoint(x + MathF.Cos(a) * height, y + MathF.Sin(a) * height),
            new SKPoint(x - nx * halfBase, y - ny * halfBase));
    }
}
