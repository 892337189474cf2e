using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

namespace Quillet.Tests.App.Games.Typing;

public class LetterAndWordPlayTests
{
    static LetterAndWordGameManager Enter(TypingStage stage)
    {
        stage.RunUntil(() => LetterAndWordGameManager.instance is { hint.isTutoShowing: true }, "the hint on the first key");
        return LetterAndWordGameManager.instance!;
    }

    /// <summary>Presses a key and waits until what it shows has come up.</summary>
    static void Show(TypingStage stage, LetterAndWordGameManager game, char letter)
    {
        stage.Press(game.keyParent!, "Primary_" + letter);
        stage.Step(2);
        stage.RunUntil(() => game.canClick, $"{letter} to be shown");
    }

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, gathering every clip that starts (short ones end and go within frames).</summary>
    static List<AudioClip?> Listen(TypingStage stage, double seconds)
    {
        var heard = new List<AudioClip?>();
        // Spoken words go through the shell's one effects source; effects each get a source of their own.
        var shell = PluginManager.Instance!.GetComponent<AudioHandler>()!.EffectsSource!;
        var before = shell.OnceClips.ToHashSet();
        for (int i = 0; i < seconds * 60; i++)
        {
            stage.Step();
            heard.AddRange(stage.NewSounds());
            var now = shell.OnceClips.ToHashSet();
            heard.AddRange(now.Except(before));
            before = now;
        }
        return heard;
    }

    static int PictureShown(LetterAndWordGameManager game, char letter) =>
        Array.IndexOf(game.letterDataArray[letter - 'A']._desciptionSprite, game.descriptionImage!.Sprite);

    [Fact]
    public void A_letter_key_shows_its_letter_a_picture_and_the_word_and_says_them()
    {
        using var stage = TypingStage.Enter(LetterAndWordTemplate.CategoryName);
        var game = Enter(stage);
        var keys = game.keyParent!;
        var a = TypingStage.Key(keys, "Primary_A");
        Assert.Same(keys.GetChild(0).SceneObject, a);
        // The hint tints the first key itself and waits for the child, however long it takes.
        stage.Host.StepSeconds(4.5);
        Assert.Equal(KeyboardKit.HintColor, a.GetComponent<Image>()!.Color);
        Assert.True(a.GetComponent<Animator>()!.IsInState(KeyHint.keyAnimParam));
        stage.NewSounds();

        stage.Press(keys, "Primary_W");
        var heard = Listen(stage, 2 / 60.0);
        Assert.False(game.canClick);
        Assert.Equal(KeyboardKit.RimColor, a.GetComponent<Image>()!.Color);
        Assert.True(a.GetComponent<Animator>()!.IsInState(KeyHint.keyIdleParam));
        heard.AddRange(Listen(stage, 1.5));
        Assert.Same(Pictures.Sprite(Glyphs.NameOf('W')), game.letterImage!.Sprite);
        Assert.Equal(1f, game.letterImage.Transform.LocalScale.X, 2);
        Assert.Equal(1f, game.descriptionImage!.Transform.LocalScale.X, 2);
        int shown = PictureShown(game, 'W');
        string word = new[] { "WHALE", "WATERMELON" }[shown];
        Assert.Equal(word.Select(c => Pictures.Sprite(Glyphs.NameOf(c))), game.Tiles.Select(t => t.GetComponent<LetterWordTextBoxScript>()!.myImage!.Sprite));
        Assert.All(game.Tiles, t => Assert.Equal(1f, t.Transform.LocalScale.X, 2));
        Assert.Equal(new[] { SoundKit.Effect(KitEffect.Click), Voices.Letter('W'), Voices.Word(word.ToLowerInvariant()) }, heard);

        // The next press takes the old tiles away; a key pressed meanwhile is ignored, without a click.
        var oldTiles = game.Tiles.ToArray();
        stage.Press(keys, "Primary_X");
        Listen(stage, 2 / 60.0);
        stage.Press(keys, "Primary_C");
        heard = Listen(stage, 0.1);
        stage.RunUntil(() => game.canClick, "X to be shown");
        Assert.Same(Pictures.Sprite(Glyphs.NameOf('X')), game.letterImage.Sprite);
        Assert.DoesNotContain(SoundKit.Effect(KitEffect.Click), heard);
        // A word with a space or a dash leaves that tile empty.
        Assert.All(oldTiles, t => Assert.True(t.IsDestroyed));
        if (PictureShown(game, 'X') != 1) Show(stage, game, 'X');
        Assert.Equal("X-RAY FISH".Length, game.Tiles.Count);
        var dash = game.Tiles[1].GetComponent<LetterWordTextBoxScript>()!.myImage!;
        Assert.Null(dash.Sprite);
        Assert.False(dash.Enabled);
        Assert.Contains(Voices.Word("x-ray fish"), Listen(stage, 1.5));

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void The_same_key_goes_through_all_its_pictures_before_any_comes_back_and_another_key_starts_afresh()
    {
        using var stage = TypingStage.Enter(LetterAndWordTemplate.CategoryName);
        var game = Enter(stage);
        int n = LetterAndWordTemplate.PicturesByLetter[1].Length;
        Assert.True(n >= 4);
        int last = -1;
        for (int cycle = 0; cycle < 3; cycle++)
        {
            var seen = new List<int>();
            for (int i = 0; i < n; i++)
            {
                Show(stage, game, 'B');
                seen.Add(PictureShown(game, 'B'));
            }
            Assert.Equal(Enumerable.Range(0, n), seen.Order());
            // A new round never opens with the picture the last one ended on.
            if (last >= 0) Assert.NotEqual(last, seen[0]);
            last = seen[^1];
        }

        // Another letter in between: back on B, its round starts again from nothing.
        Show(stage, game, 'B');
        Show(stage, game, 'P');
        Assert.Single(game.usedRandomIndexSet);
        Show(stage, game, 'B');
        Assert.Equal(new[] { PictureShown(game, 'B') }, game.usedRandomIndexSet);
        stage.AssertNoErrors();
    }

    [Fact]
    public void Records_that_are_short_or_thin_never_stop_the_keys()
    {
        using var stage = TypingStage.Enter(LetterAndWordTemplate.CategoryName);
        var game = Enter(stage);
        // Fewer records than keys: the keys past them only click.
        var full = game.letterDataArray = game.letterDataArray[..25];
        stage.Press(game.keyParent!, "Primary_Z");
        stage.Step(30);
        Assert.True(game.canClick);
        Assert.False(game.letterImage!.SceneObject.ActiveSelf);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("no letter record for key 25"));

        // A letter with one picture shows it every time.
        var one = full[0]._desciptionSprite[0];
        full[0] = new LetterData { _letterSprite = full[0]._letterSprite, _desciptionSprite = new[] { one }, _descriptionText = new[] { "APPLE" } };
        for (int i = 0; i < 4; i++)
        {
            Show(stage, game, 'A');
            Assert.Same(one, game.descriptionImage!.Sprite);
        }

        // Words or clips shorter than the pictures: the picture still comes, with what there is of its word.
        full[1] = new LetterData { _letterSprite = full[1]._letterSprite, _desciptionSprite = full[1]._desciptionSprite, _descriptionText = new[] { "BALL" } };
        for (int i = 0; i < full[1]._desciptionSprite.Length; i++) Show(stage, game, 'B');
        stage.Step(60);
        Assert.Equal(1f, game.descriptionImage!.Transform.LocalScale.X, 2);

        // A letter without pictures shows the letter alone, and the next key works.
        full[2] = new LetterData { _letterSprite = full[2]._letterSprite };
        Show(stage, game, 'C');
        stage.Step(60);
        Assert.Same(full[2]._letterSprite, game.letterImage!.Sprite);
        Assert.Empty(game.Tiles);
        Show(stage, game, 'D');
        stage.Step(60);
        Assert.Same(full[3]._letterSprite, game.letterImage.Sprite);
        Assert.Equal(1f, game.descriptionImage.Transform.LocalScale.X, 2);
        stage.AssertNoErrors();
    }

    [Fact]
    public void Every_letter_has_two_pictures_each_with_its_spoken_word()
    {
        using var host = TestBoot.Engine();
        var words = Voices.Shipped().Where(s => s.kind == "Words").Select(s => (string?)s.name).ToHashSet();
        Assert.Equal(26, LetterAndWordTemplate.PicturesByLetter.Length);
        for (int i = 0; i < 26; i++)
        {
            var names = LetterAndWordTemplate.PicturesByLetter[i];
            Assert.True(names.Length >= 2, $"{(char)('A' + i)} has fewer than two pictures");
            foreach (var name in names)
            {
                Assert.NotNull(ArtBook.Find(name));
                var word = LetterPictures.Word(name);
                Assert.Equal((char)('a' + i), word[0]);
                Assert.Contains(Voices.FileName(word), words);
            }
        }
    }
}
