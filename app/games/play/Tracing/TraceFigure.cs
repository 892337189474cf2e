using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>What a figure is: a capital letter, a digit or a shape.</summary>
public enum TraceFigureKind { Letter, Digit, Shape }

/// <summary>One stroke of a figure in its 100 × 100 box (y up): a line, a cubic curve or a dot.</summary>
public sealed record TraceStroke(Scrivlet.Geometry.Type Kind, Vector2 Start, Vector2 StartTangent, Vector2 EndTangent, Vector2 End, bool Joined)
{
    public bool IsDot => Kind == Scrivlet.Geometry.Type.Dot;
}

/// <summary>
/// A figure to trace: its strokes in a child's writing order (each run of joined strokes is one drag), the word
/// spoken when it is done, and its colour.
/// </summary>
public sealed class TraceFigure
{
    public string Name { get; }
    public TraceFigureKind Kind { get; }
    public IReadOnlyList<TraceStroke> Strokes { get; }
    public SKColor Colour { get; }

    public TraceFigure(string name, TraceFigureKind kind, SKColor colour, IReadOnlyList<TraceStroke> strokes)
    {
        Name = name; Kind = kind; Colour = colour; Strokes = strokes;
    }

    /// <summary>How many drags the figure takes: strokes that are not joined to the one before.</summary>
    public int Drags => Strokes.Count(s => !s.Joined);

    /// <summary>The word the voice says: the letter, the digit or the shape's name.</summary>
    public AudioClip Voice() => Kind switch
    {
        TraceFigureKind.Letter => Quillet.Content.Sound.Voices.Letter(Name[0]),
        TraceFigureKind.Digit => Quillet.Content.Sound.Voices.Digit(Name[0] - '0'),
        _ => Quillet.Content.Sound.Voices.Word(Name),
    };

    /// <summary>The catalogue name of the figure's own template.</summary>
    public string TemplateName => "Trace" + Kind + "_" + Name;
}

/// <summary>
/// Writes strokes the way a hand writes them: <see cref="L"/>, <see cref="C"/> and <see cref="Arc"/> start a new
/// drag; <see cref="Then"/> joins the next strokes to the one before (the finger stays down).
/// </summary>
public sealed class StrokePen
{
    readonly List<TraceStroke> _strokes = new();
    bool _joinNext;

    public IReadOnlyList<TraceStroke> Strokes => _strokes;

    /// <summary>Where the last stroke ended.</summary>
    public Vector2 At => _strokes.Count == 0 ? Vector2.Zero : _strokes[^1].End;

    /// <summary>The next stroke goes on in the same drag.</summary>
    public StrokePen Then { get { _joinNext = true; return this; } }

    public StrokePen L(float x0, float y0, float x1, float y1) => Add(Scrivlet.Geometry.Type.Line, new(x0, y0), new(x0, y0), new(x1, y1), new(x1, y1));

    /// <summary>A line from where the last stroke ended.</summary>
    public StrokePen To(float x, float y) => Then.L(At.X, At.Y, x, y);

    public StrokePen C(float x0, float y0, float ax, float ay, float bx, float by, float x1, float y1) =>
        Add(Scrivlet.Geometry.Type.Curve, new(x0, y0), new(ax, ay), new(bx, by), new(x1, y1));

    public StrokePen D(float x, float y) => Add(Scrivlet.Geometry.Type.Dot, new(x, y), new(x, y), new(x, y), new(x, y));

    /// <summary>
    /// An elliptic arc around (cx, cy) from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 to the
    /// right, counter-clockwise positive; a falling end turns clockwise), as joined curves of at most a quarter turn.
    /// </summary>
    public StrokePen Arc(float cx, float cy, float rx, float ry, float fromDegrees, float toDegrees)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 90f - 1e-4f));
        float step = (toDegrees - fromDegrees) / pieces * MathF.PI / 180f;
        float k = 4f / 3f * MathF.Tan(step / 4);
        float a = fromDegrees * MathF.PI / 180f;
        for (int i = 0; i < pieces; i++, a += step)
        {
            float b = a + step;
            var p0 = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            var p3 = new Vector2(cx + rx * MathF.Cos(b), cy + ry * MathF.Sin(b));
            var p1 = p0 + k * new Vector2(-rx * MathF.Sin(a), ry * MathF.Cos(a));
            var p2 = p3 - k * new Vector2(-rx * MathF.Sin(b), ry * MathF.Cos(b));
            // Pieces after the first continue it; the first keeps the join asked for.
            if (i > 0) _joinNext = true;
            // Start exactly where the pen is when joined, so no hair-thin gap opens between strokes.
            if (_joinNext && _strokes.Count > 0 && Vector2.Distance(At, p0) < 0.5f) p0 = At;
            Add(Scrivlet.Geometry.Type.Curve, p0, p1, p2, p3);
        }
        return this;
    }

    /// <summary>The point of an arc at an angle, for strokes that must meet it.</summary>
    public static Vector2 OnArc(float cx, float cy, float rx, float ry, float degrees) =>
        new(cx + rx * MathF.Cos(degrees * MathF.PI / 180f), cy + ry * MathF.Sin(degrees * MathF.PI / 180f));

    StrokePen Add(Scrivlet.Geometry.Type kind, Vector2 s, Vector2 a, Vector2 b, Vector2 e)
    {
        _strokes.Add(new TraceStroke(kind, s, a, b, e, _joinNext && _strokes.Count > 0));
        _joinNext = false;
        return this;
    }
}
