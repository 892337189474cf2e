/*
 * Runs the colouring game's loop of loading a page, letting the child paint it, celebrating it and
 * loading another. GenerateGameData picks and instantiates a page, and CompletePage removes it and
 * starts GenerateGameData again. The page's ColoringMultipleSprites does the painting; the
 * palette, eraser and delete handlers here only change its brush or fill its parts. One load
 * handle is held at a time, and a flag together with a blocking panel keeps presses out while
 * pages change.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// The colouring game: one page at a time, drawn at random without repeats from the page templates, a scrolling
/// palette, an eraser, a delete button that clears the page, and a done button that celebrates the page and
/// brings the next. It runs until the child leaves.
/// </summary>
public class ColoringGameManager : Component
{
    /// <summary>
    /// The page index fills the gap, so index 7 asks for "/SimpleColoring_7.prefab".
    /// </summary>
    public const string TemplateKey = "/SimpleColoring_{0}.prefab";
    /// <summary>How long a finished page is celebrated before it shrinks away.</summary>
    const float CelebrationSeconds = 1f;
    const float ShrinkSeconds = 0.25f, AfterShrinkSeconds = 0.2f;
    const float DoneRearmSeconds = 0.5f;

    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? victorySound, selectSound;
    public ColoringMultipleSprites? _coloringManger;
    public Transform? _colorPalette;
    public SceneObject? eraserHighlighter;
    public Transform? contentParent;
    public SceneObject? currentSceneobject;
    /// <summary>
    /// Owned here and held while its page is on screen. ReleaseHandle gives it back before the next
    /// load and when the game closes.
    /// </summary>
    public LoadHandle? _operationHandle;
    public int totalTemplates = 26;
    public int choosenGameIndex;
    /// <summary>
    /// A list despite its name: the picker is also given a count of last elements, so order
    /// matters.
    /// </summary>
    public List<int> usedGameIndexesHashSet = new();
    public Canvas? _gameCanvas;
    /// <summary>
    /// False from a press on done until half a second after the next page appears, so one page
    /// cannot be completed twice.
    /// </summary>
    public bool canClickOnDone = true;
    public Color selectedColor = Color.White;
    /// <summary>
    /// The palette's scrolled-to-the-end offset, where it waits until the scene is revealed.
    /// </summary>
    public float endScrollVal;
    public float scrollSpeed = 0.5f;
    public RectTransform? colorContent, colorViewPort;
    public SceneObject? colorBlockPanel;
    public int lastElementsRelaxation = 3;
    public Color _upperPanelColor = Color.FromHex("#FF8FB8");

    /// <summary>
    /// The palette outlives the pages, so its buttons are wired only with the first one; wiring
    /// again would make one tap fire several times.
    /// </summary>
    bool _paletteWired;

    protected override void OnCreate()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
    }

    /// <summary>
    /// The event is static and would keep calling this component after it is gone, so each enable
    /// is paired with an unsubscribe on disable.
    /// </summary>
    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;

    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        // No scroll for the first page: OnSceneReveal does it once the child can see it.
        StartRoutine(GenerateGameData(false));
        if (colorContent != null && colorViewPort != null)
        {
            // The heights read next are only right after the layout has been rebuilt. Content 1400
            // high in a 600 viewport gives an end offset of 800.
            LayoutController.RebuildNow();
            endScrollVal = colorContent.Rect.Height - colorViewPort.Rect.Height;
            colorContent.AnchorPosYTo(endScrollVal, 0f);
            colorContent.AnchoredPosition = new Vector2(colorContent.AnchoredPosition.X, endScrollVal);
        }
    }

    public void OnSceneReveal()
    {
        if (colorContent != null) ScrollContentToZero(colorContent.AnchoredPosition.Y);
    }

    public void ScrollContentToZero(float currentY)
    {
        if (colorContent == null) return;
        // Time grows with distance, which keeps the speed even: from 800 at scrollSpeed 0.5 it
        // takes 800 / 1000 / 0.5 = 1.6 seconds. A scrollSpeed of zero would divide by zero.
        colorContent.AnchorPosYTo(0f, MathF.Abs(currentY) / 1000f / scrollSpeed);
    }

    public int GetRandomNonRepetitiveNumber(List<int> used, int maxLength, bool isSpecialCheckings) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(used, maxLength, isSpecialCheckings, lastElementsRelaxation);

    public static List<int>? GetLastNElementsListFromList(List<int> list, int n) => NonRepeatingPicker.GetLastNElementsListFromList(list, n);

    /// <summary>
    /// Loads a page and makes it ready to paint. It runs at the start and after each completed
    /// page; isScroll also rolls the palette back to its beginning.
    /// </summary>
    public IEnumerator GenerateGameData(bool isScroll)
    {
        yield return Wait.Seconds(0f);
        ReleaseHandle();
        ObjectTemplate? template = null;
        // A page that fails to load is skipped for another, so the child always gets a page when any loads.
        for (int attempt = 0; attempt < Math.Max(1, totalTemplates) && template == null; attempt++)
        {
            int index = GetRandomNonRepetitiveNumber(usedGameIndexesHashSet, totalTemplates, true);
            choosenGameIndex = index;
            var key = string.Format(TemplateKey, index);
            // Without a plugin manager an empty handle stands in, so the wait and the status check
            // below still have something to work on.
            _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
            yield return _operationHandle;
            if (_operationHandle.Status == LoadStatus.Succeeded && _operationHandle.Result is ObjectTemplate t) template = t;
            else
            {
                EngineLog.Warning($"Colouring: page \"{key}\" did not load; trying another.");
                // Given back now, because the next attempt overwrites the field and the handle
                // would be lost.
                ReleaseHandle();
            }
        }
        // Comes before the failure exit, so the panel set by the done button never stays up when
        // no page loads.
        SetColorBlockPanel(false);
        if (template == null)
        {
            EngineLog.Error("Colouring: no page could be loaded.");
            // The done button stays usable: pressing it runs CompletePage with no page, which
            // leads to a new round of loading.
            canClickOnDone = true;
            yield break;
        }
        currentSceneobject = SceneObject.Instantiate(template, contentParent);
        _coloringManger = currentSceneobject.GetComponent<ColoringMultipleSprites>();
        if (_coloringManger != null) _coloringManger.CurrentBrushData.BrushColor = selectedColor;

        if (!_paletteWired && _colorPalette != null)
        {
            _paletteWired = true;
            foreach (var child in _colorPalette.Children)
                child.SceneObject.GetComponent<Button>()?.OnClick.Wire(this, nameof(OnPaletteClick), child.SceneObject);
        }
        Invoke(LateCanClick, DoneRearmSeconds);
        if (isScroll && colorContent != null) ScrollContentToZero(colorContent.AnchoredPosition.Y);
        // Every new page starts on the first swatch, which replaces the brush colour set above
        // when that swatch has an image.
        if (_colorPalette != null && _colorPalette.ChildCount > 0) HighlighterMethod(_colorPalette.GetChild(0).SceneObject);
    }

    /// <summary>A swatch tap: plain colour from the swatch, its sound, and its highlight.</summary>
    public void OnPaletteClick(SceneObject swatch)
    {
        if (_coloringManger.Alive())
        {
            _coloringManger!.CurrentBrushData.UsePattern = false;
            if (swatch.GetComponent<Image>() is { } image) _coloringManger.CurrentBrushData.BrushColor = image.Color;
        }
        PlaySelect();
        HighlighterMethod(swatch);
    }

    /// <summary>
    /// Clears all highlights, then marks the given swatch and takes its colour for the brush and
    /// for selectedColor. A swatch's highlight is its first child. An object outside the palette
    /// leaves the colour unchanged and nothing marked.
    /// </summary>
    public void HighlighterMethod(SceneObject button)
    {
        if (_colorPalette == null) return;
        foreach (var child in _colorPalette.Children)
            if (child.ChildCount > 0) child.GetChild(0).SceneObject.SetActive(false);
        eraserHighlighter?.SetActive(false);
        foreach (var child in _colorPalette.Children)
        {
            if (child.SceneObject != button) continue;
            if (child.ChildCount > 0) child.GetChild(0).SceneObject.SetActive(true);
            if (child.SceneObject.GetComponent<Image>() is { } image) selectedColor = image.Color;
            if (_coloringManger.Alive()) _coloringManger!.CurrentBrushData.BrushColor = selectedColor;
            break;
        }
    }

    /// <summary>
    /// Erasing is painting in white. selectedColor is left alone, so it still holds the last
    /// swatch's colour.
    /// </summary>
    public void SelectEraser()
    {
        PlaySelect();
        if (_colorPalette != null)
            foreach (var child in _colorPalette.Children)
                if (child.ChildCount > 0) child.GetChild(0).SceneObject.SetActive(false);
        eraserHighlighter?.SetActive(true);
        if (_coloringManger.Alive()) _coloringManger!.CurrentBrushData.BrushColor = Color.White;
    }

    public void OnDeleteButtonClick()
    {
        PlaySelect();
        if (_coloringManger.Alive()) _coloringManger!.FillAllParts(Color.White);
    }

    public void OnClick_DoneButton()
    {
        if (!canClickOnDone) return;
        PlaySelect();
        SetColorBlockPanel(true);
        canClickOnDone = false;
        StartRoutine(CompletePage());
    }

    /// <summary>
    /// Celebrates for a second, shrinks the page, destroys it and starts the next load. Each step
    /// checks that the page is still alive, since it may be missing or destroyed during a wait.
    /// </summary>
    IEnumerator CompletePage()
    {
        if (SoundManager.Instance != null && victorySound != null) SoundManager.Instance.PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();
        if (currentSceneobject.Alive()) GameScreenHandler.SpawnStar(currentSceneobject!.Transform.Position);
        yield return Wait.Seconds(CelebrationSeconds);
        if (currentSceneobject.Alive())
        {
            var page = currentSceneobject!.Transform;
            page.ScaleTo(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InOutBack).OnUpdate(() =>
            {
                // The back ease overshoots below zero; a page never turns inside out.
                float s = MathF.Max(page.LocalScale.X, 0);
                page.LocalScale = new Vector3(s, s, s);
            });
        }
        // Counted from the start of the shrink: 0.25 seconds for the tween plus 0.2 of rest, so
        // the page is destroyed only after its tween has ended.
        yield return Wait.Seconds(AfterShrinkSeconds + ShrinkSeconds);
        if (currentSceneobject.Alive()) SceneObject.Destroy(currentSceneobject!);
        currentSceneobject = null;
        _coloringManger = null;
        // The page instance is destroyed first, then the handle its template came from is
        // released.
        ReleaseMemory();
        StartRoutine(GenerateGameData(true));
    }

    public void SetColorBlockPanel(bool shown) => colorBlockPanel?.SetActive(shown);

    public void LateCanClick() => canClickOnDone = true;

    public void ReleaseMemory() => ReleaseHandle();

    /// <summary>
    /// Can be called repeatedly: a missing or invalid handle is skipped and the field is cleared,
    /// so GenerateGameData may call it again right after CompletePage.
    /// </summary>
    void ReleaseHandle()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        _operationHandle = null;
    }

    void PlaySelect()
    {
        if (selectSound != null) SoundManager.Instance?.PlaySound(selectSound);
    }

    protected override void OnDestroy() => ReleaseMemory();
}
