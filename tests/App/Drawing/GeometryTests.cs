/*
 * Tests the geometry that tracing rests on: the vector helpers in MathHelper and the sampling of
 * strokes into world-space points. Many cases are degenerate on purpose, such as zero-length
 * segments, coincident points and a zero scale, where a plain division would give NaN and spoil
 * every later position. The sampling tests build a rig through TraceFixture and read the
 * container's SegmentsData.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Drawing;

public class GeometryTests
{
    [Theory]
    [InlineData(5, 0, 2, 0)]    // beyond the end: the end
    [InlineData(-3, 1, 0, 0)]   // before the start: the start
    [InlineData(1, 4, 1, 0)]    // beside the segment: its foot
    public void Nearest_point_on_a_segment_stays_on_it(float px, float py, float ex, float ey)
    {
        var q = MathHelper.NearestPointOnFiniteLine(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(px, py, 0));
        Assert.Equal(new Vector3(ex, ey, 0), q);
        // A segment of zero length has no direction to project on, so its own point is the answer.
        Assert.Equal(new Vector3(1, 1, 0), MathHelper.NearestPointOnFiniteLine(new Vector3(1, 1, 0), new Vector3(1, 1, 0), new Vector3(7, 3, 0)));
    }

    [Fact]
    public void Degenerate_directions_give_nothing_rather_than_not_a_number()
    {
        Assert.Equal(0, MathHelper.NearestPointOnLine(Vector3.One, Vector3.Zero, new Vector3(5, 5, 5)));
        // Two equal points define no line and so no side; the answer must be false wherever the
        // third point lies.
        foreach (var c in new[] { Vector2.Zero, new Vector2(3, -2), new Vector2(-1, 9) })
            Assert.False(MathHelper.HalfSpace(new Vector2(1, 1), new Vector2(1, 1), c));
        var perp = MathHelper.GetPerpendiculars(new Vector2(2, 3), new Vector2(2, 3));
        Assert.Equal(new[] { new Vector2(2, 3), new Vector2(2, 3) }, perp);
        // Components closer to zero than 1e-6 are pushed out to that size with their sign kept,
        // zero counting as positive; the 2 is left alone.
        Assert.Equal(new Vector3(1e-6f, -1e-6f, 2), MathHelper.GetNonZeroVector(new Vector3(0, -1e-7f, 2)));
    }

    [Fact]
    public void Strokes_are_sampled_in_world_space_and_curves_by_their_own_local_size()
    {
        using var f = new TraceFixture(rig =>
        {
            rig.AddLine(new(0, 0), new(1, 0), name: "a");
            rig.AddCurve(new(0, 0), new(0.5f, 0.5f), new(0.5f, -0.5f), new(1, 0), name: "small");
            // Half the sum of squared distances is 100 here: 64 segments, the most.
            rig.AddCurve(new(0, 0), new(0, 10), new(0, 0), new(0, 0), name: "big");
            rig.AddDot(new(2, 2), "dot");
            // A null entry and a bare Geometry have nothing to sample. They must be skipped
            // without disturbing the order of the four real strokes.
            rig.Container.Objects.Add(null);
            rig.Container.Objects.Add(rig.Root.CreateChild("plain").AddComponent<Geometry>());
        }, at: new Vector3(3, 1, 0));
        var data = f.Rig.Container.SegmentsData;
        Assert.Equal(new[] { "a", "small", "big", "dot" }, data.Select(d => d.Object.Name));
        // A curve has one point more than segments: the small one gets 16 segments and the big one
        // 64. A line needs just its two ends, and a dot is stored as two points as well.
        Assert.Equal(new[] { 2, 17, 65, 2 }, data.Select(d => d.Points.Length));
        Assert.Equal(new Vector3(3, 1, 0), data[0].Points[0]);
        // The rig stands at (3, 1), so the small curve's local end (1, 0) becomes (4, 1).
        Assert.Equal(new Vector3(4, 1, 0), data[1].Points[^1]);
        Assert.Equal(data[2].Points[0], data[2].Points[^1]);
    }

    [Fact]
    public void A_zero_scale_collapses_strokes_instead_of_failing()
    {
        using var f = new TraceFixture(rig => rig.AddLine(new(-1, 0), new(1, 2)), configure: rig => rig.Root.Transform.LocalScale = new Vector3(0, 1, 1));
        var points = f.Rig.Container.SegmentsData.Single().Points;
        // Both ends collapse to x 0, with a little room for a scale kept just off zero, while y is
        // unaffected.
        Assert.All(points, p => Assert.InRange(MathF.Abs(p.X), 0, 1e-5f));
        Assert.Equal(2, points[1].Y, 4);
    }
}
