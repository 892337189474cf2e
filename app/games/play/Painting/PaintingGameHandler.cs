using System.Collections;
using System.Numerics;
using Daubery;
using Quillet.Content.Art;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>
/// The painting game: the level screen, and the page screen with the chosen picture under the toolbar. Complete
/// keeps the page as the picture's thumbnail and in the gallery, celebrates, and goes back to the level screen.
/// </summary>
public sealed class PaintingGameHandler : Component
{
    const float CelebrationSeconds = 1.2f;

    public SceneObject? levelScreen, pageScreen;
    public Transform? pageParent;
    public RightPanelItems? toolbar;
    public HistoryController? history;
    public InputController? input;
    public LoadPaintingLevels? levels;
    public float pagePixelsPerUnit = 112f;
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? victorySound;

    public Paintable? Page { get; private set; }
    public bool Completing { get; private set; }
    string _category = "", _picture = "";

    protected override void OnStart()
    {
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        ShowLevels();
    }

    public void ShowLevels()
    {
        ClosePage();
        if (input != null) input.isEnabled = false;
        pageScreen?.SetActive(false);
        levelScreen?.SetActive(true);
    }

    /// <summary>Opens the page of <paramref name="picture"/> (a colouring page's name) with a fresh history and the starting tool.</summary>
    public void OpenPage(string category, string picture)
    {
        if (Completing) return;
        ClosePage();
        _category = category;
        _picture = picture;
        var obj = new SceneObject(picture, pageParent?.SceneObject);
        var ink = obj.AddComponent<SpriteRenderer>();
        ink.Sprite = PaintingArt.Lines(picture, pagePixelsPerUnit);
        ink.SortingOrder = 2;
        var paper = obj.CreateChild("Paper").AddComponent<SpriteRenderer>();
        var size = ink.Sprite.Rect.Size;
        paper.Sprite = PaintingArt.Paper((int)size.X, (int)size.Y, pagePixelsPerUnit);
        paper.SortingOrder = 0;
        Page = obj.AddComponent<Paintable>();
        Page.Setup();
        history?.ResetHistory();
        if (toolbar != null)
        {
            toolbar.myPaintable = new[] { Page };
            toolbar.ResetTools();
        }
        levelScreen?.SetActive(false);
        pageScreen?.SetActive(true);
        if (input != null) { input.isEnabled = true; input.Release(); }
    }

    void ClosePage()
    {
        history?.ResetHistory();
        if (Page.Alive()) SceneObject.Destroy(Page!.SceneObject);
        Page = null;
        if (toolbar != null) toolbar.myPaintable = Array.Empty<Paintable>();
    }

    /// <summary>Keeps the finished page and goes back to the level screen; taps while it does so are ignored.</summary>
    public void CompletePage()
    {
        if (Completing || !Page.Alive()) return;
        Completing = true;
        StartRoutine(Complete());
    }

    IEnumerator Complete()
    {
        if (input != null) { input.isEnabled = false; input.Release(); }
        var pages = new[] { Page! };
        var info = levels?.leveldataList?.PaintingLevelUI.FirstOrDefault(c => c.levelname.ToString() == _category);
        var folder = info != null ? LoadPaintingLevels.ThumbnailFolder(info, _picture) : _category + "/" + _picture;
        PaintableScreenshot.Save(folder, _picture, Color.White, false, pages);
        PaintableScreenshot.Save("", "", Color.White, true, pages);
        if (SoundManager.Instance != null && victorySound != null) SoundManager.Instance.PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();
        GameScreenHandler.SpawnStar(Page!.Transform.Position);
        yield return Wait.Seconds(CelebrationSeconds);
        Completing = false;
        ShowLevels();
    }
}
