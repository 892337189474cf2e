namespace Quillet.Engine;

/// <summary>Particle pictures made by code.</summary>
public static class ParticleTextures
{
    /// <summary>
    /// A white disc whose alpha falls smoothly from the centre to the rim: the default particle, and the halo and
    /// streak glow. Colour comes from the particles.
    /// </summary>
    public static Texture2D SoftDisc(int size = 64)
    {
        var t = new Texture2D(size, size, "soft particle");
        float half = size / 2f;
        var px = t.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d2 = dx * dx + dy * dy;
                float a = d2 >= 1 ? 0 : (1 - d2) * (1 - d2);
                px[x + y * size] = new Color32(255, 255, 255, (byte)MathF.Round(a * 255));
            }
        t.Apply();
        return t;
    }
}
