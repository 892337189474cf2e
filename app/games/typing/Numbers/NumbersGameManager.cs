using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Numbers: pressing a digit key shows the number large, a group of that many objects popping in one by one, and
/// the number's word spelled out in letter tiles, and says the number. Nothing is scored; the child presses freely.
/// </summary>
public class NumbersGameManager : Component
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? keyClick;
    public Sprite[] objSpritesArray = Array.Empty<Sprite>();
    public int lastSelectedSpriteIndex;
    public Transform? keyParent;
    public Image? numberImage;
    public Transform? objParent;
    public Canvas? _gameCanvas;
    public NumberData[] numberDataArray = Array.Empty<NumberData>();
    const string _primaryKey = KeyNames.Primary, _secondaryKey = KeyNames.Secondary, _hiddenKey = KeyNames.Hidden;
    public const float animDuration = 0.75f;
    public float numberImageShowScale = 1;
    public ObjectTemplate? textBoxTemplate;
    public Transform? textboxParent;
    public GridLayoutGroup? textGridLayoutGroup;
    public float maxTextBoxSize = 150;
    public float textBoxParentWidth;
    public float spaceOffset = 40;
    public float popUpAnimDuration = 0.5f;
    public AlphabetSpritesData? alphabetSpriteData;
    public bool canClick = true;
    public int lastChildIndex = -1;
    public readonly KeyHint hint = new();
    public NumberData? currentNumberData;
    public Color _upperPanelColor;

    readonly List<SceneObject> _tiles = new();
    public IReadOnlyList<SceneObject> Tiles => _tiles;

    static NumbersGameManager? _instance;
    public static NumbersGameManager? instance => _instance;

    [ResetOnBoot]
    static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        if (!_instance.Alive()) _instance = this;
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        StartRoutine(Begin());
    }

    IEnumerator Begin()
    {
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        yield return Wait.Seconds(0);
        if (textboxParent is RectTransform row) textBoxParentWidth = row.Size.X;
        GetStartData();
        SetDisplayThings(false);
        ShowObject(-1);
        AddListnerMethod();
        yield return Wait.EndOfFrame;
        if (keyParent != null && keyParent.ChildCount > 0)
        {
            var key = keyParent.GetChild(0).SceneObject;
            hint.Show(key, KeyHint.FirstChildImage(key));
        }
    }

    public void GetStartData() { if (numberImage != null) numberImageShowScale = numberImage.Transform.LocalScale.X; }

    public void SetDisplayThings(bool show)
    {
        if (numberImage == null) return;
        numberImage.Transform.LocalScale = Vector3.Zero;
        numberImage.SceneObject.SetActive(show);
    }

    public void AddListnerMethod()
    {
        var keys = KeyNames.PrimaryKeys(keyParent);
        for (int i = 0; i < keys.Count; i++)
        {
            int index = i;
            keys[i].GetComponent<Button>()?.OnClick.Add(() => StartRoutine(ShowMethod(index)));
        }
    }

    public IEnumerator ShowMethod(int i)
    {
        if (!canClick) yield break;
        // A key past the records has nothing to show: it only clicks.
        if (i < 0 || i >= numberDataArray.Length)
        {
            Play(keyClick);
            EngineLog.Warning($"{this}: no number record for key {i}; nothing is shown.");
            yield break;
        }
        Play(keyClick);
        canClick = false;
        hint.HideTutoMethod();
        currentNumberData = numberDataArray[i];
        yield return StartRoutine(ResetTextBoxes());
        if (numberImage != null)
        {
            numberImage.SceneObject.SetActive(true);
            numberImage.Sprite = currentNumberData._numberSprite;
            numberImage.Transform.LocalScale = Vector3.Zero;
            numberImage.Transform.ScaleTo(numberImageShowScale, animDuration).SetEase(Ease.OutBounce);
        }
        ShowObject(i + 1);
        lastChildIndex = i + 1;
        StartRoutine(GenerateDescriptionText(currentNumberData._descriptionText));
    }

    public IEnumerator ResetTextBoxes()
    {
        if (numberImage != null && numberImage.SceneObject.ActiveSelf) WordTileRow.ShrinkClamped(numberImage.Transform, animDuration, Ease.OutBack);
        if (objParent != null && lastChildIndex >= 0 && lastChildIndex < objParent.ChildCount)
        {
            var group = objParent.GetChild(lastChildIndex);
            foreach (var child in group.Children)
            {
                WordTileRow.ShrinkClamped(child, popUpAnimDuration, Ease.OutBack);
                yield return Wait.Seconds(0.025f);
            }
        }
        if (_tiles.Count == 0) yield break;
        foreach (var tile in _tiles)
        {
            if (tile.Alive()) WordTileRow.ShrinkClamped(tile.Transform, popUpAnimDuration, Ease.OutBack);
            yield return Wait.Seconds(0.025f);
        }
        yield return Wait.Seconds(0.025f * _tiles.Count);
        foreach (var tile in _tiles) SceneObject.Destroy(tile);
        _tiles.Clear();
    }

    public IEnumerator GenerateDescriptionText(string _descriptionName)
    {
        yield return Wait.Seconds(0.1f);
        canClick = true;
        if (textBoxTemplate != null && textboxParent != null)
        {
            _tiles.AddRange(WordTileRow.Build(_descriptionName, textBoxTemplate, textboxParent, textGridLayoutGroup,
                textBoxParentWidth, spaceOffset, maxTextBoxSize,
                (tile, c) => tile.GetComponent<LetterWordTextBoxScript>()?.Init(alphabetSpriteData?.GetSpriteForChar(c))));
            StartRoutine(WordTileRow.PopUp(_tiles.ToArray(), popUpAnimDuration, Ease.OutBounce, 0.05f));
        }
        if (currentNumberData?.objectsAudio != null && SoundManager.Instance != null) SoundManager.Instance.PlaySound(currentNumberData.objectsAudio);
    }

    public void ShowObject(int num)
    {
        if (objParent == null) return;
        foreach (var child in objParent.Children) child.SceneObject.SetActive(false);
        if (num < 0 || num >= objParent.ChildCount) return;
        var group = objParent.GetChild(num);
        group.SceneObject.SetActive(true);
        if (group.ChildCount == 0 || objSpritesArray.Length == 0) return;
        int pick = Rand.Range(0, objSpritesArray.Length);
        // A second picture is needed to differ from the last; with one, it repeats.
        while (objSpritesArray.Length > 1 && pick == lastSelectedSpriteIndex) pick = Rand.Range(0, objSpritesArray.Length);
        lastSelectedSpriteIndex = pick;
        foreach (var child in group.Children)
        {
            child.LocalScale = Vector3.Zero;
            var image = child.SceneObject.GetComponent<Image>();
            if (image != null) image.Sprite = objSpritesArray[pick];
        }
        StartRoutine(PopGroup(group));
    }

    IEnumerator PopGroup(Transform group)
    {
        foreach (var child in group.Children)
        {
            child.ScaleTo(1f, popUpAnimDuration).SetEase(Ease.OutBack);
            yield return Wait.Seconds(0.025f);
        }
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }
}
