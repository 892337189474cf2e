using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Lets the pointer hit 2D colliders whose object (or a parent) has a pointer handler, through every screen camera
/// whose viewport holds the point. A hit ranks by the sorting layer and order of the renderer on the collider's
/// object or nearest above it, then by distance from the camera. Colliders on "Ignore Raycast" are skipped.
/// </summary>
internal sealed class ColliderPointerSource : IPointerHitSource
{
    readonly Runtime _runtime;
    readonly List<Collider> _found = new();
    readonly List<Camera> _cameras = new();

    public ColliderPointerSource(Runtime runtime) => _runtime = runtime;

    public void Raycast(Vector2 screen, List<PointerHit> hits)
    {
        var physics = _runtime.FindSystem<PhysicsSystem>();
        var render = _runtime.FindSystem<RenderSystem>();
        if (physics == null || render == null) return;
        _cameras.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator on every raycast.
        var all = render.Cameras;
        for (int i = 0; i < all.Count; i++) if (all[i].TargetTexture == null && all[i].IsActiveAndEnabled) _cameras.Add(all[i]);
        _cameras.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        int start = hits.Count;
        foreach (var cam in _cameras)
        {
            if (!cam.ViewportPixels.Contains(screen)) continue;
            var world = cam.ScreenToWorld(new Vector3(screen, 0));
            var point = new Vector2(world.X, world.Y);
            _found.Clear();
            physics.OverlapPoint(point, new QueryFilter(cam.CullingMask & Physics.DefaultRaycastLayers, true), _found);
            foreach (var col in _found)
            {
                if (!col.IsActiveAndEnabled || AlreadyHit(hits, start, col)) continue;
                if (!PointerEventSystem.HasAnyPointerHandler(col.SceneObject)) continue;
                var r = col.GetComponentInParent<Renderer>();
                var depth = Vector3.Transform(col.Transform.Position, cam.WorldToCameraMatrix).Z;
                hits.Add(new PointerHit
                {
                    Object = col.SceneObject, Collider = col, ScreenPosition = screen,
                    WorldPosition = new Vector3(point, col.Transform.Position.Z), Distance = depth,
                    SortingLayer = SortingLayers.ValueOf(r?.SortingLayerId ?? SortingLayers.DefaultId), SortingOrder = r?.SortingOrder ?? 0,
                });
            }
        }
    }

    static bool AlreadyHit(List<PointerHit> hits, int start, Collider c)
    {
        for (int i = start; i < hits.Count; i++) if (hits[i].Collider == c) return true;
        return false;
    }
}
