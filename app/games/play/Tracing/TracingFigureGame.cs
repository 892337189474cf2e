using System.Collections;
using System.Numerics;
using KavoBase.Core.GameTemplates.Tracing;
using Quillet.Engine;
using Scrivlet;

/// <summary>
/// One figure of a tracing game: once the curtain has opened the brush takes presses and the hand shows the first
/// drag; each press on the brush gives a little sound; when the figure is traced it fills in whole, bounces, the
/// voice says what it is, stars pop along it, and the game ends so that the sequence celebrates and brings the next.
/// </summary>
public class TracingFigureGame : Component
{
    public MiniGame? game;
    public TraceInput? input;
    public TracePainter? painter;
    public TraceHandGuide? guide;
    public Quillet.Engine.Transform? figure;
    public AudioClip? voice;
    public AudioClip? pressClip;
    public AudioClip? doneClip;
    /// <summary>Seconds between the voice and the end of the game, for the stars and the bounce to be seen.</summary>
    public float endDelay = 1.2f;
    /// <summary>The figure whose pictures this game lets go of when it is gone.</summary>
    public TraceFigure? traceFigure;
    /// <summary>Stars along the figure when it is done.</summary>
    public int stars = 5;
    bool _done;

    public bool IsDone => _done;

    protected override void OnDestroy()
    {
        if (traceFigure != null) TracingArt.Release(traceFigure);
    }

    /// <summary>Wired to the game's start.</summary>
    public void Begin()
    {
        if (input != null) input.Enabled = true;
        guide?.Show();
    }

    /// <summary>Wired to the first press on the brush.</summary>
    public void OnFirstPress()
    {
        guide?.Hide();
        SoundManager.Instance?.PlaySound(pressClip);
    }

    /// <summary>Wired to every later press that starts a stroke.</summary>
    public void OnPress() => SoundManager.Instance?.PlaySound(pressClip);

    /// <summary>Wired to the figure's completion.</summary>
    public void OnComplete()
    {
        if (_done) return;
        _done = true;
        guide?.Hide();
        if (input != null) input.Enabled = false;
        StartRoutine(Celebrate());
    }

    IEnumerator Celebrate()
    {
        painter?.Fill();
        painter?.BrushObject?.SceneObject.SetActive(false);
        SoundManager.Instance?.PlaySound(doneClip);
        if (figure != null)
        {
            var size = figure.LocalScale;
            figure.ScaleTo(size * 1.12f, 0.18f).SetEase(Ease.OutQuad).OnComplete(() => figure.ScaleTo(size, 0.3f).SetEase(Ease.OutBack));
        }
        yield return Wait.Seconds(0.25f);
        SoundManager.Instance?.PlaySound_Voice(voice);
        if (input?.GeometryContainer is { } container)
        {
            var points = container.SegmentsData.SelectMany(s => s.Points).ToArray();
            for (int i = 0; i < stars && points.Length > 0; i++)
            {
                var at = points[(2 * i + 1) * points.Length / (2 * stars)];
                GameScreenHandler.SpawnStar(new Vector3(at.X, at.Y, -2));
            }
        }
        float wait = (voice?.Length ?? 0) + endDelay;
        yield return Wait.Seconds(wait);
        game?.EndGame();
    }
}
