using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Typing;

public class ObjectTypingPlayTests
{
    static ObjectTypingManager Game => SceneObject.FindAll<ObjectTypingManager>().Single();

    static void TypeName(TypingStage stage, ObjectTypingManager game)
    {
        foreach (var c in game.CurrentName) stage.Press(game.keyParent!, "Primary_" + c);
    }

    [Fact]
    public void Names_are_typed_letter_by_letter_with_stars_shakes_the_hint_and_the_next_object()
    {
        using var stage = TypingStage.Enter(ObjectTypingTemplate.CategoryName);
        var game = Game;
        stage.RunUntil(() => game.CurrentName.Length > 0, "the first word");
        var keys = game.keyParent!;
        string name = game.CurrentName;
        Assert.InRange(name.Length, 1, 3);
        Assert.Equal(name.Length, game.Tiles.Count);
        // 0.5 s after the reveal the first letter's key bobs.
        stage.Host.StepSeconds(0.6);
        var first = TypingStage.Key(keys, "Primary_" + name[0]);
        Assert.True(first.GetComponent<Animator>()!.IsInState(KeyHint.keyAnimParam));

        // A wrong letter shakes the tile and the key and keeps the place.
        char wrong = name[0] == 'Q' ? 'X' : 'Q';
        stage.Press(keys, "Primary_" + wrong);
        Assert.Equal(0, game.currentObjectNameCharIndex);
        stage.Step(3);
        Assert.NotEqual(0f, Rotation.Angle(game.Tiles[0].Transform.LocalRotation, System.Numerics.Quaternion.Identity), 2);
        Assert.True(first.GetComponent<Animator>()!.IsInState(KeyHint.keyIdleParam));
        // No hint before 4 s without a press, then the key of the letter still to type.
        stage.Host.StepSeconds(3.5);
        Assert.True(first.GetComponent<Animator>()!.IsInState(KeyHint.keyIdleParam));
        stage.Host.StepSeconds(0.6);
        Assert.True(first.GetComponent<Animator>()!.IsInState(KeyHint.keyAnimParam));

        // Right letters light their tiles; the whole name ends the word and brings the next.
        int category = game.lastgameIndex;
        var tiles = game.Tiles.ToArray();
        TypeName(stage, game);
        stage.Step(2);
        Assert.False(game.canClickOnKeyboard);
        stage.Step(20);
        Assert.All(tiles, t => Assert.Equal(1f, t.GetComponent<TextBoxScript>()!.myText!.Color.A, 2));
        stage.RunUntil(() => game.CurrentName.Length > 0 && game.canClickOnKeyboard, "the next word", 900);
        Assert.NotEqual(category, game.lastgameIndex);
        Assert.All(tiles, t => Assert.True(t.IsDestroyed));

        // The easy start: names of at most 3, 3, 4 and 4 letters, then any length.
        var lengths = new List<int> { name.Length };
        for (int word = 2; word <= 4; word++)
        {
            lengths.Add(game.CurrentName.Length);
            TypeName(stage, game);
            stage.RunUntil(() => game.CurrentName.Length > 0 && game.canClickOnKeyboard, "word " + (word + 1), 900);
        }
        Assert.True(lengths[0] <= 3 && lengths[1] <= 3 && lengths[2] <= 4 && lengths[3] <= 4, string.Join(",", lengths));

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    static ObjectTypingManager Bare(params string[][] categories)
    {
        var game = new SceneObject("Game", null, active: false).AddComponent<ObjectTypingManager>();
        game.gameDataArray = categories.Select(c => new ObjectTypingGameData { objectsName = c }).ToArray();
        game.isStartWithEasy = true;
        game.SceneObject.SetActive(true);
        return game;
    }

    [Fact]
    public void Categories_that_cannot_give_a_short_name_or_only_one_category_never_hang_the_choice()
    {
        using var host = UIFixtures.Boot();
        // One category: it follows itself.
        var single = Bare(new[] { "CAT", "HORSE" });
        for (int i = 0; i < 6; i++) { single.GenerateGameData(); Assert.Equal(0, single.lastgameIndex); }

        // No short name anywhere: the long names are typed.
        var longOnly = Bare(new[] { "HORSE" }, new[] { "TIGER" });
        for (int i = 0; i < 6; i++) longOnly.GenerateGameData();
        Assert.Equal(5, longOnly.CurrentName.Length);

        // Only one category has a short name: first it, then, as it may not follow itself, a long one.
        var one = Bare(new[] { "CAT" }, new[] { "HORSE" }, new[] { "TIGER" });
        var names = new List<string>();
        for (int i = 0; i < 4; i++) { one.GenerateGameData(); names.Add(one.CurrentName); }
        Assert.Equal("CAT", names[0]);
        Assert.NotEqual("CAT", names[1]);
    }
}
