using System.Globalization;
using System.Numerics;

namespace Quillet.Engine;

/// <summary>An axis-aligned box in world or local units, kept as centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 HalfSize;

    public Bounds(Vector3 center, Vector3 size) { Center = center; HalfSize = size * 0.5f; }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Size { get => HalfSize * 2f; set => HalfSize = value * 0.5f; }
    public Vector3 Min => Center - HalfSize;
    public Vector3 Max => Center + HalfSize;

    /// <summary>True for points inside or on the faces.</summary>
    public bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= HalfSize.X && d.Y <= HalfSize.Y && d.Z <= HalfSize.Z;
    }

    public bool Intersects(Bounds o)
    {
        var d = Vector3.Abs(o.Center - Center);
        var e = HalfSize + o.HalfSize;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>Grows the box to hold <paramref name="p"/>.</summary>
    public void Include(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        HalfSize = (max - min) * 0.5f;
    }

    public void Include(Bounds b) { Include(b.Min); Include(b.Max); }

    /// <summary>The point of the box nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    /// <summary>The world box around this local box carried through <paramref name="m"/> (its eight corners).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var c = Vector3.Transform(Center, m);
        // Each axis of the result grows by the absolute projection of the extents.
        var e = new Vector3(
            MathF.Abs(m.M11) * HalfSize.X + MathF.Abs(m.M21) * HalfSize.Y + MathF.Abs(m.M31) * HalfSize.Z,
            MathF.Abs(m.M12) * HalfSize.X + MathF.Abs(m.M22) * HalfSize.Y + MathF.Abs(m.M32) * HalfSize.Z,
            MathF.Abs(m.M13) * HalfSize.X + MathF.Abs(m.M23) * HalfSize.Y + MathF.Abs(m.M33) * HalfSize.Z);
        return new Bounds { Center = c, HalfSize = e };
    }

    public bool Equals(Bounds o) => Center == o.Center && HalfSize == o.HalfSize;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(Center, HalfSize);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Bounds(center {Center}, size {Size})");
}
