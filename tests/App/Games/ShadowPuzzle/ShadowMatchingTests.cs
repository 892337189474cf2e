/*
 * Plays the two-piece shadow puzzle as a child would, then feeds the shadow games level templates
 * that are odd or do not load. WaitForLevel is the gate for each round: it returns the level it
 * found, and the caller hands that back to wait for the next one. The manager stays the same while
 * levels come and go, so tests keep one reference to it but read the pieces and shadows anew for
 * each level. Tests that need special levels replace the templates in the asset catalog before the
 * game starts, since the game loads its first level on its own.
 */
using System.Numerics;
using Quillet.Engine;
using TruckManager = NubblyGame.ShadowMatchingPuzzle_Manager;

namespace Quillet.Tests.App.Games.ShadowPuzzle;

public class ShadowMatchingTests
{
    static ShadowMatchingPuzzle_Manager Manager => SceneObject.FindAll<ShadowMatchingPuzzle_Manager>().Single();

    /// <summary>
    /// Destroyed pieces of the last level are left out, and the order of the list is kept, so piece
    /// i can be compared with spawn point i.
    /// </summary>
    static ShadowMatchingPuzzle_Object[] Pieces =>
        Manager._colorObjects.Where(o => o.Alive()).Select(o => o.GetComponent<ShadowMatchingPuzzle_Object>()!).ToArray();

    /// <summary>
    /// The count of managers is checked first because Manager throws without exactly one. Waiting
    /// for both pieces to be draggable lets them finish sliding in, as a drag before that would not
    /// pick them up.
    /// </summary>
    static SceneObject WaitForLevel(ShadowStage stage, SceneObject? previous = null)
    {
        stage.RunUntil(() => SceneObject.FindAll<ShadowMatchingPuzzle_Manager>().Length == 1 && Manager._mainObject is { IsDestroyed: false } level
            && level != previous && !Manager._isLoading && Pieces.Length == 2 && Pieces.All(p => p.IsDraggable), "a level of two shadows");
        return Manager._mainObject!;
    }

    [Fact]
    public void A_child_matches_both_pieces_of_two_levels_and_goes_back()
    {
        using var stage = ShadowStage.Enter(ShadowMatchingTemplate.CategoryName);
        var manager = Manager;
        SceneObject? level = null;
        var played = new List<string>();
        for (int round = 0; round < 2; round++)
        {
            level = WaitForLevel(stage, level);
            played.Add(level.Name);
            var shadows = manager._shadowObjects;
            Assert.Equal(2, shadows.Count);
            // The two lists need not be in the same order; a piece and its answer are tied by
            // having the same name.
            Assert.All(Pieces, p => Assert.Equal(p.Name, manager.GetAnswer(p.SceneObject)!.Name));
            // The pieces slid in to their homes; one shadow hangs on the middle place.
            Assert.All(Pieces.Select((p, i) => (p, i)), x => Assert.True(Vector3.Distance(manager.objectSpawnPoint[x.i].Position, x.p.Transform.Position) < 1e-3f));
            Assert.Contains(shadows, s => Vector3.Distance(manager.shapeSpawnPoints[0].Position, s.Transform.Position) < 1e-3f);

            // The wrong drops are tried in the first round only; they must leave the shadow
            // showing and the piece free to be matched afterwards.
            if (round == 0)
            {
                var piece = Pieces[0];
                var wrong = shadows.Single(s => s.Name != piece.Name);
                stage.DropWrong(piece, wrong.Transform.Position, manager.wrongSound);
                Assert.True(wrong.ActiveSelf);
                // Let go over empty floor: wrong as well.
                stage.DropWrong(piece, new Vector3(0, -4.5f, 0), manager.wrongSound);
            }

            // Pieces is evaluated once here, so the loop runs over a fixed array while the matches
            // change the scene.
            foreach (var piece in Pieces)
            {
                var shadow = manager.GetAnswer(piece.SceneObject)!;
                stage.Drag(piece, shadow.Transform.Position);
                Assert.True(ShadowStage.Sounding(manager.correctSound));
                Assert.True(Vector3.Distance(shadow.Transform.Position, piece.Transform.Position) < 1e-3f);
                // A right drop puts the piece exactly on its shadow, hides the shadow and locks
                // the piece, so it cannot be matched twice.
                Assert.False(shadow.ActiveSelf);
                Assert.False(piece.IsDraggable);
            }
            stage.RunUntil(() => ShadowStage.Sounding(manager.victorySound), "the victory", 90);
        }
        WaitForLevel(stage, level);
        Assert.NotEqual(played[0], played[1]);
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        Assert.Empty(SceneObject.FindAll<ShadowMatchingPuzzle_Manager>());
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_level_whose_holders_differ_in_count_forms_no_pairs_and_its_pieces_still_go_onto_their_shadows()
    {
        using var stage = ShadowStage.Enter(ShadowMatchingTemplate.CategoryName, catalog =>
        {
            // Each level location gets the odd template, so it does not matter which level the
            // game picks.
            for (int i = 0; i < ShadowMatchingPuzzle_Manager.MAX_GAME_TYPES; i++)
                catalog.Register<ObjectTemplate>(ShadowMatchingAssetRegistrar.LevelLocation(i), () => new ObjectTemplate("Odd", root =>
                {
                    ShadowPuzzleLevel.Build<ShadowMatchingPuzzle_Object>(root, new[] { "cat", "duck" },
                        new ShadowPuzzleLevel.Layout(new[] { new Vector3(-6.4f, 0.3f, 0), Vector3.Zero }, new[] { Vector3.Zero }, 1.1f, 40, 50));
                    // One more child in the first holder gives three shadows for two pieces, while
                    // WaitForLevel still sees the two pieces it needs.
                    var extra = root.Transform.GetChild(0).SceneObject.CreateChild("spare");
                    extra.Transform.LocalPosition = new Vector3(2.6f, -3.8f, 0);
                }), "GamePrefabs");
        });
        WaitForLevel(stage);
        var manager = Manager;
        Assert.Contains(stage.Road.LogLines, l => l == "Shadow Objects Count Dont Match Color Objects Count");
        Assert.Empty(manager.QuestionAnswerPair);
        // With no pairs to ask for, the shadow is found by name; the drops must still be taken and
        // lead to the victory.
        foreach (var piece in Pieces)
        {
            var shadow = manager._shadowObjects.Single(s => s.Name == piece.Name);
            stage.Drag(piece, shadow.Transform.Position);
            Assert.True(Vector3.Distance(shadow.Transform.Position, piece.Transform.Position) < 1e-3f);
        }
        stage.RunUntil(() => ShadowStage.Sounding(manager.victorySound), "the victory", 90);
    }

    /// <summary>
    /// Levels that fail to load are logged and passed over until one loads; with none loadable the game says so and
    /// is not left loading for ever.
    /// </summary>
    [Theory]
    [InlineData(ShadowTruckTemplate.CategoryName, 5)]
    [InlineData(ShadowMatchingTemplate.CategoryName, 2)]
    [InlineData(ShadowQuilTemplate.CategoryName, 4)]
    [InlineData(ShadowQuilTemplate.CategoryName, -1)]
    public void A_level_that_fails_to_load_is_logged_and_another_is_played(string game, int onlyGood)
    {
        // Picks for each game its number of levels, the function from index to asset location, and
        // the start of its level names; the last arm stands for the quil game.
        var (count, location, prefix) = game switch
        {
            ShadowTruckTemplate.CategoryName => (TruckManager.MAX_GAME_TYPES, (Func<int, string>)ShadowTruckAssetRegistrar.LevelLocation, "ShadowMatchingPuzzle_Truck_"),
            ShadowMatchingTemplate.CategoryName => (ShadowMatchingPuzzle_Manager.MAX_GAME_TYPES, ShadowMatchingAssetRegistrar.LevelLocation, "ShadowMatchingPuzzle_"),
            _ => (ShadowMatchingPuzzleQuil_Manager.MAX_GAME_TYPES, (Func<int, string>)ShadowQuilAssetRegistrar.LevelLocation, "ShadowMatchingPuzzleQuil_"),
        };
        using var stage = ShadowStage.Enter(game, catalog =>
        {
            // A loader that gives null makes the level fail. With onlyGood at -1 no index is
            // spared, so all of them fail.
            for (int i = 0; i < count; i++)
                if (i != onlyGood) catalog.Register<ObjectTemplate>(location(i), () => null!, "GamePrefabs");
        });
        // Goes through the base class that the three managers share, since the game differs from
        // case to case.
        ShadowPuzzleManager Manager() => SceneObject.FindAll<ShadowPuzzleManager>().Single();
        // Loading can end in two ways: a level is there, or the log says that none could be
        // loaded. Waiting for the level alone would run out of frames in the -1 case.
        stage.RunUntil(() => SceneObject.FindAll<ShadowPuzzleManager>().Length == 1 && !Manager()._isLoading
            && (Manager()._mainObject != null || EngineLog.Recent.Any(m => m.Message.Contains("none of the levels"))), "the loading to end", 300);
        var manager = Manager();
        var failed = EngineLog.Recent.Where(m => m.Message.StartsWith("Failed to Load Prefab: ")).Select(m => m.Message).ToList();
        Assert.All(failed, l => Assert.DoesNotContain(prefix + onlyGood + ".prefab", l));
        if (onlyGood >= 0)
        {
            // The part of the instance's name after the first space is cut off before comparing.
            Assert.Equal(prefix + onlyGood, manager._mainObject!.Name.Split(' ')[0]);
            // At least one bad level must have been met before the good one, and no more failures
            // are logged than there are bad levels.
            Assert.InRange(failed.Count, 1, count - 1);
        }
        else
        {
            Assert.Null(manager._mainObject);
            // As many failures as levels, so the game gives up after one round of them and does
            // not go on trying.
            Assert.Equal(count, failed.Count);
            Assert.Contains(stage.Road.LogLines, l => l.Contains("none of the levels could be loaded"));
            stage.Road.BackToSelection();
        }
    }
}
