/*
 * Plays the dino feeding game through the headless shell, with drags and taps aimed at where
 * things are drawn. Enter walks from the selection screen into the game, and WaitForSet then has
 * to run before any food is touched, since a set loads and pops in over time. Manager, Foods,
 * Wanted and Unwanted search the scene on each use, so they follow whichever set is up, while a
 * food kept in a local still points at its old set. FinishSet takes over right after a correct
 * feeding and carries the test through chewing and the victory sound to the next set.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.DinoFeeding;

public class DinoFeedingTests
{
    /// <summary>
    /// Single throws unless exactly one manager exists, so this works only while the game is open.
    /// </summary>
    static DinoFeed_Manager Manager => SceneObject.FindAll<DinoFeed_Manager>().Single();
    static DinoFeed_Food[] Foods => Manager._spawnedFood!.Transform.Children.Select(c => c.SceneObject.GetComponent<DinoFeed_Food>()!).ToArray();
    /// <summary>
    /// Where two foods share the wanted kind, this gives the one that comes first among the set's
    /// children.
    /// </summary>
    static DinoFeed_Food Wanted => Foods.First(f => f.foodType == Manager.WantedType);
    static DinoFeed_Food Unwanted => Foods.First(f => f.foodType != Manager.WantedType);
    static string DinoState => Manager.anim!.CurrentStateName;

    /// <summary>
    /// The callback gets the asset catalog before the shell starts, which lets a test replace an
    /// asset before the game asks for it.
    /// </summary>
    static ShellRoad Enter(Action<AssetCatalog>? beforeStart = null)
    {
        var road = ShellRoad.Start(beforeStart);
        road.PlayToSelection();
        int tile = Array.FindIndex(road.Tiles, t => t.SceneObject.Name.Contains(DinoFeedingTemplate.CategoryName));
        Assert.True(tile >= 0, "the dino feeding tile is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(DinoFeedingTemplate.CategoryName, CategoryManager.SelectedCategory);
        return road;
    }

    /// <summary>Waits until a set other than <paramref name="previous"/> has popped in and its foods take touch.</summary>
    static SceneObject WaitForSet(ShellRoad road, SceneObject? previous = null)
    {
        // The count is tested first because Manager throws while there is no manager. Comparing
        // with the previous set keeps one that is still on screen from passing as the new one. The
        // foods must be within 0.001 of scale 0.7 and the thought must have reached 0.5, so no
        // touch is made during the pop-in.
        road.Host.RunUntil(() => SceneObject.FindAll<DinoFeed_Manager>().Length == 1 && !Manager.isLoading
            && Manager._spawnedFood is { IsDestroyed: false, ActiveInHierarchy: true } s && s != previous
            && Foods.All(f => f.GetComponent<ClickHandler>() != null && MathF.Abs(f.Transform.LocalScale.X - 0.7f) < 1e-3f)
            && Manager.thoughtFood!.Transform.LocalScale.X >= 0.5f - 1e-3f, 600, "a food set");
        return Manager._spawnedFood!;
    }

    static void Drag(ShellRoad road, DinoFeed_Food food, Vector3 to) =>
        road.Host.Drag(ShellRoad.ScreenOfWorld(food.Transform.Position), ShellRoad.ScreenOfWorld(to), 12);

    static void Tap(ShellRoad road, DinoFeed_Food food) => road.Tap(ShellRoad.ScreenOfWorld(food.Transform.Position));

    static Vector3 DinoBelly => Manager.dino!.Transform.Position;

    static void TapCameraWidget(ShellRoad road, string name)
    {
        // Corners 0 and 2 lie diagonally opposite, so half their sum is the middle of the widget
        // wherever its pivot is. The layout is rebuilt first so that the corners are current.
        Span<Vector3> c = stackalloc Vector3[4];
        LayoutController.RebuildNow();
        ((RectTransform)road.Find(name).Transform).GetWorldCorners(c);
        road.Tap(ShellRoad.ScreenOfWorld((c[0] + c[2]) / 2));
    }

    /// <summary>Waits for the eaten set to clear: the victory sound, then the next set.</summary>
    static SceneObject FinishSet(ShellRoad road, SceneObject set, int expectedNext)
    {
        // The manager outlives the set, so one reference serves on both sides of the change. The
        // checks that follow need the dinosaur to be chewing still, so call this straight after
        // the feeding.
        var manager = Manager;
        Assert.Equal(DinoFeedingTemplate.ChewingState, DinoState);
        Assert.True(MatchingStage.Sounding(manager.chewSounds[0]));
        Assert.True(manager.IsFed);
        // Once the dinosaur is fed, the drag handlers are gone from the whole set, the uneaten
        // foods included.
        Assert.All(Foods, f => Assert.Null(f.GetComponent<DragDropHandler>()));
        road.Host.RunUntil(() => MatchingStage.Sounding(manager.victorySound), 60, "the victory sound");
        // Passing the eaten set makes the wait hold out for a different one, and only then can the
        // old set be expected to be destroyed.
        var next = WaitForSet(road, set);
        Assert.True(set.IsDestroyed);
        // The index and the object must agree: for 1, the manager stands at 1 and the set's name
        // begins with DinoFeed_1.
        Assert.Equal(expectedNext, manager.currFoodItemIndex);
        Assert.StartsWith("DinoFeed_" + expectedNext, next.Name);
        return next;
    }

    /// <summary>
    /// Goes through set 0 by drag and set 1 by tap, ending at index 2. The wrong answers come
    /// first, because a correct one ends the set.
    /// </summary>
    [Fact]
    public void A_child_feeds_two_dinosaurs_by_drag_and_by_tap_and_wrong_foods_are_sent_back_kindly()
    {
        using var road = Enter();
        var manager = Manager;
        var first = WaitForSet(road);
        Assert.Equal(0, manager.currFoodItemIndex);
        Assert.Same(manager.dinos[0], manager.dino);
        Assert.Equal(DinoFeedingTemplate.IdleState, DinoState);
        // The thought is one of the set's foods, and the foods lie on the four places in some order.
        Assert.Contains(Foods, f => f.foodType == manager.WantedType);
        // Depth is dropped because a food keeps its place as a 2D point. The lookup is exact, so a
        // food must hold the very coordinates of one of the places.
        var places = manager.foodPos.Select(p => new Vector2(p.Position.X, p.Position.Y)).ToHashSet();
        Assert.All(Foods, f => Assert.Contains(f._holderPos, places));

        // A wrong food dropped on the dinosaur: sad, and the food shakes and goes home; on its way it takes no drag or tap.
        var wrong = Unwanted;
        // Noted before the drag, as the return is later measured against it to within 0.001.
        var home = wrong.Transform.Position;
        Drag(road, wrong, DinoBelly);
        Assert.Equal(DinoFeedingTemplate.SadState, DinoState);
        Assert.True(MatchingStage.Sounding(manager.wrongSound));
        Assert.True(wrong.IsReturning);
        var during = wrong.Transform.Position;
        // The drag starts from where the food is at this moment of its flight, so the finger does
        // land on it. The 0.5 allowed below leaves room for the glide home, which goes on
        // meanwhile.
        road.Host.Drag(ShellRoad.ScreenOfWorld(during), ShellRoad.ScreenOfWorld(DinoBelly), 6);
        Assert.True(Vector3.Distance(during, wrong.Transform.Position) < 0.5f, "a returning food is not dragged");
        road.Host.RunUntil(() => !wrong.IsReturning, 120, "the food to come home");
        Assert.True(Vector3.Distance(home, wrong.Transform.Position) < 1e-3f);
        // Without this wait, the sad state checked after the tap could be left over from the drag.
        road.Host.RunUntil(() => DinoState == DinoFeedingTemplate.IdleState, 120, "the dinosaur to cheer up");

        // A wrong food tapped: the same kind answer.
        Tap(road, wrong);
        Assert.Equal(DinoFeedingTemplate.SadState, DinoState);
        road.Host.RunUntil(() => !wrong.IsReturning, 120, "the food to come home");

        // The wanted food dragged onto the dinosaur and off again before letting go counts as wrong.
        var right = Wanted;
        road.Host.PointerDown(ShellRoad.ScreenOfWorld(right.Transform.Position));
        // Each place is listed twice with six moves apiece, so the finger stays 12 moves on the
        // belly and then 12 at (3, 1.5) before it lifts. Passing over the dinosaur must not count;
        // the place of release decides.
        foreach (var to in new[] { DinoBelly, DinoBelly, new Vector3(3, 1.5f, 0), new Vector3(3, 1.5f, 0) })
            for (int i = 0; i < 6; i++) road.Host.PointerMove(ShellRoad.ScreenOfWorld(to));
        road.Host.PointerUp();
        Assert.Equal(DinoFeedingTemplate.SadState, DinoState);
        road.Host.RunUntil(() => !right.IsReturning, 120, "the food to come home");

        // Dragged onto the dinosaur and let go there: eaten.
        Drag(road, right, DinoBelly);
        Assert.True(right.IsEaten);
        Assert.Same(right.SceneObject, manager._correctFoodItem);
        var second = FinishSet(road, first, 1);
        Assert.Same(manager.dinos[1], manager.dino);
        Assert.False(manager.dinos[0].ActiveSelf);

        // The second dinosaur is fed by a tap: the food flies to its mouth.
        var tapped = Wanted;
        Tap(road, tapped);
        // Being fed and being eaten are separate: IsFed must hold within a quarter of a second of
        // the tap, while IsEaten is waited for until the food arrives.
        road.Host.StepSeconds(0.25);
        Assert.True(manager.IsFed);
        road.Host.RunUntil(() => tapped.IsEaten, 60, "the food to reach the mouth");
        FinishSet(road, second, 2);

        road.BackToSelection();
        // Gives anything still running after the exit time to finish, so that a late error or a
        // leftover object shows in the checks below.
        road.Host.StepSeconds(3);
        Assert.Empty(SceneObject.FindAll<DinoFeed_Manager>());
        Assert.Empty(SceneObject.FindAll<DinoFeed_Food>());
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void A_food_set_that_fails_to_load_is_passed_over_and_the_next_one_is_played()
    {
        // Set 0 is registered with a factory that returns null, so its load fails and the manager
        // has to move on to set 1 by itself.
        using var road = Enter(catalog =>
            catalog.Register<ObjectTemplate>(DinoFeedingAssetRegistrar.SetLocation(0), () => null!, "GamePrefabs"));
        var manager = Manager;
        var set = WaitForSet(road);
        Assert.Contains(road.LogLines, l => l == "Failed to load prefab: /DinoFeed_0.prefab");
        // The index has moved past the failed set and loading has ended, which is what lets set 1
        // be played and followed by set 2.
        Assert.Equal(1, manager.currFoodItemIndex);
        Assert.False(manager.isLoading);
        Drag(road, Wanted, DinoBelly);
        FinishSet(road, set, 2);
    }

    [Fact]
    public void The_arrows_wrap_round_wait_for_the_load_under_way_and_a_set_is_eaten_only_once()
    {
        using var road = Enter();
        var manager = Manager;
        var set = WaitForSet(road);

        // Back from the first set comes the last; a second tap while it loads starts no second load.
        TapCameraWidget(road, "PreviousFoods");
        Assert.True(manager.isLoading);
        // Stepping back from index 0 wraps to the last one, Sets.Length - 1. Had the second tap
        // below been taken, the index would be one lower.
        Assert.Equal(DinoFeedingTemplate.Sets.Length - 1, manager.currFoodItemIndex);
        TapCameraWidget(road, "PreviousFoods");
        Assert.Equal(DinoFeedingTemplate.Sets.Length - 1, manager.currFoodItemIndex);
        set = WaitForSet(road, set);
        Assert.Single(SceneObject.FindAll<DinoFeed_Food>(), f => f.Transform.Parent == manager.Transform);
        TapCameraWidget(road, "NextFoods");
        set = WaitForSet(road, set);
        Assert.Equal(0, manager.currFoodItemIndex);

        // A set with two foods of the wanted kind: either is right, and only the first one chosen is eaten.
        for (int i = 0; i < 6; i++)
        {
            // Each set is awaited before the next tap, since a tap during a load is ignored. Six
            // taps from index 0 therefore end at 6.
            TapCameraWidget(road, "NextFoods");
            set = WaitForSet(road, set);
        }
        Assert.Equal(6, manager.currFoodItemIndex);
        var strawberries = Foods.Where(f => f.foodType == DinoFeed_Food.Type.Strawberry).ToArray();
        Assert.Equal(2, strawberries.Length);
        // Make the twins the wanted kind, whatever was drawn.
        manager.thoughtFood!.GetComponent<DinoFeed_Food>()!.foodType = DinoFeed_Food.Type.Strawberry;
        // The second twin is tapped, and three steps later the first is dragged onto the dinosaur
        // while the choice is already made. The dragged one must stay uneaten though its kind is
        // right.
        Tap(road, strawberries[1]);
        road.Host.Step(3);
        Drag(road, strawberries[0], DinoBelly);
        Assert.False(strawberries[0].IsEaten);
        road.Host.RunUntil(() => strawberries[1].IsEaten, 60, "the tapped food to be eaten");
        // The arrow is tapped after the feeding, when the set is already due to change. Only one
        // advance may result: 7, not 8, and still 7 two seconds later.
        TapCameraWidget(road, "NextFoods");
        FinishSet(road, set, 7);
        road.Host.StepSeconds(2);
        Assert.Equal(7, manager.currFoodItemIndex);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }
}
