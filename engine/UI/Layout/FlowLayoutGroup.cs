using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Children at their own sizes, left to right, wrapping onto a new row when the next one would pass the right
/// edge; each row is as high as its tallest child. The child alignment places each row across the width and the
/// block of rows in the height, so keys of different widths lay out like a keyboard.
/// </summary>
public sealed class FlowLayoutGroup : LayoutGroup
{
    public Vector2 Spacing { get; set; }

    [NotCopied] readonly List<(int First, int Count, float Width, float Height)> _rows = new();

    void BreakRows(float room)
    {
        _rows.Clear();
        var kids = LaidChildren;
        int first = 0, count = 0;
        float width = 0, height = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var size = kids[i].Size;
            float next = count == 0 ? size.X : width + Spacing.X + size.X;
            if (count > 0 && next > room + 0.001f)
            {
                _rows.Add((first, count, width, height));
                first = i; count = 0; width = 0; height = 0;
                next = size.X;
            }
            width = next;
            height = MathF.Max(height, size.Y);
            count++;
        }
        if (count > 0) _rows.Add((first, count, width, height));
    }

    public override Vector2 PreferredSize
    {
        get
        {
            BreakRows((Rect?.Size.X ?? 0) - Padding.Horizontal);
            float w = 0, h = 0;
            foreach (var r in _rows) { w = MathF.Max(w, r.Width); h += r.Height; }
            if (_rows.Count > 1) h += Spacing.Y * (_rows.Count - 1);
            return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
        }
    }

    public override void PlaceChildren()
    {
        if (Rect is not { } rt) return;
        var inner = rt.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        BreakRows(inner.X);
        if (_rows.Count == 0) return;
        var kids = LaidChildren;
        float total = 0;
        foreach (var r in _rows) total += r.Height;
        total += Spacing.Y * (_rows.Count - 1);
        float y = Padding.Top + AlignmentFraction(1) * MathF.Max(0, inner.Y - total);
        foreach (var r in _rows)
        {
            float x = Padding.Left + AlignmentFraction(0) * MathF.Max(0, inner.X - r.Width);
            for (int i = r.First; i < r.First + r.Count; i++)
            {
                var size = kids[i].Size;
                Place(kids[i], x, y + (r.Height - size.Y) * 0.5f, size);
                x += size.X + Spacing.X;
            }
            y += r.Height + Spacing.Y;
        }
    }
}
