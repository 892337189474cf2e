using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The star trail: a sparkling trail that follows the finger over a black sky and takes the colours it is given.
/// The sky's colour is put back when the toy goes, so the next toy is not left on black.
/// </summary>
public class StarTrailHandler : Vorn.GameUtils.SceneSingleton<StarTrailHandler>
{
    public static readonly Color Sky = new(0, 0, 0, 1);

    public ParticleColorHandler? _particleColorHandler;
    public Vector2 _currentMousePosition;
    public Camera? _camera;

    Color? _backgroundBefore;

    protected override void OnCreate()
    {
        base.OnCreate();
        _particleColorHandler = SceneObject.GetComponent<ParticleColorHandler>();
        _camera = Camera.Main;
    }

    protected override void OnStart()
    {
        if (_camera.Alive()) _backgroundBefore = _camera!.BackgroundColor;
        GameScreenHandler.Instance?.SetBgColor(Sky);
    }

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButton(0) || !_camera.Alive()) return;
        var world = _camera!.ScreenToWorld(new Vector3(Input.MousePosition, 0));
        _currentMousePosition = new Vector2(world.X, world.Y);
        SceneObject.Transform.Position = new Vector3(_currentMousePosition, 0);
    }

    public void ChangeColor(Color color) => _particleColorHandler?.SetColorWithAlpha(color);

    protected override void OnDestroy()
    {
        if (_backgroundBefore is { } before && _camera.Alive()) _camera!.BackgroundColor = before;
        base.OnDestroy();
    }
}
