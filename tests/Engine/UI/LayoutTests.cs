/*
 * Checks how layout groups place and size their children. Each test builds a group with children,
 * steps the host so that the layout runs, and compares places through TopLeft, which turns the
 * engine's y-up, pivot-based rects into offsets right and down from the parent's top-left corner.
 * Changes to a group's settings or to a child's active state are likewise followed by a step
 * before anything is read. The last test drives a layout class of its own through the base class.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// The children all start at the parent's centre, so any other place comes from the layout.
    /// They are created in index order, which is the order the tests expect them laid out in.
    /// </summary>
    static RectTransform[] Children(RectTransform parent, int count, Vector2 size)
    {
        var list = new RectTransform[count];
        for (int i = 0; i < count; i++) list[i] = Rect(parent.SceneObject, "c" + i, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return list;
    }

    /// <summary>A child's top-left corner from the parent's top-left corner, x right and y down.</summary>
    static Vector2 TopLeft(RectTransform parent, RectTransform child)
    {
        // Each Rect is relative to its own pivot, so the child's local position must be added
        // first. For a 100 × 50 child centred at (-190, 55) in a 500 × 200 row, the corner is
        // (-240, 80), which gives -240 + 250 = 10 and 100 - 80 = 20. Rotation and scale are not
        // considered.
        var pr = parent.Rect; var cr = child.Rect;
        var local = new Vector2(child.LocalPosition.X + cr.X, child.LocalPosition.Y + cr.Top);
        return new Vector2(local.X - pr.X, pr.Top - local.Y);
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_with_padding_spacing_and_alignment()
    {
        using var host = Boot();
        var canvas = Overlay();
        var row = Rect(canvas.SceneObject, "row", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(500, 200));
        var g = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new Padding(10, 10, 20, 20);
        g.Spacing = 5;
        var kids = Children(row, 3, new Vector2(100, 50));
        host.Step();
        Assert.Equal(new Vector2(10, 20), TopLeft(row, kids[0]));
        // Each child starts its width plus the spacing after the one before: 10 + 100 + 5 = 115,
        // then 220.
        Assert.Equal(new Vector2(115, 20), TopLeft(row, kids[1]));
        Assert.Equal(new Vector2(220, 20), TopLeft(row, kids[2]));
        // Width is 3 × 100 + 2 × 5 + 20 of padding = 330; height is the tallest child plus
        // padding, 50 + 40 = 90.
        Assert.Equal(new Vector2(330, 90), g.PreferredSize);

        g.ChildAlignment = TextAlign.MiddleCenter;
        host.Step();
        // 310 of content in 480 of room: 85 before it; 50 high in 160: 55 above.
        Assert.Equal(new Vector2(95, 75), TopLeft(row, kids[0]));
        g.StretchChildren = true;
        g.ExpandChildren = true;
        host.Step();
        // The children share what padding and spacing leave: 500 - 20 - 10 = 470, a third each.
        // Their height fills 200 - 40 = 160.
        Assert.Equal(470 / 3f, kids[1].Size.X, 2);
        Assert.Equal(160, kids[1].Size.Y, 2);
        // An inactive child takes neither room nor spacing, so the other two get (480 - 5) / 2 =
        // 237.5 each.
        kids[1].SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(new Vector2(10 + 237.5f + 5, 20), TopLeft(row, kids[2]));
    }

    [Fact]
    public void A_vertical_group_stacks_downward()
    {
        using var host = Boot();
        var canvas = Overlay();
        var col = Rect(canvas.SceneObject, "col", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 600));
        var g = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        g.Spacing = 10;
        var kids = Children(col, 3, new Vector2(80, 40));
        host.Step();
        Assert.Equal(new Vector2(0, 0), TopLeft(col, kids[0]));
        // Steps of 50 are the height of 40 plus the spacing of 10; x stays 0 because the default
        // alignment is to the left.
        Assert.Equal(new Vector2(0, 50), TopLeft(col, kids[1]));
        Assert.Equal(new Vector2(0, 100), TopLeft(col, kids[2]));
    }

    [Fact]
    public void A_flow_wraps_children_of_different_widths_into_centred_rows()
    {
        using var host = Boot();
        var canvas = Overlay();
        var area = Rect(canvas.SceneObject, "flow", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(340, 400));
        var g = area.SceneObject.AddComponent<FlowLayoutGroup>();
        g.Spacing = new Vector2(10, 10);
        g.ChildAlignment = TextAlign.UpperCenter;
        // 100 + 100 + 100 fit in 340 with spacing (320); the wide one goes to the next row, as does the last.
        var kids = Children(area, 3, new Vector2(100, 50));
        var wide = Rect(area.SceneObject, "wide", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 50));
        var last = Rect(area.SceneObject, "last", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 30));
        host.Step();
        // Each row is centred by its own width: (340 - 320) / 2 = 10 for the first and (340 - 300)
        // / 2 = 20 for the wide one.
        Assert.Equal(new Vector2(10, 0), TopLeft(area, kids[0]));
        Assert.Equal(new Vector2(230, 0), TopLeft(area, kids[2]));
        Assert.Equal(new Vector2(20, 60), TopLeft(area, wide));
        // The last row holds the one short child, centred.
        Assert.Equal(new Vector2(120, 120), TopLeft(area, last));
        // The widest row gives 320; the height is each row's tallest child plus two spacings, 50 +
        // 10 + 50 + 10 + 30 = 150.
        Assert.Equal(new Vector2(320, 150), g.PreferredSize);
    }

    /// <summary>
    /// Flexible takes as many columns as fit: four need 4 × 100 + 3 × 10 = 430 of 450, five would
    /// need 540. Two fixed rows for 7 cells need 7 / 2 rounded up, 4 columns.
    /// </summary>
    [Theory]
    // Constraint, count, expected columns for 7 cells of 100 with spacing 10 in a 450-wide rect.
    [InlineData(GridConstraint.Flexible, 0, 4)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 4)]
    public void A_grid_fills_rows_of_cells_from_the_top_left(GridConstraint constraint, int count, int columns)
    {
        using var host = Boot();
        var canvas = Overlay();
        var area = Rect(canvas.SceneObject, "grid", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(450, 400));
        var g = area.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 80);
        g.Spacing = new Vector2(10, 20);
        g.Constraint = constraint;
        g.ConstraintCount = count;
        var kids = Children(area, 7, new Vector2(30, 30));
        host.Step();
        Assert.Equal(columns, g.ColumnsFor(7));
        // The cell size replaces the child's own 30 × 30.
        Assert.Equal(new Vector2(100, 80), kids[0].Size);
        Assert.Equal(new Vector2(110, 0), TopLeft(area, kids[1]));
        Assert.Equal(new Vector2(0, 100), TopLeft(area, kids[columns]));
        // The last cell's column is the remainder and its row the quotient: with 4 columns, 6
        // gives column 2, row 1, so (220, 100); with 3 it gives (0, 200).
        Assert.Equal(new Vector2(110 * ((6) % columns), 100 * (6 / columns)), TopLeft(area, kids[6]));
    }

    [Fact]
    public void A_size_fitter_grows_a_grid_content_to_its_rows()
    {
        using var host = Boot();
        var canvas = Overlay();
        // Anchored across the whole top edge with no extra width, so the width follows the canvas
        // at 1920 while the height of 10 is left for the fitter to replace.
        var content = Rect(canvas.SceneObject, "content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 10), pivot: new Vector2(0.5f, 1));
        var g = content.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(200, 100);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 4;
        g.Padding = new Padding(0, 0, 10, 10);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(content, 10, new Vector2(10, 10));
        host.Step();
        // Ten cells in 4 columns make 3 rows; the 20 is the vertical padding.
        Assert.Equal(3 * 100 + 20, content.Size.Y, 2);
        Assert.Equal(1920, content.Size.X, 2);
    }

    /// <summary>A custom layout: children on a diagonal.</summary>
    sealed class Diagonal : LayoutGroup
    {
        public override Vector2 PreferredSize => Vector2.Zero;
        public override void PlaceChildren()
        {
            var kids = LaidChildren;
            // Place takes x and y from the parent's top-left corner, y downward, and sets the size
            // too: child 2 goes to (100, 100) and grows from 10 × 10 to 40 × 40.
            for (int i = 0; i < kids.Count; i++) Place(kids[i], i * 50, i * 50, new Vector2(40, 40));
        }
    }

    [Fact]
    public void A_custom_layout_places_children_through_the_base()
    {
        using var host = Boot();
        var canvas = Overlay();
        var area = Rect(canvas.SceneObject, "area", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        area.SceneObject.AddComponent<Diagonal>();
        var kids = Children(area, 3, new Vector2(10, 10));
        host.Step();
        Assert.Equal(new Vector2(100, 100), TopLeft(area, kids[2]));
        Assert.Equal(new Vector2(40, 40), kids[2].Size);
    }
}
