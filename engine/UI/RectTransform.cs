using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// A transform that is also a rectangle placed in its parent's rectangle.
/// <para>
/// Anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>) are fractions of the parent rect; when they differ the
/// rect stretches with the parent. <see cref="SizeDelta"/> is what the rect adds to the anchored span,
/// <see cref="Pivot"/> the fraction of the rect that sits at the local position, and <see cref="AnchoredPosition"/>
/// the pivot's offset from its anchor reference point. The local position (x, y) is kept in step at every change,
/// so world placement, drawing and hit tests need no separate layout pass; setting the local position directly moves
/// the anchored position with it.
/// </para>
/// <para>
/// A rect transform under a parent without one (the root of a canvas) measures its span as zero, so its size is its
/// size delta. Units are the canvas's: reference pixels for screen canvases.
/// </para>
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _size = new(100, 100);
    /// <summary>The anchor reference point used when the local position was last placed.</summary>
    Vector2 _reference;

    /// <summary>Bumped whenever the size of the rect changes; layouts and graphics use it to cache work.</summary>
    public int SizeVersion { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Relayout(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Relayout(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - _reference;
        set { var p = _reference + value; LocalPosition = new Vector3(p, LocalPosition.Z); }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set { var p = _reference + new Vector2(value.X, value.Y); LocalPosition = new Vector3(p, value.Z); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            var size = offsetMax - value;
            _sizeDelta = size;
            AnchoredPositionAfterResize(value + size * _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            var size = value - offsetMin;
            _sizeDelta = size;
            AnchoredPositionAfterResize(offsetMin + size * _pivot);
        }
    }

    /// <summary>The rect in local units, relative to the pivot.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Width and height of the rect.</summary>
    public Vector2 Size => _size;

    /// <summary>Sets the size along one axis (0 x, 1 y), keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
        SizeDelta = d;
    }

    public void SetSize(Vector2 size) { SetSize(0, size.X); SetSize(1, size.Y); }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Top, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.Right, r.Top, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.Right, r.Y, 0), m);
    }

    /// <summary>A world point turned into this rect's local units (the rect's plane, z dropped).</summary>
    public Vector2 WorldToLocalPoint(Vector3 world)
    {
        var p = InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when a local point lies inside the rect (edges included).</summary>
    public bool ContainsLocal(Vector2 p)
    {
        var r = Rect;
        return p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Top;
    }

    /// <summary>
    /// Keeping local placement keeps the anchored position in the new parent (a new object starts at its anchors);
    /// otherwise the world position was kept and the anchored position follows from it.
    /// </summary>
    internal override void OnParentChanged(bool keepLocalPlacement)
    {
        var anchored = AnchoredPosition;
        var reference = ComputeReference(out var size);
        _reference = reference;
        if (keepLocalPlacement) LocalPosition = new Vector3(reference + anchored, LocalPosition.Z);
        SetSizeAndNotify(size);
    }

    /// <summary>Re-places this rect after its own or its parent's geometry changed, keeping the anchored position.</summary>
    internal void Relayout()
    {
        var anchored = AnchoredPosition;
        var reference = ComputeReference(out var size);
        _reference = reference;
        var p = reference + anchored;
        if (p.X != LocalPosition.X || p.Y != LocalPosition.Y) LocalPosition = new Vector3(p, LocalPosition.Z);
        SetSizeAndNotify(size);
    }

    void AnchoredPositionAfterResize(Vector2 anchored)
    {
        var reference = ComputeReference(out var size);
        _reference = reference;
        LocalPosition = new Vector3(reference + anchored, LocalPosition.Z);
        SetSizeAndNotify(size);
    }

    void SetSizeAndNotify(Vector2 size)
    {
        if (size == _size) return;
        _size = size;
        SizeVersion++;
        for (int i = 0; i < ChildCount; i++) if (GetChild(i) is RectTransform child) child.Relayout();
    }

    Vector2 ParentSize() => Parent is RectTransform p ? p._size : Vector2.Zero;

    Vector2 ComputeReference(out Vector2 size)
    {
        if (Parent is not RectTransform p)
        {
            size = _sizeDelta;
            return Vector2.Zero;
        }
        var ps = p._size;
        var parentMin = -p._pivot * ps;
        size = (_anchorMax - _anchorMin) * ps + _sizeDelta;
        return parentMin + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * ps;
    }
}
