/*
 * Describes the spinner game's pictures as recipes and turns them into sprites through the shared
 * picture store. Shapes are mostly given on a drawing 100 units wide, whatever the pixel size; the
 * bar alone is laid out in pixels. The public methods take an index into Spinners, which supplies
 * the name, lobes and colours, and do not wrap it, so it must lie within the table. The game
 * template uses the same index for sprites, themes and icons, so the table's order is also the
 * order in the bar.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The spinner game's pictures: four spinners of different shapes and colours, and for each its theme: the
/// scene's backdrop, the bar's background and the icons' background; plus the highlight behind the chosen icon.
/// </summary>
public static class FidgetSpinnerArt
{
    const int Version = 1;

    /// <summary>A spinner picture is this many units across (100 pixels a unit).</summary>
    public const float SpinnerSize = 5.6f;

    /// <summary>Each spinner: its name, how many weighted lobes, its body colour, its theme colour.</summary>
    public static readonly (string name, int lobes, SKColor body, SKColor theme)[] Spinners =
    {
        ("red", 3, Red, Rose),
        ("blue", 4, Blue, Sky),
        ("green", 3, Green, Lime),
        ("purple", 5, Purple, Lighten(Purple, 0.4f)),
    };

    /// <summary>
    /// Joins a hub, an arm to each lobe and the lobes into one outline, so no seams show where they
    /// overlap. The first lobe is at -90 degrees, which for a reach of 31 is the point (50, 19);
    /// the others follow at equal angles, 120 degrees apart for three.
    /// </summary>
    static SKPath Body(int lobes, float reach, float lobe)
    {
        var parts = new List<SKPath> { Shapes.Circle(50, 50, 16) };
        for (int i = 0; i < lobes; i++)
        {
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / lobes;
            float x = 50 + reach * MathF.Cos(a), y = 50 + reach * MathF.Sin(a);
            parts.Add(Shapes.Bar(50, 50, x, y, lobe * 1.1f));
            parts.Add(Shapes.Circle(x, y, lobe));
        }
        return Shapes.Union(parts.ToArray());
    }

    static ArtRecipe SpinnerRecipe(int index) => new("spinner-" + Spinners[index].name, ArtGroup.Thing, Version, 560, 560, p =>
    {
        var (_, lobes, body, _) = Spinners[index];
        // With more than four lobes each is smaller and sits further out, which leaves room
        // between neighbours. Reach plus lobe is 46 or 47, so the outline stays inside the 50 from
        // the centre to the edge.
        float reach = lobes > 4 ? 33 : 31, lobe = lobes > 4 ? 13 : 16;
        p.Part(Body(lobes, reach, lobe), body);
        for (int i = 0; i < lobes; i++)
        {
            // The same angles and reach as in Body, so that each weight sits in the middle of its
            // lobe; change both together.
            float a = -MathF.PI / 2 + i * 2 * MathF.PI / lobes;
            float x = 50 + reach * MathF.Cos(a), y = 50 + reach * MathF.Sin(a);
            p.Part(Shapes.Circle(x, y, lobe * 0.62f), Silver);
            p.Dot(x, y, lobe * 0.3f, Slate);
            p.Gleam(x - lobe * 0.25f, y - lobe * 0.3f, lobe * 0.18f, lobe * 0.1f);
        }
        p.Part(Shapes.Circle(50, 50, 11), Lighten(body, 0.35f));
        p.Part(Shapes.Circle(50, 50, 6), Yellow);
    });

    static ArtRecipe BackdropRecipe(int index) => new("spinner-backdrop-" + Spinners[index].name, ArtGroup.Screen, Version, 480, 270, p =>
    {
        // The height that goes with a width of 100 at 480 by 270 pixels: 100 * 270 / 480 = 56.25.
        const float h = 56.25f;
        var theme = Spinners[index].theme;
        // The fill runs one unit past each edge, so no soft border shows at the rim.
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(theme, 0.6f));
        // The radii are 14, 25, 36 and 47; the outer rings run off the top and bottom of the
        // picture.
        for (int ring = 0; ring < 4; ring++)
            p.Stroke(Shapes.Circle(50, 27, 14 + ring * 11), 2.2f, Lighten(theme, 0.35f).WithAlpha(150));
    });

    static ArtRecipe BarRecipe(int index) => ArtRecipe.InPixels("spinner-bar-" + Spinners[index].name, ArtGroup.Screen, Version, 400, 200, p =>
    {
        // A faint dark shape reaching a little lower than the bar, drawn first so that it shows as
        // a shadow. The template stretches this picture with borders of 60 pixels, so the corner
        // radius and those borders belong together.
        p.Fill(Shapes.RoundRect(4, 8, 396, 196, 60), new SKColor(0, 0, 0, 40));
        p.Fill(Shapes.RoundRect(4, 4, 396, 190, 60), Spinners[index].body);
    });

    static ArtRecipe IconBackRecipe(int index) => new("spinner-icon-back-" + Spinners[index].name, ArtGroup.Screen, Version, 160, 160,
        p => p.Part(Shapes.Circle(50, 50, 45), Lighten(Spinners[index].theme, 0.55f), shine: false));

    static readonly ArtRecipe HighlighterRecipe = new("spinner-icon-highlight", ArtGroup.Screen, Version, 160, 160, p =>
    {
        // The same radius of 45 as the plain icon background, so swapping the two does not change
        // the icon's size.
        p.Part(Shapes.Circle(50, 50, 45), White, shine: false);
        p.Stroke(Shapes.Circle(50, 50, 40), 5, Yellow);
    });

    public static Sprite Spinner(int index) => Pictures.Store.Sprite(SpinnerRecipe(index));
    /// <summary>
    /// At 21 pixels a unit the 480 by 270 picture covers about 22.9 by 12.9 units of the scene.
    /// </summary>
    public static Sprite Backdrop(int index) => Pictures.Store.Sprite(BackdropRecipe(index) with { PixelsPerUnit = 21f });
    public static Sprite Bar(int index) => Pictures.Store.Sprite(BarRecipe(index));
    public static Sprite IconBack(int index) => Pictures.Store.Sprite(IconBackRecipe(index));
    public static Sprite Highlighter => Pictures.Store.Sprite(HighlighterRecipe);
}
