namespace Quillet.Engine;

/// <summary>
/// Fades and switches a whole subtree of a canvas: <see cref="Alpha"/> multiplies every graphic below; with
/// <see cref="Interactable"/> off the selectables below stop reacting; with <see cref="BlocksRaycasts"/> off the
/// graphics below are not hit by the pointer. Nested groups multiply; <see cref="IgnoreParentGroups"/> starts afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha of every active group from <paramref name="t"/> up, multiplied.</summary>
    public static float AlphaAt(Transform t)
    {
        float a = 1f;
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            var g = cur.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            a *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a group at or above <paramref name="t"/> turns interaction off.</summary>
    public static bool InteractableAt(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            var g = cur.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when a group at or above <paramref name="t"/> lets the pointer through.</summary>
    public static bool BlocksAt(Transform t)
    {
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            var g = cur.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
