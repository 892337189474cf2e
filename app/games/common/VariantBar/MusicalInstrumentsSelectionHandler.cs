/*
 * Colours the instruments' strip and refuses a switch to the toggle already on show. The guard
 * rests on prevObject: SkipsSwitch compares the new toggle with it before anything happens, and
 * OnGrowthStarted updates it once the switch is under way. Colours are set at once at start and
 * tweened after each fresh instance.
 */
using System.Collections;
using Quillet.Engine;

/// <summary>
/// The instruments' bar: the upper panel follows the chosen colour, the circle a lighter shade of it; choosing the
/// toggle that is already on show does nothing at all.
/// </summary>
public class MusicalInstrumentsSelectionHandler : VariantSelectionBar
{
    public Quillet.Engine.Transform? _musicInstrumentParent;
    public Image? _selectionPanelImg;
    public Color[] _panelColors = Array.Empty<Color>();
    /// <summary>
    /// Sibling index of the last toggle switched to; it starts at 0, so until the first switch the
    /// toggle at index 0 counts as on show.
    /// </summary>
    public int prevObject;

    protected override Quillet.Engine.Transform? VariantParent => _musicInstrumentParent;

    protected override void OnBarStart() => InitPanel();

    public void InitPanel()
    {
        var c = GetCurrentPanelColor();
        if (_selectionPanelImg != null) _selectionPanelImg.Color = c;
        // Despite its name GetDarkerShade lightens: 0.5 becomes 0.6, and 0.95 stops at 1.
        if (_transitionPanelImg != null) _transitionPanelImg.Color = GetDarkerShade(c);
        GameScreenHandler.Instance?.SetUpperPanelColor(c);
    }

    public Color GetCurrentPanelColor() => RowColour(_panelColors, c => c, _selectionPanelImg?.Color ?? Color.White);

    public Sequence ChangePanelColors()
    {
        var c = GetCurrentPanelColor();
        return FireworksSelectionHandler.PanelColourSequence(_selectionPanelImg, _transitionPanelImg, c, GetDarkerShade(c));
    }

    protected override bool SkipsSwitch(Toggle toggle)
    {
        _currentSelectedToggle = toggle;
        return toggle.Transform.GetSiblingIndex() == prevObject;
    }

    /// <summary>
    /// The base has already made the new toggle current here, so CurrentIndex is its index;
    /// recording it before SkipsSwitch ran would make every switch look like a repeat.
    /// </summary>
    protected override void OnGrowthStarted() => prevObject = CurrentIndex;

    protected override IEnumerator AfterInstantiate()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(GetCurrentPanelColor());
        ChangePanelColors();
        yield return null;
    }
}
