/*
 * Follows a child through the letters game from the tutorial hand on A to the arrival of B and the
 * return to the selection screen. The stage supplies the pointer drags, new sounds and mask
 * values, while handlers on the input record stroke events and progress in order. Strokes are
 * traced one drag at a time, because each drag returns the index where the next must begin.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Tracing;

public class TracingPlayTests
{
    [Fact]
    public void A_child_traces_A_stroke_by_stroke_hears_it_and_gets_B_then_goes_back()
    {
        using var stage = TracingStage.Enter(TracingTemplates.LettersCategory);
        var host = stage.Host;
        var game = stage.WaitForFigure("TraceLetter_A");
        var input = stage.Input;
        var events = new List<string>();
        var progress = new List<float>();
        input.OnGeometryStart += g => events.Add("start");
        input.OnGeometryFinish += g => events.Add("finish");
        input.OnAllGeometryFinish += g => events.Add("all");
        input.OnProgress += progress.Add;
        Assert.Equal(3, stage.Strokes.Count);

        // The hand shows the first stroke, from its start downwards.
        host.RunUntil(() => game.guide!.IsShowing, 120, "the tutorial hand");
        host.StepSeconds(1.0);
        var hand = game.guide!.hand!.Transform.Position;
        var first = stage.Strokes[0].Points;
        // Finds the stroke's x at the hand's height by linear interpolation. On a stroke from
        // (0,4) to (-2,0), a hand at y = 2 is half-way down, so x should be -1.
        Assert.True(hand.Y < first[0].Y - 0.5f && MathF.Abs(hand.X - (first[0].X + (first[1].X - first[0].X) * (first[0].Y - hand.Y) / (first[0].Y - first[1].Y))) < 0.05f,
            $"the hand at {hand} is on the first stroke");

        // A press beside the brush starts nothing.
        host.Click(stage.Screen(input.TracePainter!.BrushObject!.Position + new Vector3(2.5f, 0, 0)));
        Assert.DoesNotContain("start", events);

        // Throws away the sounds so far, so that the next call returns only what the press
        // started.
        stage.NewSounds();
        var pressSounds = new List<AudioClip?>();
        int next = stage.TraceDrag(0, afterPress: () => pressSounds = stage.NewSounds());
        Assert.False(game.guide.IsShowing);
        Assert.Contains(game.pressClip, pressSounds);
        Assert.Equal(new[] { "start", "finish" }, events);
        Assert.Equal(1, input.GeometryIndex);
        // One stroke of three gives at least 0.35, more than a third, so progress is not a plain
        // count of strokes.
        Assert.InRange(progress[^1], 0.35f, 0.5f);
        // Half-way: the first leg shows, the others are still hidden.
        host.Step();
        Assert.True(stage.MaskAt(Mid(stage.Strokes[0].Points)) > 200);
        Assert.Equal(0, stage.MaskAt(Mid(stage.Strokes[1].Points)));
        Assert.Equal(0, stage.MaskAt(Mid(stage.Strokes[2].Points)));
        Assert.Equal(XY(stage.Strokes[1].Points[0]), XY(input.TracePainter.BrushObject.Position));

        next = stage.TraceDrag(next);
        next = stage.TraceDrag(next);
        // The index went from 0 to 3 in three drags, so none of A's strokes is joined to the one
        // before.
        Assert.Equal(3, next);
        Assert.Equal(new[] { "start", "finish", "start", "finish", "start", "finish", "all" }, events);
        Assert.Equal(1f, progress[^1]);
        // Equality with its own sorted copy means progress never fell; repeated values are
        // allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.True(stage.MaskAt(Mid(stage.Strokes[2].Points)) > 200);

        // The letter fills in, is spoken, and the sequence brings the next letter.
        host.RunUntil(() => stage.NewSounds().Contains(Voices.Letter('A')), 120, "the letter spoken");
        Assert.True(game.IsDone);
        stage.WaitForFigure("TraceLetter_B");
        Assert.False(game.IsAlive);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);

        stage.Road.BackToSelection();
        Assert.Equal(TracingTemplates.LettersCategory, stage.Road.Analytics.Single(e => e["name"] == "game_length")["value"]);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    /// <summary>
    /// A straight stroke has only its two ends, so their average is taken; a longer one uses its
    /// middle point, such as index 2 of 5.
    /// </summary>
    static Vector3 Mid(Vector3[] points) => points.Length == 2 ? (points[0] + points[1]) / 2 : points[points.Length / 2];
    static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
