using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameTemplates.UtilityScripts;

/// <summary>
/// Scales its object uniformly so content of <see cref="_size"/> fits the view: by its width, its height, or a
/// blend (<see cref="_matchWidthOrHeight"/>), within <see cref="_minScale"/>..<see cref="_maxScale"/>.
/// </summary>
public class AutoScale : Component
{
    public Vector2 _size = Vector2.One;
    public bool _getSizeFromBoxCollider;
    public BoxCollider? _boxCollider;
    public float _matchWidthOrHeight;
    public float _scalePercent = 1f;
    public float _minScale = 0.25f;
    public float _maxScale = 1f;
    public float _scaleValue;

    protected override void OnCreate()
    {
        Scale();
        // With the size taken from the collider, this anchors before that scale lands a frame later.
        GetComponent<AnchorToSide>()?.Anchor();
    }

    public void Scale()
    {
        if (!_getSizeFromBoxCollider) { Apply(); return; }
        Transform.LocalScale = Vector3.One;
        StartRoutine(MeasureThenApply());
    }

    IEnumerator MeasureThenApply()
    {
        yield return null;
        if (_boxCollider != null)
        {
            var b = _boxCollider.Bounds.Size;
            _size = new Vector2(b.X, b.Y);
        }
        Apply();
    }

    void Apply()
    {
        var cam = Camera.Main;
        if (cam == null || _size.X <= 0 || _size.Y <= 0) return;
        float H = 2 * cam.OrthographicSize, W = H * cam.Aspect;
        float w = W / _size.X, v = H / _size.Y, m = Math.Clamp(_matchWidthOrHeight, 0, 1);
        float s = _scalePercent * (w + (v - w) * m);
        _scaleValue = Math.Clamp(s, _minScale, _maxScale);
        Transform.LocalScale = new Vector3(_scaleValue);
    }

    public float GetScaleValue() => _scaleValue;
}
