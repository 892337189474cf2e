/*
 * Builds a two-part picker whose contents come from the level data list. Enabling it creates the
 * category buttons once, then rebuilds the picture grid for the current category, as does each
 * category tap. Thumbnails loaded from saved pages are textures this component owns, released
 * before each rebuild and on destruction. A picture tap stores the selection in LevelInfo, then
 * asks the handler to open the page.
 */
using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>
/// The level screen: category buttons down the left, the chosen category's pictures on the right. A picture's
/// thumbnail is the child's finished page when one was saved, else the authored picture. A tap on a picture
/// records it in <see cref="LevelInfo"/> and opens its page.
/// </summary>
public sealed class LoadPaintingLevels : Component
{
    const float ThumbSize = 290, ThumbPitchX = 330, ThumbPitchY = 330, CategorySize = 190, CategoryPitch = 215;
    const int Columns = 4;

    /// <summary>
    /// _rightparent holds the category buttons and _leftparent the picture grid.
    /// </summary>
    public RectTransform? _leftparent, _rightparent;
    public PaintingLevel_Scriptable? leveldataList;
    public PaintingGameHandler? handler;
    public AudioClip? tapSound;
    public int currentIndex;

    /// <summary>
    /// Holds only textures loaded from saved pages; authored sprites are never added, so destroying
    /// these leaves the level data intact.
    /// </summary>
    readonly List<Texture2D> _loaded = new();
    bool _built;

    protected override void OnEnable()
    {
        // Buttons come first because CreateLevel ends up scaling them to highlight the current
        // one.
        RightSideUIButtons();
        CreateLevel(currentIndex);
    }

    /// <summary>The category buttons, built once (a second enable keeps them).</summary>
    void RightSideUIButtons()
    {
        // _built is still false after this early return, so a later enable tries again once the
        // data is there.
        if (_built || _rightparent == null || leveldataList == null) return;
        _built = true;
        var list = leveldataList.PaintingLevelUI;
        for (int i = 0; i < list.Count; i++)
        {
            var info = list[i];
            // Centred on zero with the first category at the greatest y: three categories give
            // 215, 0 and -215.
            float y = (list.Count - 1) / 2f * CategoryPitch - i * CategoryPitch;
            var button = UiFactory.Button(info.levelname.ToString(), _rightparent.SceneObject, PaintingArt.RoundPanel, new Vector2(CategorySize), new Vector2(0.5f, 0.5f), new Vector2(0, y), info.rightButtonColor);
            button.SceneObject.GetComponent<Image>()!.PreserveAspect = false;
            if (info.levelImage.Count > 0)
                UiFactory.Icon("Picture", button.SceneObject, info.levelImage[0], new Vector2(CategorySize * 0.72f), new Vector2(0.5f, 0.5f), Vector2.Zero);
            button.OnClick.Add(() => OnCategory(button.SceneObject.Name));
        }
    }

    void OnCategory(string name)
    {
        if (leveldataList == null) return;
        // The button's object name is matched against the category name, so names must be
        // distinct; a duplicate would open the first match.
        int index = leveldataList.PaintingLevelUI.FindIndex(c => c.levelname.ToString() == name);
        if (index < 0) return;
        EngineLog.Info("Obj name " + index);
        if (tapSound != null) SoundManager.Instance?.PlaySound(tapSound);
        currentIndex = index;
        CreateLevel(index);
    }

    /// <summary>Shows category <paramref name="levelIndex"/>'s pictures (rebuilt, so fresh thumbnails show).</summary>
    public void CreateLevel(int levelIndex)
    {
        if (_leftparent == null || leveldataList == null || leveldataList.PaintingLevelUI.Count == 0) return;
        levelIndex = Math.Clamp(levelIndex, 0, leveldataList.PaintingLevelUI.Count - 1);
        // Copied to a list so that destroying children cannot disturb the loop over them.
        foreach (var child in _leftparent.Children.ToList()) SceneObject.Destroy(child.SceneObject);
        foreach (var t in _loaded) t.Destroy();
        _loaded.Clear();
        var info = leveldataList.PaintingLevelUI[levelIndex];
        HighlightCategory(levelIndex);
        // Rounds up: 5 pictures give (5 + 3) / 4 = 2 rows, and none give 0.
        int rows = (info.levels.Count + Columns - 1) / Columns;
        for (int i = 0; i < info.levels.Count; i++)
        {
            var n = info.levels[i];
            int column = i % Columns, row = i / Columns;
            // Columns sit at x = -495, -165, 165 and 495; two rows sit at y = 165 and -165.
            var at = new Vector2((column - (Columns - 1) / 2f) * ThumbPitchX, ((rows - 1) / 2f - row) * ThumbPitchY);
            var frame = UiFactory.Icon("Outline_" + n, _leftparent.SceneObject, PaintingArt.RoundPanel, new Vector2(ThumbSize + 24), new Vector2(0.5f, 0.5f), at, info.rightButtonColor);
            frame.PreserveAspect = false;
            var thumb = PaintableScreenshot.Load(ThumbnailFolder(info, n), n);
            if (thumb != null) _loaded.Add(thumb.Texture);
            else thumb = info.levelImage.FirstOrDefault(s => s.Name == n) ?? (i < info.levelImage.Count ? info.levelImage[i] : null);
            var button = UiFactory.Button(n, frame.SceneObject, thumb, new Vector2(ThumbSize), new Vector2(0.5f, 0.5f), Vector2.Zero);
            // Declared inside the loop so each button's click keeps its own values.
            string path = info.Path + "/" + n, main = info.levelname.ToString();
            button.OnClick.Add(() => LoadLevel(path, main, n));
        }
    }

    void HighlightCategory(int index)
    {
        if (_rightparent == null) return;
        // Relies on the parent's children being the category buttons in list order.
        for (int i = 0; i < _rightparent.ChildCount; i++)
            _rightparent.GetChild(i).ScaleTo(i == index ? 1.12f : 0.92f, 0.2f);
    }

    /// <summary>Where a picture's finished page is kept: "category/picture" under the data folder.</summary>
    public static string ThumbnailFolder(PaintingLevelUIInfo info, string picture) => $"{info.levelname}/{picture}";

    public void LoadLevel(string path, string mainLevelName, string subLevelName)
    {
        LevelInfo.selectedLevel = path;
        LevelInfo.MainLevelName = mainLevelName;
        LevelInfo.SubLevelName = subLevelName;
        if (tapSound != null) SoundManager.Instance?.PlaySound(tapSound);
        // Runs after LevelInfo is filled, so the selection is already in place when the page
        // opens.
        handler?.OpenPage(mainLevelName, subLevelName);
    }

    protected override void OnDestroy()
    {
        foreach (var t in _loaded) t.Destroy();
        _loaded.Clear();
    }
}
