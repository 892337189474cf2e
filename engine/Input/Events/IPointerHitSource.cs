using System.Numerics;

namespace Quillet.Engine;

/// <summary>Something besides canvases that the pointer can hit (2D colliders); it adds its hits, unsorted.</summary>
public interface IPointerHitSource
{
    void Raycast(Vector2 screen, List<PointerHit> hits);
}
