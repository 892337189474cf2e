using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts.Forceps;

/// <summary>
/// Where a held thing sits against the forceps, as a local position under them (world differences, so the
/// forceps are meant to be unturned and unscaled).
/// </summary>
public static class ForcepsAnchor
{
    static int Column(Draggable.AnchorDirection a) => (int)a % 3; // 0 left, 1 centre, 2 right
    static int Row(Draggable.AnchorDirection a) => (int)a / 3;    // 0 top, 1 middle, 2 bottom

    /// <summary>The thing's edge against the forceps' opposite edge, by the touch colliders' bounds.</summary>
    public static Vector3 EdgeToEdge(Entity forceps, Entity thing, Draggable.AnchorDirection anchor, Vector3 offset)
    {
        Bounds f = forceps.GetTouchCollider()?.Bounds ?? new Bounds(forceps.Transform.Position, Vector3.Zero);
        Bounds t = thing.GetTouchCollider()?.Bounds ?? new Bounds(thing.Transform.Position, Vector3.Zero);
        Vector3 p = forceps.Transform.Position, q = thing.Transform.Position;
        float x = Column(anchor) switch
        {
            0 => (f.Min.X - p.X) - (t.Max.X - q.X),
            2 => (f.Max.X - p.X) - (t.Min.X - q.X),
            _ => 0,
        };
        float y = Row(anchor) switch
        {
            0 => (f.Max.Y - p.Y) - (t.Min.Y - q.Y),
            2 => (f.Min.Y - p.Y) - (t.Max.Y - q.Y),
            _ => 0,
        };
        return new Vector3(x + offset.X, y + offset.Y, offset.Z);
    }

    /// <summary>Centre on centre, or beside the forceps by half of both sizes.</summary>
    public static Vector3 BySize(Entity forceps, Entity thing, Draggable.AnchorDirection anchor, Vector3 offset)
    {
        var f = forceps.GetTouchCollider()?.Bounds.Size ?? Vector3.Zero;
        var t = thing.GetTouchCollider()?.Bounds.Size ?? Vector3.Zero;
        float a = f.X / 2 + t.X / 2, b = f.Y / 2 + t.Y / 2;
        float x = Column(anchor) switch { 0 => -a, 2 => a, _ => 0 };
        float y = Row(anchor) switch { 0 => b, 2 => -b, _ => 0 };
        return new Vector3(x + offset.X, y + offset.Y, offset.Z);
    }
}
