/*
 * Plays two levels of the memory card game and the start of a third by tapping the cards, and
 * checks the deal, the judging of pairs, the sounds, the stars and the move to the next level.
 * MemoryStage opens the game and finds its cards and manager; NewSounds and NewStars hand out only
 * what appeared since their last call, so they are also called just to drop what is old. The count
 * of open cards is the static FlashCardGameManager.count, which has to be back at 0 before the
 * next pair is tapped.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Games.MemoryCards;

public class MemoryCardsPlayTests
{
    [Fact]
    public void Two_levels_play_through_with_taps_at_the_cards()
    {
        using var stage = MemoryStage.Enter();
        var host = stage.Road.Host;
        // Holds the pictures dealt over both levels. Two levels use 6 of the pool's 18, so a
        // picture met twice is a fault in the draw and not the pool running out.
        var seen = new HashSet<Sprite>();
        Assert.Same(stage.Road.Find("GameRoot").Transform, MemoryStage.Manager.Transform.Parent);

        for (int level = 1; level <= 2; level++)
        {
            // During the opening show taps are ignored.
            host.Step(70);
            stage.Tap(0);
            Assert.Equal(0, FlashCardGameManager.count);
            stage.WaitForPlay();
            var manager = MemoryStage.Manager;
            var cards = MemoryStage.Cards.ToArray();
            Assert.Equal(new[] { "Button 1", "Button 2", "Button 3", "Button 4", "Button 5", "Button 6" }, cards.Select(c => c.Name));
            Assert.All(Enumerable.Range(0, 6), i => Assert.True(MemoryStage.FaceDown(i), $"card {i} lies face down"));

            // Each row holds the three pictures once; each card shows the picture of its index.
            var index = Enumerable.Range(0, 6).Select(i => MemoryStage.Card(i).indexValue).ToArray();
            Assert.Equal(new[] { 0, 1, 2 }, index[..3].OrderBy(v => v));
            Assert.Equal(new[] { 0, 1, 2 }, index[3..].OrderBy(v => v));
            var pictures = MemoryStage.Pool.allImagers;
            Assert.All(Enumerable.Range(0, 6), i => Assert.Same(pictures[index[i]], MemoryStage.Card(i).spriteImage!.Sprite));
            // No pool picture comes again within its cycle (18 pictures: six levels).
            Assert.All(pictures, p => Assert.True(seen.Add(p), $"{p.Name} was dealt again on level {level}"));

            // The search starts at 3, the second row, since a row holds each picture once. With
            // pictures 0 1 2 and 2 0 1, card 0 has its partner at 4 and the first card that
            // differs, the stranger, at 3.
            int firstCard = 0, partner = Array.FindIndex(index, 3, v => v == index[0]);
            int stranger = Array.FindIndex(index, 3, v => v != index[0]);
            stage.NewSounds();
            if (level == 1)
            {
                // A mismatch, with a third card tapped while it is judged: only the open clip, and the card stays down.
                stage.Tap(firstCard);
                stage.Tap(stranger);
                Assert.Equal(2, FlashCardGameManager.count);
                Assert.Equal(new[] { manager.cardOpenSound, manager.cardOpenSound }, stage.NewSounds());
                int third = Enumerable.Range(0, 6).First(i => i != firstCard && i != stranger);
                stage.Tap(third);
                Assert.Equal(new[] { manager.cardOpenSound }, stage.NewSounds());
                Assert.Equal(2, FlashCardGameManager.count);
                stage.RunUntil(() => stage.NewSounds().Contains(manager.wrongSound), "the wrong clip");
                stage.RunUntil(() => FlashCardGameManager.count == 0, "the mismatch to be judged");
                // A count of 0 does not say that the cards have finished turning; canClick does,
                // so the faces are looked at only after it.
                stage.RunUntil(() => MemoryStage.Card(firstCard).canClick && MemoryStage.Card(stranger).canClick, "the cards to turn back");
                Assert.True(MemoryStage.FaceDown(firstCard) && MemoryStage.FaceDown(stranger) && MemoryStage.FaceDown(third));
            }
            else
            {
                // Tapping the open first card again only plays the open clip.
                stage.Tap(firstCard);
                stage.RunUntil(() => MemoryStage.Card(firstCard).canClick, "the first card to turn");
                Assert.True(MemoryStage.FaceUp(firstCard));
                stage.NewSounds();
                stage.Tap(firstCard);
                Assert.Equal(new[] { manager.cardOpenSound }, stage.NewSounds());
                // Still 1: the same card must not count as the second of a pair, or it would match
                // itself.
                Assert.Equal(1, FlashCardGameManager.count);
                stage.Tap(partner);
                stage.RunUntil(() => FlashCardGameManager.count == 0, "the first pair to be judged");
                Assert.Equal(1, manager.score);
            }

            // Find the pairs still on the table, each picture's partner in the other row.
            for (int picture = 0; picture < 3; picture++)
            {
                int top = Array.IndexOf(index, picture), bottom = Array.IndexOf(index, picture, 3);
                Assert.InRange(top, 0, 2);
                // A pair already found has its colliders switched off. On level 2 this skips the
                // pair matched above; on level 1 nothing has been matched yet and three pairs are
                // played.
                if (!MemoryStage.Cards[top].GetComponent<BoxCollider>()!.Enabled) continue;
                stage.NewStars();
                stage.Tap(top);
                stage.Tap(bottom);
                List<SceneObject> stars = new();
                // The stars are stored inside the condition, since the call that sees them also
                // uses them up.
                stage.RunUntil(() => (stars = stage.NewStars()).Count > 0, "stars at the pair");
                Assert.Equal(2, stars.Count);
                Assert.Contains(stars, o => Near(o, cards[top]));
                Assert.Contains(stars, o => Near(o, cards[bottom]));
                // A third card is ignored while two are being judged, so the next pair has to wait
                // for this.
                stage.RunUntil(() => FlashCardGameManager.count == 0, "the pair to be judged");
            }

            // The third pair ends the level: a victory clip other than the one before, the shower, then a new deal.
            List<SceneObject> shower = new();
            stage.RunUntil(() => (shower = stage.NewStars()).Count > 0, "the victory shower");
            Assert.Equal(20, shower.Count);
            // The index starts at 0 and a clip may not follow itself, so the first victory cannot
            // play clip 0.
            if (level == 1) Assert.NotEqual(0, manager.lastVictorySoundIndex);
            Assert.Contains(manager.victorySound[manager.lastVictorySoundIndex], stage.NewSounds());
            // Six cards could still be the old table, so the first one must also be another object
            // than before.
            stage.RunUntil(() => MemoryStage.Cards.Count == 6 && MemoryStage.Cards[0] != cards[0], "the next level to be dealt");
            Assert.All(cards, c => Assert.True(c.IsDestroyed));
            Assert.Equal(0, manager.score);
        }
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);

        // And back to the selection screen, mid-level.
        stage.WaitForPlay();
        stage.Tap(0);
        stage.Road.BackToSelection();
        Assert.Equal("MemoryCards", stage.Road.Analytics.Single(e => e["name"] == "game_length")["value"]);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    /// <summary>
    /// Depth is compared exactly, as a star is put at -2 whatever the depth of its card; x and y
    /// may differ by rounding.
    /// </summary>
    static bool Near(SceneObject star, SceneObject card) =>
        MathF.Abs(star.Transform.Position.X - card.Transform.Position.X) < 0.01f
        && MathF.Abs(star.Transform.Position.Y - card.Transform.Position.Y) < 0.01f
        && star.Transform.Position.Z == -2;
}
