/*
 * Plays the numbers typing game through TypingStage, which opens it from the home screen and taps
 * the keys where they are drawn. Both tests wait for the hint before they read
 * NumbersGameManager.instance, since the game has wired its keys by then. From there canClick sets
 * the pace: an accepted press turns it off, and a test waits for it to return before it presses
 * again or reads the settled picture.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Typing;

public class NumbersPlayTests
{
    [Fact]
    public void A_digit_key_shows_its_number_that_many_objects_and_its_word()
    {
        using var stage = TypingStage.Enter(NumbersTemplate.CategoryName);
        stage.RunUntil(() => NumbersGameManager.instance is { hint.isTutoShowing: true }, "the hint on the first key");
        var game = NumbersGameManager.instance!;
        var keys = game.keyParent!;
        var one = TypingStage.Key(keys, "Primary_1");
        Assert.Same(keys.GetChild(0).SceneObject, one);
        Assert.Equal(KeyboardKit.HintColor, KeyHint.FirstChildImage(one)!.Color);

        stage.Press(keys, "Primary_3");
        // The press takes effect before Press returns. The hint colour leaves key 1 although key 3
        // was the one pressed.
        Assert.False(game.canClick);
        Assert.Equal(KeyboardKit.CapColor, KeyHint.FirstChildImage(one)!.Color);
        // A key pressed while the last one is shown is ignored.
        stage.Press(keys, "Primary_7");
        stage.RunUntil(() => game.canClick, "the number to be shown");
        stage.Step(60);
        Assert.Same(Pictures.Sprite(Glyphs.NameOf('3')), game.numberImage!.Sprite);
        // The groups under objParent are indexed by digit, so child 3 holds three objects and
        // child 9 holds nine.
        var group = game.objParent!.GetChild(3);
        Assert.True(group.SceneObject.ActiveSelf);
        Assert.Equal(3, group.ChildCount);
        Assert.All(group.Children, c => Assert.Equal(1f, c.LocalScale.X, 2));
        var picture = group.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite;
        Assert.All(group.Children, c => Assert.Same(picture, c.SceneObject.GetComponent<Image>()!.Sprite));
        Assert.Equal("THREE".Select(c => Pictures.Sprite(Glyphs.NameOf(c))), game.Tiles.Select(t => t.GetComponent<LetterWordTextBoxScript>()!.myImage!.Sprite));
        Assert.Equal(1, game.objParent.Children.Count(c => c.SceneObject.ActiveSelf));

        // The next press takes the old group and tiles away and brings a different picture.
        var oldTiles = game.Tiles.ToArray();
        stage.Press(keys, "Primary_9");
        stage.RunUntil(() => game.canClick, "nine to be shown");
        stage.Step(60);
        Assert.All(oldTiles, t => Assert.True(t.IsDestroyed));
        // Counting the children that have grown to full size proves that nine objects are really
        // on show, not merely present in the group.
        Assert.Equal(9, game.objParent.GetChild(9).Children.Count(c => c.LocalScale.X > 0.99f));
        Assert.NotSame(picture, game.objParent.GetChild(9).GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(4, game.Tiles.Count);

        // Zero: the number and its word, no objects.
        stage.Press(keys, "Primary_0");
        stage.RunUntil(() => game.canClick, "zero to be shown");
        stage.Step(60);
        Assert.Same(Pictures.Sprite(Glyphs.NameOf('0')), game.numberImage.Sprite);
        // Zero must also put away the group of nine left by the press before it.
        Assert.DoesNotContain(game.objParent.Children, c => c.SceneObject.ActiveSelf);
        Assert.Equal(4, game.Tiles.Count);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_key_without_a_record_only_clicks()
    {
        using var stage = TypingStage.Enter(NumbersTemplate.CategoryName);
        stage.RunUntil(() => NumbersGameManager.instance is { hint.isTutoShowing: true }, "the game to wire its keys");
        var game = NumbersGameManager.instance!;
        // The keys run from 1 to 9 and then 0, so Primary_0 looks up index 9. Keeping records 0 to
        // 8 leaves that one key without a record.
        game.numberDataArray = game.numberDataArray[..9];
        stage.Press(game.keyParent!, "Primary_0");
        stage.Step(30);
        // A press that finds no record must leave canClick on, or the keyboard would stay locked
        // with nothing being shown to free it.
        Assert.True(game.canClick);
        Assert.False(game.numberImage!.SceneObject.ActiveSelf);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("no number record for key 9"));
        stage.AssertNoErrors();
    }
}
