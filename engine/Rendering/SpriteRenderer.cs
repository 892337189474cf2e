using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="Color"/>, mirrored by the flips (about the
/// pivot). It is drawn through the full 3D transform, so a turn about y narrows it; both faces show.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The sprite's box around the pivot in local units, flips applied.</summary>
    public Bounds LocalBounds
    {
        get
        {
            if (Sprite == null) return default;
            var b = Sprite.Bounds;
            if (FlipX) b.Center.X = -b.Center.X;
            if (FlipY) b.Center.Y = -b.Center.Y;
            return b;
        }
    }

    public override Bounds Bounds =>
        Sprite == null ? new Bounds(Transform.Position, Vector3.Zero) : LocalBounds.Transformed(Transform.LocalToWorld);

    protected internal override void Emit(DrawBuilder draw)
    {
        var s = Sprite;
        if (s == null) return;
        var b = s.Bounds;
        float x0 = b.Min.X, x1 = b.Max.X, y0 = b.Min.Y, y1 = b.Max.Y;
        if (FlipX) (x0, x1) = (-x0, -x1);
        if (FlipY) (y0, y1) = (-y0, -y1);
        draw.Rectangle(Material?.Evaluate(s.Texture) ?? s.Texture, BlendMode.Alpha, Transform.LocalToWorld,
            new Vector2(x0, y0), new Vector2(x1, y1), s.UvMin, s.UvMax, Color);
    }
}
