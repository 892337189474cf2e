/*
 * Supplies the named colours that recipes paint with, and the arithmetic that makes tints and
 * shades of them. Lighten and Darken both hand a target colour to Mix; Painter builds its part
 * shading from them, and asks Luminance which colours count as dark in line art. Static fields
 * initialise in the order they are written, so Rainbow, which copies nine of the colours, has to
 * stay below them.
 */
using SkiaSharp;

namespace Quillet.Content.Art;

/// <summary>The library's colours: bright, saturated and friendly, with one soft dark ink for every outline.</summary>
public static class Palette
{
    /// <summary>
    /// With a luminance of about 0.16, this is the one named colour here under the 0.3 limit in
    /// Painter.IsDark.
    /// </summary>
    public static readonly SKColor Ink = new(0x2E, 0x22, 0x3F);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);

    public static readonly SKColor Red = new(0xF2, 0x4B, 0x4B);
    public static readonly SKColor Cherry = new(0xD6, 0x2A, 0x45);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x2E);
    public static readonly SKColor Yellow = new(0xFF, 0xD4, 0x3B);
    public static readonly SKColor Lemon = new(0xFF, 0xE8, 0x4D);
    public static readonly SKColor Lime = new(0xA6, 0xDB, 0x3E);
    public static readonly SKColor Green = new(0x4C, 0xBF, 0x5A);
    public static readonly SKColor Leaf = new(0x3A, 0xA3, 0x4B);
    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor Sky = new(0x5B, 0xC0, 0xF5);
    public static readonly SKColor Blue = new(0x3B, 0x82, 0xF0);
    public static readonly SKColor Navy = new(0x32, 0x4C, 0xB0);
    public static readonly SKColor Purple = new(0x9B, 0x5D, 0xE5);
    public static readonly SKColor Grape = new(0x7E, 0x3F, 0xB8);
    public static readonly SKColor Pink = new(0xFF, 0x8F, 0xB8);
    public static readonly SKColor Rose = new(0xFF, 0xB8, 0xCF);
    public static readonly SKColor Blush = new(0xFF, 0x7A, 0x9A);
    public static readonly SKColor Brown = new(0xA8, 0x6B, 0x3C);
    public static readonly SKColor Tan = new(0xE3, 0xAE, 0x72);
    public static readonly SKColor Sand = new(0xF5, 0xD3, 0x9B);
    public static readonly SKColor Chocolate = new(0x7A, 0x47, 0x2A);
    public static readonly SKColor Grey = new(0xA9, 0xB4, 0xC2);
    public static readonly SKColor Silver = new(0xD5, 0xDD, 0xE6);
    public static readonly SKColor Slate = new(0x6B, 0x7A, 0x90);
    /// <summary>
    /// Luminance is about 0.307, just above Painter's 0.3 limit, so line art treats this as a light
    /// colour.
    /// </summary>
    public static readonly SKColor Charcoal = new(0x4A, 0x4E, 0x5C);

    /// <summary>The rainbow that glyphs and the logo cycle through.</summary>
    public static readonly SKColor[] Rainbow = { Red, Orange, Yellow, Lime, Teal, Sky, Blue, Purple, Pink };

    /// <summary>Moves a colour toward white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>Moves a colour toward a deep shade of itself by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor((byte)(c.Red / 3), (byte)(c.Green / 3), (byte)(c.Blue / 2.5f)), amount);

    /// <summary>
    /// Blends each channel on its own, alpha included, so mixing a translucent colour toward an
    /// opaque one also makes it more opaque.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps every blended channel between its two inputs, so the byte casts below cannot
        // overflow.
        t = Math.Clamp(t, 0f, 1f);
        // Exact halves round to the even number: Orange's green, 154, lightened by 0.5 gives 204.5
        // and so 204.
        byte L(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    /// <summary>Perceived brightness 0..1, used to decide what stays dark in line art.</summary>
    public static float Luminance(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
