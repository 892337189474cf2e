/*
 * Builds the stroke tables once, when the class is initialised, and hands out the same figure
 * objects from then on. Each Make method pairs a name with a delegate that writes on a StrokePen;
 * Figure runs the delegate and wraps the recorded strokes with a colour picked by position. The
 * order of strokes and their join flags carry meaning beyond the outline: an unjoined stroke
 * begins a new drag with its own start dot, and the tutorial hand draws only the first drag.
 */
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The figures of the tracing games, in a 100 × 100 box with y up: capitals from their cap line (88) to their base
/// line (12), written top to bottom and left to right, the way children are taught; digits alike; and shapes
/// drawn in one line each.
/// </summary>
public static class TracingFigures
{
    /// <summary>
    /// Must stay above the three lists: static initialisers run in textual order, and the Make
    /// methods read this array while they build.
    /// </summary>
    static readonly SKColor[] Colours = { Red, Orange, Teal, Blue, Purple, Pink, Green, Sky };

    public static IReadOnlyList<TraceFigure> Letters { get; } = MakeLetters();
    public static IReadOnlyList<TraceFigure> Digits { get; } = MakeDigits();
    public static IReadOnlyList<TraceFigure> Shapes { get; } = MakeShapes();

    /// <summary>
    /// Concatenated anew on each enumeration, but over the same stored figures.
    /// </summary>
    public static IEnumerable<TraceFigure> All => Letters.Concat(Digits).Concat(Shapes);

    public static IReadOnlyList<TraceFigure> Of(TraceFigureKind kind) => kind switch
    {
        TraceFigureKind.Letter => Letters,
        TraceFigureKind.Digit => Digits,
        _ => Shapes,
    };

    /// <summary>
    /// The index wraps round the eight colours, so letter I (index 8) is Red again, like A.
    /// </summary>
    static TraceFigure Figure(string name, TraceFigureKind kind, int index, Action<StrokePen> write)
    {
        // A fresh pen per figure, because the figure keeps the pen's own list; a shared pen would
        // run figures together.
        var pen = new StrokePen();
        write(pen);
        return new TraceFigure(name, kind, Colours[index % Colours.Length], pen.Strokes);
    }

    static IReadOnlyList<TraceFigure> MakeLetters()
    {
        // L, C and Arc lift the finger unless Then comes before them; To always stays down. B is
        // thus three drags: stem, upper bowl, lower bowl. An arc after Then has to begin where the
        // pen is: B's upper one starts at (48, 69.5 + 18.5) = (48, 88), the end of the line before
        // it.
        var writers = new (char, Action<StrokePen>)[]
        {
            ('A', p => p.L(50, 88, 24, 12).L(50, 88, 76, 12).L(35, 38, 65, 38)),
            ('B', p => p.L(30, 88, 30, 12).L(30, 88, 48, 88).Then.Arc(48, 69.5f, 19, 18.5f, 90, -90).To(30, 51)
                        .L(30, 51, 52, 51).Then.Arc(52, 31.5f, 21, 19.5f, 90, -90).To(30, 12)),
            ('C', p => p.Arc(52, 50, 28, 38, 45, 315)),
            ('D', p => p.L(30, 88, 30, 12).L(30, 88, 42, 88).Then.Arc(42, 50, 30, 38, 90, -90).To(30, 12)),
            ('E', p => p.L(30, 88, 30, 12).L(30, 88, 70, 88).L(30, 50, 62, 50).L(30, 12, 70, 12)),
            ('F', p => p.L(30, 88, 30, 12).L(30, 88, 70, 88).L(30, 50, 62, 50)),
            ('G', p => p.Arc(52, 50, 28, 38, 45, 360).To(58, 50)),
            ('H', p => p.L(28, 88, 28, 12).L(72, 88, 72, 12).L(28, 50, 72, 50)),
            ('I', p => p.L(50, 88, 50, 12).L(34, 88, 66, 88).L(34, 12, 66, 12)),
            ('J', p => p.L(64, 88, 64, 36).Then.Arc(44, 36, 20, 24, 0, -180)),
            ('K', p => p.L(30, 88, 30, 12).L(70, 88, 34, 48).To(72, 12)),
            ('L', p => p.L(30, 88, 30, 12).To(70, 12)),
            ('M', p => p.L(22, 12, 22, 88).To(50, 40).To(78, 88).To(78, 12)),
            ('N', p => p.L(28, 12, 28, 88).To(72, 12).To(72, 88)),
            ('O', p => p.Arc(50, 50, 30, 38, 90, 450)),
            ('P', p => p.L(30, 88, 30, 12).L(30, 88, 50, 88).Then.Arc(50, 69, 20, 19, 90, -90).To(30, 50)),
            ('Q', p => p.Arc(50, 52, 30, 36, 90, 450).L(56, 30, 78, 10)),
            ('R', p => p.L(30, 88, 30, 12).L(30, 88, 50, 88).Then.Arc(50, 69, 20, 19, 90, -90).To(40, 50).To(72, 12)),
            ('S', p => p.Arc(50, 69, 22, 19, 25, 270).Then.Arc(50, 31, 24, 19, 90, -155)),
            ('T', p => p.L(24, 88, 76, 88).L(50, 88, 50, 12)),
            ('U', p => p.L(28, 88, 28, 36).Then.Arc(50, 36, 22, 24, 180, 360).To(72, 88)),
            ('V', p => p.L(24, 88, 50, 12).To(76, 88)),
            ('W', p => p.L(16, 88, 32, 12).To(50, 66).To(68, 12).To(84, 88)),
            ('X', p => p.L(26, 88, 74, 12).L(74, 88, 26, 12)),
            ('Y', p => p.L(26, 88, 50, 50).L(74, 88, 50, 50).To(50, 12)),
            ('Z', p => p.L(26, 88, 74, 88).To(26, 12).To(74, 12)),
        };
        // Position sets the colour, so inserting a letter recolours those after it. The name stays
        // one character, as the voice reads only Name[0].
        return writers.Select((w, i) => Figure(w.Item1.ToString(), TraceFigureKind.Letter, i, w.Item2)).ToArray();
    }

    static IReadOnlyList<TraceFigure> MakeDigits()
    {
        // The bowl's starting point at 140 degrees, about (30.9, 48.1), so that the slanted stem
        // of the 5 ends exactly on it.
        var five = StrokePen.OnArc(50, 34, 25, 22, 140);
        var writers = new (char, Action<StrokePen>)[]
        {
            ('0', p => p.Arc(50, 50, 25, 38, 90, 450)),
            ('1', p => p.L(34, 72, 52, 88).To(52, 12)),
            ('2', p => p.Arc(50, 66, 22, 22, 160, -40).To(26, 12).To(74, 12)),
            ('3', p => p.Arc(48, 69, 22, 19, 155, -90).Then.Arc(48, 31, 25, 19, 90, -155)),
            ('4', p => p.L(44, 88, 20, 34).To(80, 34).L(64, 88, 64, 12)),
            ('5', p => p.L(34, 88, five.X, five.Y).Then.Arc(50, 34, 25, 22, 140, -150).L(34, 88, 72, 88)),
            ('6', p => p.C(68, 86, 40, 82, 26, 62, 26, 34).Then.Arc(50, 34, 24, 22, 180, 540)),
            ('7', p => p.L(26, 88, 74, 88).To(40, 12)),
            ('8', p => p.Arc(50, 69, 20, 19, 90, 270).Then.Arc(50, 31, 24, 19, 90, -270).Then.Arc(50, 69, 20, 19, -90, 90)),
            ('9', p => p.Arc(50, 66, 22, 22, 0, 360).To(70, 12)),
        };
        // Offset by 3, so 0 starts at Blue and 5 wraps round to Red.
        return writers.Select((w, i) => Figure(w.Item1.ToString(), TraceFigureKind.Digit, i + 3, w.Item2)).ToArray();
    }

    static IReadOnlyList<TraceFigure> MakeShapes()
    {
        // A five-pointed star round its outline, from the top point clockwise.
        var star = Enumerable.Range(0, 11).Select(i => StrokePen.OnArc(50, 47, i % 2 == 0 ? 45 : 22, i % 2 == 0 ? 45 : 22, 90 - 36 * i)).ToArray();
        // Each outline is a single drag ending where it began, since the picture closes and fills
        // it. The names also select the spoken word and the placing of the face.
        var writers = new (string, Action<StrokePen>)[]
        {
            ("circle", p => p.Arc(50, 50, 36, 36, 90, 450)),
            ("square", p => p.L(16, 84, 84, 84).To(84, 16).To(16, 16).To(16, 84)),
            ("triangle", p => p.L(50, 86, 12, 18).To(88, 18).To(50, 86)),
            ("star", p =>
            {
                p.L(star[0].X, star[0].Y, star[1].X, star[1].Y);
                // Eleven points make ten edges: the last, at 90 - 360 degrees, falls on the top
                // point again and closes the star.
                for (int i = 2; i < star.Length; i++) p.To(star[i].X, star[i].Y);
            }),
            ("heart", p => p.C(50, 66, 26, 94, -2, 50, 50, 12).Then.C(50, 12, 102, 50, 74, 94, 50, 66)),
            ("diamond", p => p.L(50, 90, 24, 50).To(50, 10).To(76, 50).To(50, 90)),
            ("oval", p => p.Arc(50, 50, 26, 38, 90, 450)),
            ("rectangle", p => p.L(8, 74, 92, 74).To(92, 26).To(8, 26).To(8, 74)),
        };
        return writers.Select((w, i) => Figure(w.Item1, TraceFigureKind.Shape, i + 5, w.Item2)).ToArray();
    }
}
