/*
 * Paints the fireworks' strip from a row of colours matched to the toggles by sibling index. At
 * start the base class calls OnBarStart, which sets panel, circle and upper panel at once. After a
 * switch the base's loading routine runs AfterInstantiate, which tweens only panel and circle. The
 * static sequence builder also serves the instruments' and swarms' bars.
 */
using System.Collections;
using Quillet.Engine;

/// <summary>The fireworks' bar: the panel and the circle take the chosen toggle's colour; the upper panel keeps one colour.</summary>
public class FireworksSelectionHandler : VariantSelectionBar
{
    public Color notificationPanelColor = Color.White;
    public Quillet.Engine.Transform? _fireworksParent;
    public Image? _selectionPanelImg;
    public Color[] _panelColors = Array.Empty<Color>();

    protected override Quillet.Engine.Transform? VariantParent => _fireworksParent;

    protected override void OnBarStart() => InitPanel();

    public void InitPanel()
    {
        UpdatePanelColor();
        GameScreenHandler.Instance?.SetUpperPanelColor(notificationPanelColor);
    }

    public void UpdatePanelColor()
    {
        var c = GetCurrentPanelColor();
        if (_selectionPanelImg != null) _selectionPanelImg.Color = c;
        if (_transitionPanelImg != null) _transitionPanelImg.Color = c;
    }

    /// <summary>
    /// When the row is too short, say toggle 3 with 3 colours, the panel's present colour comes
    /// back and nothing visibly changes; with no panel it is white.
    /// </summary>
    public Color GetCurrentPanelColor() => RowColour(_panelColors, c => c, _selectionPanelImg?.Color ?? Color.White);

    public Sequence ChangePanelColors() => PanelColourSequence(_selectionPanelImg, _transitionPanelImg, GetCurrentPanelColor(), GetCurrentPanelColor());

    protected override IEnumerator AfterInstantiate()
    {
        // The sequence isn't awaited: after one frame the base starts the reveal, so the colours
        // still change while the circle shrinks.
        ChangePanelColors();
        yield return null;
    }

    /// <summary>The panel and the circle tween to their colours together.</summary>
    internal static Sequence PanelColourSequence(Image? panel, Image? circle, Color panelColour, Color circleColour)
    {
        var sequence = Tweens.Sequence();
        if (panel != null) sequence.Append(panel.ColorTo(panelColour, TRANSITION_NORMAL_DURATION));
        // Join runs this tween alongside the panel's, so both take 0.5 s together instead of 1 s
        // in turn.
        if (circle != null) sequence.Join(circle.ColorTo(circleColour, TRANSITION_NORMAL_DURATION));
        return sequence;
    }
}
