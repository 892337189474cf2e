using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A circle that grows over the whole screen, lets its caller swap what is behind it, and shrinks away again; touch
/// is blocked throughout. At rest the circle is hidden.
/// </summary>
public class CircleTransitionHandler : Vorn.GameUtils.SceneSingleton<CircleTransitionHandler>
{
    public readonly Vector3 _transitionScale = new(30, 30, 30);
    public const float TRANSITION_PANEL_DURATION = 0.5f;
    public const float TRANSITION_WAIT_DURATION = 0f;
    public Action? OnTransitionAction;

    Image? _image;
    bool _covering;

    protected override void OnCreate()
    {
        base.OnCreate();
        _image = GetComponent<Image>();
        if (_image != null) _image.Enabled = false;
    }

    public void ShowPanel()
    {
        PluginManager.Instance?.BlockTouch(true);
        _covering = true;
        if (_image != null) _image.Enabled = true;
        SceneObject.Transform.LocalScale = Vector3.One;
        SceneObject.Transform.ScaleTo(_transitionScale, TRANSITION_PANEL_DURATION).SetEase(Ease.InQuad).OnComplete(() =>
        {
            // The circle opens again whatever the swap did: a failed swap must not leave the screen covered and
            // touch blocked.
            try { OnTransitionAction?.Invoke(); }
            catch (Exception e) { EngineLog.Error($"The circle's swap failed: {e.Message}"); }
            StartRoutine(HidePanel());
        });
    }

    public IEnumerator HidePanel()
    {
        yield return Wait.Seconds(TRANSITION_WAIT_DURATION);
        SceneObject.Transform.ScaleTo(Vector3.One, TRANSITION_PANEL_DURATION).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (_image != null) _image.Enabled = false;
            Unblock();
            OnTransitionAction = null;
        });
    }

    /// <summary>Gone mid-wipe (the game closed under it): its tweens end with it, so touch is given back here.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_covering) Unblock();
    }

    void Unblock()
    {
        _covering = false;
        PluginManager.Instance?.BlockTouch(false);
    }
}
