/*
 * Runs a loop of words, each typed letter by letter. OnSceneReveal makes the first word with
 * GenerateGameData and wires the keys; KeyMethod compares a press with the letter at
 * currentObjectNameCharIndex and moves the index on; CheckForCompletion ends a full word, calls
 * ResetData and then GenerateGameData for the next. canClickOnKeyboard locks the keys between
 * words. OnUpdate runs a one-shot hint timer that an accepted press restarts. Tiles and letters
 * are matched by index, so both must come from the same name.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Object typing: an object's picture with its name as faint letter tiles; the child types the name. A right
/// letter lights its tile with a star, a wrong one shakes tile and key; a complete name is spoken, cheered, and
/// the next object follows. Categories never follow themselves and none returns before all were used; an easy
/// start keeps the first names short. After 4 s without a key press the next letter's key bobs.
/// </summary>
public class ObjectTypingManager : Component
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? victorySound, wrongSound, correctSound, keyClick;
    public Canvas? _gameCanvas;
    public Transform? keyParent;
    public ObjectTemplate? textBoxTemplate;
    public Transform? textboxParent;
    public Image? objectImage;
    public GridLayoutGroup? textGridLayoutGroup;
    public float maxTextBoxSize = 150;
    public float textBoxParentWidth;
    public float spaceOffset = 40;
    public ObjectTypingGameData[] gameDataArray = Array.Empty<ObjectTypingGameData>();
    public ObjectTypingGameData? _currentGameData;
    /// <summary>
    /// The last category drawn, -1 before the first draw. During the easy start it also moves with
    /// draws whose word was rejected.
    /// </summary>
    public int lastgameIndex = -1;
    /// <summary>
    /// Categories closed to the draw in this cycle; emptied as soon as all are in it, and a
    /// rejected draw is taken out again.
    /// </summary>
    public List<int> usedGameIndexes = new();
    const string _primaryKey = KeyNames.Primary, _secondaryKey = KeyNames.Secondary, _emptyString = "", _spaceString = " ";
    public string[] currentObjectNameCharArray = Array.Empty<string>();
    public int currentObjectNameCharIndex;
    public float popUpAnimDuration = 0.5f;
    public float wrongShakeZval = 15;
    public int currentSceneObjectIndex;
    public readonly KeyHint hint = new();
    public float nextTutoTimer = 4;
    public float currentNextTutoTimer;
    public bool isStartNextTutoTimer;
    public bool isStartWithEasy;
    public int easyCounterLimit = 4;
    public int currentEasyCounter;
    /// <summary>
    /// Longest name the easy start accepts; it grows by one halfway, so with a limit of 4 the first
    /// two words aim at 3 letters and the next two at 4.
    /// </summary>
    public int easyLength = 3;
    public bool canClickOnKeyboard = true;
    public Color _upperPanelColor;

    readonly List<SceneObject> _tiles = new();
    public IReadOnlyList<SceneObject> Tiles => _tiles;
    /// <summary>The name being typed, or empty between words.</summary>
    public string CurrentName => string.Concat(currentObjectNameCharArray);

    protected override void OnCreate()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
    }

    /// <summary>
    /// The event is static, so the handler has to be removed on disable, or it would still call a
    /// disabled manager.
    /// </summary>
    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;
    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        // GenerateGameData passes this width to the tile row, so it has to be measured before the
        // first word.
        if (textboxParent is RectTransform row) textBoxParentWidth = row.Size.X;
    }

    public void OnSceneReveal()
    {
        GenerateGameData();
        InitKeys();
        Invoke(TutoMethod, 0.5f);
    }

    protected override void OnUpdate()
    {
        if (!isStartNextTutoTimer) return;
        currentNextTutoTimer += Time.DeltaTime;
        if (currentNextTutoTimer < nextTutoTimer) return;
        // Stops itself after one hint; the next comes only when nextTutoTimer seconds have passed
        // since another accepted press.
        isStartNextTutoTimer = false;
        currentNextTutoTimer = 0;
        TutoMethod();
    }

    public void InitKeys()
    {
        foreach (var key in KeyNames.PrimaryKeys(keyParent))
        {
            var button = key.GetComponent<Button>();
            if (button == null) continue;
            string val = KeyNames.Rest(key, _primaryKey);
            var t = key.Transform;
            button.OnClick.Clear();
            button.OnClick.Add(() => KeyMethod(val, t));
        }
    }

    /// <summary>A category other than the last one and not used in this cycle; with one category, that one.</summary>
    public int GetRandomNonRepetetiveIndex()
    {
        int n = gameDataArray.Length;
        if (n == 0) return -1;
        if (n == 1) { lastgameIndex = 0; return 0; }
        // With every category excluded the draw could never end: a new cycle starts.
        int excluded = usedGameIndexes.Count + (lastgameIndex >= 0 && !usedGameIndexes.Contains(lastgameIndex) ? 1 : 0);
        if (excluded >= n) usedGameIndexes.Clear();
        // With 3 categories, last 0 and used {0}, the draw gives 1 or 2. After 1, only 2 is open;
        // it fills the list, which is emptied, and lastgameIndex alone then keeps 2 from following
        // itself.
        int r = Rand.Range(0, n);
        while (r == lastgameIndex || usedGameIndexes.Contains(r)) r = Rand.Range(0, n);
        lastgameIndex = r;
        usedGameIndexes.Add(r);
        if (usedGameIndexes.Count >= n) usedGameIndexes.Clear();
        return r;
    }

    public void GenerateGameData()
    {
        foreach (var tile in _tiles) SceneObject.Destroy(tile);
        _tiles.Clear();
        // Kept now because the draws below overwrite lastgameIndex, and the word before must still
        // be known when a cycle is reopened.
        int previousWord = lastgameIndex;
        int k = GetRandomNonRepetetiveIndex();
        if (k < 0) { EngineLog.Error($"{this}: there are no categories; no word is shown."); return; }
        _currentGameData = gameDataArray[k];
        // An empty category gives index 0, for which NameOf returns an empty name instead of
        // failing.
        currentSceneObjectIndex = Rand.Range(0, Math.Max(1, _currentGameData.objectsName.Length));
        if (isStartWithEasy && currentEasyCounter < easyCounterLimit)
        {
            while (NameOf(_currentGameData, currentSceneObjectIndex).Length > easyLength)
            {
                if (!ShortNameReachable())
                {
                    // A new cycle opens the categories again, all but the one of the word before; if still none
                    // has a short name, a longer one is typed.
                    usedGameIndexes.Clear();
                    // With two categories, closing this one as well as k, the last drawn, would
                    // leave nothing to draw.
                    if (previousWord >= 0 && previousWord != k && gameDataArray.Length > 2) usedGameIndexes.Add(previousWord);
                    if (!ShortNameReachable()) { usedGameIndexes.Clear(); break; }
                }
                // No word was typed from k, so it is given back to the cycle; as lastgameIndex it
                // still can't be drawn at once if there are other categories.
                usedGameIndexes.Remove(k);
                k = GetRandomNonRepetetiveIndex();
                _currentGameData = gameDataArray[k];
                currentSceneObjectIndex = Rand.Range(0, Math.Max(1, _currentGameData.objectsName.Length));
            }
            // Counts the word even if no short name was found, so the easy start ends after
            // easyCounterLimit words.
            currentEasyCounter++;
            if (currentEasyCounter == easyCounterLimit / 2) easyLength++;
        }
        string name = NameOf(_currentGameData, currentSceneObjectIndex);

        if (objectImage != null)
        {
            objectImage.Sprite = currentSceneObjectIndex < _currentGameData.objectsSprite.Length ? _currentGameData.objectsSprite[currentSceneObjectIndex] : null;
            objectImage.PreserveAspect = true;
            objectImage.Transform.LocalScale = Vector3.Zero;
            objectImage.Transform.ScaleTo(1f, popUpAnimDuration).SetEase(Ease.OutBounce);
        }
        if (textBoxTemplate != null && textboxParent != null)
        {
            _tiles.AddRange(WordTileRow.Build(name, textBoxTemplate, textboxParent, textGridLayoutGroup, textBoxParentWidth, spaceOffset, maxTextBoxSize,
                (tile, c) => tile.GetComponent<TextBoxScript>()?.Init(c)));
            // The routine gets a copy, since _tiles may be cleared while it is still running.
            StartRoutine(WordTileRow.PopUp(_tiles.ToArray(), popUpAnimDuration, Ease.OutBack, 0.1f));
        }
        // One string per letter, to compare with a key's text, case included.
        // currentObjectNameCharIndex isn't set here: ResetData has to have put it back to 0 after
        // an earlier word.
        currentObjectNameCharArray = name.Select(c => c.ToString()).ToArray();
        canClickOnKeyboard = true;
    }

    static string NameOf(ObjectTypingGameData data, int index) => index < data.objectsName.Length ? data.objectsName[index] ?? "" : "";

    /// <summary>Whether a draw could still give a short name: a category open to the draw holds one.</summary>
    bool ShortNameReachable()
    {
        for (int c = 0; c < gameDataArray.Length; c++)
        {
            // Mirrors the exclusions of GetRandomNonRepetetiveIndex and must change with them; if
            // it called a closed category open, the easy loop could redraw without end.
            bool open = gameDataArray.Length == 1 || (c != lastgameIndex && !usedGameIndexes.Contains(c));
            if (open && gameDataArray[c].objectsName.Any(n => n != null && n.Length <= easyLength)) return true;
        }
        return false;
    }

    bool CharsRemain => currentObjectNameCharIndex < currentObjectNameCharArray.Length;

    public void KeyMethod(string _val, Transform keyTransform)
    {
        Play(keyClick);
        // A locked key still clicks, but neither counts as a letter nor restarts the hint timer.
        if (!canClickOnKeyboard) return;
        keyTransform.SceneObject.GetComponent<KeyScript>()?.PlayPronouncedAudio();
        if (CharsRemain)
        {
            var tile = currentObjectNameCharIndex < _tiles.Count ? _tiles[currentObjectNameCharIndex] : null;
            if (_val == currentObjectNameCharArray[currentObjectNameCharIndex])
            {
                if (tile != null)
                {
                    GameScreenHandler.SpawnStar(WorldOf(tile.Transform));
                    tile.GetComponent<TextBoxScript>()?.ChangeTextAlpha(1f);
                }
                currentObjectNameCharIndex++;
                // Started after each right letter; the routine ends by itself while letters
                // remain. For CAT, the third one goes on to the cheer.
                StartRoutine(CheckForCompletion());
            }
            else
            {
                Play(wrongSound);
                if (tile != null) Shake(tile.Transform);
                Shake(keyTransform);
            }
        }
        hint.HideTutoMethod();
        currentNextTutoTimer = 0;
        isStartNextTutoTimer = true;
    }

    void Shake(Transform t)
    {
        // Turned upright first, so a shake that starts during another doesn't keep its tilt.
        t.LocalRotation = Quaternion.Identity;
        t.PunchRotation(new Vector3(0, 0, wrongShakeZval), 0.5f, 10, 5).SetEase(Ease.InOutSine);
    }

    /// <summary>Where a widget of the screen canvas is, in the world (the star is a world object).</summary>
    static Vector3 WorldOf(Transform widget)
    {
        var p = widget.Position;
        var canvas = widget.SceneObject.GetComponentInParent<Canvas>();
        // On an overlay canvas positions are screen pixels, so they are converted; other canvases
        // already give world positions.
        if (canvas != null && canvas.RootCanvas.DrawsAsOverlay && Camera.Main != null) return Camera.Main.ScreenToWorld(new Vector3(p.X, p.Y, 0));
        return p;
    }

    public IEnumerator CheckForCompletion()
    {
        yield return Wait.Seconds(0);
        if (CharsRemain) yield break;
        canClickOnKeyboard = false;
        var clip = _currentGameData != null && currentSceneObjectIndex < _currentGameData.objectsClip.Length ? _currentGameData.objectsClip[currentSceneObjectIndex] : null;
        if (clip != null)
        {
            yield return Wait.Seconds(0.75f);
            PluginManager.Instance?.PlaySound(clip);
            yield return Wait.Seconds(clip.Length);
        }
        PluginManager.Instance?.PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();
        yield return Wait.Seconds(1f);
        objectImage?.Transform.ScaleTo(0f, popUpAnimDuration);
        // Waits for the tiles to shrink, because ResetData destroys them.
        yield return StartRoutine(WordTileRow.PopDown(_tiles.ToArray(), popUpAnimDuration));
        ResetData();
        yield return Wait.Seconds(0.1f);
        GenerateGameData();
    }

    public void ResetData()
    {
        // The letters are blanked but the array keeps its length, so with the index at 0
        // CharsRemain is true again; the locked keys keep presses out until the next word is set.
        for (int i = 0; i < currentObjectNameCharArray.Length; i++) currentObjectNameCharArray[i] = _emptyString;
        currentObjectNameCharIndex = 0;
        foreach (var tile in _tiles) SceneObject.Destroy(tile);
        _tiles.Clear();
        _currentGameData = null;
    }

    public void TutoMethod()
    {
        // The timer may run out while a finished word is being cheered; there is no next letter to
        // point at then.
        if (!CharsRemain) return;
        string next = currentObjectNameCharArray[currentObjectNameCharIndex];
        foreach (var key in KeyNames.PrimaryKeys(keyParent))
            if (KeyNames.Rest(key, _primaryKey) == next) hint.Show(key, KeyHint.FirstChildImage(key));
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }
}
