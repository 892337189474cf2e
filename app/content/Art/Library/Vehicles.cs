/*
 * Supplies eight side-view vehicle drawings as named art recipes. Recipes pairs each name with a
 * drawing method, and that method runs only when the picture has to be rendered, not when the
 * recipes are listed. The methods place shapes by hand on a grid of about 100 by 100 units, with y
 * growing downwards. Later calls paint over earlier ones, so the order of statements decides which
 * part hides which. Wheel and Window are the shared pieces, and they draw over whatever is already
 * there.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>Vehicles from the side (the rocket standing up), with big round wheels and bright windows.</summary>
public static class Vehicles
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("car", Car);
        yield return Make("bus", Bus);
        yield return Make("truck", Truck);
        yield return Make("train", Train);
        yield return Make("airplane", Airplane);
        yield return Make("boat", Boat);
        yield return Make("rocket", Rocket);
        yield return Make("helicopter", Helicopter);
    }

    /// <summary>
    /// The version belongs to the recipe's identity in the disk cache. After changing a drawing,
    /// pass a higher version for it, or a picture already cached under the same key is loaded
    /// instead of the new one.
    /// </summary>
    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) => new(name, ArtGroup.Vehicle, version, 256, 256, draw);

    static readonly SKColor Glass = new(0xB8, 0xE6, 0xFF);

    internal static void Wheel(Painter p, float x, float y, float r)
    {
        p.Part(Shapes.Circle(x, y, r), Charcoal, shine: false);
        p.Flat(Shapes.Circle(x, y, r * 0.45f), Silver, p.Detail * 0.8f);
    }

    /// <summary>
    /// The copy is taken before the shape goes to the painter, so the clip and its bounds do not
    /// depend on what happens to that path afterwards. The pale streak is sized from the bounds: a
    /// pane from x 12 to 25 and y 30 to 46 gets one from (15.25, 46) up to (20.45, 30). Clipping
    /// keeps its ends inside panes with slanted or rounded edges.
    /// </summary>
    static void Window(Painter p, SKPath shape)
    {
        var clip = new SKPath(shape);
        p.Flat(shape, Glass);
        p.Inside(clip, () =>
        {
            var b = clip.Bounds;
            p.Fill(Shapes.Bar(b.Left + b.Width * 0.25f, b.Bottom, b.Left + b.Width * 0.65f, b.Top, b.Width * 0.16f), White.WithAlpha(150));
        });
    }

    static void Car(Painter p)
    {
        var cabin = new SKPath();
        cabin.MoveTo(24, 50);
        cabin.LineTo(32, 30);
        cabin.QuadTo(34, 26, 40, 26);
        cabin.LineTo(62, 26);
        cabin.QuadTo(67, 26, 70, 30);
        cabin.LineTo(80, 50);
        cabin.Close();
        p.Part(cabin, Red);
        Window(p, Shapes.Polygon(2, new(31, 48), new(37, 32), new(50, 32), new(50, 48)));
        Window(p, Shapes.Polygon(2, new(55, 48), new(55, 32), new(66, 32), new(73, 48)));
        // Comes after the cabin and its windows because it overlaps them: the cabin reaches down
        // to y 50 and this starts at 46, which hides the seam.
        p.Part(Shapes.RoundRect(8, 46, 92, 72, 11), Red);
        p.Flat(Shapes.Ellipse(88, 55, 3, 4), Lemon, p.Detail * 0.8f);
        p.Flat(Shapes.RoundRect(7, 54, 13, 60, 2), Orange, p.Detail * 0.8f);
        p.Line(52, 50, 52, 66, p.Detail * 0.8f);
        p.Line(56, 55, 62, 55, p.Detail * 0.8f);
        Wheel(p, 28, 72, 11);
        Wheel(p, 72, 72, 11);
    }

    static void Bus(Painter p)
    {
        p.Part(Shapes.RoundRect(6, 22, 94, 76, 9), Yellow);
        p.Flat(Shapes.RoundRect(6, 58, 94, 64, 0), Orange, p.Detail * 0.8f);
        // Panes are 13 wide at a step of 17, so they start at 12, 29, 46 and 63 and the last ends
        // at 76. A fifth would start at 80 and run into the front window at 81.
        for (int i = 0; i < 4; i++) Window(p, Shapes.RoundRect(12 + i * 17, 30, 25 + i * 17, 46, 3));
        Window(p, Shapes.RoundRect(81, 30, 92, 50, 4, 4, 3, 3));
        p.Flat(Shapes.RoundRect(81, 52, 93, 56, 1.5f), Lemon, p.Detail * 0.7f);
        Wheel(p, 26, 76, 10);
        Wheel(p, 74, 76, 10);
    }

    static void Truck(Painter p)
    {
        p.Part(Shapes.RoundRect(6, 28, 62, 70, 4), Orange);
        p.Line(20, 34, 20, 64, p.Detail * 0.7f, Darken(Orange, 0.3f));
        p.Line(34, 34, 34, 64, p.Detail * 0.7f, Darken(Orange, 0.3f));
        p.Line(48, 34, 48, 64, p.Detail * 0.7f, Darken(Orange, 0.3f));
        p.Part(Shapes.RoundRect(60, 36, 92, 72, 9, 11, 4, 4), Blue);
        Window(p, Shapes.RoundRect(66, 42, 86, 55, 3, 6, 2, 2));
        p.Flat(Shapes.RoundRect(88, 60, 94, 66, 1.5f), Lemon, p.Detail * 0.7f);
        // Covers the lower edges of the box (y 70) and the cab (y 72), so it must follow both and
        // precede the wheels.
        p.Part(Shapes.RoundRect(4, 66, 96, 74, 3), Charcoal, shine: false);
        Wheel(p, 22, 76, 10);
        Wheel(p, 44, 76, 10);
        Wheel(p, 78, 76, 10);
    }

    static void Train(Painter p)
    {
        foreach (var (x, y, r) in new[] { (64f, 17f, 5.5f), (72f, 11f, 6.5f), (82f, 8.5f, 5.5f) })
            p.Part(Shapes.Circle(x, y, r), Silver, p.Detail, shine: false);
        // Drawn between smoke and boiler: its rim at y 20 covers the bottom of the lowest puff,
        // which reaches 22.5, and the boiler's top at 38 covers its foot at 40.
        p.Part(Shapes.Polygon(2, new(56, 40), new(56, 28), new(52, 20), new(68, 20), new(64, 28), new(64, 40)), Charcoal, shine: false);
        p.Part(Shapes.RoundRect(40, 38, 88, 68, 10, 14, 4, 4), Green);
        p.Line(62, 40, 62, 66, p.Detail * 0.7f, Darken(Green, 0.3f));
        p.Line(76, 40, 76, 66, p.Detail * 0.7f, Darken(Green, 0.3f));
        p.Part(Shapes.RoundRect(8, 22, 44, 68, 3), Red);
        p.Part(Shapes.RoundRect(4, 16, 48, 26, 4), Charcoal, shine: false);
        Window(p, Shapes.RoundRect(14, 32, 38, 48, 3));
        p.Part(Shapes.Polygon(2, new(86, 62), new(96, 76), new(86, 76)), Yellow, shine: false);
        p.Part(Shapes.RoundRect(6, 66, 90, 72, 2), Charcoal, shine: false);
        // The wheels differ in size but share one ground line: 74 + 12 and 77 + 9 both give 86.
        // Change a radius and its centre together.
        Wheel(p, 22, 74, 12);
        Wheel(p, 54, 77, 9);
        Wheel(p, 76, 77, 9);
        p.Line(22, 74, 76, 77, p.Detail, Silver);
    }

    static void Airplane(Painter p)
    {
        // The tail fin goes first so that the fuselage hides its base.
        p.Part(Shapes.Polygon(3, new(10, 20), new(20, 20), new(34, 46), new(14, 48)), Red);
        var body = new SKPath();
        body.MoveTo(10, 44);
        body.LineTo(74, 40);
        body.CubicTo(90, 40, 96, 48, 96, 52);
        body.CubicTo(96, 58, 88, 62, 74, 62);
        body.LineTo(20, 60);
        body.QuadTo(8, 56, 10, 44);
        body.Close();
        p.Part(body, White);
        p.Flat(Shapes.RoundRect(12, 54, 88, 57, 1), Red, 0);
        for (int i = 0; i < 4; i++) p.Flat(Shapes.Circle(36 + i * 10, 48, 3), Glass, p.Detail * 0.8f);
        Window(p, Shapes.Polygon(2, new(80, 44), new(89, 44), new(93, 50), new(82, 50)));
        p.Part(Shapes.Polygon(3, new(42, 52), new(62, 52), new(52, 70), new(38, 70)), Sky, shine: false);
    }

    static void Boat(Painter p)
    {
        p.Part(Shapes.Bar(50, 10, 50, 66, 4.5f), Brown, shine: false);
        p.Part(Shapes.Polygon(3, new(54, 12), new(88, 60), new(54, 60)), White);
        p.Part(Shapes.Polygon(3, new(46, 22), new(46, 60), new(20, 60)), Lemon);
        p.Part(Shapes.Polygon(2, new(50, 8), new(64, 12), new(50, 16)), Red, p.Detail, false);
        var hull = new SKPath();
        hull.MoveTo(8, 62);
        hull.LineTo(92, 62);
        hull.QuadTo(86, 82, 72, 82);
        hull.LineTo(28, 82);
        hull.QuadTo(14, 82, 8, 62);
        hull.Close();
        p.Part(hull, Red);
        p.Flat(Shapes.RoundRect(14, 67, 86, 71, 1.5f), White, 0);
        var water = new SKPath();
        water.MoveTo(4, 84);
        // Six waves of 15.33 units run from x 4 to about 96, where the next line turns down. The
        // control points at y 78 lift each crest only to 81, halfway from 84, which is just enough
        // to lap over the hull's bottom at 82.
        for (int i = 0; i < 6; i++) water.QuadTo(11.5f + i * 15.33f, 78, 19.33f + i * 15.33f, 84);
        water.LineTo(96, 93);
        water.LineTo(4, 93);
        water.Close();
        p.Part(water, Sky, shine: false);
    }

    static void Rocket(Painter p)
    {
        // The flame points down: a drop turned over below the nozzle.
        p.Part(Shapes.Turned(Shapes.Drop(50, 72, 11, 96), 180, 50, 84), Orange, p.Detail, shine: false);
        // The pivot 83.5 lies midway between 76 and 91, as 84 does between 72 and 96, so the half
        // turn swaps the drop's ends without moving it. Move the pivot whenever either end
        // changes.
        p.Fill(Shapes.Turned(Shapes.Drop(50, 76, 6, 91), 180, 50, 83.5f), Lemon);
        p.Part(Shapes.Polygon(3, new(34, 52), new(20, 78), new(34, 74)), Red);
        p.Part(Shapes.Polygon(3, new(66, 52), new(80, 78), new(66, 74)), Red);
        // Builds a new path on each call, so the fill, the clip and the final stroke never share
        // one path object.
        static SKPath Body()
        {
            var body = new SKPath();
            body.MoveTo(50, 4);
            body.CubicTo(66, 16, 70, 40, 66, 78);
            body.LineTo(34, 78);
            body.CubicTo(30, 40, 34, 16, 50, 4);
            body.Close();
            return body;
        }
        p.Part(Body(), White);
        p.Inside(Body(), () => p.Fill(Shapes.Ellipse(50, 4, 30, 15), Red));
        // Must follow the red nose, whose fill runs right up to the clip edge and would cover the
        // inner half of this line.
        p.Stroke(Body(), p.LineWidth);
        p.Flat(Shapes.Circle(50, 42, 9), Blue, p.LineWidth);
        p.Flat(Shapes.Circle(50, 42, 5.5f), Glass, 0);
        p.Gleam(48, 40, 2.6f, 1.6f);
        p.Part(Shapes.RoundRect(44, 60, 56, 80, 3), Red, shine: false);
    }

    static void Helicopter(Painter p)
    {
        p.Part(Shapes.RoundRect(14, 10, 86, 16, 3), Charcoal, shine: false);
        p.Part(Shapes.Bar(50, 16, 50, 30, 5), Charcoal, shine: false);
        p.Part(Shapes.Bar(20, 84, 76, 84, 5), Charcoal, shine: false);
        p.Line(34, 74, 30, 84, p.LineWidth);
        p.Line(62, 74, 66, 84, p.LineWidth);
        p.Part(Shapes.Polygon(3, new(8, 44), new(40, 48), new(40, 58), new(8, 52)), Orange, shine: false);
        p.Part(Shapes.Star(10, 47, 9, 3, 4, 1.5f, 20), Silver, p.Detail, false);
        // Spans x 28 to 84, so it hides the tail boom's end at 40 and has to come after it.
        p.Part(Shapes.Ellipse(56, 54, 28, 22), Orange);
        Window(p, Shapes.Smooth(new(60, 36), new(78, 42), new(82, 56), new(62, 56)));
        p.Flat(Shapes.RoundRect(34, 48, 44, 60, 3), Glass, p.Detail * 0.8f);
    }
}
