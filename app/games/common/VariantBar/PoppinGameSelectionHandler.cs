using System.Collections;
using Quillet.Engine;

/// <summary>
/// The popping toys' bar: it loads the current toggle's game itself at start, recolours the backdrop at once after
/// each switch, and, like the instruments' bar, ignores the toggle already on show.
/// </summary>
public class PoppinGameSelectionHandler : VariantSelectionBar
{
    public AudioClip? bgMusic;
    public Quillet.Engine.Transform? _poppinGamesParent;
    public Image? _bgPanelImg;
    public CategoryUIData[] _categoryUIData = Array.Empty<CategoryUIData>();
    public int prevObject;

    const string StripLayer = "Foreground";

    protected override Quillet.Engine.Transform? VariantParent => _poppinGamesParent;

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundManager.Instance?.PlayBgMusic(bgMusic);
    }

    protected override void OnBarStart()
    {
        if (_canvas != null) _canvas.SortingLayerName = StripLayer;
        if (_transitionPanel?.SceneObject.GetComponentInParent<Canvas>() is { } circleCanvas) circleCanvas.SortingLayerName = StripLayer;
        GameScreenHandler.Instance?.SetUpperPanelColor(GetCurrentPanelColor());
        if (_bgPanelImg != null) _bgPanelImg.Color = GetCurrentBgColor();
        SpawnFirstGame();
    }

    public void SpawnFirstGame()
    {
        if (_currentSelectedToggle.Alive()) StartRoutine(LoadInstrumentTemplate(_currentSelectedToggle!.Name));
    }

    /// <summary>The upper panel's and the backdrop's colours (kept for callers; the bar sets them itself).</summary>
    public void InitPanel()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(GetCurrentPanelColor());
        if (_bgPanelImg != null) _bgPanelImg.Color = GetCurrentBgColor();
    }

    public Color GetCurrentPanelColor() => RowColour(_categoryUIData, d => d.panelColor, Color.White);

    Color GetCurrentBgColor() => RowColour(_categoryUIData, d => d.bgColor, _bgPanelImg?.Color ?? Color.White);

    protected override bool SkipsSwitch(Toggle toggle)
    {
        _currentSelectedToggle = toggle;
        return toggle.Transform.GetSiblingIndex() == prevObject;
    }

    protected override void OnGrowthStarted() => prevObject = CurrentIndex;

    protected override IEnumerator AfterInstantiate()
    {
        if (_bgPanelImg != null) _bgPanelImg.Color = GetCurrentBgColor();
        GameScreenHandler.Instance?.SetUpperPanelColor(GetCurrentPanelColor());
        yield break;
    }
}
