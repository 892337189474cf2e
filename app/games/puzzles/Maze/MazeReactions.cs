using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>
/// What the maze template does with its manager's reports: a pick sound and a hop of the start picture when the
/// path starts, a soft step on every tile the path reaches or goes back to (a lower one off the solution), and the
/// start picture handed over to the walker when the walk begins.
/// </summary>
public class MazeReactions : Component
{
    public MazeGameManager? manager;
    public SceneObject? startPicture;
    public AudioClip? startSound, stepSound, offTrackSound;

    /// <summary>The start picture's hop: how much it grows and for how long.</summary>
    static readonly Vector3 HopPunch = new(0.15f, 0.15f, 0);
    const float HopSeconds = 0.35f;

    protected override void OnCreate()
    {
        if (manager == null) return;
        manager.OnMazeStart += OnMazeStart;
        manager.OnCorrectTileEnter += _ => SoundManager.Instance?.PlaySound(stepSound);
        manager.OnIncorrectTileEnter += _ => SoundManager.Instance?.PlaySound(offTrackSound);
    }

    void OnMazeStart(MazeTile tile)
    {
        SoundManager.Instance?.PlaySound(startSound);
        if (startPicture.Alive()) startPicture!.Transform.PunchScale(HopPunch, HopSeconds, 6, 0.5f);
    }

    /// <summary>Wired to the walk's start: the walker stands where the start picture stood.</summary>
    public void HideStartPicture()
    {
        if (startPicture.Alive()) startPicture!.SetActive(false);
    }
}
