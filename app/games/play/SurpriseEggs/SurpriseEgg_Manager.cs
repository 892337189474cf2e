using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The surprise eggs, A to Z. The first tap cracks the egg, the second breaks it: its shell parts fly apart and
/// fade, and the letter's object (the letter with its picture) is shown. Three seconds later the next letter's egg
/// slides in, unless the child picked a letter on the letter bar meanwhile. The letters' objects are templates
/// loaded by address; the eggs' pictures come from an atlas loaded by address and kept while the game runs.
/// </summary>
public class SurpriseEgg_Manager : Component
{
    public const string AtlasKey = "/SurpriseEgg_EggsAtlas.spriteatlas";
    public const string LetterKey = "/SurpriseEgg_{0}.prefab";

    public AudioClip? bgMusic;
    public AudioClip? eggCrackSound;
    public SpriteRenderer? egg;
    public SpriteRenderer? eggCrack;
    public SpriteRenderer? eggBrokenPart1, eggBrokenPart2, eggBrokenPart3;
    public SceneObject? alphabetObject;
    public ClickHandler? clickHandler;
    public RectTransform? rectTransform;
    public RectTransform? highlight;
    public LoadHandle? _operationHandle;
    public SpriteAtlas? _eggsAtlas;
    public int _currentAlphabet;
    public int _stage;
    public const float OFFSET = 8f;
    public const float DURATION = 0.8f;
    public bool _buttonPressed;
    public bool _isClickable = true;

    /// <summary>The atlas's handle, held for as long as the game runs.</summary>
    LoadHandle? _atlasHandle;
    /// <summary>Counts letter loads, so that an auto-advance planned before the child picked a letter never fires.</summary>
    int _loadCount;
    Vector3[] _partPlaces = Array.Empty<Vector3>();

    const float BreakSeconds = 1f, AdvanceDelay = 3f;
    const float PartSpreadX = 2.5f, PartDropY = -3f;
    const float BarStartX = 5f, BarOvershootX = -2.5f, BarInSeconds = 0.75f, BarSettleSeconds = 0.25f;
    const int LastLetter = SurpriseEggLetters.Count - 1;

    SpriteRenderer?[] Parts => new[] { eggBrokenPart1, eggBrokenPart2, eggBrokenPart3 };

    protected override void OnCreate()
    {
        SoundManager.Instance?.PlayBgMusic(bgMusic);
        if (rectTransform != null) rectTransform.Position = rectTransform.Position with { X = BarStartX };
    }

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;
    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    protected override void OnStart() => StartRoutine(Start());

    protected override void OnDestroy()
    {
        Release(ref _operationHandle);
        Release(ref _atlasHandle);
    }

    static void Release(ref LoadHandle? handle)
    {
        if (handle is { IsValid: true }) AssetCatalog.Current.Release(handle);
        handle = null;
    }

    /// <summary>The letter bar slides in from the right, a little past its place and back.</summary>
    public void OnSceneReveal()
    {
        if (rectTransform == null) return;
        var sequence = Tweens.Sequence();
        sequence.Pause();
        sequence.Append(rectTransform.AnchorPosXTo(BarOvershootX, BarInSeconds));
        sequence.Append(rectTransform.AnchorPosXTo(0, BarSettleSeconds));
        sequence.Play();
    }

    IEnumerator Start()
    {
        _partPlaces = Parts.Select(p => p?.Transform.LocalPosition ?? Vector3.Zero).ToArray();
        if (clickHandler != null) clickHandler.OnClick += OnEggClick;
        _atlasHandle = PluginManager.Instance?.LoadAsset<SpriteAtlas>(AtlasKey) ?? LoadHandle.Empty(AtlasKey);
        yield return _atlasHandle;
        _eggsAtlas = _atlasHandle.Result as SpriteAtlas;
        if (_eggsAtlas == null)
            EngineLog.Error($"{Name}: the eggs atlas {AtlasKey} could not be loaded; every egg keeps the picture it has.");
    }

    public void OnEggClick(SceneObject obj)
    {
        if (!_isClickable) return;
        switch (_stage)
        {
            case 0:
                _stage = 1;
                SoundManager.Instance?.PlaySound(eggCrackSound);
                if (eggCrack != null) eggCrack.Enabled = true;
                break;
            case 1:
                _stage = 2;
                SoundManager.Instance?.PlaySound(eggCrackSound);
                Break();
                alphabetObject?.SetActive(true);
                StartRoutine(LoadNextTemplate(AdvanceDelay));
                break;
        }
    }

    /// <summary>The whole egg goes; its three parts fly left, right and down from where they started, fading out.</summary>
    void Break()
    {
        if (egg != null) egg.Enabled = false;
        if (eggCrack != null) eggCrack.Enabled = false;
        var parts = Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part == null) continue;
            Tweens.Kill(part.Transform);
            Tweens.Kill(part);
            if (i < _partPlaces.Length) part.Transform.LocalPosition = _partPlaces[i];
            part.Color = part.Color with { A = 1f };
            part.Enabled = true;
            Tween move = i switch
            {
                0 => part.Transform.MoveXTo(-PartSpreadX, BreakSeconds),
                1 => part.Transform.MoveXTo(PartSpreadX, BreakSeconds),
                _ => part.Transform.MoveYTo(PartDropY, BreakSeconds),
            };
            move.SetEase(Ease.OutQuad);
            part.FadeTo(0, BreakSeconds).OnComplete(() => part.Enabled = false);
        }
    }

    /// <summary>After <paramref name="delay"/> seconds the next letter comes, unless a letter was picked meanwhile; after Z nothing comes.</summary>
    public IEnumerator LoadNextTemplate(float delay)
    {
        if (_currentAlphabet + 1 > LastLetter) yield break;
        _buttonPressed = false;
        // A letter picked during the wait starts a load of its own; a later break of that letter must not revive this wait.
        int loadsBefore = _loadCount;
        yield return Wait.Seconds(delay);
        if (_buttonPressed || _loadCount != loadsBefore) yield break;
        ShowLetter(_currentAlphabet + 1);
    }

    /// <summary>A letter button: that letter's egg, unless an egg is sliding in.</summary>
    public void LoadAlphabet(int buttonIndex)
    {
        if (!_isClickable) return;
        _buttonPressed = true;
        ShowLetter(buttonIndex);
    }

    /// <summary>The highlight goes behind the letter's own button, and its egg loads.</summary>
    void ShowLetter(int index)
    {
        if (!_isClickable) return;
        _isClickable = false;
        _loadCount++;
        _currentAlphabet = Math.Clamp(index, 0, LastLetter);
        MoveHighlight(_currentAlphabet);
        StartRoutine(LoadGameTemplate());
    }

    void MoveHighlight(int index)
    {
        if (highlight == null || rectTransform == null || index + 1 >= rectTransform.ChildCount) return;
        var button = rectTransform.GetChild(index + 1);
        var place = highlight.LocalPosition;
        highlight.SetParent(button, false);
        highlight.LocalPosition = place;
        // Behind the button's letter.
        highlight.SetAsFirstSibling();
    }

    public static string LetterOf(int index) => ((char)('A' + index)).ToString();

    IEnumerator LoadGameTemplate()
    {
        if (eggCrack != null) eggCrack.Enabled = false;
        string letter = LetterOf(_currentAlphabet);
        string key = string.Format(LetterKey, letter);
        Release(ref _operationHandle);
        _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
        yield return _operationHandle;

        var previous = alphabetObject;
        if (_operationHandle.Result is not ObjectTemplate template)
        {
            // Without its template the egg still comes, holding the plain letter, so the game plays on.
            EngineLog.Error($"{Name}: the letter template {key} could not be loaded; the egg holds the plain letter {letter}.");
            template = SurpriseEggTemplate.PlainLetter(_currentAlphabet);
        }
        var parent = egg != null ? egg.Transform.Parent : Transform;
        alphabetObject = SceneObject.Instantiate(template, parent);
        alphabetObject.SetActive(false);

        ShowEggPictures(letter);

        if (egg == null)
        {
            Arrive(previous);
            yield break;
        }
        var eggTransform = egg.Transform;
        float homeX = eggTransform.LocalPosition.X;
        eggTransform.LocalPosition = eggTransform.LocalPosition with { X = homeX + OFFSET };
        egg.Enabled = true;
        var slide = Tweens.Sequence();
        slide.Append(eggTransform.LocalMoveXTo(homeX, DURATION));
        if (previous.Alive()) slide.Join(previous!.Transform.LocalMoveXTo(previous.Transform.LocalPosition.X - OFFSET, DURATION));
        slide.OnComplete(() => Arrive(previous));
        // Should the slide be cut short (its object gone), the egg must still become tappable.
        slide.OnKill(() => { if (!_isClickable && IsAlive) Arrive(previous); });
    }

    void Arrive(SceneObject? previous)
    {
        if (previous.Alive()) SceneObject.Destroy(previous!);
        _stage = 0;
        _isClickable = true;
    }

    /// <summary>The egg and its parts take the letter's pictures from the atlas; without them they keep what they show.</summary>
    void ShowEggPictures(string letter)
    {
        var whole = Find(letter);
        if (whole != null && egg != null) egg.Sprite = whole;
        var part = Find(letter + "_1");
        if (part != null)
            foreach (var p in Parts) if (p != null) p.Sprite = part;
        if (whole == null || part == null)
            EngineLog.Warning($"{Name}: the eggs atlas has no pictures for {letter}; the egg keeps the pictures it has.");
    }

    Sprite? Find(string name) => _eggsAtlas != null && _eggsAtlas.TryFind(name, out var s) ? s : null;
}
