using System.Numerics;
using Quillet.Engine;

/// <summary>Finds where a dragged picture may land: the nearest target of its type name around its centre.</summary>
public static class MatchTargets
{
    static readonly List<Collider> Overlaps = new();

    /// <summary>
    /// The nearest target of <paramref name="typeName"/> whose collider overlaps the circle of <paramref name="radius"/>
    /// round <paramref name="dragged"/>; the dragged picture itself and full match targets are passed over, and at equal
    /// distance the one the overlap test returned first wins.
    /// </summary>
    public static IInteractable? Nearest(Quillet.Engine.Transform dragged, float radius, string typeName)
    {
        var centre = new Vector2(dragged.Position.X, dragged.Position.Y);
        Overlaps.Clear();
        Physics.OverlapCircle(centre, radius, QueryFilter.All, Overlaps);
        IInteractable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var collider in Overlaps)
        {
            var candidate = collider.SceneObject.GetComponent<IInteractable>();
            if (candidate == null || !string.Equals(candidate.GetItemTypeName(), typeName, StringComparison.Ordinal)) continue;
            var t = candidate.GetTransform();
            if (t == dragged || candidate is DragMatchItem { IsFreeTarget: false }) continue;
            float d = Vector2.Distance(centre, new Vector2(t.Position.X, t.Position.Y));
            if (best != null && d >= bestDistance) continue;
            best = candidate;
            bestDistance = d;
        }
        Overlaps.Clear();
        return best;
    }
}
