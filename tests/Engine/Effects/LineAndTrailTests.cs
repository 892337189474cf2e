/*
 * Checks the geometry and colours of line and trail ribbons through the vertices and pixels of a
 * drawn frame. Line() and Make() build a renderer, Frame() draws it and VerticesOf() returns its
 * vertices, two for each station along the ribbon, which are compared with world points turned
 * into pixels. Trail tests add a Slider that moves the object by a fixed step per update, so point
 * counts and spacing can be worked out from the number of frames.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Effects.EffectFixtures;

namespace Quillet.Tests.Engine.Effects;

/// <summary>Line and trail ribbons: where their edges fall, their widths and colours, and how a trail ages.</summary>
public class LineAndTrailTests
{
    /// <summary>
    /// Points are set before the caller's own settings, and both happen while the object is still
    /// inactive, so the line is complete when it is switched on.
    /// </summary>
    static LineRenderer Line(Action<LineRenderer> set, params Vector3[] points) => Make<LineRenderer>(l =>
    {
        l.SetPoints(points);
        set(l);
    });

    static Vector2 W(float x, float y) => Screen(x, y);

    // Line vertices are compared in screen pixels: within a little over half a pixel.
    static void Near(Vector2 expected, Vector2 actual) => Approx.Equal(expected, actual, 0.6f);

    /// <summary>
    /// The middle point lies 3 of 4 units along, so its width is 0.2 + 0.75 * 0.4 = 0.5. Going by
    /// point index would put it halfway, at 0.4.
    /// </summary>
    [Fact]
    public void A_line_runs_its_width_and_colour_from_start_to_end_by_distance()
    {
        using var host = Boot();
        var line = Line(l =>
        {
            l.StartWidth = 0.2f; l.EndWidth = 0.6f;
            l.StartColor = Color.Red; l.EndColor = Color.Blue;
        }, new Vector3(-2, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        var v = VerticesOf(Frame(host), line);
        Assert.Equal(6, v.Count); // two edge points per line point
        // Each pair holds the left edge first, seen along the line's direction, so on a line
        // running right the even vertex is the upper one.
        Near(W(-2, 0.1f), v[0].Position); Near(W(-2, -0.1f), v[1].Position);
        // Three quarters of the way along: width 0.5, colour three quarters blue.
        Near(W(1, 0.25f), v[2].Position); Near(W(1, -0.25f), v[3].Position);
        Near(W(2, 0.3f), v[4].Position);
        Assert.Equal(new Color32(255, 0, 0), v[0].Color);
        // A quarter of red is 63.75 and three quarters of blue is 191.25, which round to 64 and
        // 191.
        Assert.Equal(new Color32(64, 0, 191), v[2].Color);
        Assert.Equal(new Color32(0, 0, 255), v[5].Color);
    }

    [Fact]
    public void Corners_are_mitred_so_the_ribbon_keeps_its_width_round_a_turn()
    {
        using var host = Boot();
        var line = Line(l => l.Width = 0.2f, new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        var list = Frame(host);
        var v = VerticesOf(list, line);
        // The line runs right and then turns up, so the inner corner is on its left. Both edges
        // are offset by half the width, 0.1, in x and in y, which puts the corner vertices 0.14
        // from the point rather than 0.1.
        Near(W(0.9f, 0.1f), v[2].Position); // the inner corner
        Near(W(1.1f, -0.1f), v[3].Position); // the outer corner
        // Both legs are covered all along, right up to the corner.
        Assert.NotEqual(Color.Black, list.ColorAt(W(0.95f, 0)).WithAlpha(1));
        Assert.NotEqual(Color.Black, list.ColorAt(W(1f, 0.95f)).WithAlpha(1));
        // The second leg's right edge is at x = 1.1, so 1.2 is just clear of it.
        Assert.Equal(list.ColorAt(W(0, 2)), list.ColorAt(W(1.2f, 0.5f))); // outside the ribbon: background
    }

    [Fact]
    public void A_loop_closes_the_ribbon_back_to_the_first_point_and_ends_on_the_end_colour()
    {
        using var host = Boot();
        var square = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) };
        var open = Line(l => { l.Width = 0.2f; l.EndColor = Color.Blue; }, square);
        // Shifted by 4 so both squares fit in one frame; its left side is then at x = 3.
        var closed = Line(l => { l.Width = 0.2f; l.EndColor = Color.Blue; l.Loop = true; }, square.Select(p => p + new Vector3(4, 0, 0)).ToArray());
        var list = Frame(host);
        var background = list.ColorAt(W(0, 3));
        Assert.Equal(background, list.ColorAt(W(-1, 0))); // the open square has no left side
        Assert.NotEqual(background, list.ColorAt(W(3, 0))); // the closed one has
        var vc = VerticesOf(list, closed);
        // Five stations of two vertices. The first corner appears again at index 8 so that it can
        // carry the end colour while index 0 keeps the start colour.
        Assert.Equal(10, vc.Count); // four corners and the first again
        Near(vc[0].Position, vc[8].Position);
        Assert.Equal(new Color32(0, 0, 255), vc[8].Color);
        Assert.Equal(new Color32(255, 255, 255), vc[0].Color);
    }

    [Fact]
    public void Local_points_move_and_scale_with_the_object_and_world_points_stay()
    {
        using var host = Boot();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(3, 1, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The parent's scale of 2 applies to length and width alike: 1 unit becomes 2 and a width
        // of 0.1 becomes 0.2, starting at the parent's position (3, 1).
        var local = Make<LineRenderer>(l => { l.UseWorldSpace = false; l.Width = 0.1f; l.SetPoints(new[] { Vector3.Zero, Vector3.UnitX }); }, parent: parent);
        // Has the same parent, yet neither its points nor its width follow it.
        var world = Make<LineRenderer>(l => { l.Width = 0.1f; l.SetPoints(new[] { Vector3.Zero, Vector3.UnitX }); }, parent: parent);
        var list = Frame(host);
        var rl = list.ScreenRect(list.ItemsOf(local)[0]);
        var rw = list.ScreenRect(list.ItemsOf(world)[0]);
        Near(W(3, 1), new Vector2(rl.X, rl.Center.Y));
        // A precision of 0 compares after rounding to whole pixels.
        Assert.Equal(2 * Ppu, rl.Width, 0);
        Assert.Equal(0.2f * Ppu, rl.Height, 0);
        Near(W(0, 0), new Vector2(rw.X, rw.Center.Y));
        Assert.Equal(1 * Ppu, rw.Width, 0);
    }

    [Fact]
    public void Point_count_grows_with_origin_points_and_bad_indices_are_logged_and_ignored()
    {
        using var host = Boot();
        var line = Line(_ => { }, new Vector3(1, 2, 0));
        // Growing keeps the existing point and fills the new places with zero vectors.
        line.PointCount = 3;
        Assert.Equal(new Vector3(1, 2, 0), line.GetPoint(0));
        Assert.Equal(Vector3.Zero, line.GetPoint(2));
        line.SetPoint(5, Vector3.One);
        Assert.True(EngineLog.Contains("point 5 set on a line of 3 points"));
        // Reaching 4 and not more shows that the rejected index 5 did not lengthen the line.
        line.AddPoint(new Vector3(4, 0, 0));
        Assert.Equal(4, line.PointCount);
        line.PointCount = 1;
        Assert.Empty(Frame(host).ItemsOf(line)); // one point draws nothing
    }

    /// <summary>
    /// Moves by Step per update without regard to elapsed time, so the distance travelled is simply
    /// Step times the number of frames.
    /// </summary>
    sealed class Slider : Component
    {
        public Vector3 Step;
        protected internal override void OnUpdate() => Transform.Position += Step;
    }

    [Fact]
    public void A_trail_records_points_behind_its_moving_object_and_drops_them_by_age()
    {
        using var host = Boot();
        var trail = Make<TrailRenderer>(t => { t.Lifetime = 0.5f; t.MinPointDistance = 0.1f; });
        var slider = trail.SceneObject.AddComponent<Slider>();
        slider.Step = new Vector3(0.06f, 0, 0); // under the spacing: a point every other frame
        // One frame covers 0.06, below the spacing of 0.1, and two cover 0.12, so 20 frames leave
        // 10 points that are 0.12 apart.
        host.Step(20);
        Assert.Equal(10, trail.PointCount);
        for (int i = 1; i < trail.PointCount; i++)
            Assert.Equal(0.12f, trail.GetPoint(i).X - trail.GetPoint(i - 1).X, 3);

        slider.Step = new Vector3(0.2f, 0, 0);
        host.Step(60); // a second: only the last half second of points remains
        // A step of 0.2 exceeds the spacing, so each frame adds a point, and half a second at 60
        // frames a second keeps about 30. The range leaves room for one frame either way.
        Assert.InRange(trail.PointCount, 29, 31);
        // The newest point is at the object, so the oldest lies one step back for each of the
        // other points.
        Assert.Equal(trail.Transform.Position.X - 0.2f * (trail.PointCount - 1), trail.GetPoint(0).X, 2);

        slider.Step = Vector3.Zero;
        // 0.6 seconds is longer than the 0.5 second lifetime, and an object at rest leaves no new
        // points to replace the expired ones.
        host.StepSeconds(0.6); // standing still: everything behind fades away
        Assert.True(trail.PointCount <= 1);
    }

    [Fact]
    public void A_trail_is_widest_and_in_its_start_colour_at_the_object_and_thins_towards_its_end()
    {
        using var host = Boot();
        var trail = Make<TrailRenderer>(t =>
        {
            t.Lifetime = 1f; t.StartWidth = 0.4f; t.EndWidth = 0f;
            t.StartColor = Color.Green; t.EndColor = Color.Green.WithAlpha(0);
        });
        trail.SceneObject.AddComponent<Slider>().Step = new Vector3(0, 0.15f, 0);
        host.Step(30); // half a second of points
        var list = Frame(host);
        var v = VerticesOf(list, trail);
        // Ribbon stations run oldest first; the last is the object itself.
        var headL = v[^2].Position; var headR = v[^1].Position;
        Assert.Equal(0.4f * Ppu, Vector2.Distance(headL, headR), 0);
        Assert.Equal(new Color32(0, 255, 0, 255), v[^1].Color);
        Near(W(0, trail.Transform.Position.Y), (headL + headR) / 2);
        // The oldest point is about half its life old: half the width and alpha.
        Assert.InRange(Vector2.Distance(v[0].Position, v[1].Position), 0.18f * Ppu, 0.22f * Ppu);
        // Half of 255 is 127.5; the range allows for the oldest point being a little more or less
        // than half its life old.
        Assert.InRange(v[0].Color.A, 115, 140);
    }

    [Fact]
    public void Emitting_off_stops_new_points_clear_empties_and_re_enabling_starts_afresh()
    {
        using var host = Boot();
        // Five seconds is far longer than the frames run here, so a change in the count cannot
        // come from points ageing.
        var trail = Make<TrailRenderer>(t => t.Lifetime = 5f);
        var slider = trail.SceneObject.AddComponent<Slider>();
        slider.Step = new Vector3(0.2f, 0, 0);
        host.Step(10);
        int n = trail.PointCount;
        trail.Emitting = false;
        host.Step(10);
        Assert.Equal(n, trail.PointCount);
        var end = trail.GetPoint(n - 1);
        // Ten frames at 0.2 carry the object about 2 units past the last point, well over the 1.5
        // asked for.
        Assert.True(trail.Transform.Position.X > end.X + 1.5f); // the object went on, the trail stayed

        trail.Emitting = true;
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        host.Step();
        // The first point after Clear is at the object's present position, so the new trail is not
        // joined to the old one.
        Assert.Equal(trail.Transform.Position, trail.GetPoint(0));

        trail.SceneObject.SetActive(false);
        trail.SceneObject.SetActive(true);
        // Checked before another step, since the next frame could record a point again.
        Assert.Equal(0, trail.PointCount);
    }
}
