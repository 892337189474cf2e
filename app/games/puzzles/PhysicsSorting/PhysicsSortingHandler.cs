using System.Collections;
using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>
/// The physics sorting game: plays its levels in turn, for as long as the game is open; a finished level is
/// swapped for the next one behind the circle wipe.
/// </summary>
public class PhysicsSortingHandler : Vorn.GameUtils.SceneSingleton<PhysicsSortingHandler>
{
    public Color _upperPanelColor = Color.FromHex("#5BC0EB");
    public Color _transitionPanelColor = Color.FromHex("#FFD23F");
    public AudioClip? bgMusic;
    public PhysicsSortingGameHandler[] gameList = Array.Empty<PhysicsSortingGameHandler>();
    public AudioClip? _eatAudio, _wrongAudio, _transitionAudio;
    public int currentGameIndex;
    public Image? _transitionPanelImg;

    /// <summary>Time to enjoy the full containers before the wipe.</summary>
    public const float ChangeDelay = 1.5f;

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        if (_transitionPanelImg != null) _transitionPanelImg.Color = _transitionPanelColor;
        if (SoundManager.Instance != null && bgMusic != null) SoundManager.Instance.PlayBgMusic(bgMusic);
        if (gameList.Length > 0) gameList[0].SceneObject.SetActive(true);
        else EngineLog.Error($"{Name}: no levels to play.");
    }

    public void ChangeGame(Action resetAction)
    {
        EngineLog.Info("Change game called");
        StartRoutine(ChangeGameRoutine(resetAction));
    }

    public IEnumerator ChangeGameRoutine(Action resetAction)
    {
        yield return Wait.Seconds(ChangeDelay);
        var wipe = CircleTransitionHandler.Instance;
        void Swap()
        {
            resetAction?.Invoke();
            gameList[currentGameIndex].SceneObject.SetActive(false);
            currentGameIndex = (currentGameIndex + 1) % gameList.Length;
            gameList[currentGameIndex].SceneObject.SetActive(true);
        }
        if (wipe == null)
        {
            EngineLog.Warning($"{Name}: no circle wipe; the next level comes without it.");
            Swap();
            yield break;
        }
        wipe.OnTransitionAction += Swap;
        PluginManager.Instance?.PlaySound(_transitionAudio);
        wipe.ShowPanel();
    }
}
