using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Draws the graphic on its object once more behind itself, offset by <see cref="Distance"/> and filled with
/// <see cref="Color"/>. With <see cref="Softness"/> above 0 the copy is spread over a ring of that radius whose
/// samples add up to the shadow's alpha where they all overlap, so the edge fades out.
/// </summary>
public sealed class SoftShadow : Component
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Offset in canvas units (right and up positive).</summary>
    public Vector2 Distance { get; set; } = new(4, -4);
    /// <summary>Blur radius in canvas units; 0 draws a hard shadow.</summary>
    public float Softness { get; set; } = 4f;
    /// <summary>Copies around the ring for a soft shadow.</summary>
    public int Samples { get; set; } = 8;

    internal void DrawBehind(Graphic g, UIDraw draw)
    {
        if (Color.A <= 0) return;
        int n = Softness > 0 ? Math.Clamp(Samples, 1, 32) + 1 : 1;
        // Per-copy alpha a so that n stacked copies give the shadow's alpha: 1 - (1 - a)^n = A.
        float a = 1 - MathF.Pow(1 - Math.Clamp(Color.A, 0f, 0.999f), 1f / n);
        var c = Color.WithAlpha(a);
        draw.SetEffect(Distance, c);
        g.Draw(draw);
        for (int i = 1; i < n; i++)
        {
            float angle = 2 * MathF.PI * (i - 1) / (n - 1);
            draw.SetEffect(Distance + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Softness, c);
            g.Draw(draw);
        }
        draw.SetEffect(Vector2.Zero, null);
    }
}
