using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FireworkNinja;

/// <summary>The finger trail of the ninja toy: it follows the finger and takes the colour of the last firework it blew up.</summary>
public class NinjaSwipeHandler : Vorn.GameUtils.SceneSingleton<NinjaSwipeHandler>
{
    public ParticleColorHandler? _particleColorHandler;
    public ParticleSystem? _particleSystem;
    public Vector2 _currentMousePosition;
    public Camera? _camera;

    protected override void OnCreate()
    {
        base.OnCreate();
        _particleColorHandler = SceneObject.GetComponent<ParticleColorHandler>();
        _particleSystem = SceneObject.GetComponent<ParticleSystem>();
        _camera = Camera.Main;
    }

    protected override void OnStart()
    {
        if (NinjaGameHandler.Instance != null) ChangeColor(NinjaGameHandler.Instance.GetRandomFireworkColor());
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // Started afresh where the finger lands, so the trail does not streak from its old place.
            _particleSystem?.Stop(clear: true);
            Move();
            _particleSystem?.Play();
        }
        else if (Input.GetMouseButton(0)) Move();
    }

    public void Move()
    {
        if (!_camera.Alive()) return;
        var world = _camera!.ScreenToWorld(new Vector3(Input.MousePosition, 0));
        _currentMousePosition = new Vector2(world.X, world.Y);
        SceneObject.Transform.Position = new Vector3(_currentMousePosition, 0);
    }

    public void ChangeColor(Color color) => _particleColorHandler?.SetColorWithAlpha(color);
}
