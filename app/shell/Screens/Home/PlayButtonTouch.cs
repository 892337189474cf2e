using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The touch rule of the home screen's play buttons, which are sprites hit by a physics ray through the camera: a
/// tap that begins on an object tagged "Player" and ends on that same object acts. Only the first touch counts,
/// and nothing counts while the parental gate or the settings panel is open.
/// </summary>
public abstract class PlayButtonTouch : Component
{
    public const string PlayerTag = "Player";

    protected SceneObject? _raycastHitGO;

    protected override void OnStart()
    {
        GameConstants.isSettingPanelOpen = false;
        GameConstants.isParentalGateOpen = false;
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0 || GameConstants.isParentalGateOpen || GameConstants.isSettingPanelOpen) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            // A ray that meets nothing keeps what an earlier touch remembered.
            if (CastThrough(touch.Position) is { } hit)
                _raycastHitGO = hit.CompareTag(PlayerTag) ? hit : null;
        }
        else if (touch.Phase == TouchPhase.Ended && _raycastHitGO != null)
        {
            if (CastThrough(touch.Position) == _raycastHitGO) Act();
        }
    }

    /// <summary>The object of the first collider met by the camera's ray through a screen point, from its near to its far plane.</summary>
    static SceneObject? CastThrough(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var near = cam.ScreenToWorld(new Vector3(screen, cam.Near));
        var far = cam.ScreenToWorld(new Vector3(screen, cam.Far));
        return Physics.RayIntersection(near, far - near, out var hit) ? hit.SceneObject : null;
    }

    /// <summary>What a tap on the button does.</summary>
    protected abstract void Act();
}
