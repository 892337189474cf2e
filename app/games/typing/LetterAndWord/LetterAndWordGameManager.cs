using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Letters and words: pressing a letter key shows the letter large, one of the letter's pictures, and the picture's
/// word spelled out in letter tiles, and says the letter and the word. Pressing the same key again goes through its
/// pictures before any comes back. Nothing is scored; the child presses freely.
/// </summary>
public class LetterAndWordGameManager : Component
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? keyClick;
    public Transform? keyParent;
    public Image? letterImage;
    public Image? descriptionImage;
    public Label? descriptionText;
    public Canvas? _gameCanvas;
    public LetterData[] letterDataArray = Array.Empty<LetterData>();
    const string _primaryKey = KeyNames.Primary, _secondaryKey = KeyNames.Secondary, _hiddenKey = KeyNames.Hidden;
    public const float animDuration = 0.75f;
    public ObjectTemplate? textBoxTemplate;
    public Transform? textboxParent;
    public GridLayoutGroup? textGridLayoutGroup;
    public float maxTextBoxSize = 150;
    public float textBoxParentWidth;
    public float spaceOffset = 40;
    public float popUpAnimDuration = 0.5f;
    public AlphabetSpritesData? alphabetSpriteData;
    public bool canClick = true;
    public readonly KeyHint hint = new();
    public LetterData? currentLetterData;
    public int currentRandomIndex;
    public List<int> usedRandomIndexSet = new();
    public int lastKeyIndex = -1;
    public Color _upperPanelColor;

    readonly List<SceneObject> _tiles = new();
    public IReadOnlyList<SceneObject> Tiles => _tiles;
    /// <summary>Counts accepted presses, so a word whose turn to be said comes after the next press stays quiet.</summary>
    int _press;

    static LetterAndWordGameManager? _instance;
    public static LetterAndWordGameManager? instance => _instance;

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
        if (textboxParent is RectTransform row) textBoxParentWidth = row.Size.X;
        yield return Wait.Seconds(0);
        SetDisplayThings(false);
        AddListnerMethod();
        yield return Wait.EndOfFrame;
        TutoMethod();
    }

    /// <summary>The hint on the first key, tinting the key itself.</summary>
    public void TutoMethod()
    {
        if (keyParent == null || keyParent.ChildCount == 0) return;
        var key = keyParent.GetChild(0).SceneObject;
        hint.Show(key, key.GetComponent<Image>());
    }

    public void SetDisplayThings(bool show)
    {
        foreach (var image in new[] { letterImage, descriptionImage })
        {
            if (image == null) continue;
            image.Transform.LocalScale = Vector3.Zero;
            image.SceneObject.SetActive(show);
        }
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
        yield return Wait.Seconds(0);
        if (!canClick) yield break;
        // A key past the records has nothing to show: it only clicks.
        if (i < 0 || i >= letterDataArray.Length)
        {
            Play(keyClick);
            EngineLog.Warning($"{this}: no letter record for key {i}; nothing is shown.");
            yield break;
        }
        Play(keyClick);
        canClick = false;
        int press = ++_press;
        hint.HideTutoMethod();
        yield return StartRoutine(ResetTextBoxes());

        var data = letterDataArray[i];
        currentLetterData = data;
        if (letterImage != null)
        {
            letterImage.SceneObject.SetActive(true);
            letterImage.Sprite = data._letterSprite;
            letterImage.Transform.LocalScale = Vector3.Zero;
            letterImage.Transform.ScaleTo(1f, animDuration).SetEase(Ease.OutBounce);
        }
        Play(data.letterClip);

        int n = data._desciptionSprite.Length;
        if (n == 0)
        {
            // A letter without pictures shows the letter alone, and the keys must come back.
            EngineLog.Warning($"{this}: the letter record of key {i} has no pictures; only the letter is shown.");
            lastKeyIndex = i;
            yield return Wait.Seconds(0.1f);
            canClick = true;
            yield break;
        }
        if (lastKeyIndex != -1 && lastKeyIndex != i) usedRandomIndexSet.Clear();
        currentRandomIndex = GetRandomNonRepetitiveNumber(usedRandomIndexSet, n);
        if (descriptionImage != null)
        {
            descriptionImage.SceneObject.SetActive(true);
            descriptionImage.Sprite = data._desciptionSprite[currentRandomIndex];
            descriptionImage.Transform.LocalScale = Vector3.Zero;
            descriptionImage.Transform.ScaleTo(1f, animDuration).SetEase(Ease.OutBounce);
        }
        var word = currentRandomIndex < data._descriptionText.Length ? data._descriptionText[currentRandomIndex] : "";
        StartRoutine(GenerateDescriptionText(word, press));
        lastKeyIndex = i;
    }

    /// <summary>The strict non-repeating picker: every picture once before any repeats, and never the same twice in a row when there are two or more.</summary>
    public int GetRandomNonRepetitiveNumber(List<int> _listSet, int _maxLength) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(_listSet, _maxLength, false, 0);

    public IEnumerator ResetTextBoxes()
    {
        foreach (var image in new[] { letterImage, descriptionImage })
            if (image != null && image.SceneObject.ActiveSelf) WordTileRow.ShrinkClamped(image.Transform, animDuration, Ease.OutBack);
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

    public IEnumerator GenerateDescriptionText(string _descriptionName) => GenerateDescriptionText(_descriptionName, _press);

    IEnumerator GenerateDescriptionText(string _descriptionName, int press)
    {
        yield return Wait.Seconds(0.1f);
        canClick = true;
        if (textBoxTemplate != null && textboxParent != null)
        {
            _tiles.AddRange(WordTileRow.Build(_descriptionName, textBoxTemplate, textboxParent, textGridLayoutGroup,
                textBoxParentWidth, spaceOffset, maxTextBoxSize,
                FillTile));
            StartRoutine(WordTileRow.PopUp(_tiles.ToArray(), popUpAnimDuration, Ease.OutBounce, 0.05f));
        }
        var data = currentLetterData;
        if (data == null) yield break;
        // The word follows the letter's name rather than talking over it.
        if (data.letterClip != null) yield return Wait.Seconds(MathF.Max(0, data.letterClip.Length - 0.1f));
        if (press != _press) yield break;
        var clips = data.objectsClip;
        if (clips.Length > 0 && currentRandomIndex < clips.Length && clips[currentRandomIndex] != null)
            PluginManager.Instance?.PlaySound(clips[currentRandomIndex]);
    }

    /// <summary>A tile shows its letter's picture; a space or a dash, which has none, leaves the tile empty rather than a blank card.</summary>
    void FillTile(SceneObject tile, char c)
    {
        var script = tile.GetComponent<LetterWordTextBoxScript>();
        if (script == null) return;
        var sprite = alphabetSpriteData?.GetSpriteForChar(c);
        script.Init(sprite);
        if (script.myImage != null) script.myImage.Enabled = sprite != null;
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }
}
