using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// One sprite mask as drawn into a pass: its quad (four vertices of <see cref="DrawList.Vertices"/>, in the
/// order bottom-left, bottom-right, top-right, top-left of the sprite) and the texture whose alpha above
/// <see cref="AlphaCutoff"/> makes the mask's shape.
/// </summary>
public struct MaskShape
{
    public Texture2D Texture;
    public float AlphaCutoff;
    public int VertexStart;
    /// <summary>Target pixel to texture coordinate (the quad is a parallelogram under an orthographic camera).</summary>
    public Matrix3x2 TargetToUv;
    public Vector2 UvMin, UvMax;
    /// <summary>Seen edge-on: covers nothing.</summary>
    public bool Degenerate;

    /// <summary>True when the mask covers the target pixel centre <paramref name="p"/>.</summary>
    public readonly bool Covers(Vector2 p)
    {
        if (Degenerate || Texture.IsDestroyed) return false;
        var uv = Vector2.Transform(p, TargetToUv);
        const float eps = 1e-6f;
        if (uv.X < UvMin.X - eps || uv.Y < UvMin.Y - eps || uv.X > UvMax.X + eps || uv.Y > UvMax.Y + eps) return false;
        int x = Math.Clamp((int)(uv.X * Texture.Width), 0, Texture.Width - 1);
        int y = Math.Clamp((int)(uv.Y * Texture.Height), 0, Texture.Height - 1);
        return Texture.Pixels[x + y * Texture.Width].A / 255f > AlphaCutoff;
    }
}

/// <summary>The masks that act on one or more draw items: a range of <see cref="DrawList.MaskShapes"/>.</summary>
public struct MaskSet
{
    public int ShapeStart, ShapeCount;
}
