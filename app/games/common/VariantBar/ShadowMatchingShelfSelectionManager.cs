using Quillet.Engine;

/// <summary>The shelf game's bar; the game reads its clips through <see cref="Instance"/>.</summary>
public class ShadowMatchingShelfSelectionManager : ClipHoldingSelectionBar
{
    static ShadowMatchingShelfSelectionManager? _instance;

    /// <summary>The bar created first in this scene's lifetime; a destroyed one makes room for the next.</summary>
    public static ShadowMatchingShelfSelectionManager? Instance => _instance.Alive() ? _instance : null;

    [ResetOnBoot]
    static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        if (!_instance.Alive()) _instance = this;
        base.OnCreate();
    }
}
