using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FireworkDrawing;

/// <summary>
/// The drawing pen: it follows the first finger and leaves fireworks along its line. Until the first touch a
/// demonstration draws by itself, silently; the first touch removes it for good.
/// </summary>
public class DrawingSwipeHandler : Vorn.GameUtils.SceneSingleton<DrawingSwipeHandler>
{
    public SceneObject? _tutorialGO;
    public ParticleSystem? _particleSystem;
    public Vector2 _currentMousePosition;
    public Camera? _camera;

    protected override void OnCreate()
    {
        base.OnCreate();
        _particleSystem = SceneObject.GetComponent<ParticleSystem>();
        _camera = Camera.Main;
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _particleSystem?.Stop(clear: true);
            HideTutorial();
            Move(false);
            _particleSystem?.Play();
        }
        else if (Input.GetMouseButton(0)) Move(false);
    }

    public void Move(bool isTutorial)
    {
        Vector2 pos;
        if (isTutorial)
        {
            if (!_tutorialGO.Alive()) return;
            pos = _tutorialGO!.Transform.Position.XY();
        }
        else
        {
            if (!_camera.Alive()) return;
            var world = _camera!.ScreenToWorld(new Vector3(Input.MousePosition, 0));
            pos = new Vector2(world.X, world.Y);
        }
        _currentMousePosition = pos;
        SceneObject.Transform.Position = new Vector3(pos, 0);
        FireworksManager.Instance?.PlaceFirework(pos, !isTutorial);
    }

    /// <summary>Called by the demonstration as it draws.</summary>
    public void TutorialMove() => Move(true);

    public void HideTutorial()
    {
        if (_tutorialGO.Alive()) SceneObject.Destroy(_tutorialGO!);
        _tutorialGO = null;
    }
}
