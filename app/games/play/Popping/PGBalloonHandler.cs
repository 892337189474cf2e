using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A balloon: it takes the next look of its table (the count is shared by every balloon, so the colours go round
/// across spawners and switches) and pops into an effect in its colour.
/// </summary>
public class PGBalloonHandler : Component, IPGTappableObject
{
    [Serializable]
    public sealed class BalloonData
    {
        public Sprite? sprite;
        public Color color = Color.White;
    }

    const float PopEffectScale = 3f;

    public bool _changeColor;
    public BalloonData[] _balloonDataArray = Array.Empty<BalloonData>();
    public SpriteRenderer? _balloonSpriteRenderer;
    public Color _currentBalloonColor = Color.White;
    public static int _balloonDataIndex = -1;

    protected override void OnCreate() => _balloonSpriteRenderer = GetComponent<SpriteRenderer>();

    protected override void OnStart() => SetRandomBalloonSprite();

    public void SetRandomBalloonSprite()
    {
        var data = GetNextBalloonData();
        if (data == null) return;
        if (_balloonSpriteRenderer != null)
        {
            _balloonSpriteRenderer.Sprite = data.sprite;
            if (_changeColor) _balloonSpriteRenderer.Color = data.color;
        }
        _currentBalloonColor = data.color;
    }

    /// <summary>The look after the shared count's, wrapped into this table (tables may differ in length).</summary>
    public BalloonData? GetNextBalloonData()
    {
        if (_balloonDataArray.Length == 0) return null;
        _balloonDataIndex = _balloonDataIndex + 1 >= _balloonDataArray.Length || _balloonDataIndex < -1 ? 0 : _balloonDataIndex + 1;
        return _balloonDataArray[_balloonDataIndex];
    }

    public void SetContentData(ContentData contentData) { }

    public void SetSortingOrder(int order)
    {
        if (_balloonSpriteRenderer != null) _balloonSpriteRenderer.SortingOrder = order;
    }

    public void PopObject(ObjectTemplate? popEffect)
    {
        if (popEffect == null) return;
        var effect = SceneObject.Instantiate(popEffect, Transform.Position, Quaternion.Identity);
        effect.Transform.LocalScale = new Vector3(PopEffectScale);
        effect.GetComponent<ParticleColorHandler>()?.SetColor(_currentBalloonColor);
    }
}
