using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Quillet.Engine;

/// <summary>
/// One or more closed outlines in local units, convex or not (concave outlines are split into convex pieces).
/// Starts as a unit square; made on an object with a sprite and no outline given, it fits the sprite's opaque pixels.
/// </summary>
public sealed class PolygonCollider : Collider
{
    readonly List<Vector2[]> _paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };
    List<Vector2[]>? _pieces;
    bool _pathsGiven;

    protected internal override void OnCreate()
    {
        if (!_pathsGiven && DrawnSprite is { } d) FitToSprite(d.sprite, d.flipX, d.flipY);
    }

    /// <summary>
    /// Takes the sprite's outline as the collider's: the outline set on the sprite, or, while the sprite has none
    /// but its rect, the outline of its opaque pixels (traced once and kept on the sprite).
    /// </summary>
    public void FitToSprite(Sprite sprite, bool flipX = false, bool flipY = false)
    {
        var outline = sprite.Outline;
        // An outline split ahead was traced then, when it had to be.
        bool ahead = SplitAhead.TryGetValue(outline, out var pieces);
        if (!ahead && IsRect(outline, sprite)) outline = sprite.TraceOutline();
        var flip = new Vector2(flipX ? -1 : 1, flipY ? -1 : 1);
        SetPaths(outline.Select(path => (IReadOnlyList<Vector2>)Array.ConvertAll(path, p => p * flip)));
        if (ahead && !flipX && !flipY) _pieces = pieces;
    }

    // Pieces split ahead for sprite outlines, kept while the outline is; colliders only read them.
    static readonly ConditionalWeakTable<IReadOnlyList<Vector2[]>, List<Vector2[]>> SplitAhead = new();

    /// <summary>
    /// Works out ahead the outline a collider fitted to the sprite takes (tracing the sprite's pixels, as they are now,
    /// when its outline is only the rect) and splits it into the solver's convex pieces: pure work, safe on any thread,
    /// so that a collider fitted to the sprite later skips both, which take long for a big picture or a long outline.
    /// </summary>
    public static void SplitAheadFor(Sprite sprite)
    {
        var outline = IsRect(sprite.Outline, sprite) ? sprite.TraceOutline() : sprite.Outline;
        var pieces = new List<Vector2[]>();
        foreach (var path in outline) pieces.AddRange(ShapeMath.ConvexPieces(path, $"Sprite '{sprite.Name}'"));
        SplitAhead.AddOrUpdate(outline, pieces);
    }

    static bool IsRect(IReadOnlyList<Vector2[]> outline, Sprite sprite)
    {
        if (outline.Count != 1 || outline[0].Length != 4) return false;
        var b = sprite.Bounds;
        foreach (var p in outline[0])
            if (MathF.Abs(MathF.Abs(p.X - b.Center.X) - b.HalfSize.X) > 1e-5f || MathF.Abs(MathF.Abs(p.Y - b.Center.Y) - b.HalfSize.Y) > 1e-5f) return false;
        return true;
    }

    public int PathCount => _paths.Count;

    /// <summary>The first outline.</summary>
    public Vector2[] Points { get => GetPath(0); set => SetPaths(new[] { value }); }

    public Vector2[] GetPath(int index) => index >= 0 && index < _paths.Count ? (Vector2[])_paths[index].Clone() : Array.Empty<Vector2>();

    /// <summary>Replaces every outline.</summary>
    public void SetPaths(IEnumerable<IReadOnlyList<Vector2>> paths)
    {
        _pathsGiven = true;
        _paths.Clear();
        foreach (var p in paths) _paths.Add(p.ToArray());
        _pieces = null;
        MarkShapeDirty();
    }

    /// <summary>Replaces one outline; an index past the end adds one.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        _pathsGiven = true;
        while (_paths.Count <= index) _paths.Add(Array.Empty<Vector2>());
        _paths[index] = points.ToArray();
        _pieces = null;
        MarkShapeDirty();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (_pieces == null)
        {
            // Split once in local units; scaling and turning keep the pieces convex.
            _pieces = new List<Vector2[]>();
            foreach (var path in _paths) _pieces.AddRange(ShapeMath.ConvexPieces(path, ToString()));
        }
        var offset = Offset;
        foreach (var piece in _pieces)
        {
            var moved = offset == Vector2.Zero ? piece : Array.ConvertAll(piece, p => p + offset);
            var shape = ShapeMath.MappedPolygon(moved, frame);
            if (shape != null) shapes.Add(shape);
        }
    }

    internal override bool TryReshape(in ShapeFrame frame, List<Fixture> fixtures)
    {
        if (_pieces == null || fixtures.Count != _pieces.Count) return false;
        Span<Vector2> mapped = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        var offset = Offset;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece.Length > mapped.Length || fixtures[i].Shape is not PolygonShape polygon) return false;
            for (int k = 0; k < piece.Length; k++) mapped[k] = frame.Map(piece[k] + offset);
            if (!ShapeMath.TryRefit(polygon, mapped[..piece.Length])) return false;
        }
        return true;
    }
}
