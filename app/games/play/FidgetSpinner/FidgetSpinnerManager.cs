/*
 * Runs the spinner game's screen: OnStart creates the spinner and listens to the icon toggles, and
 * a toggle turning on moves the circle to its icon and starts Change. Change blocks touch, grows
 * the circle, swaps the spinner's picture while it is covered, then calls ChangeTheBackground,
 * which swaps the theme, shrinks the circle and lets touch through again. The toggle's number
 * indexes the sprites, themes, icon backgrounds and circle colours, so those lists must share one
 * order. The chosen number is also published in the static Fidget_Spinner_Movement.spinnerNo.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The fidget spinner game: puts the spinner on the screen and, from the bar of spinner icons, switches the
/// spinner and its colour theme behind a circle that grows over the screen and shrinks back behind the icon.
/// </summary>
public class FidgetSpinnerManager : Component
{
    public RectTransform? _transitionPanel;
    public ObjectTemplate? _spinnerSprite;
    public AudioClip? spinnerChangingSound;
    public Canvas? _canvas;
    public List<Sprite> allSprites = new();
    public BackgroundData[] _backgroundData = Array.Empty<BackgroundData>();
    public Image[] _iconBackground = Array.Empty<Image>();
    public Color[] _transitionPanelColor = Array.Empty<Color>();
    public Image? transitionpanelImg;
    public Sprite? highlighter;
    public Quillet.Engine.Transform? _contentRect;
    public Image? _bottomPanelBackground;
    public SpriteRenderer? background;
    public SceneObject? spinner;
    /// <summary>
    /// With the template's circle of 100 units this gives a radius of 3000, more than the 2203 of
    /// the reference screen's diagonal, so the screen is covered from whichever icon the circle
    /// starts.
    /// </summary>
    public Vector3 scalingMaxSize = new(60, 60, 60);
    public Vector3 scalingMinSize = new(1, 1, 1);
    public float timingForScaling = 0.5f;
    /// <summary>
    /// Starts at 0, which agrees with the first sprite shown in OnStart and the first toggle being
    /// on.
    /// </summary>
    public int prevSelected;
    public Toggle? _currentSelectedToggle;

    const float StartScale = 0.5f;

    protected override void OnStart()
    {
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
        EngineLog.Info("Instantiation");
        if (_spinnerSprite != null)
        {
            spinner = SceneObject.Instantiate(_spinnerSprite);
            if (spinner.GetComponent<SpriteRenderer>() is { } renderer && allSprites.Count > 0) renderer.Sprite = allSprites[0];
        }
        // The field is static and would otherwise keep the choice from an earlier game.
        Fidget_Spinner_Movement.spinnerNo = 0;
        if (_transitionPanel != null)
        {
            transitionpanelImg ??= _transitionPanel.SceneObject.GetComponent<Image>();
            _transitionPanel.ScaleTo(StartScale, timingForScaling).SetEase(Ease.InQuad);
        }
        if (_contentRect == null) return;
        int index = 0;
        foreach (var child in _contentRect.Children)
        {
            // Skipped children use up no number: if the second of three is inactive, the third
            // gets n = 1. The lists must therefore follow the active toggles.
            if (!child.SceneObject.ActiveInHierarchy || child.SceneObject.GetComponent<Toggle>() is not { } toggle) continue;
            _currentSelectedToggle ??= toggle;
            // A copy for this pass of the loop; capturing index itself would give each listener
            // the final count.
            int n = index++;
            var rect = (RectTransform)child;
            // The circle follows the toggle that is on; the one turning off as another turns on is not followed.
            toggle.OnValueChanged.Add(isOn =>
            {
                if (!isOn) return;
                // The circle moves before the change starts, so that it grows out of the newly
                // chosen icon.
                UpdatePanelPos(rect);
                ChangeTheSpinner(n);
            });
        }
        if (_currentSelectedToggle != null) UpdatePanelPos((RectTransform)_currentSelectedToggle.Transform);
    }

    protected override void OnDestroy()
    {
        // The spinner is created without a parent, so it has to be destroyed here explicitly.
        if (spinner.Alive()) SceneObject.Destroy(spinner!);
    }

    public void ChangeTheSpinner(int n) => StartRoutine(Change(n));

    IEnumerator Change(int n)
    {
        // Leaves before touch is blocked, because the unblocking happens only at the end of a full
        // change.
        if (n == prevSelected) yield break;
        PluginManager.Instance?.BlockTouch(true);
        _transitionPanel?.ScaleTo(scalingMaxSize, timingForScaling).SetEase(Ease.InQuad);
        PluginManager.Instance?.PlaySound(spinnerChangingSound);
        // Waits exactly as long as the circle grows, so the swaps below happen behind it. With 0.5
        // seconds each way a change takes about one second.
        yield return Wait.Seconds(timingForScaling);
        if (spinner.Alive())
        {
            if (spinner!.GetComponent<SpriteRenderer>() is { } renderer && n < allSprites.Count) renderer.Sprite = allSprites[n];
            Fidget_Spinner_Movement.spinnerNo = n;
            spinner.GetComponent<Fidget_Spinner_Movement>()?.StopRotation();
            // Set after the rotation is stopped, so the new spinner appears upright and at rest.
            spinner.Transform.LocalRotation = Quaternion.Identity;
        }
        ChangeTheBackground(n);
        // Must follow ChangeTheBackground, which gives every icon the plain background and would
        // wipe the highlight.
        if (n < _iconBackground.Length) _iconBackground[n].Sprite = highlighter;
        prevSelected = n;
    }

    public void ChangeTheBackground(int n)
    {
        if (transitionpanelImg != null && n < _transitionPanelColor.Length) transitionpanelImg.Color = _transitionPanelColor[n];
        if (n < _backgroundData.Length)
        {
            var theme = _backgroundData[n];
            if (_bottomPanelBackground != null) _bottomPanelBackground.Sprite = theme._bottomBackgroundImage;
            if (background != null) background.Sprite = theme._backgroundImage;
            foreach (var icon in _iconBackground) icon.Sprite = theme._buttonSelectionBackground;
        }
        // With no circle there is no shrinking to wait for, so touch is released at once.
        if (_transitionPanel == null)
        {
            PluginManager.Instance?.BlockTouch(false);
            return;
        }
        _transitionPanel.ScaleTo(scalingMinSize, timingForScaling).SetEase(Ease.InQuad)
            .OnComplete(() => PluginManager.Instance?.BlockTouch(false));
    }

    public void UpdatePanelPos(RectTransform toggle)
    {
        _currentSelectedToggle = toggle.SceneObject.GetComponent<Toggle>();
        if (_transitionPanel != null) _transitionPanel.Position = toggle.Position;
    }
}
