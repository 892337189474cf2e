using System.Collections;
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The surprise box's show: the first show is switched on while the camera pulls back and up to take it in. The
/// camera is put back as it was when the toy goes, so the next toy is not left looking at the sky from afar.
/// </summary>
public class SurpriseFireworkHandler : Vorn.GameUtils.SceneSingleton<SurpriseFireworkHandler>
{
    public const float TRANSITION_DURATION = 2.0f;
    public const float ShowCameraSize = 40f, ShowCameraY = 30f;

    public SceneObject[] _fireworkTemplate = Array.Empty<SceneObject>();
    public Camera? _camera;

    bool _cameraMoved;
    float _cameraSize;
    System.Numerics.Vector3 _cameraPosition;

    protected override void OnCreate()
    {
        base.OnCreate();
        _camera = Camera.Main;
    }

    public void ShowFirework() => StartRoutine(StartFireworkExplosion());

    public IEnumerator StartFireworkExplosion()
    {
        if (_fireworkTemplate.Length > 0 && _fireworkTemplate[0].Alive()) _fireworkTemplate[0].SetActive(true);
        if (_camera.Alive())
        {
            if (!_cameraMoved)
            {
                _cameraMoved = true;
                _cameraSize = _camera!.OrthographicSize;
                _cameraPosition = _camera.Transform.Position;
            }
            _camera!.OrthographicSizeTo(ShowCameraSize, TRANSITION_DURATION);
            _camera!.Transform.MoveYTo(ShowCameraY, TRANSITION_DURATION).SetTarget(_camera);
        }
        yield break;
    }

    protected override void OnDestroy()
    {
        if (_cameraMoved && _camera.Alive())
        {
            Tweens.Kill(_camera!);
            _camera!.OrthographicSize = _cameraSize;
            _camera.Transform.Position = _cameraPosition;
        }
        base.OnDestroy();
    }
}
