using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace PopItGames.Common.Scripts;

/// <summary>
/// The pop-it game: the toys and the strip of toy buttons. A button switches toys behind a circle that grows from
/// it over the screen and shrinks back to a highlight behind it, the strip taking the toy's colour; the arrows step
/// to the previous or next toy at once and keep the strip in step.
/// </summary>
public class PopItGameHandler : SceneSingleton<PopItGameHandler>
{
    public Canvas? _canvas;
    public Image? _selectionPanelImg;
    public Quillet.Engine.Transform? _contentRect;
    public RectTransform? _transitionPanel;
    public Quillet.Engine.Transform? _toysParentTransform;
    public AudioClip? _popItBg;
    public AudioClip? _popSound, _flipSound;
    public Color[] _panelColors = Array.Empty<Color>();
    public readonly Vector3 _transitionScale = new(30, 30, 30);
    public const float TRANSITION_NORMAL_DURATION = 0.5f;
    public Image? _transitionPanelImg;
    public RectTransform? _currentSelectedBtnRect;
    public int toysCount;
    public int _currentObjectIndex;
    public bool _isFirstObject = true;

    protected override void OnStart()
    {
        toysCount = (_toysParentTransform?.ChildCount ?? 0) - 1;
        if (_transitionPanel != null)
        {
            _transitionPanelImg = _transitionPanel.SceneObject.GetComponent<Image>();
            _transitionPanel.LocalScale = Vector3.Zero;
        }
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
        if (_currentSelectedBtnRect == null && _contentRect is { ChildCount: > 0 }) _currentSelectedBtnRect = _contentRect.GetChild(0) as RectTransform;
        if (_contentRect != null)
            foreach (var child in _contentRect.Children)
                if (child is RectTransform rect && child.SceneObject.GetComponent<Button>() is { } button)
                    button.OnClick.Add(() => ChangePopItToy(rect));
        PluginManager.Instance?.ChangeBgSound(_popItBg);
        InitPanel();
        _currentObjectIndex = 0;
        ChangePopItToy(0);
    }

    int SelectedIndex => _currentSelectedBtnRect.Alive() ? _currentSelectedBtnRect!.GetSiblingIndex() : 0;

    /// <summary>Switches to the toy of <paramref name="button"/> behind the circle wipe.</summary>
    public void ChangePopItToy(RectTransform button)
    {
        if (button == null) return;
        PluginManager.Instance?.BlockTouch(true);
        int current = SelectedIndex;
        int next = button.GetSiblingIndex();
        _currentSelectedBtnRect = button;
        UpdatePanelPos();
        if (_transitionPanel == null)
        {
            ShowInsteadOf(current, next);
            RevealToy();
            return;
        }
        _transitionPanel.ScaleTo(_transitionScale, TRANSITION_NORMAL_DURATION).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (!IsAlive) return;
            ShowInsteadOf(current, next);
            StartRoutine(RevealToyRoutine());
        });
    }

    void ShowInsteadOf(int current, int next)
    {
        SetToyActive(current, false);
        // The arrows step on from the toy the strip chose.
        _currentObjectIndex = next;
        SetToyActive(next, true);
    }

    /// <summary>The previous (-1) or next (+1) toy at once, the strip's highlight and colours following it.</summary>
    public void ChangePopObject(int n)
    {
        SetToyActive(_currentObjectIndex, false);
        _currentObjectIndex += n;
        if (_currentObjectIndex < 0) _currentObjectIndex = toysCount;
        else if (_currentObjectIndex > toysCount) _currentObjectIndex = 0;
        SetToyActive(_currentObjectIndex, true);
        if (_contentRect != null && _currentObjectIndex < _contentRect.ChildCount && _contentRect.GetChild(_currentObjectIndex) is RectTransform button)
        {
            _currentSelectedBtnRect = button;
            UpdatePanelPos();
            UpdatePanelColor();
        }
    }

    /// <summary>Records <paramref name="index"/> and shows that toy.</summary>
    public void ChangePopItToy(int index)
    {
        _currentObjectIndex = index;
        SetToyActive(index, true);
        _isFirstObject = false;
    }

    public void InitPanel()
    {
        if (_toysParentTransform != null)
            for (int i = 0; i < _toysParentTransform.ChildCount; i++) SetToyActive(i, false);
        SetToyActive(0, true);
        UpdatePanelColor();
    }

    public Color GetCurrentPanelColor()
    {
        int i = SelectedIndex;
        if (i >= 0 && i < _panelColors.Length) return _panelColors[i];
        EngineLog.Warning($"{Name}: no colour for toy button {i} ({_panelColors.Length} given); the strip keeps its colour.");
        return _selectionPanelImg?.Color ?? Color.White;
    }

    /// <summary>Each of red, green and blue raised by 0.1, alpha 1: the circle's lighter shade of the strip.</summary>
    public static Color GetDarkerShade(Color color) =>
        new(MathF.Min(1, color.R + 0.1f), MathF.Min(1, color.G + 0.1f), MathF.Min(1, color.B + 0.1f), 1f);

    public void UpdatePanelColor()
    {
        var c = GetCurrentPanelColor();
        if (_selectionPanelImg != null) _selectionPanelImg.Color = c;
        if (_transitionPanelImg != null) _transitionPanelImg.Color = GetDarkerShade(c);
    }

    public void UpdatePanelPos()
    {
        if (_transitionPanel != null && _currentSelectedBtnRect.Alive()) _transitionPanel.Position = _currentSelectedBtnRect!.Position;
    }

    public void SetToyActive(int index, bool active)
    {
        if (_toysParentTransform == null || index < 0 || index >= _toysParentTransform.ChildCount) return;
        _toysParentTransform.GetChild(index).SceneObject.SetActive(active);
    }

    public Sequence ChangePanelColors()
    {
        var c = GetCurrentPanelColor();
        var sequence = Tweens.Sequence();
        if (_selectionPanelImg != null) sequence.Append(_selectionPanelImg.ColorTo(c, TRANSITION_NORMAL_DURATION));
        if (_transitionPanelImg != null) sequence.Join(_transitionPanelImg.ColorTo(GetDarkerShade(c), TRANSITION_NORMAL_DURATION));
        return sequence;
    }

    public void RevealToy() => StartRoutine(RevealToyRoutine());

    IEnumerator RevealToyRoutine()
    {
        var colours = ChangePanelColors();
        yield return Wait.While(() => colours.IsAlive && !colours.IsComplete);
        RevealInstrument();
    }

    /// <summary>The circle shrinks back to its highlight behind the chosen button, then touch is free.</summary>
    public void RevealInstrument()
    {
        if (_transitionPanel == null)
        {
            PluginManager.Instance?.BlockTouch(false);
            return;
        }
        _transitionPanel.ScaleTo(Vector3.One, TRANSITION_NORMAL_DURATION).SetEase(Ease.OutQuad)
            .OnComplete(() => PluginManager.Instance?.BlockTouch(false));
    }

    public void PlayPopSound() => PluginManager.Instance?.PlaySoundWithVariation(_popSound);

    public void PlayFlipSound() => PluginManager.Instance?.PlaySound(_flipSound);
}
