using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>One bubble of a toy: a tap pops it once and tells its toy; it stays pressed in until the toy turns over.</summary>
public class PopHandler : Component, IPointerClickTarget
{
    public PopSprite? _popSprite;
    public SpriteRenderer? _spriteRenderer;
    public bool _isPopped;
    public Action? _onPop;

    /// <summary>The bubble's tap area as a share of its picture's half width (the picture has a soft rim around the dome).</summary>
    const float HitShare = 0.9f;

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (GetComponent<CircleCollider>() == null)
        {
            var collider = AddComponent<CircleCollider>();
            var size = _spriteRenderer?.Sprite?.Bounds.Size;
            if (size is { } s) collider.Radius = s.X / 2 * HitShare;
        }
        UpdateSprite();
    }

    public void SetUpPop(PopSprite popSprite, Action onPop)
    {
        _popSprite = popSprite;
        _onPop = onPop;
        UpdateSprite();
    }

    public void UpdateSprite()
    {
        if (_spriteRenderer == null || _popSprite == null) return;
        _spriteRenderer.Sprite = _isPopped ? _popSprite.popped : _popSprite.normal;
    }

    public void Pop()
    {
        if (_isPopped) return;
        _isPopped = true;
        UpdateSprite();
        _onPop?.Invoke();
    }

    public void ResetPop()
    {
        _isPopped = false;
        UpdateSprite();
    }

    public void OnPointerClick(PointerEvent e) => Pop();
}
