/*
 * Runs the home screen's exit as two routines started together by PerformAnim, one scaling the
 * sprites and one fading sprites and canvas. OnStart prepares the timings and targets both depend
 * on, and the fade routine signals HomeSelectionToggleController, whose own routine waits for that
 * flag.
 */
using System.Collections;
using Quillet.Engine;

/// <summary>The home screen's exit: it zooms in and, towards the end, fades out, releasing the selection intro as the fade begins.</summary>
public class HomeScreenAnimController : Component
{
    public Transform? zoomTransform;
    public Transform? mainParent;
    public float zoomTime = 1f;
    public float endZoomVal = 2f;
    public float fadeOutStartPercentage = 0.7f;
    public float fadeOutStartDelay;
    public float fadeTime;
    public float endFadeVal;
    SpriteRenderer[] allSr = Array.Empty<SpriteRenderer>();
    CanvasGroup[] allCanvasGroup = Array.Empty<CanvasGroup>();

    /// <summary>
    /// Both fade timings are derived here, replacing anything set on them earlier. With a zoomTime
    /// of 1 and a start of 0.7, the fade waits 0.7 seconds and lasts 0.3, ending with the zoom.
    /// </summary>
    protected override void OnStart()
    {
        fadeOutStartDelay = zoomTime * fadeOutStartPercentage;
        fadeTime = zoomTime - fadeOutStartDelay;
        if (mainParent == null) return;
        allSr = mainParent.SceneObject.GetComponentsInChildren<SpriteRenderer>();
        allCanvasGroup = mainParent.SceneObject.GetComponentsInChildren<CanvasGroup>();
    }

    public void PerformAnim()
    {
        StartRoutine(Zoom());
        StartRoutine(Fade());
    }

    IEnumerator Zoom()
    {
        yield return Wait.Seconds(0f);
        if (zoomTransform == null) yield break;
        zoomTransform.ScaleTo(endZoomVal, zoomTime).OnComplete(ShellSeams.ShowBannerAd);
    }

    IEnumerator Fade()
    {
        yield return Wait.Seconds(fadeOutStartDelay);
        foreach (var sr in allSr) if (sr.Alive()) sr.FadeTo(endFadeVal, fadeTime);
        foreach (var group in allCanvasGroup) if (group.Alive()) group.FadeTo(endFadeVal, fadeTime);
        // Set as the fades start, not when they finish, so the selection intro overlaps them.
        SetInit(true);
    }

    public void SetInit(bool value) => HomeSelectionToggleController.instance?.SetInitSelectionScreen(value);
}
