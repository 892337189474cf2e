using System.Collections;
using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using Vorn.AssetCatalog;

/// <summary>
/// A strip of toggles that switches the variant of a game. Each toggle is named after the catalogue address of a
/// variant's template. Turning one on blocks touch, grows the circle from the toggle until it covers the screen,
/// replaces the variant under the parent by a fresh instance of the chosen template, shrinks the circle back to a
/// small highlight behind the toggle and unblocks touch. The members differ only in what they colour, play and guard.
/// </summary>
public abstract class VariantSelectionBar : Component
{
    public Canvas? _canvas;
    public Quillet.Engine.Transform? _contentRect;
    public RectTransform? _transitionPanel;
    public Toggle? _currentSelectedToggle;
    public Vector3 _transitionScale = new(30, 30, 30);
    public const float TRANSITION_NORMAL_DURATION = 0.5f;
    public Image? _transitionPanelImg;

    /// <summary>Scale of the circle while it rests behind the chosen toggle.</summary>
    static readonly Vector3 HighlightScale = new(0.4f, 0.4f, 0.4f);

    /// <summary>The object whose first child is the variant on show.</summary>
    protected abstract Quillet.Engine.Transform? VariantParent { get; }

    /// <summary>The sibling index of the current toggle; the colour rows and guards follow it.</summary>
    protected int CurrentIndex => _currentSelectedToggle.Alive() ? _currentSelectedToggle!.Transform.GetSiblingIndex() : 0;

    protected override void OnCreate()
    {
        if (_transitionPanel != null) _transitionPanelImg = _transitionPanel.SceneObject.GetComponent<Image>();
    }

    protected override void OnStart()
    {
        if (_transitionPanel != null) _transitionPanel.LocalScale = Vector3.Zero;
        if (SetsCameraAtStart) SetCanvasCamera();
        if (_contentRect != null)
        {
            foreach (var child in _contentRect.Children.ToArray())
            {
                if (!child.SceneObject.ActiveInHierarchy) continue;
                var toggle = child.SceneObject.GetComponent<Toggle>();
                if (toggle == null) continue;
                if (_currentSelectedToggle == null) _currentSelectedToggle = toggle;
                var rect = child as RectTransform;
                toggle.OnValueChanged.Add(isOn => ChangeInstrument(rect!, isOn));
            }
        }
        OnBarStart();
    }

    /// <summary>The strip's canvas, and the circle's when it has one of its own, draw through the main camera.</summary>
    protected void SetCanvasCamera()
    {
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
        if (_transitionPanel?.SceneObject.GetComponentInParent<Canvas>() is { } circleCanvas && circleCanvas != _canvas)
            circleCanvas.WorldCamera = Camera.Main;
    }

    /// <summary>Colours and the like at start, after the toggles are wired.</summary>
    protected abstract void OnBarStart();

    protected virtual bool SetsCameraAtStart => true;

    /// <summary>True when the switch to this toggle is to be skipped (checked before anything happens).</summary>
    protected virtual bool SkipsSwitch(Toggle toggle) => false;

    /// <summary>Right after the circle has been placed on the chosen toggle.</summary>
    protected virtual void OnCirclePlaced() { }

    /// <summary>Right after the circle has started to grow.</summary>
    protected virtual void OnGrowthStarted() { }

    /// <summary>Right after touch is unblocked at the end of the reveal.</summary>
    protected virtual void OnUnblocked() { }

    /// <summary>What follows a fresh instance, before the reveal (colours, a frame's wait).</summary>
    protected virtual IEnumerator AfterInstantiate() { yield break; }

    public void ChangeInstrument(RectTransform toggleRectTransform, bool isOn)
    {
        if (!isOn || toggleRectTransform == null) return;
        var toggle = toggleRectTransform.SceneObject.GetComponent<Toggle>();
        if (toggle == null || SkipsSwitch(toggle)) return;
        PluginManager.Instance?.BlockTouch(true);
        PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
        _currentSelectedToggle = toggle;
        UpdatePanelPos();
        OnCirclePlaced();
        string name = toggleRectTransform.SceneObject.Name;
        if (_transitionPanel == null)
        {
            StartRoutine(LoadInstrumentTemplate(name));
            return;
        }
        _transitionPanel.ScaleTo(_transitionScale, TRANSITION_NORMAL_DURATION).SetEase(Ease.InQuad)
            .OnComplete(() => { if (IsAlive) StartRoutine(LoadInstrumentTemplate(name)); });
        OnGrowthStarted();
    }

    /// <summary>
    /// Replaces the variant by a fresh instance of the template at <paramref name="instrumentName"/>. The old variant
    /// goes only once the new template is there: a template that cannot be loaded leaves the current variant on show.
    /// </summary>
    public IEnumerator LoadInstrumentTemplate(string instrumentName)
    {
        var parent = VariantParent;
        var current = parent != null && parent.ChildCount > 0 ? parent.GetChild(0).SceneObject : null;
        if (current != null && string.Equals(instrumentName, current.Name, StringComparison.Ordinal))
        {
            RevealInstrument();
            yield break;
        }

        ObjectTemplate? template = null;
        var wait = AssetCatalogLoader.Instance.LoadAsset<ObjectTemplate>(instrumentName, t => template = t, false);
        if (wait != null) yield return wait;
        if (template == null || parent == null)
        {
            EngineLog.Warning($"{Name}: the variant \"{instrumentName}\" could not be loaded; the current one stays.");
            RevealInstrument();
            yield break;
        }

        if (current != null)
        {
            PluginManager.Instance?.PauseBgMusic();
            // Gone at once, so that the new variant is the parent's first child and its managers find no old instance.
            SceneObject.DestroyImmediate(current);
        }
        SceneObject.Instantiate(template, parent);
        yield return AfterInstantiate();
        RevealInstrument();
    }

    public void RevealInstrument()
    {
        if (_transitionPanel == null)
        {
            Unblock();
            return;
        }
        _transitionPanel.ScaleTo(HighlightScale, TRANSITION_NORMAL_DURATION).SetEase(Ease.OutQuad).OnComplete(Unblock);
    }

    void Unblock()
    {
        PluginManager.Instance?.BlockTouch(false);
        OnUnblocked();
    }

    public void UpdatePanelPos()
    {
        if (_transitionPanel != null && _currentSelectedToggle.Alive())
            _transitionPanel.Position = _currentSelectedToggle!.Transform.Position;
    }

    /// <summary>Each of red, green and blue raised by 0.1, alpha 1.</summary>
    public static Color GetDarkerShade(Color color) =>
        new(MathF.Min(1, color.R + 0.1f), MathF.Min(1, color.G + 0.1f), MathF.Min(1, color.B + 0.1f), 1f);

    /// <summary>Entry <see cref="CurrentIndex"/> of a colour row; a row shorter than the strip keeps <paramref name="fallback"/>.</summary>
    protected Color RowColour<T>(IReadOnlyList<T>? row, Func<T, Color> colour, Color fallback)
    {
        int i = CurrentIndex;
        if (row != null && i >= 0 && i < row.Count) return colour(row[i]);
        EngineLog.Warning($"{Name}: no colour for toggle {i} ({row?.Count ?? 0} given); the colour stays.");
        return fallback;
    }
}
