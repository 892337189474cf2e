using System.Numerics;
using Quillet.Engine;

/// <summary>The pointer's position in the world, on the plane z = 0.</summary>
public class MousePositionHandler : SceneSingleton<MousePositionHandler>
{
    Camera? _camera;

    protected override void OnStart() => _camera = Camera.Main;

    public Vector3 GetMousePosition()
    {
        var camera = _camera ?? Camera.Main;
        var screen = Input.MousePosition;
        if (camera == null) return new Vector3(screen, 0);
        var world = camera.ScreenToWorld(new Vector3(screen, 0));
        return new Vector3(world.X, world.Y, 0);
    }
}
