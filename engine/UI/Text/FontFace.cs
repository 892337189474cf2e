using SkiaSharp;

namespace Quillet.Engine;

/// <summary>
/// A typeface from the system's fonts. <see cref="Default"/> walks a chain of families (DejaVu Sans first, then
/// other common sans faces, then whatever the font manager calls sans-serif); a face without glyphs does not count.
/// When the machine has no usable font at all, <see cref="Default"/> is null, it is logged once, and labels draw
/// nothing but keep their layout sizes.
/// </summary>
public sealed class FontFace
{
    static readonly string[] Chain = { "DejaVu Sans", "Liberation Sans", "Noto Sans", "FreeSans", "Arial", "sans-serif" };
    static FontFace? _default;
    static bool _searched;
    // The system's font manager reads its configuration on first use (about a tenth of a second), so a start may
    // look faces up on a worker thread while the window opens; the lock keeps the search to one at a time.
    static readonly object Gate = new();

    internal SKTypeface Typeface { get; }
    public string Family { get; }

    FontFace(SKTypeface typeface) { Typeface = typeface; Family = typeface.FamilyName; }

    /// <summary>The first face of the fallback chain that has glyphs, or null when the machine has none.</summary>
    public static FontFace? Default
    {
        get
        {
            if (Volatile.Read(ref _searched)) return _default;
            lock (Gate)
            {
                if (_searched) return _default;
                foreach (var family in Chain)
                {
                    var tf = SKFontManager.Default.MatchFamily(family);
                    if (Usable(tf)) { _default = new FontFace(tf!); break; }
                }
                if (_default == null && Usable(SKTypeface.Default)) _default = new FontFace(SKTypeface.Default);
                if (_default == null) EngineLog.Error("No system font with glyphs was found; text labels will draw nothing.");
                Volatile.Write(ref _searched, true);
                return _default;
            }
        }
    }

    /// <summary>A face of a named family, or the default face (with a warning) when the family is missing.</summary>
    public static FontFace? Named(string family, bool bold = false)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        SKTypeface? tf;
        lock (Gate) tf = SKFontManager.Default.MatchFamily(family, style);
        if (Usable(tf)) return new FontFace(tf!);
        EngineLog.Warning($"Font family '{family}' is not installed; using the default face.");
        return Default;
    }

    /// <summary>
    /// Has the system's font manager read its configuration and look up the first faces of the chain, ahead of
    /// their first use; safe on any thread, and changes nothing a later lookup sees. A start calls it on a worker
    /// while the window opens, so the first labels do not wait for the font manager.
    /// </summary>
    public static void Prepare()
    {
        lock (Gate)
        {
            SKFontManager.Default.MatchFamily(Chain[0]);
            SKFontManager.Default.MatchFamily(Chain[0], SKFontStyle.Bold);
        }
    }

    /// <summary>A face read from a font file; null with a log line when the file is missing or not a font.</summary>
    public static FontFace? FromFile(string path)
    {
        try
        {
            var tf = SKTypeface.FromFile(path);
            if (Usable(tf)) return new FontFace(tf!);
        }
        catch (Exception e) { EngineLog.Error($"Font file '{path}' could not be read: {e.Message}"); return null; }
        EngineLog.Error($"Font file '{path}' is missing or holds no glyphs.");
        return null;
    }

    static bool Usable(SKTypeface? tf) => tf != null && tf.GlyphCount > 0;

    public override string ToString() => Family;
}
