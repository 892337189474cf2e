/*
 * Runs the balloon rounds. Begin starts the first round once the scene is revealed, whether that
 * happens before or after OnStart. StartRound scatters and activates the balloons, each Balloon
 * reports its pop to OnBalloonPopped, and the last pop schedules StartRound again. The same
 * balloon objects serve each round, switched off when popped and on again at the start.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Games.Balloons;

/// <summary>
/// A small balloon-popping round for the road through the shell: six balloons float up, each tap pops one with a
/// star, and the last pop brings the win shower; a new round follows.
/// </summary>
public class BalloonsGame : Component
{
    public const int BalloonsPerRound = 6;
    public const float NextRoundDelay = 3f;

    public readonly List<Balloon> balloons = new();
    public Color background = Color.FromHex("#BDEBFF");
    public Color panel = Color.FromHex("#FF7EB6");
    bool _begun;
    int _popped;

    /// <summary>Rounds won so far in this visit.</summary>
    public int RoundsWon { get; private set; }

    /// <summary>
    /// The event is static and would go on holding and calling this game, so OnDisable must take
    /// the handler off again.
    /// </summary>
    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += Begin;
    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= Begin;

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetBgColor(background);
        GameScreenHandler.Instance?.SetUpperPanelColor(panel);
        SoundManager.Instance?.PlayBgMusic(SoundKit.Music(KitMusic.Bubbles));
        if (GameScreenHandler.IsGameSceneRevealed) Begin();
    }

    void Begin()
    {
        // Begin can be reached both from the event and from OnStart; a second run would reset the
        // count in mid-round.
        if (_begun) return;
        _begun = true;
        StartRound();
    }

    public void StartRound()
    {
        _popped = 0;
        var random = Runtime.GameRandom;
        for (int i = 0; i < balloons.Count; i++)
        {
            var b = balloons[i];
            // Each balloon gets its own lane: with six, the centres run from -6.25 to 6.25 in
            // steps of 2.5, and the shift of up to 0.6 keeps neighbours' centres at least 1.3
            // apart.
            float x = -7.5f + 15f * (i + 0.5f) / balloons.Count + random.Range(-0.6f, 0.6f);
            b.baseX = x;
            // The random extra depth, up to 1.5 below bottomY, makes the balloons come into view
            // one after another.
            b.Transform.LocalPosition = new Vector3(x, b.bottomY - random.Range(0f, 1.5f), 0);
            b.riseSpeed = random.Range(1.2f, 1.9f);
            b.swayPhase = random.Range(0f, MathF.Tau);
            b.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Balloon.Pop ignores an inactive balloon and deactivates itself before calling here, so a
    /// balloon counts once a round.
    /// </summary>
    public void OnBalloonPopped(Balloon balloon)
    {
        GameScreenHandler.SpawnStar(balloon.Transform.Position);
        SoundManager.Instance?.PlaySound(SoundKit.Effect(KitEffect.Pop));
        // With six balloons the fifth pop returns here and the sixth goes on to the win.
        if (++_popped < balloons.Count) return;
        RoundsWon++;
        GameScreenHandler.VictoryAnim();
        SoundManager.Instance?.PlaySound(SoundKit.Effect(KitEffect.Victory1));
        Invoke(StartRound, NextRoundDelay);
    }
}
