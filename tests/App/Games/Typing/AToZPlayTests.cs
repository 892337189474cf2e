/*
 * Covers the alphabet typing game, where one highlighted key at a time is accepted. The first test
 * plays it through the real keyboard from A to Z and checks slots, sounds and highlight along the
 * way. The second builds a bare manager with a single slot and a single clip and calls its button
 * action directly, to show that short arrays do not stop the sequence.
 */
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Typing;

public class AToZPlayTests
{
    [Fact]
    public void Only_the_highlighted_letter_counts_and_the_alphabet_fills_its_slots_up_to_z()
    {
        using var stage = TypingStage.Enter(AToZTemplate.CategoryName);
        // The index counts from one: it is 1 while A is awaited, and the clip for A sits at index
        // 0.
        stage.RunUntil(() => AToZTypingManager.instance is { currentAlphabetIndex: 1 }, "the first highlight");
        var game = AToZTypingManager.instance!;
        var keys = game.keyParent!;
        var panel = game.textShowPanel!;
        var aKey = TypingStage.Key(keys, "Primary_A").GetComponent<KeyScript>()!;
        Assert.Equal(game.changedColor, aKey.myImage!.Color);
        stage.Step(10);
        Assert.True(aKey.myText!.Transform.LocalScale.X > 1.01f, "the A's caption pulses");

        // B first: nothing at all.
        stage.NewSounds();
        stage.Press(keys, "Primary_B");
        Assert.Empty(stage.NewSounds());
        Assert.Equal(1, game.currentAlphabetIndex);
        Assert.False(panel.GetChild(0).SceneObject.ActiveSelf);

        stage.Press(keys, "Primary_A");
        Assert.True(panel.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal("A", panel.GetChild(0).SceneObject.GetComponent<AToZKeyFunctioning>()!.myText!.Text);
        // The whole list is compared, so the right key must start its letter's clip and no other
        // sound.
        Assert.Equal(new[] { game.alphabetsAudiosArray[0] }, stage.NewSounds());
        Assert.Equal('B', game.HighlightedLetter);
        Assert.Equal(KeyboardKit.CapColor, aKey.myImage.Color);
        Assert.Equal(1f, aKey.myText.Transform.LocalScale.X, 3);

        for (char c = 'B'; c <= 'Z'; c++) stage.Press(keys, "Primary_" + c);
        Assert.All(Enumerable.Range(0, 26), i => Assert.Equal(((char)('A' + i)).ToString(), panel.GetChild(i).SceneObject.GetComponent<AToZKeyFunctioning>()!.myText!.Text));
        Assert.Null(game.HighlightedLetter);
        // One past the 26 letters, which is the finished state; the press of A below must leave it
        // there.
        Assert.Equal(27, game.currentAlphabetIndex);
        Assert.Contains(game.victorySound, stage.NewSounds());
        // Done: further presses are ignored, the panel stays.
        stage.Press(keys, "Primary_A");
        Assert.Empty(stage.NewSounds());
        Assert.Equal(27, game.currentAlphabetIndex);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void Fewer_clips_or_slots_than_letters_leave_the_letter_silent_or_unplaced_without_a_crash()
    {
        using var host = Quillet.Tests.Engine.UI.UIFixtures.Boot();
        // Created inactive so that the panel and clips are assigned before the manager wakes.
        var game = new SceneObject("Game", null, active: false).AddComponent<AToZTypingManager>();
        var panel = new SceneObject("Panel", game.SceneObject);
        panel.CreateChild("Slot A", active: false).AddComponent<AToZKeyFunctioning>();
        game.textShowPanel = panel.Transform;
        game.alphabetsAudiosArray = new[] { Voices.Letter('A') };
        game.SceneObject.SetActive(true);
        game.currentAlphabetIndex = 1;
        game.ButtonAction(0, "A");
        // B is the second letter, beyond both one-element arrays. The index must still move from 2
        // to 3, with only a warning about the slot.
        game.ButtonAction(1, "B");
        Assert.Equal(3, game.currentAlphabetIndex);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("no slot for letter 2"));
    }
}
