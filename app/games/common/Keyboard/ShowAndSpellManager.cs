using System.Collections;
using Quillet.Engine;

/// <summary>
/// What the free-press keyboard toys share, whose character keys each show what they stand for and spell its word
/// in letter tiles: the game's one instance, the music and click, the wiring of the keys in their Primary order,
/// the hint on the first key, and the word's row of tiles. A press while the last key's things come up is ignored.
/// </summary>
public abstract class ShowAndSpellManager<TGame> : Component where TGame : ShowAndSpellManager<TGame>
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? keyClick;
    public Transform? keyParent;
    public Canvas? _gameCanvas;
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
    public Color _upperPanelColor;

    readonly List<SceneObject> _tiles = new();
    public IReadOnlyList<SceneObject> Tiles => _tiles;

    static TGame? _instance;
    /// <summary>The first of the game's managers still alive.</summary>
    public static TGame? instance => _instance;

    static ShowAndSpellManager() => StaticState.RegisterReset(typeof(ShowAndSpellManager<TGame>), () => _instance = null);

    protected override void OnCreate()
    {
        if (!_instance.Alive()) _instance = (TGame)this;
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        StartRoutine(Begin());
    }

    /// <summary>The game's start: the music, what is hidden until a key is pressed, the keys wired, the hint.</summary>
    protected abstract IEnumerator Begin();

    /// <summary>Shows what the key at Primary index <paramref name="i"/> stands for.</summary>
    public abstract IEnumerator ShowMethod(int i);

    /// <summary>One of the game's pieces of music, at random.</summary>
    protected void PlayMusic()
    {
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
    }

    /// <summary>The word row's width, which the tiles are sized to share.</summary>
    protected void MeasureWordRow()
    {
        if (textboxParent is RectTransform row) textBoxParentWidth = row.Size.X;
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

    /// <summary>The hint on the first key, tinting the image <paramref name="tint"/> picks on it.</summary>
    protected void ShowHintOnFirstKey(Func<SceneObject, Image?> tint)
    {
        if (keyParent == null || keyParent.ChildCount == 0) return;
        var key = keyParent.GetChild(0).SceneObject;
        hint.Show(key, tint(key));
    }

    /// <summary>
    /// Whether the press of key <paramref name="i"/> is taken, with <paramref name="records"/> records to show: none
    /// while the last key is shown; a key past the records only clicks. A taken press blocks the keys and ends the hint.
    /// </summary>
    protected bool TakePress(int i, int records, string recordKind)
    {
        if (!canClick) return false;
        Play(keyClick);
        if (i < 0 || i >= records)
        {
            EngineLog.Warning($"{this}: no {recordKind} record for key {i}; nothing is shown.");
            return false;
        }
        canClick = false;
        hint.HideTutoMethod();
        return true;
    }

    /// <summary>Shrinks a shown picture away.</summary>
    protected void HideShown(Image? image)
    {
        if (image != null && image.SceneObject.ActiveSelf) WordTileRow.ShrinkClamped(image.Transform, animDuration, Ease.OutBack);
    }

    /// <summary>Shrinks the word's tiles away one after another and removes them.</summary>
    protected IEnumerator RemoveTiles()
    {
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

    /// <summary>Lays out a tile per character of <paramref name="word"/>, each filled by <paramref name="fill"/>, and pops them in.</summary>
    protected void SpellWord(string word, Action<SceneObject, char> fill)
    {
        if (textBoxTemplate == null || textboxParent == null) return;
        _tiles.AddRange(WordTileRow.Build(word, textBoxTemplate, textboxParent, textGridLayoutGroup,
            textBoxParentWidth, spaceOffset, maxTextBoxSize, fill));
        StartRoutine(WordTileRow.PopUp(_tiles.ToArray(), popUpAnimDuration, Ease.OutBounce, 0.05f));
    }

    protected void Play(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }
}
