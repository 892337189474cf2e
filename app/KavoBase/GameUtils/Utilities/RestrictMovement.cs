using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameTemplates.UtilityScripts;

/// <summary>Keeps its object's x and y inside a box, in local or world coordinates, after each frame's updates.</summary>
public class RestrictMovement : Component
{
    public float MinimumX, MaximumX, MinimumY, MaximumY;
    public bool UseLocalPosition;
    public Quillet.Engine.Transform? _selfTransform;

    protected override void OnStart() => _selfTransform = Transform;

    protected override void OnLateUpdate()
    {
        var t = _selfTransform ?? Transform;
        var p = UseLocalPosition ? t.LocalPosition : t.Position;
        var clamped = new Vector3(Math.Clamp(p.X, MinimumX, MathF.Max(MinimumX, MaximumX)), Math.Clamp(p.Y, MinimumY, MathF.Max(MinimumY, MaximumY)), p.Z);
        if (clamped == p) return;
        if (UseLocalPosition) t.LocalPosition = clamped;
        else t.Position = clamped;
    }
}
