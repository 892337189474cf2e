using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Keeps the camera level with the vehicle as it drives (a little ahead of it), and things that belong to the screen
/// (the touch pad, the pedals) where they are on the screen; the camera goes back where it was when the drive goes.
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
    Vector3[] _offsets = Array.Empty<Vector3>();

    protected override void OnStart()
    {
        // Carried things keep, from the camera's middle, the place they were built at.
        _offsets = carried.Select(t => t?.LocalPosition ?? Vector3.Zero).ToArray();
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
        for (int i = 0; i < carried.Length; i++)
            if (carried[i] is { } t) t.Position = new Vector3(x + _offsets[i].X, y + _offsets[i].Y, t.Position.Z);
    }

    protected override void OnDestroy()
    {
        if (_camera.Alive()) _camera!.Position = _home;
    }
}
