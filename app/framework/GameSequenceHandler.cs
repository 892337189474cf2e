using System.Collections;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using VoduAppPlugin.Modules.SceneLoadingHandler;
using Vorn.AssetCatalog;
using Vorn.GameUtils;

/// <summary>
/// Plays a list of template mini-games one after another behind the loading curtain: it loads each by address,
/// starts it when the curtain has opened, and when it completes celebrates with the confetti and the victory
/// sound, closes the curtain, unloads the game and loads the next. It runs by itself from its creation and start.
/// </summary>
public class GameSequenceHandler : SceneSingleton<GameSequenceHandler>
{
    public AudioClip? bgMusic;
    public bool haveRandomGame;
    public string VictoryTemplateName = "Confetti_1";
    public Animator? victoryAnimator;
    public AudioClip? victorySoundClip;
    public readonly EventList onSequenceComplete = new();
    public string[] miniGameTemplateAddresses = Array.Empty<string>();
    public MiniGameGroupAddress[] _miniGameGroupTemplateAddresses = Array.Empty<MiniGameGroupAddress>();
    public LoadingTransitionType loadingTransitionType;
    public float sequenceStartTime;
    public SceneObjectPool? sceneObjectPool;
    MiniGame? _currentGame;
    bool _toShowConfetti;
    int _currentTemplateIndex;
    readonly SecondsWait _halfSecond = Wait.Seconds(0.5);
    readonly SecondsWait _twoSeconds = Wait.Seconds(2.0);

    // The game whose completion is being handled; a second report from it is ignored.
    MiniGame? _endingGame;
    // Set between closing the curtain and the next game's arrival, so that a failed load can open it again.
    bool _curtainClosedForLoad;
    bool _over;

    public static readonly int VictoryTrigger = Animator.IdOf("victory");

    /// <summary>The game on screen, for tests and tools.</summary>
    public MiniGame? CurrentGame => _currentGame;
    public int CurrentTemplateIndex => _currentTemplateIndex;
    public bool IsOver => _over;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (bgMusic != null) AudioHandler.Instance?.ChangeBgMusic(bgMusic);
        SceneObject.Transform.Position = System.Numerics.Vector3.Zero;
        _currentTemplateIndex = 0;
        var poolObject = new SceneObject("Game Object Pool", SceneObject);
        sceneObjectPool = poolObject.AddComponent<SceneObjectPool>();
        sequenceStartTime = Time.Now;
    }

    protected override void OnStart() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        var loader = AssetCatalogLoader.Instance;
        yield return AssetCatalogLoader.WaitForInit;
        loader.LoadAsset<ObjectTemplate>(VictoryTemplateName, OnVictoryTemplateLoaded, false);
        _LoadNextMiniGame();
    }

    /// <summary>
    /// A sequence that goes while its curtain is shut between two games (the child left the game just then) opens
    /// it: the curtain outlives the game scene, and nothing else would open it or give touch back.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!_curtainClosedForLoad) return;
        _curtainClosedForLoad = false;
        LoadingSceneHandler.Instance?.StopLoading(new EventList());
    }

    void OnVictoryTemplateLoaded(ObjectTemplate? template)
    {
        if (template == null || !IsAlive) return;
        var confetti = SceneObject.Instantiate(template, Camera.Main?.Transform, keepWorldPlacement: true);
        victoryAnimator = confetti.GetComponentInChildren<Animator>(includeInactive: true);
    }

    /// <summary>Listens to every game's completion: the first call loads the first game, later ones end the game on screen.</summary>
    public void _LoadNextMiniGame()
    {
        if (_currentTemplateIndex == 0 && _currentGame == null)
        {
            LoadNextGame();
            return;
        }
        if (_currentGame == null || _endingGame == _currentGame)
        {
            EngineLog.Warning($"{Name}: a game reported its end again; the report is ignored.");
            return;
        }
        _endingGame = _currentGame;
        StartRoutine(LoadNextMiniGame());
    }

    /// <summary>The end routine of a game: celebrate, then close the curtain, unload it and load the next.</summary>
    public IEnumerator LoadNextMiniGame()
    {
        if (_toShowConfetti)
        {
            if (victoryAnimator.Alive()) victoryAnimator!.SetTrigger(VictoryTrigger);
            if (PluginManager.Instance != null) PluginManager.Instance.PlaySound(victorySoundClip);
            yield return _twoSeconds;
            yield return _twoSeconds;
            yield return _halfSecond;
            yield return _halfSecond;
        }
        if (_currentTemplateIndex >= AddressCount)
        {
            OnSequenceOver();
            yield break;
        }
        HandleTransition(TransitionType.In);
        _curtainClosedForLoad = PluginManager.Instance != null;
        yield return _halfSecond;
        var finished = _currentGame;
        finished?.onGameUnload.Invoke();
        if (finished != null) SceneObject.Destroy(finished.SceneObject);
        LoadNextGame();
    }

    int AddressCount => haveRandomGame ? _miniGameGroupTemplateAddresses?.Length ?? 0 : miniGameTemplateAddresses?.Length ?? 0;

    public void LoadNextGame()
    {
        var address = GetNextGameTemplateAddress();
        if (string.IsNullOrEmpty(address))
        {
            SkipMissingGame($"no mini-game address for step {_currentTemplateIndex}");
            return;
        }
        var wait = AssetCatalogLoader.Instance.LoadAsset<ObjectTemplate>(address, OnGameTemplateLoaded, false);
        if (wait == null) SkipMissingGame($"the mini-game \"{address}\" cannot be loaded");
    }

    /// <summary>The address of the next step, or null when the list or the step's group has none.</summary>
    public string? GetNextGameTemplateAddress()
    {
        int i = _currentTemplateIndex;
        if (!haveRandomGame)
            return miniGameTemplateAddresses != null && i < miniGameTemplateAddresses.Length ? miniGameTemplateAddresses[i] : null;
        var groups = _miniGameGroupTemplateAddresses;
        if (groups == null || i >= groups.Length) return null;
        var group = groups[i]?.miniGamesGroup;
        return group == null || group.Count == 0 ? null : group.GetRandomElement();
    }

    void OnGameTemplateLoaded(ObjectTemplate? template)
    {
        if (!IsAlive) return;
        if (template == null)
        {
            SkipMissingGame("a mini-game template failed to load");
            return;
        }
        var instance = SceneObject.Instantiate(template, SceneObject.Transform);
        var game = instance.GetComponent<MiniGame>();
        if (game == null)
        {
            SceneObject.Destroy(instance);
            SkipMissingGame($"the template {template.Name} carries no mini-game");
            return;
        }
        _currentGame = game;
        _curtainClosedForLoad = false;
        instance.Transform.Position = System.Numerics.Vector3.Zero;
        instance.Transform.LocalScale = System.Numerics.Vector3.One;
        instance.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _toShowConfetti = game.playConfettiOnEnd;
        loadingTransitionType = game.nextGameTransitionType;
        game.onGameComplete.Add(_LoadNextMiniGame);
        if (_currentTemplateIndex == 0)
        {
            if (LoadingSceneHandler.Instance != null) LoadingSceneHandler.Instance.StopLoading(InitCallback(game));
        }
        else HandleTransition(TransitionType.Out);
        _currentTemplateIndex += 1;
    }

    // A step that cannot be played is passed over; with none left the sequence ends with the curtain open.
    void SkipMissingGame(string why)
    {
        EngineLog.Error($"{Name}: {why}; the step is skipped.");
        _currentTemplateIndex += 1;
        if (_currentTemplateIndex < AddressCount)
        {
            LoadNextGame();
            return;
        }
        if (_curtainClosedForLoad && LoadingSceneHandler.Instance != null) LoadingSceneHandler.Instance.StopLoading(new EventList());
        _curtainClosedForLoad = false;
        OnSequenceOver();
    }

    public void HandleTransition(TransitionType transitionType)
    {
        if (PluginManager.Instance == null || _currentGame == null) return;
        var curtain = LoadingSceneHandler.Instance;
        if (curtain == null) return;
        if (transitionType == TransitionType.In) curtain.StartLoading(_currentGame.nextGameTransitionType);
        else curtain.StopLoading(InitCallback(_currentGame));
    }

    static EventList InitCallback(MiniGame game)
    {
        var callback = new EventList();
        callback.Add(() => { if (game.IsAlive) game.InitGame(); });
        return callback;
    }

    public void OnSequenceOver()
    {
        _over = true;
        onSequenceComplete.Invoke();
        EngineLog.Info("Sequence Over");
    }

    public static string GetTimeGroups(float time) => PlayTimeGroups.Of(time);
}
