using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A demonstration cursor: it glides from the middle of the bottom edge to where the pointer is, waits a moment
/// as if pressing, goes back and hidden, then runs the action it was given. One glide at a time.
/// </summary>
public class CursorController : Component
{
    public SceneObject? cursorGo;
    public float cursorMoveTime = 1f;
    public float cursorClickWaitOffset = 0.5f;
    public static CursorController? Instance { get; set; }
    public bool isCursorMoving;

    protected override void OnCreate()
    {
        Instance ??= this;
        SetCursor(false);
        ResetCursorToInitialPos();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetCursor(bool show) => cursorGo?.SetActive(show);

    public void ResetCursorToInitialPos()
    {
        if (cursorGo != null) cursorGo.Transform.Position = new Vector3(0, -ScreenBoundsManager.GetScreenHalfHeight(), 0);
    }

    public void CursorClickButton(Delegate? action, params object?[] parameters)
    {
        if (isCursorMoving) return;
        var camera = Camera.Main;
        var world = camera != null ? camera.ScreenToWorld(new Vector3(Input.MousePosition, 0)) : Vector3.Zero;
        StartRoutine(MoveCursorToTouchPos(world, action, parameters));
    }

    public IEnumerator MoveCursorToTouchPos(Vector3 finalPos, Delegate? action, object?[] parameters)
    {
        SetCursor(true);
        isCursorMoving = true;
        cursorGo?.Transform.MoveTo(new Vector3(finalPos.X, finalPos.Y, 0), cursorMoveTime);
        yield return Wait.Seconds(cursorMoveTime + cursorClickWaitOffset);
        isCursorMoving = false;
        SetCursor(false);
        ResetCursorToInitialPos();
        action?.DynamicInvoke(action.Method.GetParameters().Length == 0 ? null : parameters);
    }

    public void SetCursorMoving(bool moving) => isCursorMoving = moving;
    public bool GetIsCursorMoving() => isCursorMoving;
}
