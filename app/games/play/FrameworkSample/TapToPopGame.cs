using System.Numerics;
using Quillet.Engine;

/// <summary>The sample's first mini-game: tap every balloon; each pops, and the last one ends the game.</summary>
public class TapToPopGame : Component
{
    public MiniGame? game;
    public ClickHandler[] balloons = Array.Empty<ClickHandler>();
    public AudioClip? popClip;
    public float endDelay = 0.6f;
    int _left;
    bool _playing;

    public bool IsPlaying => _playing;

    protected override void OnCreate()
    {
        _left = balloons.Length;
        foreach (var b in balloons) b.OnClick += Pop;
    }

    /// <summary>Wired to the mini-game's start: taps count from now on.</summary>
    public void Begin() => _playing = true;

    void Pop(SceneObject balloon)
    {
        if (!_playing || !balloon.ActiveSelf) return;
        balloon.GetComponent<ClickHandler>()?.DisableClick();
        balloon.Transform.ScaleTo(Vector3.Zero, 0.25f).SetEase(Ease.InBack).OnComplete(() => balloon.SetActive(false));
        PluginManager.Instance?.PlaySound(popClip);
        if (--_left == 0) game?.EndGame(endDelay);
    }
}
