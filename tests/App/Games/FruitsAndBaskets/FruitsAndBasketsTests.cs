/*
 * Checks a sorting game in which a fruit belongs in the basket whose name carries the same colour
 * group. The first test plays it through the shell with real drags: the tutorial hand, a wrong
 * basket, the right baskets and the change of level. The second builds a single level on a bare
 * engine, renames its objects and moves them directly to see which basket a fruit takes as its
 * _parent. The static helpers look the live objects up again on each read, so they follow a change
 * of level, but WaitForLevel has to pass before they can be relied on.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;

namespace Quillet.Tests.App.Games.FruitsAndBaskets;

public class FruitsAndBasketsTests
{
    /// <summary>
    /// Single throws when there is no manager or more than one, so code that runs during a change
    /// of scene has to check the count first, as WaitForLevel does.
    /// </summary>
    static FruitsAndBaskets_Manager Manager => SceneObject.FindAll<FruitsAndBaskets_Manager>().Single();

    /// <summary>
    /// Built anew from the children of _fruits on each read. A fruit dropped into its basket gets
    /// that basket as parent and so leaves this list: after one right drop it holds two fruits, not
    /// three.
    /// </summary>
    static FruitsAndBaskets_Fruits[] Fruits => Manager._fruits!.Children.Select(c => c.SceneObject.GetComponent<FruitsAndBaskets_Fruits>()!).ToArray();
    static Quillet.Engine.Transform[] Baskets => new[] { Manager._basket1!, Manager._basket2!, Manager._basket3! };
    static string Group(string name) => FruitsAndBaskets_Fruits.GroupOf(name)!;
    /// <summary>
    /// Needs exactly one basket per colour group, which the first test confirms before it relies on
    /// this helper.
    /// </summary>
    static Quillet.Engine.Transform BasketOf(FruitsAndBaskets_Fruits fruit) => Baskets.Single(b => Group(b.SceneObject.Name) == Group(fruit.Name));

    /// <summary>
    /// The order of the conditions matters: Manager is read only once exactly one exists, and the
    /// fruits only once a living level stands. Passing the previous level keeps the wait from
    /// ending on the old one. The scale must be within 0.001 of its pop-up size, so dragging does
    /// not begin while the fruits still grow.
    /// </summary>
    static void WaitForLevel(MatchingStage stage, SceneObject? previous = null) =>
        stage.RunUntil(() => SceneObject.FindAll<FruitsAndBaskets_Manager>().Length == 1 && Manager._mainObj is { IsDestroyed: false } level && level != previous
            && MathF.Abs(Manager._fruits!.LocalScale.X - Manager.fruitsParentPopUpScale) < 1e-3f && Fruits.All(f => f._manager != null), "a fruit level");

    /// <summary>Drags a fruit to a point just inside a basket's opening.</summary>
    static void DragTo(MatchingStage stage, FruitsAndBaskets_Fruits fruit, Quillet.Engine.Transform basket) =>
        stage.Drag(fruit.SceneObject, basket.Position + new Vector3(0, 0.3f, 0));

    [Fact]
    public void A_child_sorts_each_fruit_into_the_basket_of_its_colour_level_after_level()
    {
        using var stage = MatchingStage.Enter(FruitsAndBasketsTemplate.CategoryName);
        WaitForLevel(stage);
        var manager = Manager;
        // Each colour once among the fruits and once among the baskets, and each fruit shows a picture of its colour.
        Assert.Equal(new[] { "0", "1", "2" }, Fruits.Select(f => Group(f.Name)).OrderBy(g => g));
        Assert.Equal(new[] { "0", "1", "2" }, Baskets.Select(b => Group(b.SceneObject.Name)).OrderBy(g => g));
        // The group doubles as an index: a fruit of group "2" must show one of the sprites in
        // allSpritesArrayList[2].
        Assert.All(Fruits, f => Assert.Contains(f.GetComponent<SpriteRenderer>()!.Sprite, manager.allSpritesArrayList[int.Parse(Group(f.Name))]));

        // The hand comes 1 s after the level, from a fruit to the basket of its colour.
        stage.RunUntil(() => manager.handParent!.ActiveSelf, "the tutorial hand", 90);
        var hand = manager.fingerDragandDropScript!;
        var shown = hand.startTransform!.SceneObject.GetComponent<FruitsAndBaskets_Fruits>()!;
        Assert.Same(BasketOf(shown), hand.endTransform);

        // Into a basket of another colour: a shake in place, no grabbing meanwhile, then a glide home that can be caught.
        var fruit = Fruits[0];
        var home = fruit.Transform.LocalPosition;
        var wrongBasket = Baskets.First(b => b != BasketOf(fruit));
        DragTo(stage, fruit, wrongBasket);
        Assert.False(manager.handParent!.ActiveSelf);
        Assert.True(MatchingStage.Sounding(manager.wrongSound));
        // The shake locks the fruit. canDrag comes back before the fruit is home, so the two waits
        // below are separate and the place in between must differ from home.
        Assert.False(fruit.canDrag);
        stage.RunUntil(() => fruit.canDrag, "the shake to end", 40);
        Assert.NotEqual(home, fruit.Transform.LocalPosition);
        stage.RunUntil(() => fruit.Transform.LocalPosition == home, "the glide home", 20);
        Assert.Equal(FruitsAndBaskets_Fruits.InactiveSortingOrder, fruit.GetComponent<SpriteRenderer>()!.SortingOrder);

        // Each fruit into its own basket: it moves in, a star, and the third ends the level.
        var level = manager._mainObj;
        // The fruits are gathered once, before the first drop. Reading the list again inside the
        // loop would miss those already moved into baskets.
        foreach (var f in Fruits.ToArray())
        {
            var basket = BasketOf(f);
            // The result is thrown away on purpose: the call uses up the stars shown so far, so
            // that the later one returns only those of this drop.
            stage.NewStars();
            DragTo(stage, f, basket);
            Assert.True(MatchingStage.Sounding(manager.correctSound));
            Assert.Same(basket, f.Transform.Parent);
            Assert.False(f.canDrag);
            // With its drag handler gone and canDrag false, a placed fruit cannot be pulled out
            // again.
            Assert.Null(f.GetComponent<DragDropHandler>());
            // The scale is compared exactly to detect the end of the move; the position may still
            // differ by rounding, so it gets a small tolerance.
            stage.RunUntil(() => f.Transform.LocalScale == f._fruitEndScale, "the fruit to settle in the basket", 30);
            Assert.True(Vector3.Distance(f._fruitEndPosition, f.Transform.LocalPosition) < 1e-4f);
            Assert.Contains(stage.NewStars(), star => Vector2.Distance(new(star.Transform.Position.X, star.Transform.Position.Y), new(f.Transform.Position.X, f.Transform.Position.Y)) < 0.1f);
        }
        Assert.True(MatchingStage.Sounding(manager.victorySound));
        // Handing over the finished level makes the wait demand a different _mainObj. The manager
        // itself stays, which is why the variable from the start is still used afterwards.
        WaitForLevel(stage, level);
        Assert.True(level!.IsDestroyed);
        // On the first level the hand came within 90 frames, so the same span without it shows
        // that it stays away.
        stage.Step(90);
        Assert.False(manager.handParent.ActiveSelf, "the next level shows no hand");
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void Only_a_basket_of_its_colour_takes_a_fruit_and_a_name_without_a_colour_is_no_fault()
    {
        using var host = TestBoot.Engine();
        var level = SceneObject.Instantiate(FruitsAndBasketsTemplate.Level());
        var fruits = level.Transform.GetChild(0);
        var baskets = level.Transform.GetChild(1);
        // The names are changed before the first step, because the fruits take their colour from
        // them when they start. Two fruits and the third basket now share group 1, and the third
        // fruit has no group.
        fruits.GetChild(0).SceneObject.Name = "Fruit_1";
        fruits.GetChild(1).SceneObject.Name = "Fruit_1";
        fruits.GetChild(2).SceneObject.Name = "Fruit";
        baskets.GetChild(2).SceneObject.Name = "Basket_1";
        host.Step(2);
        var first = fruits.GetChild(0).SceneObject.GetComponent<FruitsAndBaskets_Fruits>()!;
        var second = fruits.GetChild(1).SceneObject.GetComponent<FruitsAndBaskets_Fruits>()!;
        var nameless = fruits.GetChild(2).SceneObject.GetComponent<FruitsAndBaskets_Fruits>()!;
        Assert.Equal("", nameless._fruitColor);
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("tells no colour group"));

        // Onto a fruit of its own colour: no place.
        first.Transform.Position = second.Transform.Position;
        // A new position shows in _parent only after frames have run, so each move in this test is
        // followed by three steps.
        host.Step(3);
        Assert.Null(first._parent);
        // Over the basket of its colour: that basket; out again: none.
        first.Transform.Position = baskets.GetChild(2).Position;
        host.Step(3);
        Assert.Same(baskets.GetChild(2), first._parent);
        // A place clear of the baskets, so that leaving one is seen to clear _parent again.
        first.Transform.Position = new Vector3(0, 8, 0);
        host.Step(3);
        Assert.Null(first._parent);
        // The colourless fruit over the basket stays without a place.
        nameless.Transform.Position = baskets.GetChild(2).Position;
        host.Step(3);
        Assert.Null(nameless._parent);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }
}
