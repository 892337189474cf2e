/*
 * Describes the app's icons as recipes that draw only when they are run: Recipes hands them out
 * one at a time, and Make joins a name to a drawing callback. Simple icons are a single p.Part
 * call written in place, while those with several layers have a method of their own. Coordinates
 * run over a square of 0 to 100 with y growing downwards, whatever the recipe's pixel size. Later
 * calls paint over earlier ones, so the order within a method decides what is in front.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>The interface icons: bold, single-idea symbols in bright colours that read on any button.</summary>
public static class Icons
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("play", p => p.Part(Shapes.Polygon(8, new(28, 14), new(86, 50), new(28, 86)), Green));
        yield return Make("settings", Settings);
        yield return Make("back", p => p.Part(Chevron(), Orange));
        yield return Make("home", Home);
        yield return Make("music", Music);
        yield return Make("sound", Sound);
        yield return Make("close", p => p.Part(Shapes.Union(Shapes.Bar(22, 22, 78, 78, 18), Shapes.Bar(78, 22, 22, 78, 18)), Red));
        yield return Make("lock", Lock);
        yield return Make("star", p => p.Part(Shapes.Star(50, 54, 44, 20, 5, 4), Yellow));
        yield return Make("undo", p => p.Part(TurnArrow(), Teal));
        yield return Make("redo", p => p.Part(Shapes.Mirrored(TurnArrow()), Teal));
        yield return Make("eraser", Eraser);
        yield return Make("bucket", Bucket);
        yield return Make("pencil", Pencil);
        yield return Make("brush", Brush);
        yield return Make("done", p => p.Part(Shapes.Band(Shapes.Lines(new(18, 52), new(40, 74), new(82, 28)), 17), Green));
        yield return Make("delete", Delete);
        yield return Make("arrow-left", p => p.Part(Arrow(180), Sky));
        yield return Make("arrow-right", p => p.Part(Arrow(0), Sky));
        yield return Make("arrow-up", p => p.Part(Arrow(-90), Sky));
        yield return Make("arrow-down", p => p.Part(Arrow(90), Sky));
    }

    /// <summary>
    /// Sets the line width to 5 before the drawing runs, so p.LineWidth already has that value
    /// inside draw, as Eraser's last stroke expects. The name gets a prefix: play becomes
    /// icon-play.
    /// </summary>
    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) =>
        new("icon-" + name, ArtGroup.Icon, version, 128, 128, p => { p.LineWidth = 5f; draw(p); });

    static SKPath Chevron() => Shapes.Band(Shapes.Lines(new(64, 16), new(32, 50), new(64, 84)), 20);

    /// <summary>A straight arrow pointing right, turned by <paramref name="degrees"/>.</summary>
    static SKPath Arrow(float degrees)
    {
        var arrow = Shapes.Union(Shapes.Bar(16, 50, 60, 50, 20), Shapes.Polygon(5, new(48, 18), new(88, 50), new(48, 82)));
        // Turns about the centre of the square. Since y grows downwards, a positive angle goes
        // clockwise: 90 points down and -90 points up.
        return Shapes.Turned(arrow, degrees, 50, 50);
    }

    /// <summary>A round arrow turning back to the left (undo; mirrored for redo).</summary>
    static SKPath TurnArrow()
    {
        var arc = new SKPath();
        arc.MoveTo(34, 36);
        arc.LineTo(56, 36);
        arc.CubicTo(90, 36, 90, 82, 56, 82);
        arc.LineTo(40, 82);
        return Shapes.Union(Shapes.Band(arc, 15), Shapes.Polygon(4, new(40, 14), new(40, 58), new(10, 36)));
    }

    static void Settings(Painter p)
    {
        var teeth = new List<SKPath> { Shapes.Circle(50, 50, 31) };
        // Eight teeth, 45 degrees apart. Each runs from y 6 to y 30 before its turn, well into the
        // hub, whose top is at y 19, so every tooth joins on.
        for (int i = 0; i < 8; i++) teeth.Add(Shapes.Turned(Shapes.RoundRect(42, 6, 58, 30, 4), i * 45, 50, 50));
        var gear = Shapes.Cut(Shapes.Union(teeth.ToArray()), Shapes.Circle(50, 50, 13));
        p.Part(gear, Slate);
    }

    static void Home(Painter p)
    {
        var house = Shapes.Union(Shapes.Polygon(4, new(50, 10), new(92, 48), new(8, 48)), Shapes.RoundRect(20, 40, 80, 88, 4));
        // The doorway runs on to y 92, past the floor at y 88, so the cut opens the bottom edge
        // instead of leaving a strip under the door.
        p.Part(Shapes.Cut(house, Shapes.RoundRect(42, 60, 58, 92, 6, 6, 0, 0)), Orange);
    }

    static void Music(Painter p)
    {
        var note = Shapes.Union(
            Shapes.Ellipse(28, 76, 14, 10, -20), Shapes.Ellipse(72, 68, 14, 10, -20),
            Shapes.RoundRect(35, 22, 43, 76, 2), Shapes.RoundRect(79, 14, 87, 68, 2),
            Shapes.Polygon(2, new(35, 20), new(87, 10), new(87, 26), new(35, 36)));
        p.Part(note, Purple);
    }

    static void Sound(Painter p)
    {
        p.Part(Shapes.Union(Shapes.RoundRect(10, 36, 32, 64, 3), Shapes.Polygon(3, new(26, 36), new(52, 14), new(52, 86), new(26, 64))), Blue);
        foreach (var r in new[] { 16f, 30f })
        {
            var wave = new SKPath();
            // Starting at -50 degrees and sweeping 100 keeps the arc even about the line pointing
            // right. Both waves share the centre (52, 50), the middle of the cone's wide edge.
            wave.AddArc(new SKRect(52 - r, 50 - r, 52 + r, 50 + r), -50, 100);
            p.Part(Shapes.Band(wave, 9), Blue, shine: false);
        }
    }

    static void Lock(Painter p)
    {
        var shackle = new SKPath();
        shackle.MoveTo(30, 48);
        shackle.LineTo(30, 34);
        // The oval's middle is at y 34, where the left leg ends, so the half turn carries straight
        // on from it, and false keeps the shackle one unbroken line.
        shackle.ArcTo(new SKRect(30, 14, 70, 54), 180, 180, false);
        shackle.LineTo(70, 48);
        p.Part(Shapes.Band(shackle, 11), Silver, shine: false);
        var body = Shapes.Cut(Shapes.RoundRect(16, 44, 84, 90, 9), Shapes.Union(Shapes.Circle(50, 62, 7), Shapes.RoundRect(47, 62, 53, 78, 2)));
        p.Part(body, Yellow);
    }

    static void Eraser(Painter p)
    {
        var block = Shapes.Turned(Shapes.RoundRect(12, 34, 88, 66, 7), -35, 50, 50);
        var sleeve = Shapes.Turned(Shapes.RoundRect(44, 34, 66, 66, 0), -35, 50, 50);
        p.Part(block, Pink);
        p.Flat(sleeve, Sky, 3.6f);
        // The sleeve is painted across the block's edges, so the block's outline is drawn again on
        // top.
        p.Stroke(Shapes.Turned(Shapes.RoundRect(12, 34, 88, 66, 7), -35, 50, 50), p.LineWidth);
    }

    static void Bucket(Painter p)
    {
        var handle = new SKPath();
        handle.AddArc(new SKRect(22, 14, 78, 64), 180, 180);
        p.Part(Shapes.Band(handle, 5), Slate, p.Detail, false);
        // The handle's ends stop at y 39, just under the rim at y 38, so the body must come after
        // it to hide them.
        p.Part(Shapes.Polygon(4, new(16, 38), new(84, 38), new(76, 90), new(24, 90)), Blue);
        p.Part(Shapes.Union(Shapes.Ellipse(50, 38, 34, 8), Shapes.Drop(30, 34, 7, 66)), Red, p.Detail, false);
    }

    static void Pencil(Painter p)
    {
        // Drawn lying flat, pointing left, then turned to point down to the left, as when writing.
        var body = Shapes.RoundRect(30, 38, 80, 62, 0);
        var tip = Shapes.Polygon(1, new(30, 38), new(30, 62), new(8, 50));
        var lead = Shapes.Polygon(1, new(15, 46), new(15, 54), new(8, 50));
        var band = Shapes.RoundRect(78, 38, 86, 62, 0);
        var rubber = Shapes.RoundRect(84, 38, 96, 62, 0, 6, 6, 0);
        // The results are dropped and the same variables are painted below, so this loop counts on
        // Turned changing the path it is given. One shared centre keeps the five parts lined up.
        foreach (var part in new[] { body, tip, lead, band, rubber }) Shapes.Turned(part, -45, 50, 50);
        p.Part(rubber, Pink, shine: false);
        p.Part(band, Silver, shine: false);
        p.Part(tip, Sand, shine: false);
        p.Flat(lead, Charcoal, 3);
        p.Part(body, Yellow);
    }

    static void Brush(Painter p)
    {
        var handle = Shapes.Turned(Shapes.RoundRect(46, 41, 96, 59, 0, 9, 9, 0), -45, 50, 50);
        var ferrule = Shapes.Turned(Shapes.RoundRect(34, 41, 50, 59, 0), -45, 50, 50);
        var bristles = Shapes.Turned(Shapes.Smooth(new(36, 40), new(20, 39), new(4, 50), new(20, 61), new(36, 60)), -45, 50, 50);
        p.Part(handle, Brown);
        p.Part(bristles, Red);
        // Comes last to cover both joins: before the turn it spans x 34 to 50, over the handle's
        // start at 46 and the bristles' end at 36.
        p.Part(ferrule, Silver, shine: false);
    }

    static void Delete(Painter p)
    {
        p.Part(Shapes.RoundRect(38, 8, 62, 20, 4), Red, shine: false);
        p.Part(Shapes.Polygon(3, new(20, 32), new(80, 32), new(74, 92), new(26, 92)), Red);
        // Each rib's foot moves in by a tenth of its distance from the middle, following the bin's
        // taper: 38 goes to 39.2, 50 stays, 62 goes to 60.8.
        foreach (var x in new[] { 38f, 50f, 62f }) p.Line(x, 44, x - (x - 50) * 0.1f, 80, 5, Lighten(Red, 0.45f));
        p.Part(Shapes.RoundRect(12, 20, 88, 32, 5), Red, shine: false);
    }
}
