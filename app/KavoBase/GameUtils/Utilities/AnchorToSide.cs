using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameTemplates.UtilityScripts;

/// <summary>Places its object on a side or corner of the view (the view centred on the world origin), with an offset and optionally its own half size inside the edge.</summary>
public class AnchorToSide : Component
{
    public enum AnchorX { Left = 0, Center = 1, Right = 2 }
    public enum AnchorY { Top = 0, Middle = 1, Bottom = 2 }

    public AnchorX _anchorX = AnchorX.Center;
    public AnchorY _anchorY = AnchorY.Middle;
    public Vector2 _offset;
    public bool _useBoxColliderForOffset;
    public BoxCollider? _boxCollider;

    protected override void OnCreate()
    {
        // A scaler on the same object anchors after it has scaled.
        if (GetComponent<AutoScale>() == null) Anchor();
    }

    public void Anchor()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        float h = cam.OrthographicSize, a = cam.Aspect;
        var o = Vector2.Zero;
        if (_useBoxColliderForOffset && _boxCollider != null)
        {
            var size = _boxCollider.Bounds.Size;
            o = new Vector2(Transform.LocalScale.X * size.X / 2, Transform.LocalScale.Y * size.Y / 2);
        }
        float x = _anchorX switch
        {
            AnchorX.Left => o.X + _offset.X - h * a,
            AnchorX.Right => h * a + _offset.X - o.X,
            _ => _offset.X,
        };
        float y = _anchorY switch
        {
            AnchorY.Top => h + _offset.Y - o.Y,
            AnchorY.Bottom => o.Y + _offset.Y - h,
            _ => _offset.Y,
        };
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
    }

    public void Anchor(AnchorX anchorX, AnchorY anchorY, Vector2 offset)
    {
        _anchorX = anchorX;
        _anchorY = anchorY;
        _offset = offset;
        _useBoxColliderForOffset = false;
        Anchor();
    }

    public void Anchor(AnchorX anchorX, AnchorY anchorY, Vector2 offset, BoxCollider boxCollider)
    {
        _anchorX = anchorX;
        _anchorY = anchorY;
        _offset = offset;
        _boxCollider = boxCollider;
        _useBoxColliderForOffset = true;
        Anchor();
    }
}
