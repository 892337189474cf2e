/*
 * Plays the egg game on a running stage, from the first tap on A to the end of the alphabet. Enter
 * waits for the letter bar and the atlas load to settle, BreakEgg takes _stage from 0 through 1 to
 * 2, and WaitForEgg holds until the next egg can be tapped. The tests cover the timed advance,
 * letters picked on the bar, the highlight, and assets that fail to load. The last one needs no
 * stage and checks the letter table against its art and voices.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.SurpriseEggs;

public class SurpriseEggsTests
{
    static SurpriseEgg_Manager Manager => SceneObject.FindAll<SurpriseEgg_Manager>().Single();
    static RectTransform Bar => Manager.rectTransform!;
    /// <summary>
    /// Child 0 of the bar is passed over: 'A' gives child 1 and 'Z' gives child 26.
    /// </summary>
    static SceneObject Button(char letter) => Bar.GetChild(letter - 'A' + 1).SceneObject;
    /// <summary>
    /// Turns the zero-based index into its letter: 0 is 'A', 6 is 'G'.
    /// </summary>
    static char Shown => (char)('A' + Manager._currentAlphabet);

    /// <summary>
    /// The callback receives the asset catalog before the game starts, which lets a test replace an
    /// asset before it is loaded.
    /// </summary>
    static MatchingStage Enter(Action<AssetCatalog>? beforeStart = null)
    {
        var stage = MatchingStage.Enter(SurpriseEggTemplate.CategoryName, beforeStart);
        // The letter bar slides in from the right, a little past its place and back; and the atlas load ends.
        float from = Bar.AnchoredPosition.X, least = from;
        stage.RunUntil(() =>
        {
            // The condition also samples the bar while it is being polled; that is how the
            // furthest point of the overshoot is caught.
            least = MathF.Min(least, Bar.AnchoredPosition.X);
            // The position alone is not enough: the bar crosses zero on its way to -2.5 and would
            // look settled there, so the tween must be over too.
            return Manager._stage == 0 && MathF.Abs(Bar.AnchoredPosition.X) < 1e-4f && !Tweens.IsTweening(Bar) && AtlasLoadEnded(stage);
        }, "the eggs");
        Assert.InRange(from, 4.5f, 5f);
        Assert.Equal(-2.5f, least, 1);
        return stage;
    }

    /// <summary>
    /// A failed load leaves the atlas null for good, so the log line has to count as an end as
    /// well; otherwise the wait would run out.
    /// </summary>
    static bool AtlasLoadEnded(MatchingStage stage) =>
        Manager._eggsAtlas != null || stage.Road.LogLines.Any(l => l.Contains("eggs atlas"));

    static double Now(MatchingStage stage) => stage.Host.Runtime.Clock.Time;

    static void TapEgg(MatchingStage stage) => stage.Road.Tap(ShellRoad.ScreenOfWorld(Manager.egg!.Transform.Position));

    /// <summary>Two taps: the crack, then the break.</summary>
    static void BreakEgg(MatchingStage stage)
    {
        // Needs an unbroken, clickable egg, as Enter and WaitForEgg leave it.
        TapEgg(stage);
        Assert.Equal(1, Manager._stage);
        TapEgg(stage);
        Assert.Equal(2, Manager._stage);
    }

    /// <summary>
    /// The letter changes before its egg has slid in, so Shown is checked together with
    /// _isClickable and the stage.
    /// </summary>
    static void WaitForEgg(MatchingStage stage, char letter) =>
        stage.RunUntil(() => Shown == letter && Manager._isClickable && Manager._stage == 0, $"the egg of {letter}", 300);

    /// <summary>
    /// The highlight is moved under the button it marks, so its parent tells which letter is lit.
    /// </summary>
    static Quillet.Engine.Transform HighlightButton => Manager.highlight!.Parent!;

    [Fact]
    public void A_child_cracks_then_breaks_the_egg_sees_its_letter_and_the_next_egg_slides_in_three_seconds_later()
    {
        using var stage = Enter();
        var manager = Manager;
        var egg = manager.egg!;
        // Kept because the manager's field moves on to B's object, while this one must later be
        // found destroyed.
        var first = manager.alphabetObject!;
        Assert.Equal('A', Shown);
        Assert.Same(Button('A').Transform, HighlightButton);
        Assert.False(first.ActiveSelf);
        Assert.NotNull(manager._eggsAtlas);

        TapEgg(stage);
        Assert.True(manager.eggCrack!.Enabled);
        Assert.True(egg.Enabled);
        Assert.True(MatchingStage.Sounding(manager.eggCrackSound));

        TapEgg(stage);
        // Start of the three-second wait that is measured further down.
        double broken = Now(stage);
        Assert.False(egg.Enabled);
        Assert.False(manager.eggCrack.Enabled);
        Assert.True(first.ActiveSelf);
        var voice = first.GetComponent<SurpriseEggLetter>()!;
        Assert.True(MatchingStage.Sounding(voice.letterVoice), "the letter is said");
        Assert.Equal("apple", first.Transform.Find("Picture")!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        var parts = new[] { manager.eggBrokenPart1!, manager.eggBrokenPart2!, manager.eggBrokenPart3! };
        Assert.All(parts, p => Assert.True(p.Enabled));
        // ToArray fixes the positions now; a lazy query would read them again after the parts have
        // flown.
        var starts = parts.Select(p => p.Transform.Position).ToArray();

        // The parts fly apart and fade in a second, then go; the letter's word follows the letter.
        stage.Host.StepSeconds(1.05);
        // The first part flies left, the second right and the third down; the first keeps its
        // height.
        Assert.Equal(-2.5f, parts[0].Transform.Position.X, 3);
        Assert.Equal(2.5f, parts[1].Transform.Position.X, 3);
        Assert.Equal(-3f, parts[2].Transform.Position.Y, 3);
        Assert.Equal(starts[0].Y, parts[0].Transform.Position.Y, 3);
        Assert.All(parts, p => Assert.False(p.Enabled));
        stage.RunUntil(() => MatchingStage.Sounding(voice.wordVoice), "the word", 120);

        // Broken, the egg takes no more taps; the next letter comes three seconds after the break.
        TapEgg(stage);
        Assert.Equal(2, manager._stage);
        stage.RunUntil(() => Shown == 'B', "the next letter", 240);
        Assert.InRange(Now(stage) - broken, 2.95, 3.1);
        Assert.False(manager._isClickable);
        Assert.Same(Button('B').Transform, HighlightButton);
        stage.RunUntil(() => egg.Enabled, "the egg of B to be loaded", 10);
        // The new egg starts 8 to the right and has to end at 0.
        Assert.Equal(8f, egg.Transform.LocalPosition.X, 3);
        stage.Step(15);
        // Caught in mid-slide: the egg and the old letter have both left their starts and not yet
        // arrived.
        Assert.InRange(egg.Transform.LocalPosition.X, 0.5f, 7.5f);
        Assert.InRange(first.Transform.LocalPosition.X, -7.5f, -0.5f);
        WaitForEgg(stage, 'B');
        Assert.Equal(0f, egg.Transform.LocalPosition.X, 3);
        Assert.True(first.IsDestroyed, "the old letter slid 8 to the left and went");
        Assert.Equal("B", egg.Sprite!.Name);
        // The three parts share one sprite per letter, named with the suffix "_1".
        Assert.All(parts, p => Assert.Equal("B_1", p.Sprite!.Name));
        Assert.StartsWith("SurpriseEgg_B", manager.alphabetObject!.Name);
        Assert.False(manager.alphabetObject.ActiveSelf);

        // The second egg breaks the same way, its parts starting from where the first ones did.
        BreakEgg(stage);
        // The parts must be back at their starts and opaque again, although the first break moved
        // and faded them.
        Assert.Equal(starts, parts.Select(p => p.Transform.Position));
        Assert.All(parts, p => Assert.Equal(1f, p.Color.A));
        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        // Longer than the wait begun at B's break, so an advance left running after the game is
        // gone would show in the error check.
        stage.Host.StepSeconds(4);
        Assert.Empty(SceneObject.FindAll<SurpriseEgg_Manager>());
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_letter_picked_on_the_bar_comes_at_once_and_no_earlier_auto_advance_follows_it()
    {
        using var stage = Enter();
        var manager = Manager;
        BreakEgg(stage);
        // A's own advance is now due in 2.5 s and is still pending when G is picked.
        stage.Host.StepSeconds(0.5);
        stage.TapCameraWidget(Button('G'));
        Assert.Equal('G', Shown);
        Assert.Same(Button('G').Transform, HighlightButton);

        // A button pressed while the egg slides in is refused, and the highlight stays.
        stage.Step(5);
        stage.TapCameraWidget(Button('K'));
        Assert.Equal('G', Shown);
        Assert.Same(Button('G').Transform, HighlightButton);

        // G broken quickly: the wait planned at A's break must not bring H early.
        WaitForEgg(stage, 'G');
        BreakEgg(stage);
        // The 0.5 s, the slide-in and these 2.2 s are meant to pass A's three seconds while
        // staying short of G's.
        stage.Host.StepSeconds(2.2);
        Assert.Equal('G', Shown);
        Assert.Equal(2, manager._stage);
        Assert.True(manager._isClickable);
        stage.RunUntil(() => Shown == 'H', "G's own auto-advance", 120);
        Assert.Same(Button('H').Transform, HighlightButton);
        stage.AssertNoErrors();
    }

    [Fact]
    public void The_highlight_follows_the_letter_shown_even_when_a_button_was_only_pressed_and_dragged_off()
    {
        using var stage = Enter();
        BreakEgg(stage);
        // A finger lands on K and slides off it: K is selected but not clicked.
        var k = ShellRoad.ScreenOfWorld(Button('K').Transform.Position);
        // The finger lifts 160 pixels away from where it landed, so no click follows the press.
        stage.Host.Drag(k, k + new Vector2(0, 160), 8);
        Assert.Equal('A', Shown);
        stage.RunUntil(() => Shown == 'B', "the auto-advance", 240);
        Assert.Same(Button('B').Transform, HighlightButton);
        WaitForEgg(stage, 'B');
        Assert.Same(Button('B').Transform, HighlightButton);
    }

    [Fact]
    public void After_z_nothing_advances_and_the_bar_still_works()
    {
        using var stage = Enter();
        stage.TapCameraWidget(Button('Z'));
        WaitForEgg(stage, 'Z');
        BreakEgg(stage);
        // A second more than the usual wait, enough for an advance to show if one were planned.
        stage.Host.StepSeconds(4);
        Assert.Equal('Z', Shown);
        Assert.Equal(2, Manager._stage);
        stage.TapCameraWidget(Button('A'));
        WaitForEgg(stage, 'A');
        Assert.Same(Button('A').Transform, HighlightButton);
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_letter_that_fails_to_load_still_comes_as_a_playable_egg_with_its_plain_letter()
    {
        // Index 1 is B, as A is 0. The loader returns null, which stands for a prefab that cannot
        // be loaded.
        using var stage = Enter(catalog =>
            catalog.Register<ObjectTemplate>(SurpriseEggsAssetRegistrar.LetterLocation(1), () => null!, "GamePrefabs"));
        BreakEgg(stage);
        WaitForEgg(stage, 'B');
        Assert.Contains(stage.Road.LogLines, l => l.Contains("SurpriseEgg_B.prefab could not be loaded"));
        var letter = Manager.alphabetObject!;
        Assert.Equal('B', letter.GetComponent<SurpriseEggLetter>()!.letter);
        // The missing picture child is what tells the plain letter from a loaded one.
        Assert.Null(letter.Transform.Find("Picture"));

        BreakEgg(stage);
        Assert.True(letter.ActiveSelf);
        stage.RunUntil(() => Shown == 'C', "the letter after it", 240);
        WaitForEgg(stage, 'C');
        // The failure stays with B: C comes with its picture again.
        Assert.NotNull(Manager.alphabetObject!.Transform.Find("Picture"));
    }

    [Fact]
    public void Without_the_eggs_atlas_the_eggs_keep_their_picture_and_stay_tappable()
    {
        // With this loader the atlas stays null, so Enter gets past its wait through the log line.
        using var stage = Enter(catalog =>
            catalog.Register<SpriteAtlas>(SurpriseEggsAssetRegistrar.AtlasLocation, () => null!, "SpriteAtlas"));
        var manager = Manager;
        Assert.Null(manager._eggsAtlas);
        Assert.Contains(stage.Road.LogLines, l => l.Contains("eggs atlas") && l.Contains("could not be loaded"));
        // Held on to so that B's egg can be compared with the very same sprite.
        var picture = manager.egg!.Sprite;
        Assert.NotNull(picture);

        BreakEgg(stage);
        WaitForEgg(stage, 'B');
        Assert.Same(picture, manager.egg.Sprite);
        Assert.NotNull(manager.eggBrokenPart1!.Sprite);
        BreakEgg(stage);
        Assert.True(manager.alphabetObject!.ActiveSelf);
    }

    [Fact]
    public void Every_letter_has_its_egg_its_shell_part_and_its_letter_object_with_picture_and_voices()
    {
        using var host = TestBoot.Engine();
        var atlas = SurpriseEggArt.Atlas();
        for (int i = 0; i < SurpriseEggLetters.Count; i++)
        {
            char letter = (char)('A' + i);
            var entry = SurpriseEggLetters.Of(i);
            Assert.Equal(letter, entry.Letter);
            Assert.True(atlas.TryFind(letter.ToString(), out _), $"egg {letter}");
            Assert.True(atlas.TryFind(letter + "_1", out _), $"shell part {letter}");

            var obj = SceneObject.Instantiate(SurpriseEggTemplate.Letter(i));
            Assert.False(obj.ActiveSelf, "hidden until its egg breaks");
            var say = obj.GetComponent<SurpriseEggLetter>()!;
            Assert.Equal(letter, say.letter);
            // A clip named "silence" counts as a missing voice here, so a non-null clip is not
            // enough.
            Assert.NotEqual("silence", say.letterVoice!.Name);
            var picture = obj.Transform.Find("Picture")?.SceneObject.GetComponent<SpriteRenderer>();
            // Picture and word go together: an entry with a picture name needs both, and one
            // without must have neither.
            if (SurpriseEggLetters.PictureOf(entry) is { } name)
            {
                Assert.Equal(name, picture!.Sprite!.Name);
                Assert.NotEqual("silence", say.wordVoice!.Name);
            }
            else
            {
                Assert.Null(picture);
                Assert.Null(say.wordVoice);
            }
            SceneObject.Destroy(obj);
        }
        // The loop runs to the table's own Count and would pass with a short table, so the full 26
        // different letters are checked separately.
        Assert.Equal(26, SurpriseEggLetters.All.Select(e => e.Letter).Distinct().Count());
    }
}
