/*
 * Supplies the shape game's pictures by name, from two tables of recipes: things to drag and
 * dashed outlines to drop them on. Building the tables draws nothing; a recipe's code is only
 * passed to the picture store when Sprite or Outline asks for it. A name missing from its table
 * goes to the general picture library instead. After construction the tables are only read, which
 * the parallel lookups in ShapeMatchingTemplate.Prepare rely on.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// Everyday things drawn for the shape game, each plainly of one shape, in the picture library's style (bright
/// parts, one soft ink outline, a shine), in design units of 100 across.
/// </summary>
public static class ShapeObjectArt
{
    const int Version = 1;

    /// <summary>
    /// Puts the prefix shape- before the name given to the store; the table's ToDictionary cuts it
    /// off again, so shape-clock is looked up as clock. Two things of one name would make
    /// ToDictionary throw.
    /// </summary>
    static ArtRecipe Make(string name, Action<Painter> draw) => new("shape-" + name, ArtGroup.Thing, Version, 256, 256, draw);

    static readonly Dictionary<string, ArtRecipe> Recipes = new[]
    {
        // circles
        Make("clock", p =>
        {
            p.Part(Shapes.Circle(50, 50, 40), Red);
            p.Flat(Shapes.Circle(50, 50, 31), White);
            // Twelve marks, 30 degrees apart, clockwise from the top: y grows downwards, so the
            // cosine is subtracted. Mark 0 lands at (50, 25) and mark 3 at (75, 50); each third
            // mark is larger.
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                p.Dot(50 + 25 * MathF.Sin(a), 50 - 25 * MathF.Cos(a), i % 3 == 0 ? 2.6f : 1.5f, Ink);
            }
            // The long hand points straight up, 19 units; the short one is about 14 long and
            // points near the four. The dot that follows covers the joint.
            p.Line(50, 50, 50, 31, 4.5f, Ink);
            p.Line(50, 50, 63, 56, 4.5f, Ink);
            p.Dot(50, 50, 3.5f, Ink);
        }),
        Make("plate", p =>
        {
            p.Part(Shapes.Circle(50, 50, 40), Sky);
            p.Flat(Shapes.Circle(50, 50, 28), Lighten(Sky, 0.6f));
            p.Part(Shapes.Circle(44, 46, 9), Red, shine: false);
            p.Part(Shapes.Leaf(new(56, 50), new(68, 60), 7), Green, shine: false);
        }),
        // ovals
        Make("rugby-ball", p =>
        {
            p.Part(Shapes.Ellipse(50, 50, 42, 26), Brown);
            p.Line(36, 50, 64, 50, 3.5f, White);
            // Four stitches at 40, 46.5, 53 and 59.5, within the seam that runs from 36 to 64.
            for (int i = 0; i < 4; i++) p.Line(40 + i * 6.5f, 45, 40 + i * 6.5f, 55, 3f, White);
        }),
        Make("mirror", p =>
        {
            p.Part(Shapes.Ellipse(50, 50, 30, 42), Pink);
            p.Flat(Shapes.Ellipse(50, 50, 22, 34), Lighten(Sky, 0.55f));
            // Two parallel glints at 45 degrees, the upper one half as long as the lower.
            p.Line(40, 36, 48, 28, 4, White.WithAlpha(220));
            p.Line(38, 46, 54, 30, 4, White.WithAlpha(180));
        }),
        // rectangles lying
        Make("envelope", p =>
        {
            p.Part(Shapes.RoundRect(8, 24, 92, 76, 4), Lemon);
            p.Stroke(Shapes.Lines(new(10, 27), new(50, 56), new(90, 27)), null, Ink);
        }),
        Make("tv", p =>
        {
            p.Part(Shapes.RoundRect(8, 22, 92, 78, 6), Purple);
            p.Flat(Shapes.RoundRect(16, 29, 84, 71, 4), Lighten(Sky, 0.3f));
            p.Fill(Shapes.Circle(70, 42, 5), Lemon);
            p.Fill(Shapes.Scallop(38, 60, 14, 6, 4), Green);
        }),
        Make("chocolate", p =>
        {
            p.Part(Shapes.RoundRect(8, 26, 92, 74, 5), Chocolate);
            // The bar is 84 wide, so steps of 21 put the grooves at 29, 50 and 71; with the level
            // groove below they mark out eight pieces.
            for (int c = 1; c < 4; c++) p.Line(8 + c * 21, 28, 8 + c * 21, 72, p.Detail, Darken(Chocolate, 0.5f));
            p.Line(10, 50, 90, 50, p.Detail, Darken(Chocolate, 0.5f));
        }),
        Make("brick", p =>
        {
            p.Part(Shapes.RoundRect(8, 30, 92, 70, 3), Orange);
            p.Fill(Shapes.RoundRect(12, 34, 88, 40, 2), Lighten(Orange, 0.3f));
        }),
        // rectangles standing
        Make("door", p =>
        {
            p.Part(Shapes.RoundRect(27, 8, 73, 92, 4), Brown);
            p.Flat(Shapes.RoundRect(34, 16, 66, 46, 3), Tan);
            p.Flat(Shapes.RoundRect(34, 54, 66, 84, 3), Tan);
            // The knob overlaps the edges of both panels, so it is drawn after them.
            p.Dot(63, 52, 3.5f, Yellow);
        }),
        Make("phone", p =>
        {
            p.Part(Shapes.RoundRect(28, 8, 72, 92, 8), Charcoal);
            p.Flat(Shapes.RoundRect(33, 17, 67, 80, 3), Lighten(Teal, 0.3f));
            p.Dot(50, 86, 3, Silver);
            p.Fill(Shapes.Heart(50, 40, 14, 13), Pink);
        }),
        Make("fridge", p =>
        {
            p.Part(Shapes.RoundRect(26, 6, 74, 94, 6), Silver);
            // Splits the front into a door of 32 above and one of 56 below; each has its own
            // handle at x 64.
            p.Line(27, 38, 73, 38, null, Ink);
            p.Line(64, 18, 64, 30, 4, Slate);
            p.Line(64, 48, 64, 66, 4, Slate);
        }),
        Make("milk", p =>
        {
            p.Part(Shapes.RoundRect(30, 14, 70, 92, 4), White);
            p.Part(Shapes.Polygon(2, new(30, 22), new(50, 6), new(70, 22)), Sky, shine: false);
            p.Fill(Shapes.RoundRect(34, 46, 66, 70, 3), Sky);
            p.Fill(Shapes.Circle(50, 58, 6), White);
        }),
        // triangles
        Make("pizza-slice", p =>
        {
            p.Part(Shapes.Polygon(4, new(50, 90), new(12, 14), new(88, 14)), Yellow);
            // The crust goes over the slice's top edge at 14, hiding it, so it has to be drawn
            // second.
            p.Part(Shapes.RoundRect(10, 10, 90, 22, 6), Tan, shine: false);
            foreach (var (x, y) in new[] { (40f, 36f), (60f, 38f), (50f, 58f) }) p.Part(Shapes.Circle(x, y, 5.5f), Red, shine: false);
        }),
        Make("party-hat", p =>
        {
            p.Part(Shapes.Triangle(50, 14, 36, 76, 4), Purple);
            // The dots need this clip: at y 40 the hat's left edge is near x 37.7, while the first
            // dot, centred at 38 with radius 4, reaches out to 34.
            p.Inside(Shapes.Triangle(50, 14, 36, 76, 4), () =>
            {
                for (int i = 0; i < 4; i++) p.Dot(38 + (i % 2) * 22, 40 + i * 12, 4, Lemon);
            });
            p.Part(Shapes.Circle(50, 14, 7), Pink, shine: false);
        }),
        Make("tent", p =>
        {
            p.Part(Shapes.Triangle(50, 12, 42, 78, 4), Green);
            // The opening ends on the same ground as the tent, since 44 + 46 and 12 + 78 both give
            // 90; the ground line is drawn there, as wide as the tent.
            p.Flat(Shapes.Triangle(50, 44, 13, 46, 2), Darken(Green, 0.5f));
            p.Line(8, 90, 92, 90, null, Ink);
        }),
        Make("cheese", p =>
        {
            p.Part(Shapes.Triangle(50, 12, 42, 76, 5), Yellow);
            p.Fill(Shapes.Circle(42, 62, 5), Darken(Yellow, 0.25f));
            p.Fill(Shapes.Circle(60, 74, 4), Darken(Yellow, 0.25f));
            p.Fill(Shapes.Circle(52, 44, 3.5f), Darken(Yellow, 0.25f));
        }),
        // squares
        Make("window", p =>
        {
            p.Part(Shapes.RoundRect(14, 14, 86, 86, 4), White);
            p.Flat(Shapes.RoundRect(21, 21, 79, 79, 2), Lighten(Sky, 0.2f));
            // The bars run from 20 to 80, one unit past the glass on each side, so they join the
            // white frame without a gap.
            p.Line(50, 20, 50, 80, 6, White);
            p.Line(20, 50, 80, 50, 6, White);
        }),
        Make("toast", p =>
        {
            p.Part(Shapes.RoundRect(14, 14, 86, 86, 12), Tan);
            p.Flat(Shapes.RoundRect(22, 22, 78, 78, 9), Sand);
            p.Fill(Shapes.RoundRect(36, 40, 64, 60, 4), Lemon);
        }),
    }.ToDictionary(r => r.Name["shape-".Length..]);

    /// <summary>The outline a picture goes onto: the shape's edge as a thick dashed line round a pale inside.</summary>
    static readonly Dictionary<string, ArtRecipe> OutlineRecipes = new (string name, Func<SKPath> shape)[]
    {
        ("circle", () => Shapes.Circle(50, 50, 40)),
        ("oval", () => Shapes.Ellipse(50, 50, 42, 28)),
        ("rectangle-lying", () => Shapes.RoundRect(8, 27, 92, 73, 5)),
        ("rectangle-standing", () => Shapes.RoundRect(27, 8, 73, 92, 5)),
        ("triangle", () => Shapes.Triangle(50, 10, 44, 76, 5)),
        ("square", () => Shapes.RoundRect(14, 14, 86, 86, 5)),
    }.ToDictionary(o => o.name, o => new ArtRecipe("shape-outline-" + o.name, ArtGroup.Shape, Version, 256, 256, p =>
    {
        // The pale inside goes down first, so that the inner half of the dashed line lies on top
        // of it and keeps its full strength.
        p.Fill(o.shape(), White.WithAlpha(150));
        // Each call of shape() builds a new path; this one belongs to the block and is disposed
        // with the dash and the paint when drawing ends.
        using var path = o.shape();
        using var dash = SKPathEffect.CreateDash(new[] { 9f, 6f }, 0);
        // Round caps add half the width, 2.75, to both ends of a dash, so 9 on and 6 off comes out
        // as dashes of 14.5 with gaps of only 0.5 between their tips. A wider line would close the
        // gaps.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5.5f, StrokeCap = SKStrokeCap.Round, Color = Ink, PathEffect = dash };
        p.Canvas.DrawPath(path, line);
    }));

    /// <summary>
    /// The six outline names in ShapeMatchingTemplate are all found in the table; other names get
    /// the library's outline.
    /// </summary>
    public static Sprite Outline(string shape) =>
        OutlineRecipes.TryGetValue(shape, out var recipe) ? Pictures.Store.Sprite(recipe) : Pictures.Outline(shape);

    /// <summary>
    /// The table comes first, so a name here hides a library picture of the same name: clock is
    /// drawn by the recipe above, while ball has none and comes from the library.
    /// </summary>
    public static Sprite Sprite(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? Pictures.Store.Sprite(recipe) : Pictures.Sprite(name);
}
