using Quillet.Engine;
using VoduAppPlugin.Modules.SceneLoadingHandler;

/// <summary>
/// The contract between a template mini-game and its host: the host starts it with <see cref="InitGame"/>,
/// the game reports its end with <see cref="EndGame()"/>, and the host announces its removal through
/// <see cref="onGameUnload"/>.
/// </summary>
public class MiniGame : Component
{
    public GameSequenceHandler? gameSequenceHandler;
    public LoadingTransitionType nextGameTransitionType;
    public bool playConfettiOnEnd = true;
    public readonly EventList onGameComplete = new();
    public readonly EventList onGameInit = new();
    public readonly EventList onGameUnload = new();
    public float miniGameStartTime;

    protected override void OnCreate()
    {
        gameSequenceHandler = GetComponentInParent<GameSequenceHandler>();
        miniGameStartTime = Time.Now;
    }

    /// <summary>Starts the game; only the sequence host calls it.</summary>
    public virtual void InitGame() => onGameInit.Invoke();

    public void EndGame()
    {
        EngineLog.Info("Game Ended: " + Name);
        onGameComplete.Invoke();
    }

    /// <summary>Ends the game after <paramref name="delay"/> seconds; the call is lost if the game's object goes away first.</summary>
    public void EndGame(float delay) => RoutineExtensions.Invoke(this, EndGame, delay);

    public void PlaySound(AudioClip? audioClip) => PluginManager.Instance?.PlaySound(audioClip);

    public void PlayBgSound(AudioClip? audioClip) => PluginManager.Instance?.ChangeBgSound(audioClip);

    /// <summary>Closes the curtain (and blocks touch) with the animation numbered <paramref name="transitionType"/>.</summary>
    public void ShowLoadingTransition(int transitionType) =>
        LoadingSceneHandler.Instance?.StartLoading((LoadingTransitionType)transitionType);

    /// <summary>Opens the curtain and unblocks touch; nothing is called back.</summary>
    public void StopLoadingTransition() => LoadingSceneHandler.Instance?.StopLoading(new EventList());

    public static string GetTimeGroups(float time) => PlayTimeGroups.Of(time);
}
