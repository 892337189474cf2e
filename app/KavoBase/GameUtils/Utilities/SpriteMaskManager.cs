using Quillet.Engine;

namespace KavoBase.GameTemplates.UtilityScripts;

/// <summary>Makes its sprite mask act on the sorting order of one target renderer only, following that renderer's layer and order.</summary>
public class SpriteMaskManager : Component
{
    public SpriteRenderer? _maskTarget;
    public SpriteMask? _spriteMask;

    protected override void OnCreate()
    {
        _spriteMask = GetComponent<SpriteMask>();
        if (_spriteMask != null) _spriteMask.UsesCustomRange = true;
    }

    protected override void OnUpdate()
    {
        if (_spriteMask == null || _maskTarget == null) return;
        _spriteMask.FrontLayerId = _maskTarget.SortingLayerId;
        _spriteMask.BackLayerId = _maskTarget.SortingLayerId;
        _spriteMask.FrontOrder = _maskTarget.SortingOrder;
        _spriteMask.BackOrder = _maskTarget.SortingOrder - 1;
    }
}
