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

    protected override void OnCreate()
    {
        base.OnCreate();
        _image = GetComponent<Image>();
        if (_image != null) _image.Enabled = false;
    }

    public void ShowPanel()
    {
        PluginManager.Instance?.BlockTouch(true);
        if (_image != null) _image.Enabled = true;
        SceneObject.Transform.LocalScale = Vector3.One;
        SceneObject.Transform.ScaleTo(_transitionScale, TRANSITION_PANEL_DURATION).SetEase(Ease.InQuad).OnComplete(() =>
        {
            OnTransitionAction?.Invoke();
            StartRoutine(HidePanel());
        });
    }

    public IEnumerator HidePanel()
    {
        yield return Wait.Seconds(TRANSITION_WAIT_DURATION);
        SceneObject.Transform.ScaleTo(Vector3.One, TRANSITION_PANEL_DURATION).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (_image != null) _image.Enabled = false;
            PluginManager.Instance?.BlockTouch(false);
            OnTransitionAction = null;
        });
    }
}
