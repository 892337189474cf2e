/*
 * Checks the tracing figures as data and as something a finger can complete. One test compares the
 * lists of letters, digits and shapes and asks each figure for its voice; another counts live
 * textures around whole games. The theory builds a bare rig per figure, adds the figure's strokes
 * and walks them with a simulated pointer until the input reports that it has finished. Each test
 * boots its own engine and disposes it at the end.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Games.Tracing;

public class TracingFigureTests
{
    /// <summary>
    /// Only the template name is passed, and the theory finds the figure again with Single, so two
    /// figures sharing a name would fail there.
    /// </summary>
    public static IEnumerable<object[]> Figures => TracingFigures.All.Select(f => new object[] { f.TemplateName });

    [Fact]
    public void The_games_hold_every_letter_digit_and_shape_each_with_its_own_voice()
    {
        Assert.Equal(Enumerable.Range('A', 26).Select(c => ((char)c).ToString()), TracingFigures.Letters.Select(f => f.Name));
        Assert.Equal(Enumerable.Range('0', 10).Select(c => ((char)c).ToString()), TracingFigures.Digits.Select(f => f.Name));
        Assert.True(TracingFigures.Shapes.Count >= 6);
        using var host = TestBoot.Engine();
        foreach (var f in TracingFigures.All)
        {
            var voice = f.Voice();
            Assert.True(voice.Length > 0.2f, $"{f.Name} is spoken");
        }
        // A clip's length alone does not show that it is the right voice, so the log is searched
        // for missing ones too.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Message.StartsWith("No voice"));
    }

    [Fact]
    public void A_figure_s_game_leaves_no_texture_behind_when_it_is_gone()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        // Builds, starts and destroys one game, then steps twice before counting, so that the
        // destruction has taken effect when the live textures are read.
        int Play(TraceFigure figure)
        {
            var root = SceneObject.Instantiate(TracingTemplates.Figure(figure));
            host.Step(3);
            root.GetComponent<MiniGame>()!.InitGame();
            host.Step(3);
            SceneObject.Destroy(root);
            host.Step(2);
            return Texture2D.LiveCount;
        }
        // The first game makes what all share (brush, backdrop, stamp, hand); later ones only their own pictures and mask.
        Play(TracingFigures.Shapes[0]);
        int after = Play(TracingFigures.Shapes[1]);
        Assert.Equal(after, Play(TracingFigures.Shapes[2]));
        // Playing the very first figure again must also return to the same count, which shows that
        // repeating a figure adds nothing either.
        Assert.Equal(after, Play(TracingFigures.Shapes[0]));
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void Each_figure_can_be_traced_to_the_end_by_following_its_strokes(string templateName)
    {
        var figure = TracingFigures.All.Single(f => f.TemplateName == templateName);
        // Joined strokes start exactly where the stroke before ended, so the brush never jumps inside a drag.
        for (int i = 1; i < figure.Strokes.Count; i++)
            if (figure.Strokes[i].Joined) Assert.Equal(figure.Strokes[i - 1].End, figure.Strokes[i].Start);

        // The strokes on a rig of their own with a small plain picture: the figure's art is not needed to walk them.
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        // The root stays inactive until the strokes are added and the finish handler is attached,
        // so the rig first wakes with everything in place.
        var root = new SceneObject("Rig", active: false);
        var picture = Sprite.FromTexture(new Texture2D(72, 72, new Color32(255, 255, 255, 255)), 10);
        var rig = TraceRig.Build(root, picture, picture, TraceRig.SoftStamp(8));
        TracingTemplates.AddStrokes(rig, figure);
        int done = 0;
        rig.Input.OnAllGeometryFinish += _ => done++;
        root.SetActive(true);
        host.Step(2);
        var input = rig.Input;
        var strokes = input.GeometryContainer!.SegmentsData;
        int drags = 0;
        // The inner loop advances g past each joined stroke, while drags rises once per press and
        // release. The two differ when strokes are joined.
        for (int g = 0; g < strokes.Count; drags++)
        {
            Assert.Equal(g, input.GeometryIndex);
            var brush = rig.Painter.BrushObject!;
            Assert.Equal(new Vector2(strokes[g].Points[0].X, strokes[g].Points[0].Y), new Vector2(brush.Position.X, brush.Position.Y));
            host.PointerDown(host.ScreenOfWorld(brush.Position));
            do
            {
                // A brisk finger: a third of a unit a frame, whatever the points are.
                var points = strokes[g].Points;
                float walked = 0;
                for (int i = 0; i + 1 < points.Length; i++)
                {
                    // The overshoot carries into the next segment to keep the pace even across
                    // corners. For a length of 1 the moves fall at 0, 0.33, 0.66 and 0.99; walked
                    // ends at 1.32, so the next segment starts 0.32 in. A zero-length segment
                    // never enters the loop, so nothing divides by zero.
                    float length = Vector3.Distance(points[i], points[i + 1]);
                    for (; walked < length; walked += 0.33f) host.PointerMove(host.ScreenOfWorld(Vector3.Lerp(points[i], points[i + 1], walked / length)));
                    walked -= length;
                }
                // The paced moves can stop short of the end, so the last point is sent explicitly.
                host.PointerMove(host.ScreenOfWorld(points[^1]));
                g++;
            } while (g < strokes.Count && strokes[g].Object.ShouldContinue);
            host.PointerUp();
            host.RunUntil(() => input.BrushMover is not { IsBusy: true }, 200, "the brush to be carried on");
        }
        Assert.Equal(figure.Drags, drags);
        Assert.True(input.Finished, $"{figure.Name} is finished");
        Assert.Equal(1, done);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }
}
