using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Turns a run of points into a ribbon of quads in the XY plane: each point gets a width and a colour from its
/// fraction t (0..1) between a start and an end value, corners are mitred (the mitre is capped at twice the width,
/// so sharp turns pinch a little instead of spiking), and points on top of the one before are skipped.
/// Buffers are kept between frames.
/// </summary>
internal sealed class StripMesher
{
    const float MaxMiter = 2f;
    Vector3[] _pos = new Vector3[16];
    float[] _t = new float[16];
    int _n;

    public int Count => _n;

    public void Clear() => _n = 0;

    public void Add(Vector3 p, float t)
    {
        if (_n > 0 && Same(_pos[_n - 1], p)) return;
        if (_n == _pos.Length)
        {
            Array.Resize(ref _pos, _n * 2);
            Array.Resize(ref _t, _n * 2);
        }
        _pos[_n] = p; _t[_n] = t; _n++;
    }

    /// <summary>
    /// Adds the ribbon to the open draw item, in the item's space. A loop joins the last point to the first, and
    /// the first point's far side of the seam takes t = 1.
    /// </summary>
    public void Draw(DrawBuilder draw, bool loop, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        int n = _n;
        if (loop && n > 2 && Same(_pos[n - 1], _pos[0])) n--;
        if (n < 2) return;
        loop &= n > 2;
        int stations = loop ? n + 1 : n;
        int prevLeft = -1, prevRight = -1;
        for (int s = 0; s < stations; s++)
        {
            int i = s % n;
            var p = _pos[i];
            float t = s == n ? 1f : _t[i];
            bool hasPrev = loop || i > 0, hasNext = loop || i < n - 1;
            var dPrev = hasPrev ? Dir(_pos[(i - 1 + n) % n], p) : Vector2.Zero;
            var dNext = hasNext ? Dir(p, _pos[(i + 1) % n]) : Vector2.Zero;
            if (!hasPrev) dPrev = dNext;
            if (!hasNext) dNext = dPrev;

            var sum = dPrev + dNext;
            var tangent = sum.LengthSquared() < 1e-8f ? dPrev : Vector2.Normalize(sum);
            var normal = new Vector2(-tangent.Y, tangent.X);
            float cos = Vector2.Dot(normal, new Vector2(-dPrev.Y, dPrev.X));
            float miter = cos > 1f / MaxMiter ? 1f / cos : MaxMiter;
            float half = MathX.LerpUnclamped(startWidth, endWidth, t) * 0.5f * miter;
            Color32 c = Color.Lerp(startColor, endColor, t);
            var off = new Vector3(normal * half, 0);
            int left = draw.Vertex(p + off, new Vector2(t, 1), c);
            int right = draw.Vertex(p - off, new Vector2(t, 0), c);
            if (s > 0) draw.Quad(prevLeft, prevRight, right, left);
            prevLeft = left; prevRight = right;
        }
    }

    /// <summary>The box around the points, grown by half of <paramref name="maxWidth"/> on each side.</summary>
    public Bounds BoundsOf(float maxWidth)
    {
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int i = 0; i < _n; i++) { min = Vector3.Min(min, _pos[i]); max = Vector3.Max(max, _pos[i]); }
        var pad = new Vector3(maxWidth * 0.5f * MaxMiter, maxWidth * 0.5f * MaxMiter, 0);
        return Bounds.FromMinMax(min - pad, max + pad);
    }

    static Vector2 Dir(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float len = d.Length();
        return len > 1e-9f ? d / len : Vector2.Zero;
    }

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-6f && MathF.Abs(a.Y - b.Y) < 1e-6f;
}
