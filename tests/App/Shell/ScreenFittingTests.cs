/*
 * Tests the components that fit the interface to a screen: scalers, the flexible grid, safe-area
 * panels and colliders. Boot sets the size of the headless screen, and BootScene adds an empty
 * scene to build objects in. Most tests then create a component, let the engine work by stepping a
 * frame or activating the panel, and compare the result with figures worked out by hand.
 */
using System.Numerics;
using Library.Extensions;
using Quillet.Engine;

namespace Quillet.Tests.App.Shell;

public class ScreenFittingTests
{
    /// <summary>
    /// The screen size is given to the backend before boot, so components see it from their first
    /// frame. The caller disposes the host.
    /// </summary>
    static HeadlessHost Boot(int width, int height) =>
        new(Runtime.Boot(new HeadlessBackend { ScreenWidth = width, ScreenHeight = height }, TestBoot.TempOptions()), (HeadlessBackend)Runtime.Current!.Backend, true);

    static HeadlessHost BootScene(int width = 1920, int height = 1080)
    {
        var host = Boot(width, height);
        host.Runtime.Scenes.Register(0, "t", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        return host;
    }

    /// <summary>
    /// 2560 × 1080 is 4/3 as wide in shape as 1920 × 1080, and that is ScreenScaler's expected
    /// value. The inverse would be 0.75, but the other scaler is expected to stop at 0.8. At 1920 ×
    /// 1080 both stay at 1.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 0.8f, 4f / 3f)]
    [InlineData(1920, 1080, 1f, 1f)]
    public void Scalers_follow_the_screen_shape_within_their_limits(int w, int h, float resolutionBased, float screenScaler)
    {
        using var host = BootScene(w, h);
        var a = new SceneObject("a").AddComponent<ScaleControllerResolutionBased>();
        var b = new SceneObject("b").AddComponent<ScreenScaler>();
        host.Step();
        Assert.Equal(resolutionBased, a.Transform.LocalScale.X, 4);
        Assert.Equal(screenScaler, b.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// With five cells, Uniform takes the square root of 5 rounded up, so three by three. With one
    /// side fixed at 2, the other is 5 / 2 rounded up, so 3.
    /// </summary>
    [Theory]
    [InlineData(FlexibleGridLayout.FitType.Uniform, 0, 5, 3, 3)]
    [InlineData(FlexibleGridLayout.FitType.FixedColumns, 2, 5, 3, 2)]
    [InlineData(FlexibleGridLayout.FitType.FixedRows, 2, 5, 2, 3)]
    public void The_flexible_grid_works_out_rows_and_columns(FlexibleGridLayout.FitType fit, int given, int children, int rows, int columns)
    {
        using var host = BootScene();
        var canvas = Quillet.Content.Ui.UiFactory.ScreenCanvas("c", null, 0);
        var panel = Quillet.Content.Ui.UiFactory.Rect("panel", canvas.SceneObject, new Vector2(0.5f), new Vector2(0.5f), new Vector2(900, 600));
        var grid = panel.SceneObject.AddComponent<FlexibleGridLayout>();
        grid.fitType = fit;
        // Both counts get the same start value, but only the fixed one is kept: with two fixed
        // columns, rows goes from 2 to 3.
        grid.rows = grid.columns = given;
        grid.cellSize = new Vector2(100, 100);
        for (int i = 0; i < children; i++) Quillet.Content.Ui.UiFactory.Rect("cell" + i, panel.SceneObject);
        host.Step();
        Assert.Equal(rows, grid.rows);
        Assert.Equal(columns, grid.columns);
        if (fit == FlexibleGridLayout.FitType.Uniform)
        {
            // The Uniform fit replaces the 100 × 100 set above with the panel's share, 900 / 3 =
            // 300.
            Assert.Equal(300, grid.cellSize.X, 3);
            // Child 4 is the fifth cell: 4 / 3 gives row 1, with remainder 1 for the column. Its
            // position is that of its centre, hence the added half cell, and y is negative because
            // rows run downwards.
            var last = (RectTransform)panel.GetChild(4);
            Assert.Equal(new Vector2(300, 200), last.Size); // 900 × 600 in three by three
            Assert.Equal(new Vector2(300 + 150, -(200 + 100)), last.AnchoredPosition); // row 1, column 1, from the top-left
        }
    }

    [Fact]
    public void A_steady_safe_area_is_applied_once_while_the_margin_is_reported_every_frame()
    {
        using var host = BootScene();
        Screen.SafeAreaOverride = new Rect(0, 40, 1920, 1000);
        var canvas = Quillet.Content.Ui.UiFactory.ScreenCanvas("c", null, 0);
        // The panel starts inactive so that the callback below is in place before the component
        // first runs.
        var panel = Quillet.Content.Ui.UiFactory.Rect("panel", canvas.SceneObject, active: false);
        var fit = panel.SceneObject.AddComponent<SafeHeightArea>();
        int reports = 0; float margin = -1;
        fit.OnBottomMarginChanged = m => { reports++; margin = m; };
        panel.SceneObject.SetActive(true);
        host.Step(3);
        // The log line stands for real work on the anchors, which must not be repeated while the
        // safe area stays the same.
        Assert.Equal(1, EngineLog.Recent.Count(m => m.Message.StartsWith("New safe area applied to panel")));
        Assert.True(reports >= 3);
        Assert.Equal(40, margin);
        // The safe area runs from 40 to 40 + 1000 = 1040 on a screen 1080 high, and the anchors
        // are those edges as fractions of the height.
        Assert.Equal(40 / 1080f, panel.AnchorMin.Y, 4);
        Assert.Equal(1040 / 1080f, panel.AnchorMax.Y, 4);
    }

    [Fact]
    public void The_top_panel_grows_by_the_bottom_inset_scaled_by_the_canvas()
    {
        using var host = BootScene(1280, 720);
        Screen.SafeAreaOverride = new Rect(0, 30, 1280, 660);
        var canvas = Quillet.Content.Ui.UiFactory.ScreenCanvas("c", null, 0);
        var panel = Quillet.Content.Ui.UiFactory.Rect("top", canvas.SceneObject, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 200), active: false);
        // The type is set while the panel is inactive, because activation applies the inset at
        // once: no frame is stepped before the check. The expected height is 200 + 45 = 245.
        panel.SceneObject.AddComponent<DirectionalSafeArea>().type = DirectionalSafeArea.Type.Top;
        panel.SceneObject.SetActive(true);
        // offset = 0.5 * 1280/1920 + 0.5 * 720/1080 = 2/3; 30 / (2/3) = 45.
        Assert.Equal(245, panel.SizeDelta.Y, 3);
    }

    [Fact]
    public void Colliders_overlap_by_their_boxes_whatever_their_depth_and_copy_shapes()
    {
        using var host = BootScene();
        var a = new SceneObject("a").AddComponent<BoxCollider>();
        a.Size = new Vector2(2, 2);
        var bObj = new SceneObject("b");
        // Box a covers -1 to 1 on both axes and b covers 0.5 to 2.5 by -0.5 to 1.5, so they
        // overlap in the plane; the depth of 50 must not count.
        bObj.Transform.Position = new Vector3(1.5f, 0.5f, 50);
        var b = bObj.AddComponent<BoxCollider>();
        b.Size = new Vector2(2, 2);
        host.Step();
        Assert.True(a.IsOverlapping(b));
        bObj.Transform.Position = new Vector3(5, 0, 0);
        // A frame is stepped after each move and before the boxes are compared. At x = 5, b begins
        // at 4, well clear of a.
        host.Step();
        Assert.False(a.IsOverlapping(b));

        var circle = new SceneObject("c").AddComponent<CircleCollider>();
        circle.Radius = 3; circle.Offset = new Vector2(1, 2);
        var copy = new SceneObject("d").AddComponent<CircleCollider>();
        // Copies the shape, radius and offset alike, onto a collider that belongs to another
        // object.
        copy.CopyFrom(circle);
        Assert.Equal(3, copy.Radius);
        Assert.Equal(new Vector2(1, 2), copy.Offset);
    }
}
