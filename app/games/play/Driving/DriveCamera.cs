using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Keeps the camera level with the vehicle as it drives (a little ahead of it), and things that belong to the screen
/// (the touch pad) under the camera; the camera goes back where it was when the drive goes.
/// </summary>
public class DriveCamera : Component
{
    public Quillet.Engine.Transform? target;
    /// <summary>The camera looks this far ahead of the target in x (and y, when <see cref="followY"/> is set).</summary>
    public Vector2 offset = new(5, 0);
    public bool followY;
    /// <summary>How quickly the camera catches up in y, per second.</summary>
    public float ySharpness = 3f;
    public Quillet.Engine.Transform[] carried = Array.Empty<Quillet.Engine.Transform>();

    Quillet.Engine.Transform? _camera;
    Vector3 _home;

    protected override void OnStart()
    {
        _camera = Camera.Main?.Transform;
        if (_camera != null) _home = _camera.Position;
        Follow(1);
    }

    protected override void OnLateUpdate() => Follow(1 - MathF.Exp(-ySharpness * Time.DeltaTime));

    void Follow(float yBlend)
    {
        if (!_camera.Alive() || !target.Alive()) return;
        var p = _camera!.Position;
        float x = target!.Position.X + offset.X;
        float y = followY ? p.Y + (target.Position.Y + offset.Y - p.Y) * yBlend : p.Y;
        _camera.Position = new Vector3(x, y, p.Z);
        foreach (var t in carried) if (t != null) t.Position = new Vector3(x, y, t.Position.Z);
    }

    protected override void OnDestroy()
    {
        if (_camera.Alive()) _camera!.Position = _home;
    }
}
