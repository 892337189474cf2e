using System.Numerics;

namespace Quillet.Engine;

/// <summary>Reads a texture at a texture coordinate the way the GPU would: by its filter and wrap modes.</summary>
internal static class TextureSampler
{
    public static Color Sample(Texture2D tex, Vector2 uv)
    {
        if (tex.IsDestroyed || tex.Width == 0) return Color.Clear;
        float fx = uv.X * tex.Width, fy = uv.Y * tex.Height;
        if (tex.Filter == TextureFilter.Point) return tex.GetPixel((int)MathF.Floor(fx), (int)MathF.Floor(fy));
        fx -= 0.5f; fy -= 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color c00 = tex.GetPixel(x0, y0), c10 = tex.GetPixel(x0 + 1, y0);
        Color c01 = tex.GetPixel(x0, y0 + 1), c11 = tex.GetPixel(x0 + 1, y0 + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(c00, c10, tx), Color.LerpUnclamped(c01, c11, tx), ty);
    }
}
