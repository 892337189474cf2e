/*
 * Plays the selection screen's entrance: PerformAnim starts a tween for each panel and a routine
 * that holds the tiles back until the bottom panel has had time to arrive. Before that, OnStart
 * parks both panels at their start heights and folds the tiles to zero scale, so they do not show
 * in their final places first. The end of the bottom panel's slide is reported to
 * HomeSelectionToggleController, which is told to disable the home screen. SelectionScreenHandler
 * reads HasPoppedTiles to decide whether the tiles it builds start folded or at full size.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The selection screen's intro: the top panel slides down, the bottom panel slides up, then the tiles pop in one by
/// one and give a little wiggle. Each intro divides its durations by its speed in place, so a second one in the same
/// scene is faster again.
/// </summary>
public class OrvettaSelectionScreenAnimController : Component
{
    public RectTransform? notificationPanel;
    public RectTransform? bottomContentPanel;
    public Transform? midContentParent;
    public AudioClip? _buttonAnimationSound;
    public float notificationPanel_StartYPos = 100f;
    public float notificationPanel_EndYPos;
    public float bottomContentPanel_StartYPos = -350f;
    public float bottomContentPanel_EndYPos;
    public float notificationAnimDuration = 0.8f;
    public float bottomContentPanelAnimDuration = 0.8f;
    public float midContentParentAnimDuration = 0.8f;
    /// <summary>
    /// Seconds from one tile's pop to the next. SpeedMultiplierMethod leaves it alone, so a faster
    /// intro keeps the same stagger.
    /// </summary>
    public float midContentChildAnimGap = 0.05f;
    public float midContentChildEndScale = 1f;

    /// <summary>True once the tiles have begun to pop in; tiles made later need no pop.</summary>
    public bool HasPoppedTiles { get; private set; }

    protected override void OnStart()
    {
        SetY(notificationPanel, notificationPanel_StartYPos);
        SetY(bottomContentPanel, bottomContentPanel_StartYPos);
        ForEachTile(t => t.LocalScale = Vector3.Zero);
    }

    public void PerformAnim(float speedMultiplier)
    {
        // Has to come first, because the tweens and the tile routine take the durations as they
        // stand when they start.
        SpeedMultiplierMethod(speedMultiplier);
        StartNotificationAnim();
        StartBottomPanelAnim();
        StartMidContentChildAnim();
    }

    /// <summary>
    /// Expects a value above zero: 2 turns 0.8 s into 0.4 s, and 0.5 turns it into 1.6 s.
    /// </summary>
    public void SpeedMultiplierMethod(float multiplierVal)
    {
        notificationAnimDuration /= multiplierVal;
        bottomContentPanelAnimDuration /= multiplierVal;
        midContentParentAnimDuration /= multiplierVal;
    }

    public void StartNotificationAnim()
    {
        if (notificationPanel == null) return;
        SetY(notificationPanel, notificationPanel_StartYPos);
        notificationPanel.AnchorPosYTo(notificationPanel_EndYPos, notificationAnimDuration).SetEase(Ease.InOutQuad);
    }

    public void StartBottomPanelAnim()
    {
        // With no panel there is no tween whose end could report, so the home screen is disabled
        // at once.
        if (bottomContentPanel == null) { DisableHomeScreen(); return; }
        SetY(bottomContentPanel, bottomContentPanel_StartYPos);
        bottomContentPanel.AnchorPosYTo(bottomContentPanel_EndYPos, bottomContentPanelAnimDuration).SetEase(Ease.InOutQuad).OnComplete(DisableHomeScreen);
    }

    public void StartMidContentChildAnim() => StartRoutine(PopTiles());

    IEnumerator PopTiles()
    {
        ForEachTile(t => t.LocalScale = Vector3.Zero);
        yield return Wait.Seconds(bottomContentPanelAnimDuration);
        PluginManager.Instance?.PlaySound(_buttonAnimationSound);
        if (midContentParent == null) yield break;
        HasPoppedTiles = true;
        // The child count is read again on each pass, so a tile added during a gap is still
        // reached. With the default values tile 3 starts 0.15 s after tile 0 and grows for 0.4 s.
        for (int i = 0; i < midContentParent.ChildCount; i++)
        {
            if (i > 0) yield return Wait.Seconds(midContentChildAnimGap);
            midContentParent.GetChild(i).ScaleTo(midContentChildEndScale, midContentParentAnimDuration / 2).SetEase(Ease.OutBack);
        }
        // Half the duration is the length of one pop, so the wiggle waits until the last tile has
        // finished growing.
        Invoke(ShakeTween, midContentParentAnimDuration / 2);
    }

    public void DisableHomeScreen() => HomeSelectionToggleController.instance?.SetDisableHomeScreen(true);

    public void ShakeTween() =>
        ForEachTile(t => t.ShakeRotation(1.5f, new Vector3(0, 0, 10), 5, 20, true, ShakeRandomness.Harmonic));

    void ForEachTile(Action<Transform> action)
    {
        if (midContentParent == null) return;
        for (int i = 0; i < midContentParent.ChildCount; i++) action(midContentParent.GetChild(i));
    }

    static void SetY(RectTransform? rt, float y)
    {
        if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
