using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Text in its rect: a system TrueType face at <see cref="FontSize"/> canvas units, coloured by
/// <see cref="Graphic.Color"/>, aligned by <see cref="Alignment"/>, wrapped at the rect's width when
/// <see cref="Wrap"/> is on, cut to whole lines that fit when <see cref="Truncate"/> is on, and with
/// <see cref="BestFit"/> shrunk (between <see cref="MinSize"/> and <see cref="MaxSize"/>) to the largest size that fits.
/// Glyphs are baked at the size they cover on screen, so text stays crisp at any canvas scale. An outline of
/// <see cref="OutlineWidth"/> canvas units is drawn behind the letters in <see cref="OutlineColor"/>.
/// </summary>
public sealed class Label : Graphic
{
    string _text = "";
    [NotCopied] readonly List<TextLine> _lines = new();
    [NotCopied] string? _laidText;
    [NotCopied] float _laidSize, _laidSpacing, _laidMin, _laidMax;
    [NotCopied] Vector2 _laidRect;
    [NotCopied] bool _laidWrap, _laidBestFit;
    [NotCopied] FontFace? _laidFace;
    [NotCopied] float _resolvedSize;

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get; set; } = 32f;
    /// <summary>The face to use; null takes the system default.</summary>
    public FontFace? Font { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool Truncate { get; set; }
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 80f;
    /// <summary>Multiplies the face's line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public FontFace? Face => Font ?? FontFace.Default;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best-fit size.</summary>
    public float ResolvedFontSize { get { Layout(); return _resolvedSize; } }

    /// <summary>Lines after wrapping at the current rect width.</summary>
    public int LineCount { get { Layout(); return _lines.Count; } }

    /// <summary>The text of each laid-out line.</summary>
    public IEnumerable<string> Lines
    {
        get { Layout(); foreach (var l in _lines) yield return _text.Substring(l.Start, l.Length); }
    }

    /// <summary>Width of the unwrapped text and height of its lines at <see cref="FontSize"/>.</summary>
    public override Vector2 PreferredSize => Measure(_text, FontSize, Face, LineSpacing);

    /// <summary>Width of the widest line and height of all lines of <paramref name="text"/>, without wrapping.</summary>
    public static Vector2 Measure(string text, float fontSize, FontFace? face = null, float lineSpacing = 1f)
    {
        face ??= FontFace.Default;
        if (face == null || string.IsNullOrEmpty(text) || fontSize <= 0) return Vector2.Zero;
        var m = TextCache.MetricsOf(face, fontSize);
        var lines = new List<TextLine>();
        TextLayout.Break(text, m, 0, false, lines);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return new Vector2(w, LinesHeight(lines.Count, m, lineSpacing));
    }

    static float LinesHeight(int count, FontMetrics m, float spacing) =>
        count == 0 ? 0 : m.Ascent + m.Descent + (count - 1) * m.LineHeight * spacing;

    /// <summary>Lays the text out for the current rect, again only when something that matters changed.</summary>
    void Layout()
    {
        var face = Face;
        var size = Rect?.Size ?? Vector2.Zero;
        if (ReferenceEquals(_laidText, _text) && _laidSize == FontSize && _laidRect == size && _laidWrap == Wrap &&
            _laidBestFit == BestFit && _laidSpacing == LineSpacing && _laidFace == face && _laidMin == MinSize && _laidMax == MaxSize) return;
        _laidText = _text; _laidSize = FontSize; _laidRect = size; _laidWrap = Wrap; _laidBestFit = BestFit;
        _laidSpacing = LineSpacing; _laidFace = face; _laidMin = MinSize; _laidMax = MaxSize;
        _lines.Clear();
        _resolvedSize = FontSize;
        if (face == null || _text.Length == 0) return;

        if (!BestFit) { TextLayout.Break(_text, TextCache.MetricsOf(face, FontSize), size.X, Wrap, _lines); return; }
        // The largest whole size between the limits whose lines fit the rect.
        int lo = (int)MathF.Ceiling(MathF.Max(1, MinSize)), hi = (int)MathF.Floor(MathF.Max(MinSize, MaxSize));
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(face, mid, size)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _resolvedSize = best;
        TextLayout.Break(_text, TextCache.MetricsOf(face, best), size.X, Wrap, _lines);
    }

    bool Fits(FontFace face, float fontSize, Vector2 rect)
    {
        var m = TextCache.MetricsOf(face, fontSize);
        TextLayout.Break(_text, m, rect.X, Wrap, _lines);
        if (LinesHeight(_lines.Count, m, LineSpacing) > rect.Y) return false;
        foreach (var l in _lines) if (l.Width > rect.X) return false;
        return true;
    }

    protected internal override void Draw(UIDraw draw)
    {
        var rt = Rect;
        var face = Face;
        if (rt == null || face == null || _text.Length == 0) return;
        Layout();
        if (_lines.Count == 0) return;
        float fontSize = _resolvedSize;
        int px = Math.Max(1, (int)MathF.Round(fontSize * draw.PixelScale));
        if (OutlineWidth > 0 && OutlineColor.A > 0)
            DrawGlyphs(draw, TextCache.Atlas(face, px, OutlineWidth * draw.PixelScale), face, fontSize, OutlineColor.WithAlpha(OutlineColor.A * Color.A), rt.Rect);
        DrawGlyphs(draw, TextCache.Atlas(face, px, 0), face, fontSize, Color, rt.Rect);
    }

    void DrawGlyphs(UIDraw draw, GlyphAtlas atlas, FontFace face, float fontSize, Color color, Rect r)
    {
        // Bake first, so that an atlas that grows midway does not leave stale coordinates in this frame's quads.
        int version;
        do
        {
            version = atlas.Version;
            foreach (var l in _lines)
                for (int i = l.Start; i < l.Start + l.Length; i++) atlas.Get(_text[i]);
        } while (version != atlas.Version);

        var m = TextCache.MetricsOf(face, fontSize);
        float scale = 1f / MathF.Max(draw.PixelScale, 1e-6f);
        float lineStep = m.LineHeight * LineSpacing;
        float total = LinesHeight(_lines.Count, m, LineSpacing);
        int vertical = (int)Alignment / 3, horizontal = (int)Alignment % 3;
        float top = vertical switch { 0 => r.Top, 1 => r.Center.Y + total / 2, _ => r.Y + total };

        draw.Begin(atlas.Texture);
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float baseline = top - m.Ascent - li * lineStep;
            if (Truncate && baseline - m.Descent < r.Y - 0.01f) break;
            float x = horizontal switch { 0 => r.X, 1 => r.Center.X - line.Width / 2, _ => r.Right - line.Width };
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = _text[i];
                var g = atlas.Get(c);
                if (g.Size.X > 0)
                {
                    var min = new Vector2(x, baseline) + g.Offset * scale;
                    draw.Rect(min, min + g.Size * scale, g.UvMin, g.UvMax, color);
                }
                x += m.Advance(c);
            }
        }
        draw.End();
    }
}
