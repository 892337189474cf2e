using System.Numerics;
using Quillet.Engine;

namespace Vorn.GameUtils;

/// <summary>Bobs its object up and down about where it was created, after each frame's updates.</summary>
public class FloatingEffect2D : Component
{
    public float amplitude = 1f;
    public float speed = 1f;
    public float startTime;
    public float _originalY;
    public Vector3 _targetPos;

    protected override void OnCreate()
    {
        _originalY = Transform.Position.Y;
        _targetPos = Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        float y = _originalY + amplitude * MathF.Sin(startTime + amplitude + speed * Time.Now);
        Transform.Position = new Vector3(_targetPos.X, y, _targetPos.Z);
    }
}

/// <summary>The same bobbing for objects of the 3D scenes.</summary>
public class FloatingEffect3D : FloatingEffect2D { }

/// <summary>Bobs a user-interface element up and down on its anchored position.</summary>
public class FloatingEffectUI : Component
{
    public float amplitude = 30f;
    public float speed = 1f;
    public float startTime;
    public float _originalY;
    public Vector3 _targetPos;
    public RectTransform? _rectTransform;

    protected override void OnCreate()
    {
        _rectTransform = Transform as RectTransform;
        if (_rectTransform == null) return;
        _originalY = _rectTransform.AnchoredPosition.Y;
        _targetPos = new Vector3(_rectTransform.AnchoredPosition, 0);
    }

    protected override void OnLateUpdate()
    {
        if (_rectTransform == null) return;
        float y = _originalY + amplitude * MathF.Sin(startTime + amplitude + speed * Time.Now);
        _rectTransform.AnchoredPosition = new Vector2(_rectTransform.AnchoredPosition.X, y);
    }
}
