using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Children in a row (<see cref="HorizontalLayoutGroup"/>) or a column (<see cref="VerticalLayoutGroup"/>), each
/// at its own size along the line and <see cref="Spacing"/> apart. <see cref="StretchChildren"/> makes them as thick
/// as the free room across the line; <see cref="ExpandChildren"/> shares the room along the line out equally.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool StretchChildren { get; set; }
    public bool ExpandChildren { get; set; }

    protected abstract int Axis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            int axis = Axis, cross = 1 - axis;
            float along = 0, across = 0;
            var kids = LaidChildren;
            foreach (var c in kids) { along += c.Size[axis]; across = MathF.Max(across, c.Size[cross]); }
            if (kids.Count > 1) along += Spacing * (kids.Count - 1);
            var pad = new Vector2(Padding.Horizontal, Padding.Vertical);
            var size = axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
            return size + pad;
        }
    }

    public override void PlaceChildren()
    {
        if (Rect is not { } rt) return;
        int axis = Axis, cross = 1 - axis;
        var kids = LaidChildren;
        if (kids.Count == 0) return;
        var inner = rt.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float room = inner[axis] - Spacing * (kids.Count - 1);
        float used = 0;
        foreach (var c in kids) used += c.Size[axis];
        float share = ExpandChildren ? room / kids.Count : 0;
        float content = ExpandChildren ? room : used;
        // Along the line: x grows right; y grows down (from the top), so the vertical fraction reads top to bottom.
        float pos = AlignmentFraction(axis) * MathF.Max(0, inner[axis] - Spacing * (kids.Count - 1) - content);
        foreach (var c in kids)
        {
            var size = c.Size;
            if (ExpandChildren) size[axis] = share;
            if (StretchChildren) size[cross] = inner[cross];
            float off = AlignmentFraction(cross) * MathF.Max(0, inner[cross] - size[cross]);
            if (axis == 0) Place(c, Padding.Left + pos, Padding.Top + off, size);
            else Place(c, Padding.Left + off, Padding.Top + pos, size);
            pos += size[axis] + Spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}
