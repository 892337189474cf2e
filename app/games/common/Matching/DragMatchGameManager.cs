using System.Collections;
using Quillet.Engine;

/// <summary>
/// What the drag-and-match games share around their levels: the tutorial hand that shows how to drag once, in the
/// first level after the child came in from a category tile, and goes as soon as a picture is picked up.
/// </summary>
public abstract class DragMatchGameManager : Component
{
    public bool isTutoShown;
    public SceneObject? handParent;
    public FingerDragDropTutoScript? fingerDragandDropScript;

    /// <summary>
    /// True once, for the first level after a category tile started the game: the flag is cleared at once, so later
    /// levels, variants and games entered otherwise show no hand.
    /// </summary>
    public static bool TakeFirstTimeHand()
    {
        if (!SelectionScreenHandler.cameFromSelectionScreen) return false;
        SelectionScreenHandler.cameFromSelectionScreen = false;
        return true;
    }

    public IEnumerator ShowTuto(Quillet.Engine.Transform? startPos, Quillet.Engine.Transform? startTransform, Quillet.Engine.Transform? endTransform, float delay)
    {
        if (isTutoShown) yield break;
        yield return Wait.Seconds(delay);
        if (handParent == null || fingerDragandDropScript == null) yield break;
        handParent.SetActive(true);
        if (startPos != null) fingerDragandDropScript.ChangeStartPos(startPos);
        if (startTransform != null) fingerDragandDropScript.startTransform = startTransform;
        if (endTransform != null) fingerDragandDropScript.ChangeEndTarget(endTransform);
        fingerDragandDropScript.ShowTuto();
        isTutoShown = true;
    }

    public void HideTuto() => handParent?.SetActive(false);
}
