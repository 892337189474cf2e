using System.Numerics;
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;

namespace KavoBase.GameTemplates.ColorByNumber;

/// <summary>
/// Colour by number: numbered colour buttons, each owning a group of areas of the picture. An area takes its
/// colour only when pressed with its own number chosen; a press with another number refills it with the colour
/// it has. Completion is told once, when every area has its colour.
/// </summary>
public class ColorByNumberManager : Component
{
    /// <summary>A right press fills at this speed, a wrong one (which changes nothing) faster.</summary>
    const float RightFillSpeed = 5f, WrongFillSpeed = 10f;

    public struct Data
    {
        public Color Color;
        public string Number;
        /// <summary>One point inside each area of this colour.</summary>
        public Transform[] ColorAreas;
        /// <summary>The mask index of the group's first area (worked out at start for all but the first, which is 0).</summary>
        public int Address;
    }

    public Data[] _colorData = Array.Empty<Data>();
    public ObjectTemplate? _button;
    public Transform? _buttonParent;
    public EventList OnCorrectColor = new(), OnIncorrectColor = new(), OnGameComplete = new();

    ColoringManager? _coloringManager;
    Data _currentData;
    readonly Dictionary<int, Color> _targetColors = new(), _currentColors = new();
    Image? _highlight;
    bool _gameCompleteInvoked;
    readonly List<Button> _buttons = new();

    public ColoringManager? Coloring => _coloringManager;
    public IReadOnlyList<Button> Buttons => _buttons;
    public bool IsComplete => _gameCompleteInvoked;
    public int AreaCount => _targetColors.Count;
    public Color TargetColor(int mask) => _targetColors[mask];
    public Color CurrentColor(int mask) => _currentColors[mask];

    protected override void OnCreate()
    {
        _coloringManager = GetComponentInChildren<ColoringManager>(true);
        if (_coloringManager == null)
        {
            EngineLog.Error($"{this}: no colouring component among the children; nothing to colour.");
            return;
        }
        _coloringManager.UseFixedPoints = true;
        int s = 0;
        foreach (var data in _colorData)
        {
            var areas = data.ColorAreas ?? Array.Empty<Transform>();
            for (int j = 0; j < areas.Length; j++)
            {
                var p = areas[j].Position;
                _coloringManager.Points.Add(new Vector2(p.X, p.Y));
                _targetColors[s + j] = data.Color;
                _currentColors[s + j] = Color.White;
            }
            s += areas.Length;
        }
    }

    protected override void OnStart()
    {
        for (int i = 0; i < _colorData.Length; i++)
        {
            if (i > 0) _colorData[i].Address = _colorData[i - 1].Address + (_colorData[i - 1].ColorAreas?.Length ?? 0);
            if (_button == null || _buttonParent == null) continue;
            var obj = SceneObject.Instantiate(_button, _buttonParent);
            obj.Name = "ColorButton" + i;
            if (obj.GetComponentInChildren<Label>() is { } label) label.Text = _colorData[i].Number;
            if (obj.GetComponent<Image>() is { } image) image.Color = _colorData[i].Color;
            if (i == 0 && HighlightOf(obj) is { } first)
            {
                _highlight = first;
                _highlight.Color = Color.Black;
            }
            if (obj.GetComponent<Button>() is { } button)
            {
                button.OnClick.Wire(this, nameof(Choose), obj);
                _buttons.Add(button);
            }
        }
        if (_coloringManager != null)
        {
            _coloringManager.OnPointerDownEvent += ColourCheck;
            _coloringManager.OnBucketFillComplete += CompletionCheck;
        }
        if (_colorData.Length > 0) _currentData = _colorData[0];
    }

    protected override void OnDestroy()
    {
        if (_coloringManager == null) return;
        _coloringManager.OnPointerDownEvent -= ColourCheck;
        _coloringManager.OnBucketFillComplete -= CompletionCheck;
    }

    static Image? HighlightOf(SceneObject button) =>
        button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;

    /// <summary>A colour button's tap: its highlight turns black, the old one white, and its colour is chosen.</summary>
    public void Choose(SceneObject button)
    {
        int i = button.Name.StartsWith("ColorButton", StringComparison.Ordinal) && int.TryParse(button.Name["ColorButton".Length..], out var n) ? n : -1;
        if (i < 0 || i >= _colorData.Length) return;
        if (_highlight != null) _highlight.Color = Color.White;
        _highlight = HighlightOf(button);
        if (_highlight != null) _highlight.Color = Color.Black;
        _currentData = _colorData[i];
    }

    void ColourCheck()
    {
        if (_coloringManager == null) return;
        int k = _coloringManager.GetMaskIndex();
        if (k < 0 || !_targetColors.ContainsKey(k)) return;
        int offset = k - _currentData.Address;
        if (offset >= 0 && offset < (_currentData.ColorAreas?.Length ?? 0))
        {
            _coloringManager.CurrentBrushData.BrushColor = _currentData.Color;
            _currentColors[k] = _targetColors[k];
            _coloringManager.FillSpeed = RightFillSpeed;
            OnCorrectColor.Invoke();
        }
        else
        {
            _coloringManager.CurrentBrushData.BrushColor = _currentColors[k];
            _coloringManager.FillSpeed = WrongFillSpeed;
            OnIncorrectColor.Invoke();
        }
    }

    void CompletionCheck()
    {
        if (_gameCompleteInvoked) return;
        foreach (var (k, target) in _targetColors)
            if (!_currentColors.TryGetValue(k, out var current) || current != target) return;
        _gameCompleteInvoked = true;
        OnGameComplete.Invoke();
    }
}
