using System.Numerics;

namespace Quillet.Engine;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect (or fitted, with <see cref="Image.PreserveAspect"/>).</summary>
    Simple,
    /// <summary>Corners kept at their size, edges and centre stretched (nine-slice by <see cref="Image.Border"/>).</summary>
    Sliced,
    /// <summary>Only a part shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: for horizontal fills Left or Right, vertical Bottom or Top, radial the edge whose middle the sweep starts at.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// Draws a sprite (or a plain colour without one) in its rect, tinted by <see cref="Graphic.Color"/>.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>Fits the sprite inside the rect at its own aspect ratio, centred (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }
    /// <summary>Sprite pixels per canvas unit for the slice corners.</summary>
    public float PixelsPerUnit { get; set; } = 1f;
    /// <summary>Draws the centre of a sliced image; off leaves a frame.</summary>
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;
    /// <summary>
    /// Optional material: the image then shows the material's result for its sprite's texture (worked out again only
    /// when an input changes), as sprite renderers do.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>The part shown of a filled image, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    public override Vector2 PreferredSize => Sprite?.Rect.Size / MathF.Max(PixelsPerUnit, 1e-6f) ?? Vector2.Zero;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Rect != null) Rect.SetSize(PreferredSize);
    }

    protected internal override void Draw(UIDraw draw)
    {
        var rt = Rect;
        if (rt == null) return;
        var r = rt.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var tex = Sprite?.Texture;
        if (tex is { IsDestroyed: true }) return;
        var uv0 = Sprite?.UvMin ?? Vector2.Zero;
        var uv1 = Sprite?.UvMax ?? Vector2.One;
        if (Type != ImageType.Sliced && PreserveAspect && Sprite != null) r = Fit(r, Sprite.Rect.Size);

        draw.Begin(Material?.Evaluate(tex) ?? tex);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Border != Vector4.Zero:
                DrawSliced(draw, r, uv0, uv1);
                break;
            case ImageType.Filled:
                if (FillMethod == FillMethod.Radial360) DrawRadial(draw, r, uv0, uv1);
                else DrawLinearFill(draw, r, uv0, uv1);
                break;
            default:
                draw.Rect(r.Min, r.Max, uv0, uv1, Color);
                break;
        }
        draw.End();
    }

    static Rect Fit(Rect r, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return r;
        float aspect = spriteSize.X / spriteSize.Y;
        var c = r.Center;
        if (r.Width / r.Height > aspect) { float w = r.Height * aspect; return new Rect(c.X - w / 2, r.Y, w, r.Height); }
        float h = r.Width / aspect;
        return new Rect(r.X, c.Y - h / 2, r.Width, h);
    }

    void DrawLinearFill(UIDraw draw, Rect r, Vector2 uv0, Vector2 uv1)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        var min = r.Min; var max = r.Max; var t0 = uv0; var t1 = uv1;
        if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin == FillOrigin.Right) { min.X = max.X - r.Width * f; t0.X = uv1.X - (uv1.X - uv0.X) * f; }
            else { max.X = min.X + r.Width * f; t1.X = uv0.X + (uv1.X - uv0.X) * f; }
        }
        else
        {
            if (FillOrigin == FillOrigin.Top) { min.Y = max.Y - r.Height * f; t0.Y = uv1.Y - (uv1.Y - uv0.Y) * f; }
            else { max.Y = min.Y + r.Height * f; t1.Y = uv0.Y + (uv1.Y - uv0.Y) * f; }
        }
        draw.Rect(min, max, t0, t1, Color);
    }

    /// <summary>A sweep about the centre from the middle of the origin edge, as a fan whose outer points run along the rect.</summary>
    void DrawRadial(UIDraw draw, Rect r, Vector2 uv0, Vector2 uv1)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        var c = r.Center;
        float start = FillOrigin switch { FillOrigin.Right => 0f, FillOrigin.Top => MathF.PI / 2, FillOrigin.Left => MathF.PI, _ => -MathF.PI / 2 };
        float sweep = 2 * MathF.PI * f * (FillClockwise ? -1 : 1);
        Vector2 Uv(Vector2 p) => uv0 + (uv1 - uv0) * new Vector2((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);

        int centre = draw.Vertex(c, Uv(c), Color);
        // Outer points: the start, every rect corner passed, the end. Straight edges between them follow the rect exactly.
        Span<float> corners = stackalloc float[4];
        corners[0] = MathF.Atan2(r.Top - c.Y, r.Right - c.X);
        corners[1] = MathF.Atan2(r.Top - c.Y, r.X - c.X);
        corners[2] = MathF.Atan2(r.Y - c.Y, r.X - c.X);
        corners[3] = MathF.Atan2(r.Y - c.Y, r.Right - c.X);
        int prev = draw.Vertex(EdgePoint(r, c, start), Uv(EdgePoint(r, c, start)), Color);
        float dir = MathF.Sign(sweep), total = MathF.Abs(sweep), done = 0;
        while (done < total - 1e-5f)
        {
            // The next corner along the sweep, or the end.
            float next = total;
            for (int i = 0; i < 4; i++)
            {
                float d = Wrap((corners[i] - start) * dir);
                if (d > done + 1e-5f && d < next) next = d;
            }
            var p = EdgePoint(r, c, start + dir * next);
            int v = draw.Vertex(p, Uv(p), Color);
            draw.Triangle(centre, prev, v);
            prev = v;
            done = next;
        }
    }

    static float Wrap(float a)
    {
        a %= 2 * MathF.PI;
        return a < 0 ? a + 2 * MathF.PI : a;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rect.</summary>
    static Vector2 EdgePoint(Rect r, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hx = r.Width / 2, hy = r.Height / 2;
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    void DrawSliced(UIDraw draw, Rect r, Vector2 uv0, Vector2 uv1)
    {
        var s = Sprite!;
        var b = Border;
        float ppu = MathF.Max(PixelsPerUnit, 1e-6f);
        // Local sizes of the borders, shrunk together when the rect is smaller than both borders.
        float l = b.X / ppu, bo = b.Y / ppu, rr = b.Z / ppu, t = b.W / ppu;
        if (l + rr > r.Width && l + rr > 0) { float k = r.Width / (l + rr); l *= k; rr *= k; }
        if (bo + t > r.Height && bo + t > 0) { float k = r.Height / (bo + t); bo *= k; t *= k; }
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.Right - rr, r.Right };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + bo, r.Top - t, r.Top };
        var tw = s.Texture.Width; var th = s.Texture.Height;
        Span<float> us = stackalloc float[] { uv0.X, uv0.X + b.X / tw, uv1.X - b.Z / tw, uv1.X };
        Span<float> vs = stackalloc float[] { uv0.Y, uv0.Y + b.Y / th, uv1.Y - b.W / th, uv1.Y };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !FillCenter) continue;
                draw.Rect(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
            }
    }
}
