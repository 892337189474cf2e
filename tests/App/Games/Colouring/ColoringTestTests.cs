/*
 * Drives ColoringTest's button methods against a ColoringManager on the same object and reads the
 * resulting brush data, bucket mode and paint input. The calls build on one another, so their
 * order matters.
 */
using KavoBase.Core.GameTemplates.Coloring;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Colouring;

public class ColoringTestTests
{
    [Fact]
    public void The_test_buttons_set_colour_size_brush_and_pattern_and_refuse_an_unknown_colour()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("Test");
        var coloring = obj.AddComponent<ColoringManager>();
        var test = obj.AddComponent<ColoringTest>();
        test.ColoringManager = coloring;

        // Turning the pattern on first makes the UsePattern check below meaningful: ChangeColor
        // has to turn it off again.
        test.UseTexture();
        test.ChangeColor(1);
        Assert.Equal(Color.Green, coloring.CurrentBrushData.BrushColor);
        Assert.Equal(0.5f, coloring.CurrentBrushData.BrushSize);
        Assert.False(coloring.CurrentBrushData.UsePattern);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => test.ChangeColor(3));
        Assert.Equal("color", e.ParamName);

        // Brush 1 selects bucket filling and disables the global PaintInput; brush 0 must undo
        // both.
        test.ChangeBrush(1);
        Assert.True(coloring.IsBucketColoring);
        Assert.False(PaintInput.Enabled);
        test.ChangeBrush(0);
        Assert.False(coloring.IsBucketColoring);
        Assert.True(PaintInput.Enabled);

        test.UseTexture();
        Assert.Equal(Color.White, coloring.CurrentBrushData.BrushColor);
        Assert.True(coloring.CurrentBrushData.UsePattern);
    }
}
