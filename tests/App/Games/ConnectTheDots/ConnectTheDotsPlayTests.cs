/*
 * Plays connect-the-dots puzzles through the real app, by dragging the pen and by tapping dots,
 * and checks the pen's sparkles on a bare engine host. ConnectTheDotsStage enters the game and
 * offers the current manager, puzzle and dots, and its helpers move the pen or tap. Dots are
 * counted from 0 in the code but from 1 in their tags, so index 1 is tagged DOT 2. The puzzle
 * accepts only the dot at _currentDotIndex, which rises with each connection and returns to 0 at
 * the end.
 */
using KavoBase.GameTemplates.ConnectTheDots.Scripts;
using KavoBase.GameUtils.Connect_The_Dots.Scripts;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.ConnectTheDots;

public class ConnectTheDotsPlayTests
{
    [Fact]
    public void A_child_drags_one_puzzle_taps_the_next_sees_both_pictures_and_goes_back()
    {
        using var stage = ConnectTheDotsStage.Enter();
        var manager = ConnectTheDotsStage.Manager;
        var puzzle = ConnectTheDotsStage.Puzzle;
        int n = puzzle._dotsCount;
        Assert.InRange(n, 5, 12);
        // The hand shows the first stretch; the line starts with the closing stretch from the last dot to the first.
        Assert.True(manager.handParent!.ActiveSelf);
        Assert.Equal(new[] { ConnectTheDotsStage.Dot(n - 1), ConnectTheDotsStage.Dot(0) }, puzzle._pen!.completedPositions);
        Assert.Equal("DOT 2", puzzle._pen.tagToCompare);

        // Dragged past dot 3 to dot 2 first: only the dot the pen must reach next connects.
        var grip = stage.PickPen();
        // Index 2 is dot 3, which is out of turn, so the current index stays at 1. Each carry
        // returns the new grip, and the next carry has to start from it.
        grip = stage.CarryPenTo(grip, 2);
        Assert.Equal(1, puzzle._currentDotIndex);
        grip = stage.CarryPenTo(grip, 1);
        Assert.Equal(2, puzzle._currentDotIndex);
        Assert.False(manager.handParent.ActiveSelf);
        // Dots 0 and 1 are already joined, so the loop begins at index 2 and ends at the last dot.
        for (int k = 2; k < n; k++) grip = stage.CarryPenTo(grip, k);
        stage.Host.PointerUp();
        Assert.True(puzzle.IsCompleted);
        Assert.Equal(0, puzzle._currentDotIndex);
        // The last dot is in the list twice, as the start of the closing stretch and as the end of
        // the line. With five dots the list runs 4, 0, 1, 2, 3, 4, which is six entries.
        Assert.Equal(n + 1, puzzle._pen.completedPositions.Count);
        Assert.NotEmpty(SceneObject.FindAll<CTDSparkle>());

        // The picture shows in full colour; the last dot does not complete the puzzle a second time.
        stage.Host.StepSeconds(1.1);
        var final = puzzle._finalImage!;
        Assert.Equal(1f, final.Color.R, 2);
        Assert.Equal(1f, final.Alpha, 2);
        // Tapping a dot of the finished puzzle must not end the game again, so the log line may
        // appear only once.
        stage.TapDot(n - 1);
        stage.Host.Step(2);
        Assert.Equal(1, stage.Road.LogCount("Game Ended: " + puzzle.Name));
        int first = manager.choosenGameIndex;

        // Two seconds after the win the next puzzle comes, without the hand; this one is played by taps.
        stage.WaitForPuzzle();
        var second = ConnectTheDotsStage.Puzzle;
        Assert.NotSame(puzzle, second);
        Assert.NotEqual(first, manager.choosenGameIndex);
        Assert.False(manager.handParent.ActiveSelf);
        int m = second._dotsCount;
        // Both taps are out of turn, the last dot and then index 2, so the puzzle still waits for
        // index 1.
        stage.TapDot(m - 1);
        stage.TapDot(2);
        Assert.Equal(1, second._currentDotIndex);
        for (int k = 1; k < m; k++)
        {
            stage.TapDot(k);
            stage.Host.StepSeconds(0.6);
        }
        Assert.True(second.IsCompleted);
        stage.Host.StepSeconds(1.1);
        Assert.Equal(1f, second._finalImage!.Color.G, 2);

        stage.Road.BackToSelection();
    }

    [Fact]
    public void Puzzles_that_fail_to_load_are_passed_over_and_rebuilt_dots_keep_only_their_new_visuals()
    {
        // Every puzzle except index 0 is registered to yield null, so whichever the manager tries
        // first, it has to end up at 0.
        using var stage = ConnectTheDotsStage.Enter(catalog =>
        {
            for (int i = 1; i < ConnectTheDotsPuzzles.All.Length; i++)
                catalog.Register<ObjectTemplate>(string.Format(ConnectTheDotsTemplate.PuzzleLocation, i), () => null!, "GamePrefabs");
        });
        Assert.Equal(0, ConnectTheDotsStage.Manager.choosenGameIndex);
        Assert.Contains(stage.Road.LogLines, l => l.Contains("did not load; trying another"));

        // Building the visuals again replaces them within the frame, keeping each dot's interaction collider.
        var puzzle = ConnectTheDotsStage.Puzzle;
        // Kept before the rebuild, because AddRenderDots puts new transforms in the array.
        var old = puzzle._dotsRenderTransforms[0]!;
        puzzle.AddRenderDots();
        var dot = puzzle._dotsPositionTransforms[0];
        // Two children, the collider and the new visual, mean the old visual has already left the
        // dot, although its destruction is only checked after the next step.
        Assert.Equal(2, dot.ChildCount);
        Assert.NotNull(dot.Find(CTDHandler.InteractionColliderObjectName));
        Assert.Same(puzzle._dotsRenderTransforms[0], dot.Children.Single(c => c.Name != CTDHandler.InteractionColliderObjectName));
        stage.Host.Step();
        Assert.True(old.SceneObject.IsDestroyed);

        // The puzzle still plays to its end by taps.
        for (int k = 1; k < puzzle._dotsCount; k++)
        {
            stage.TapDot(k);
            stage.Host.StepSeconds(0.6);
        }
        Assert.True(puzzle.IsCompleted);
    }

    /// <summary>
    /// Short stretches get no sparkle and longer ones get more: none at length 1, one at 5 and two
    /// at 12.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(5f, 1)]
    [InlineData(12.5f, 2)]
    public void Sparkles_cover_the_middle_of_each_stretch(float length, int sparkles)
    {
        using var stage = KitFreeStage();
        var pen = new SceneObject("Pen", active: false).AddComponent<CTDPen>();
        var sparkle = new ObjectTemplate("Sparkle", _ => { });
        // The sparkle template is added while the pen is still inactive, so it is in place when
        // the pen starts.
        pen._shineForLinerendererLst.Add(sparkle);
        pen.SceneObject.SetActive(true);
        pen.AddCompletedPosition(new System.Numerics.Vector3(0, 0, 0));
        pen.AddCompletedPosition(new System.Numerics.Vector3(length, 0, 0));
        var made = Array.FindAll(SceneObject.FindAllWithTag("Untagged"), o => o.Name.StartsWith("Sparkle")).Select(o => o.Transform.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(sparkles, made.Length);
        if (sparkles == 1) Assert.InRange(made[0], 0.3f * length, 0.7f * length);
        // For length 12.5 the sparkles stand at 6.25 and 8.75; a single one at length 5 only has
        // to lie between 1.5 and 3.5.
        if (sparkles == 2) Assert.Equal(new[] { 0.5f * length, 0.7f * length }, made);
    }

    /// <summary>
    /// Boots the engine without the app shell, so the pen runs with no manager or puzzle around it.
    /// </summary>
    static HeadlessHost KitFreeStage() => Quillet.Tests.Engine.UI.UIFixtures.Boot();
}
