using Quillet.Engine;

/// <summary>
/// The bars of the matching games: no colours, the game's music and its four clips held for the game to play,
/// and the circle's canvas lifted above the strip during a switch so that the circle covers it.
/// </summary>
public abstract class ClipHoldingSelectionBar : VariantSelectionBar
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? pickSound, correctSound, wrongSound, levelCompleteSound;
    public Quillet.Engine.Transform? _gameContentParent;
    public Image? _selectionPanelImg;
    public Canvas? selectionScreenCanvas, transitionCanvas;

    protected override Quillet.Engine.Transform? VariantParent => _gameContentParent;

    protected override bool SetsCameraAtStart => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetCanvasCamera();
    }

    protected override void OnBarStart()
    {
        if (SoundManager.Instance != null && bgMusic.Length > 0)
            SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
    }

    protected override void OnCirclePlaced() => IncreaseTransitionSortOrder(true);

    protected override void OnUnblocked() => IncreaseTransitionSortOrder(false);

    /// <summary>Puts the circle's canvas just above the strip (while switching) or just below it.</summary>
    public void IncreaseTransitionSortOrder(bool isIncrease)
    {
        if (selectionScreenCanvas == null || transitionCanvas == null) return;
        if (isIncrease)
        {
            transitionCanvas.SortingLayerName = selectionScreenCanvas.SortingLayerName;
            transitionCanvas.SortingOrder = selectionScreenCanvas.SortingOrder + 1;
        }
        else transitionCanvas.SortingOrder = selectionScreenCanvas.SortingOrder - 1;
    }
}
