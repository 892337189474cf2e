/*
 * Colours the swarms' strip and changes its button pictures to suit the variant. Both come from
 * _categoryUIData, whose entries must follow the sibling order of the toggles. Music starts on
 * creation, colours are set at start, and AfterInstantiate recolours and swaps the pictures before
 * the base reveals the new variant. SkipsSwitch isn't overridden, so turning on a toggle always
 * runs the transition.
 */
using System.Collections;
using Quillet.Engine;

/// <summary>The swarms' bar: colours as the instruments' bar, and after a switch the strip's buttons take the variant's button picture.</summary>
public class SwarmGameSelectionHandler : VariantSelectionBar
{
    public AudioClip? bgMusic;
    public Quillet.Engine.Transform? _swarmGameParent;
    public Image? _selectionPanelImg;
    public Image[] _contentBtnImgs = Array.Empty<Image>();
    public CategoryUIData[] _categoryUIData = Array.Empty<CategoryUIData>();

    protected override Quillet.Engine.Transform? VariantParent => _swarmGameParent;

    protected override void OnCreate()
    {
        // The base call finds _transitionPanelImg; without it InitPanel and the tweens would leave
        // the circle uncoloured.
        base.OnCreate();
        SoundManager.Instance?.PlayBgMusic(bgMusic);
    }

    protected override void OnBarStart() => InitPanel();

    public void InitPanel()
    {
        var c = GetCurrentPanelColor();
        if (_selectionPanelImg != null) _selectionPanelImg.Color = c;
        if (_transitionPanelImg != null) _transitionPanelImg.Color = GetDarkerShade(c);
        GameScreenHandler.Instance?.SetUpperPanelColor(c);
    }

    public Color GetCurrentPanelColor() => RowColour(_categoryUIData, d => d.panelColor, _selectionPanelImg?.Color ?? Color.White);

    public Sequence ChangePanelColors()
    {
        var c = GetCurrentPanelColor();
        return FireworksSelectionHandler.PanelColourSequence(_selectionPanelImg, _transitionPanelImg, c, GetDarkerShade(c));
    }

    protected override IEnumerator AfterInstantiate()
    {
        // The upper panel changes at once, while the strip's panel and the circle tween over 0.5
        // s.
        GameScreenHandler.Instance?.SetUpperPanelColor(GetCurrentPanelColor());
        ChangePanelColors();
        yield return null;
        int i = CurrentIndex;
        // A toggle beyond the last entry leaves the buttons with the pictures they had.
        if (i < _categoryUIData.Length)
            foreach (var image in _contentBtnImgs)
                if (image != null) image.Sprite = _categoryUIData[i].contentBtnSprite;
    }
}
