/*
 * Draws the swarm toy's pictures as recipes: code that paints on a canvas 100 units wide, whatever
 * its size in pixels. The public methods choose a recipe by the swarm's kind and ask the shared
 * picture store for its sprite; SwarmTemplate calls them first to prepare the pictures and again
 * while building. Within a recipe, later shapes cover earlier ones, so the order of the calls is
 * part of the picture.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Swarm;

/// <summary>
/// The swarms' pictures: a backdrop per place (a meadow, the sea, the night sky), the big creature that follows the
/// finger, the little swarm member (drawn pale so the particles can tint it), and the strip's button face.
/// </summary>
public static class SwarmArt
{
    /// <summary>
    /// All recipes here pass this one number, so changing it changes it for the whole set.
    /// </summary>
    const int Version = 2;
    /// <summary>
    /// Height of a backdrop in drawing units: 480 pixels across are 100 units, so 270 pixels are
    /// 270 / 4.8 = 56.25. It has to follow the backdrops' proportions if those change.
    /// </summary>
    const float H = 56.25f;

    /// <summary>
    /// Butterflies have no arm of their own here or in the next two methods: a kind that is neither
    /// Fish nor Stars gets the butterfly set.
    /// </summary>
    public static Sprite Backdrop(SwarmVariants.Kind kind) => Pictures.Store.Sprite(kind switch
    {
        SwarmVariants.Kind.Fish => Sea,
        SwarmVariants.Kind.Stars => Night,
        _ => Meadow,
    });

    public static Sprite Creature(SwarmVariants.Kind kind) => Pictures.Store.Sprite(kind switch
    {
        SwarmVariants.Kind.Fish => BigFish,
        SwarmVariants.Kind.Stars => BigStar,
        _ => BigButterfly,
    });

    public static Sprite Member(SwarmVariants.Kind kind) => Pictures.Store.Sprite(kind switch
    {
        SwarmVariants.Kind.Fish => LittleFish,
        SwarmVariants.Kind.Stars => Sparkle,
        _ => LittleButterfly,
    });

    /// <summary>
    /// The recipe is built on each call because the rim colour arrives as an argument. Its name
    /// comes from the kind alone, "swarm-face-fish" for example.
    /// </summary>
    public static Sprite ButtonFace(SwarmVariants.Kind kind, string rimHex) => Pictures.Store.Sprite(
        new ArtRecipe("swarm-face-" + kind.ToString().ToLowerInvariant(), ArtGroup.Screen, Version, 256, 256, p =>
        {
            // The shadow's centre is 3 units lower and its radius 1 larger than the rim's, so it
            // shows 4 units below it (98 against 94). The white disc then leaves a rim 45 - 38 = 7
            // units wide.
            p.Fill(Shapes.Circle(50, 52, 46), new SKColor(0x2E, 0x22, 0x3F, 60));
            p.Fill(Shapes.Circle(50, 49, 45), SKColor.Parse(rimHex));
            p.Part(Shapes.Circle(50, 49, 38), Palette.White, shine: false);
        }));

    static readonly ArtRecipe Meadow = new("swarm-meadow", ArtGroup.Screen, Version, 480, 270, p =>
    {
        p.VerticalGradient(0, 0, 100, H, new SKColor(0x8E, 0xD8, 0xFF), new SKColor(0xE6, 0xF7, 0xFF));
        p.Dot(84, 10, 6, new SKColor(0xFF, 0xE0, 0x66));
        foreach (var (x, y, s) in new[] { (14f, 9f, 1f), (46f, 6f, 0.8f), (66f, 13f, 0.7f) })
            p.Fill(Shapes.Cloud(x, y, s), new SKColor(255, 255, 255, 220));
        // Both hills are ellipses centred below the bottom edge, so only their tops show: 16 - 4
        // and 18 - 6 both rise 12 units. The grass strip then covers their feet and runs 2 units
        // past the edges.
        p.Fill(Shapes.Ellipse(22, H + 4, 42, 16), new SKColor(0x8B, 0xD8, 0x6A));
        p.Fill(Shapes.Ellipse(80, H + 6, 40, 18), new SKColor(0x6C, 0xC6, 0x52));
        p.Fill(Shapes.RoundRect(-2, H - 7, 102, H + 2, 0), new SKColor(0x5C, 0xB8, 0x45));
        var petals = new[] { Palette.Pink, Palette.Yellow, Palette.Purple, Palette.Red, Palette.White };
        for (int i = 0; i < 14; i++)
        {
            // Fourteen flowers from x = 4 to 96.3, their heights cycling through three rows: 3.5,
            // 5.1 and 6.7 units above the bottom edge.
            float x = 4 + i * 7.1f, y = H - 3.5f - (i % 3) * 1.6f;
            p.Line(x, y, x, y + 4, 0.5f, new SKColor(0x3E, 0x8E, 0x2E));
            for (int k = 0; k < 5; k++)
            {
                // Five petals stand 72 degrees apart around the centre. The colour goes by flower,
                // not by petal, so it repeats after five flowers, and the orange dot comes last to
                // cover the middle.
                double a = k * Math.PI * 2 / 5;
                p.Dot(x + 1.1f * (float)Math.Cos(a), y + 1.1f * (float)Math.Sin(a), 0.9f, petals[i % petals.Length]);
            }
            p.Dot(x, y, 0.6f, Palette.Orange);
        }
    });

    static readonly ArtRecipe Sea = new("swarm-sea", ArtGroup.Screen, Version, 480, 270, p =>
    {
        p.VerticalGradient(0, 0, 100, H, new SKColor(0x3F, 0xC8, 0xF0), new SKColor(0x1A, 0x6F, 0xC2));
        // Faint shafts of light, 6 units wide at the top and 12 at the bottom. They end at 0.8 * H
        // = 45, above the highest sand point at 47.25; the fifth runs off the right edge.
        for (int i = 0; i < 5; i++)
            p.Fill(Shapes.Polygon(0, new SKPoint(8 + i * 22, 0), new SKPoint(14 + i * 22, 0), new SKPoint(22 + i * 22, H * 0.8f), new SKPoint(10 + i * 22, H * 0.8f)),
                new SKColor(255, 255, 255, 18));
        p.Fill(Shapes.Smooth(new SKPoint(-2, H - 6), new SKPoint(25, H - 8.5f), new SKPoint(55, H - 6), new SKPoint(80, H - 9), new SKPoint(102, H - 6),
            new SKPoint(102, H + 2), new SKPoint(-2, H + 2)), new SKColor(0xF5, 0xD9, 0x8B));
        // Each weed is a band through four points that climb from the sand in thirds of h and sway
        // sideways. For x = 8 and h = 16 it goes from (8, 50.25) to a tip at (9, 34.25).
        foreach (var (x, h, hex) in new[] { (8f, 16f, "#2EBD6B"), (13f, 11f, "#41D37E"), (58f, 18f, "#2EBD6B"), (91f, 13f, "#41D37E") })
            p.Fill(Shapes.Band(Shapes.Smooth(new SKPoint(x, H - 6), new SKPoint(x + 2, H - 6 - h / 3), new SKPoint(x - 1.5f, H - 6 - h * 2 / 3), new SKPoint(x + 1, H - 6 - h)), 2.2f),
                SKColor.Parse(hex));
        foreach (var (x, y) in new[] { (36f, H - 5.5f), (74f, H - 6f) })
            p.Fill(Shapes.Star(x, y, 2.6f, 1.2f, 5, 0.6f), new SKColor(0xFF, 0x8A, 0x65));
    });

    static readonly ArtRecipe Night = new("swarm-night", ArtGroup.Screen, Version, 480, 270, p =>
    {
        p.VerticalGradient(0, 0, 100, H, new SKColor(0x12, 0x1A, 0x4A), new SKColor(0x4A, 0x2F, 0x8A));
        // The fixed seed gives the same sky at each drawing. A star takes four numbers in turn (x,
        // y, radius, opacity), so one more draw inside the loop would move all the stars after it.
        var rng = new Random(7);
        for (int i = 0; i < 70; i++)
            p.Dot((float)rng.NextDouble() * 100, (float)rng.NextDouble() * H * 0.85f, 0.15f + (float)rng.NextDouble() * 0.3f, new SKColor(255, 255, 255, (byte)rng.Next(120, 255)));
        // A crescent: the second circle, shifted right and up, is cut out of the first and leaves
        // a sickle open to the upper right.
        p.Fill(Shapes.Cut(Shapes.Circle(82, 11, 6), Shapes.Circle(85, 9, 5.4f)), new SKColor(0xFF, 0xF1, 0xA8));
        p.Fill(Shapes.Ellipse(30, H + 5, 45, 11), new SKColor(0x2A, 0x1F, 0x5C));
        p.Fill(Shapes.Ellipse(85, H + 5, 35, 9), new SKColor(0x33, 0x25, 0x6E));
    });

    static readonly ArtRecipe BigButterfly = new("swarm-butterfly", ArtGroup.Screen, Version, 256, 256, p =>
    {
        // The wings go first so that the body and head cover the place where the two sides meet.
        Wings(p, Palette.Pink, Palette.Purple, Palette.Yellow);
        p.Part(Shapes.Ellipse(50, 55, 6, 22), Palette.Purple);
        p.Part(Shapes.Circle(50, 32, 9), Palette.Purple);
        p.Stroke(Shapes.Curve(new SKPoint(47, 25), new SKPoint(40, 12), new SKPoint(34, 10)), 1.6f);
        p.Stroke(Shapes.Curve(new SKPoint(53, 25), new SKPoint(60, 12), new SKPoint(66, 10)), 1.6f);
        p.Dot(34, 10, 2.2f, Palette.Purple);
        p.Dot(66, 10, 2.2f, Palette.Purple);
        Faces.Draw(p, 50, 32, 6, 0.55f);
    });

    /// <summary>The left pair of wings; drawing consumes a path, so each side takes a fresh one.</summary>
    static SKPath Wing() => Shapes.Union(Shapes.Ellipse(30, 38, 22, 17, -25), Shapes.Ellipse(33, 66, 15, 13, 20));

    /// <summary>
    /// The butterfly is symmetric about x = 50. Shapes written out for both sides mirror x to 100 -
    /// x and flip the sign of the angle, as 33 and 20 become 67 and -20.
    /// </summary>
    static void Wings(Painter p, SKColor upper, SKColor lower, SKColor spots)
    {
        p.Part(Wing(), upper);
        p.Part(Shapes.Mirrored(Wing()), upper);
        p.Flat(Shapes.Ellipse(33, 66, 10, 8, 20), lower);
        p.Flat(Shapes.Ellipse(67, 66, 10, 8, -20), lower);
        foreach (var x in new[] { 27f, 73f })
        {
            p.Dot(x, 36, 6, spots);
            // The white spot lies 8 units outwards from the large one: at 19 on the left wing and
            // 81 on the right.
            p.Dot(x + (x < 50 ? -8 : 8), 44, 3, Palette.White);
        }
    }

    /// <summary>
    /// Shares Wing with the big butterfly although it has a quarter of the pixels per side, since
    /// both are drawn in the same units. The wings are white to take the tint.
    /// </summary>
    static readonly ArtRecipe LittleButterfly = new("swarm-butterfly-little", ArtGroup.Screen, Version, 64, 64, p =>
    {
        p.Fill(Wing(), SKColors.White);
        p.Fill(Shapes.Mirrored(Wing()), SKColors.White);
        p.Fill(Shapes.Ellipse(50, 52, 5, 22), new SKColor(0x55, 0x40, 0x70));
        p.Dot(27, 38, 6, new SKColor(255, 255, 255, 120));
    });

    static readonly ArtRecipe BigFish = new("swarm-fish", ArtGroup.Screen, Version, 256, 256, p =>
    {
        // The tail's tip at x = 22 reaches under the body, which starts at 54 - 36 = 18, so no gap
        // shows between them.
        p.Part(Shapes.Polygon(4, new SKPoint(22, 50), new SKPoint(4, 30), new SKPoint(4, 70)), Palette.Orange);
        p.Part(Shapes.Ellipse(54, 50, 36, 26), Palette.Orange);
        // The stripes are shorter than the body is at their x: at 30 the body reaches about 19
        // units from its middle line, the stripe 15. A taller stripe would stick out.
        p.Flat(Shapes.Ellipse(46, 50, 6, 20), Palette.White);
        p.Flat(Shapes.Ellipse(30, 50, 5, 15), Palette.White);
        p.Part(Shapes.Polygon(3, new SKPoint(45, 26), new SKPoint(60, 14), new SKPoint(66, 27)), Palette.Yellow);
        Faces.Eye(p, 72, 42, 6.5f);
        p.Stroke(Shapes.Curve(new SKPoint(78, 58), new SKPoint(83, 62), new SKPoint(87, 56)), 1.6f);
        Faces.Cheeks(p, 75, 54, 8, 3);
    });

    /// <summary>
    /// Faces right, the direction in which SwarmTemplate's sideways gravity pulls the fish.
    /// </summary>
    static readonly ArtRecipe LittleFish = new("swarm-fish-little", ArtGroup.Screen, Version, 64, 64, p =>
    {
        p.Fill(Shapes.Polygon(3, new SKPoint(26, 50), new SKPoint(6, 30), new SKPoint(6, 70)), SKColors.White);
        p.Fill(Shapes.Ellipse(56, 50, 34, 24), SKColors.White);
        p.Dot(74, 44, 6, new SKColor(0x2E, 0x22, 0x3F));
    });

    static readonly ArtRecipe BigStar = new("swarm-star", ArtGroup.Screen, Version, 256, 256, p =>
    {
        // The face is drawn around (50, 54), in the star's broad middle, where the inner radius of
        // 21 leaves room for it.
        p.Part(Shapes.Star(50, 53, 44, 21, 5, 6), Palette.Yellow);
        Faces.Draw(p, 50, 54, 9, 0.8f);
    });

    static readonly ArtRecipe Sparkle = new("swarm-sparkle", ArtGroup.Screen, Version, 64, 64, p =>
    {
        // A soft disc at about a fifth of full opacity glows behind the four-pointed star. Stars
        // are blended additively, so both brighten what lies behind them.
        p.Fill(Shapes.Circle(50, 50, 30), new SKColor(255, 255, 255, 50));
        p.Fill(Shapes.Star(50, 50, 46, 12, 4, 2), SKColors.White);
    });
}
