/*
 * Plays the truck game, where shadows ride on a truck and the two pieces drop in one after the
 * other. WaitForPiece holds a test until the truck stands still and the piece at the manager's
 * current index can be dragged. A right drop brings the second piece; after both, the truck drives
 * off with the load and returns with a new level. Two more tests check that a piece finds its
 * shadow by name and not by index, and that levels are drawn in full rounds.
 */
using System.Numerics;
using Quillet.Engine;
using TruckManager = NubblyGame.ShadowMatchingPuzzle_Manager;
using TruckPiece = NubblyGame.ShadowMatchingPuzzle_Object;

namespace Quillet.Tests.App.Games.ShadowPuzzle;

public class ShadowTruckTests
{
    static TruckManager Manager => SceneObject.FindAll<TruckManager>().Single();

    /// <summary>
    /// Empty while there is no holder for the pieces, so waits can poll it. The order is that of
    /// the holder's children, which _colorObjectIndex counts in.
    /// </summary>
    static TruckPiece[] Pieces =>
        Manager._colorObject?.Transform.Children.Select(c => c.SceneObject.GetComponent<TruckPiece>()!).ToArray() ?? Array.Empty<TruckPiece>();

    static Quillet.Engine.Transform ShadowOf(ShadowPuzzlePiece piece) => ShadowPuzzleManager.ChildNamed(Manager._shadowObject, piece.Name)!;

    /// <summary>Waits for a new level's truck to stop and for the piece in play to have landed and settled.</summary>
    static TruckPiece WaitForPiece(ShadowStage stage, SceneObject? previousLevel = null)
    {
        // Allows 900 frames, fifteen seconds at 60 a second, because a truck has to drive off and
        // in again before the next piece falls.
        stage.RunUntil(() => SceneObject.FindAll<TruckManager>().Length == 1 && Manager._mainObject is { IsDestroyed: false } level
            && level != previousLevel && !Manager._isLoading && !Manager._truckMoving
            && Pieces.Length == 2 && Pieces[Manager._colorObjectIndex].IsDraggable, "a piece of the truck level", 900);
        return Pieces[Manager._colorObjectIndex];
    }

    [Fact]
    public void A_child_loads_the_truck_twice_and_it_drives_off_with_each_load()
    {
        using var stage = ShadowStage.Enter(ShadowTruckTemplate.CategoryName);
        var manager = Manager;
        var truck = manager.truckTransform!;
        // Two places are easily mixed up: _truckStartPosition, at X -20, is where the truck waits
        // out of play, and truckStartPosX is where it stops for loading.
        var waiting = manager._truckStartPosition;
        Assert.Equal(-20f, waiting.X, 3);

        var first = WaitForPiece(stage);
        var level = manager._mainObject!;
        Assert.Equal(manager.truckStartPosX, truck.Position.X, 3);
        // The shadows are children of the truck, so they move with it and come to rest on the
        // spawn points only when it stops.
        Assert.Same(truck, manager._shadowObject!.Transform.Parent);
        var places = manager.shapeSpawnPoints.Select(p => p.Position).ToArray();
        Assert.All(manager._shadowObject.Transform.Children, s => Assert.Contains(places, p => Vector3.Distance(p, s.Position) < 1e-3f));
        // With two pieces, 1 minus the current index is the index of the other one.
        Assert.False(Pieces[1 - manager._colorObjectIndex].SceneObject.ActiveSelf, "the other piece waits above");

        // Entered from the tile: the hand loops from the landed piece to its shadow, and goes when a piece is picked up.
        Assert.True(manager.handParent!.ActiveSelf);
        Assert.Same(first.Transform, manager.fingerDragandDropScript!.startTransform);
        Assert.Same(ShadowOf(first), manager.fingerDragandDropScript.endTransform);
        var other = manager._shadowObject.Transform.Children.First(s => s.SceneObject.Name != first.Name);
        stage.DropWrong(first, other.Position, manager.wrongSound);
        // The wrong drop picked the piece up, and that alone is enough to put the hand away.
        Assert.False(manager.handParent.ActiveSelf);

        for (int round = 0; round < 2; round++)
        {
            if (round == 1)
            {
                first = WaitForPiece(stage, level);
                // Must be renewed in the second round, or the wait after the loop would accept the
                // level already played.
                level = manager._mainObject!;
                Assert.False(manager.handParent.ActiveSelf, "the next level shows no hand");
            }
            var load = new List<TruckPiece>();
            for (int drop = 0; drop < 2; drop++)
            {
                // The second piece is whichever is not the first; it is still inactive right after
                // the first match and has to fall and settle before it can be dragged.
                var piece = drop == 0 ? first : Pieces.Single(p => p != first);
                if (drop == 1)
                {
                    Assert.False(piece.SceneObject.ActiveSelf);
                    stage.RunUntil(() => piece.IsDraggable, "the second piece to drop in and settle", 150);
                }
                var shadow = ShadowOf(piece);
                stage.Drag(piece, shadow.Position);
                Assert.True(ShadowStage.Sounding(manager.correctSound));
                Assert.True(Vector3.Distance(shadow.Position, piece.Transform.Position) < 1e-3f, "the piece sits on its shadow");
                Assert.False(shadow.SceneObject.ActiveSelf, "the shadow gives way to the piece");
                Assert.False(piece.IsDraggable);
                // Kept in a list of its own, so the ride can be checked without asking the manager
                // for its current pieces.
                load.Add(piece);
            }

            // Both on: the truck takes the load away, the stars fall, and it comes back with the next level.
            Assert.Same(truck, manager._colorObject!.Transform.Parent);
            stage.RunUntil(() => ShadowStage.Sounding(manager.victorySound), "the victory", 120);
            // The pieces must be past 5 once the truck is past 10; pieces left standing at the
            // loading place would fail this.
            stage.RunUntil(() => truck.Position.X > 10, "the truck to drive off", 150);
            Assert.All(load, p => Assert.True(p.Transform.Position.X > 5, "the pieces ride away on the truck"));
        }
        WaitForPiece(stage, level);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.Empty(SceneObject.FindAll<TruckManager>());
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_piece_goes_onto_the_shadow_of_its_name_when_the_shadows_stand_in_another_order()
    {
        // The shadows' children are in the reverse order of the pieces'.
        using var stage = ShadowStage.Enter(ShadowTruckTemplate.CategoryName, catalog =>
        {
            for (int i = 0; i < TruckManager.MAX_GAME_TYPES; i++)
                catalog.Register<ObjectTemplate>(ShadowTruckAssetRegistrar.LevelLocation(i), () => new ObjectTemplate("Reversed", root =>
                {
                    ShadowPuzzleLevel.Build<TruckPiece>(root, new[] { "cat", "car" },
                        new ShadowPuzzleLevel.Layout(new[] { Vector3.Zero }, new[] { Vector3.Zero }, 1f, 6, 10));
                    // Moves the second shadow to the front: the shadows stand as car, cat while
                    // the pieces stand as cat, car, so equal indexes never mean equal names.
                    root.Transform.GetChild(0).GetChild(1).SetSiblingIndex(0);
                }), "GamePrefabs");
        });
        var manager = Manager;
        for (int drop = 0; drop < 2; drop++)
        {
            // After the first match the loaded piece is active but locked, so this filter leaves
            // only the other one, whether it still waits or has landed.
            var piece = drop == 0 ? WaitForPiece(stage) : Pieces.Single(p => p.IsDraggable || !p.SceneObject.ActiveSelf);
            stage.RunUntil(() => piece.IsDraggable, "the piece to settle", 150);
            var shadow = ShadowOf(piece);
            // Makes sure the set-up really tells the two apart: a lookup by index would find the
            // wrong shadow here.
            Assert.NotSame(shadow, manager._shadowObject!.Transform.GetChild(manager._colorObjectIndex));
            stage.Drag(piece, shadow.Position);
            Assert.True(Vector3.Distance(shadow.Position, piece.Transform.Position) < 1e-3f);
            Assert.False(shadow.SceneObject.ActiveSelf);
            if (drop == 0) Assert.True(manager._shadowObject.Transform.GetChild(manager._colorObjectIndex).SceneObject.ActiveSelf, "the shadow at the piece's index is another's and still waits");
        }
        stage.RunUntil(() => ShadowStage.Sounding(manager.victorySound), "the victory", 120);
    }

    [Fact]
    public void Every_six_levels_play_each_template_once()
    {
        using var host = TestBoot.Engine();
        var manager = SceneObject.Instantiate(ShadowTruckTemplate.Game()).GetComponent<TruckManager>()!;
        for (int round = 0; round < 3; round++)
        {
            // Sorting six draws must give 0 to 5, so no level is missing or repeated within a
            // round; three rounds show that the history starts over properly.
            var six = Enumerable.Range(0, 6).Select(_ => manager.DrawFromHistory()).ToArray();
            Assert.Equal(Enumerable.Range(0, 6), six.OrderBy(i => i));
        }
    }
}
