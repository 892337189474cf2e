/*
 * Plays the shadow game that shows one shadow for two pieces, so that one piece is right and the
 * other a decoy. Two rounds are played through ShadowStage with wrong and right drops, and each
 * must bring the next level by index. After that the test sets the level index itself and steps
 * back and forth over the ends. WaitForLevel is given the level before, so that a finished level
 * still on screen is not taken for the new one.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.ShadowPuzzle;

public class ShadowQuilTests
{
    static ShadowMatchingPuzzleQuil_Manager Manager => SceneObject.FindAll<ShadowMatchingPuzzleQuil_Manager>().Single();

    static ShadowMatchingPuzzleQuil_Object[] Pieces =>
        Manager.coloredObjects.Where(o => o.Alive()).Select(o => o.GetComponent<ShadowMatchingPuzzleQuil_Object>()!).ToArray();

    static SceneObject WaitForLevel(ShadowStage stage, SceneObject? previous = null)
    {
        stage.RunUntil(() => SceneObject.FindAll<ShadowMatchingPuzzleQuil_Manager>().Length == 1 && Manager._mainObject is { IsDestroyed: false } level
            && level != previous && !Manager._isLoading && Pieces.Length == 2 && Pieces.All(p => p.IsDraggable), "a level of one shadow");
        return Manager._mainObject!;
    }

    /// <summary>
    /// Keeps only the part before the first space, so "ShadowMatchingPuzzleQuil_0 x" gives
    /// "ShadowMatchingPuzzleQuil_0".
    /// </summary>
    static string LevelName(SceneObject level) => level.Name.Split(' ')[0];

    [Fact]
    public void A_child_finds_the_piece_of_the_one_shadow_in_levels_that_come_in_order()
    {
        using var stage = ShadowStage.Enter(ShadowQuilTemplate.CategoryName);
        var manager = Manager;
        SceneObject? level = null;
        for (int round = 0; round < 2; round++)
        {
            level = WaitForLevel(stage, level);
            Assert.Equal("ShadowMatchingPuzzleQuil_" + round, LevelName(level));
            var shown = manager._shadowObject!;
            Assert.True(shown.ActiveInHierarchy);
            Assert.True(Vector3.Distance(manager.shapeSpawnPoints[0].Position, shown.Transform.Position) < 1e-3f);
            // The manager remembers the child index of the shadow it did not choose; that shadow
            // stays inactive, but its position can still be read for the decoy.
            var hidden = manager._shadowObjectParent!.Transform.GetChild(manager.remainingObjectIndex).SceneObject;
            Assert.False(hidden.ActiveSelf);
            // The shadow's parents double its size, so its world scale is twice its local one.
            Assert.Equal(2f * shown.Transform.LocalScale.X, shown.Transform.LossyScale.X, 3);

            var right = Pieces.Single(p => p.Name == shown.Name);
            var decoy = Pieces.Single(p => p != right);
            // The decoy on the shown shadow, and on where its own shadow would be: wrong both times.
            stage.DropWrong(decoy, shown.Transform.Position, manager.wrongSound);
            stage.DropWrong(decoy, hidden.Transform.Position, manager.wrongSound);

            stage.Drag(right, shown.Transform.Position);
            Assert.True(ShadowStage.Sounding(manager.correctSound));
            Assert.True(Vector3.Distance(shown.Transform.Position, right.Transform.Position) < 1e-3f);
            Assert.False(shown.ActiveSelf);
            // The piece takes on the world size of the shadow as well as its place, compared to
            // one decimal.
            Assert.Equal(shown.Transform.LossyScale.X, right.Transform.LossyScale.X, 1);
            // One match ends the level: neither piece can be dragged any more.
            Assert.False(right.IsDraggable);
            Assert.False(decoy.IsDraggable);
            var home = decoy.Transform.Position;
            // Dragging the locked decoy onto the shadow must leave it exactly where it was.
            stage.Drag(decoy, shown.Transform.Position);
            Assert.Equal(home, decoy.Transform.Position);
            stage.RunUntil(() => ShadowStage.Sounding(manager.victorySound), "the victory", 90);
        }
        WaitForLevel(stage, level);
        // Two wins from level 0 move the index to 2.
        Assert.Equal(2, manager._currentLevelIndex);

        // Back from the first level wraps to the last, and on from the last to the first.
        manager._currentLevelIndex = 0;
        // One back from 0 must give level 8, so the levels run from 0 to 8; one on from 8 gives 0
        // again.
        manager.ChangeGameTemplate(-1);
        level = WaitForLevel(stage, level);
        Assert.Equal("ShadowMatchingPuzzleQuil_8", LevelName(level));
        manager.ChangeGameTemplate(1);
        level = WaitForLevel(stage, level);
        Assert.Equal("ShadowMatchingPuzzleQuil_0", LevelName(level));
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.Empty(SceneObject.FindAll<ShadowMatchingPuzzleQuil_Manager>());
        stage.AssertNoErrors();
    }
}
