using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Base of layouts that place their active rect children: padding, child alignment (used when the children take
/// less room than the rect), and the preferred size the children need. Children are anchored at the top-left corner
/// of the group and placed from there.
/// </summary>
public abstract class LayoutGroup : LayoutController
{
    [NotCopied] readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }
    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>The size the content needs, padding included; size fitters read it.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>The rect children that take part: active ones, in sibling order.</summary>
    protected List<RectTransform> LaidChildren
    {
        get
        {
            _children.Clear();
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i) is RectTransform rt && rt.SceneObject.ActiveSelf) _children.Add(rt);
            return _children;
        }
    }

    /// <summary>Fraction of free room put before the content along an axis (0 start, 0.5 centre, 1 end).</summary>
    protected float AlignmentFraction(int axis)
    {
        int a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Places a child with its top-left corner at (x, y) from the group's top-left, going right and down, with the given size.</summary>
    protected void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var corner = new Vector2(0, 1);
        if (child.AnchorMin != corner) child.AnchorMin = corner;
        if (child.AnchorMax != corner) child.AnchorMax = corner;
        if (child.SizeDelta != size) child.SizeDelta = size;
        var p = child.Pivot;
        var anchored = new Vector2(x + p.X * size.X, -(y + (1 - p.Y) * size.Y));
        if (child.AnchoredPosition != anchored) child.AnchoredPosition = anchored;
    }
}
