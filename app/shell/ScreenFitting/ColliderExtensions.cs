using System.Numerics;
using Quillet.Engine;

namespace Library.Extensions
{
    public static class Collider2DExtension
    {
        /// <summary>Copies the shape of a box, polygon or circle collider (the destination is of the same kind) and the offset.</summary>
        public static void CopyFrom(this Collider destination, Collider source)
        {
            switch (source)
            {
                case BoxCollider box when destination is BoxCollider d: d.Size = box.Size; break;
                case PolygonCollider poly when destination is PolygonCollider d: d.Points = poly.Points; break;
                case CircleCollider circle when destination is CircleCollider d: d.Radius = circle.Radius; break;
            }
            destination.Offset = source.Offset;
        }

        /// <summary>Whether the two colliders' boxes overlap in x and y, whatever their depth.</summary>
        public static bool IsOverlapping(this Collider first, Collider second) => ColliderOverlap.BoxesOverlap(first, second);
    }
}

namespace Vorn.GameUtils
{
    public static class Collider2DExtension
    {
        public static bool IsOverlapping(this Collider first, Collider second) => ColliderOverlap.BoxesOverlap(first, second);
    }
}

static class ColliderOverlap
{
    public static bool BoxesOverlap(Collider first, Collider second)
    {
        var a = first.Bounds;
        var b = second.Bounds;
        // Widen the first along z so that only x and y decide.
        var wide = Bounds.FromMinMax(new Vector3(a.Min.X, a.Min.Y, -999), new Vector3(a.Max.X, a.Max.Y, 999));
        return wide.Intersects(b);
    }
}
