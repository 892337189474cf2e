/*
 * Checks the timing and layering of a card's turn, how pictures are drawn from pools of different
 * sizes, and how victory clips are chosen. The turn and the clips are tested on a full
 * MemoryStage, with methods of the card and the manager called directly where no tap is needed.
 * The pool is tested alone on a bare engine; its record of used pictures, excludedNumbers, carries
 * over from one draw to the next.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.MemoryCards;

public class MemoryCardsRulesTests
{
    [Fact]
    public void A_turn_narrows_the_card_and_ends_after_about_52_frames_on_its_exact_end()
    {
        using var stage = MemoryStage.Enter();
        var host = stage.Road.Host;
        stage.WaitForPlay();
        var card = MemoryStage.Card(0);
        var back = card.backSpriteImage!;
        float fullWidth = back.Bounds.Size.X;

        stage.Tap(0);
        // The tap counts as frame 1. The loop gives up at 200, so a turn without an end fails the
        // range check and does not hang the test.
        int frames = 1, narrowest = int.MaxValue;
        float minWidth = float.MaxValue;
        while (!card.canClick && frames < 200)
        {
            host.Step();
            frames++;
            // The card is narrowest when edge-on, halfway through. For a turn of about 52 frames
            // that is near frame 26, within the 20 to 32 asked for below.
            if (back.Bounds.Size.X < minWidth) { minWidth = back.Bounds.Size.X; narrowest = frames; }
        }
        Assert.InRange(frames, 51, 54);
        Assert.True(MemoryStage.FaceUp(0));
        // Face up, the picture lies nearest the camera over the white front and reads the right way round.
        var picture = card.spriteImage!;
        Assert.True(picture.Transform.Position.Z < card.frontSpriteImage!.Transform.Position.Z);
        Assert.True(card.frontSpriteImage.Transform.Position.Z < back.Transform.Position.Z);
        // The card has turned round, so its picture would read backwards unless mirrored. FlipX is
        // taken into account, and the reading direction must come out along positive x.
        Assert.True(picture.Transform.TransformDirection(new Vector3(picture.FlipX ? -1 : 1, 0, 0)).X > 0.99f);
        Assert.InRange(narrowest, 20, 32);
        Assert.True(minWidth < fullWidth * 0.1f, $"edge-on the card is {minWidth} wide of {fullWidth}");

        card.ForBackWardMovement();
        frames = host.RunUntil(() => card.canClick, 200, "the turn face down");
        Assert.InRange(frames, 51, 54);
        // Equal, not nearly equal: a leftover angle from one turn would carry into the next.
        Assert.Equal(Quaternion.Identity, card.Transform.WorldRotation);
        Assert.True(back.Transform.Position.Z < card.frontSpriteImage.Transform.Position.Z, "face down, the back is on top");
    }

    /// <summary>Draws levels from a pool of the given size and checks the record of used pictures.</summary>
    [Theory]
    [InlineData(18, 6)]  // six levels per cycle
    [InlineData(7, 2)]   // two levels, one picture never used in the cycle
    [InlineData(4, 1)]
    [InlineData(2, 0)]   // fewer pictures than a level needs: repeats, but the draw ends
    [InlineData(1, 0)]
    public void Pool_pictures_do_not_repeat_within_a_cycle_and_small_pools_still_deal(int poolSize, int levelsPerCycle)
    {
        using var host = TestBoot.Engine();
        var pool = new SObjectForImageMathcerModified();
        for (int i = 0; i < poolSize; i++) pool.AllObjSprite.Add(Sprite.FromTexture(new Texture2D(4, 4), name: "p" + i));

        var cycle = new HashSet<Sprite>();
        // Three cycles and one level more: 19 levels for a pool of 18, 7 for a pool of 7. A pool
        // too small for a cycle gets four draws, checked for their number of pictures alone.
        for (int level = 0; level < 3 * Math.Max(levelsPerCycle, 1) + 1; level++)
        {
            pool.allImagers.Clear();
            pool.AddSpritesFromAllObjects();
            Assert.Equal(3, pool.allImagers.Count);
            if (levelsPerCycle == 0) continue;
            // With 7 pictures a cycle is two levels; the one picture left cannot fill a third, so
            // levels 0, 2, 4 and 6 start afresh.
            if (level % levelsPerCycle == 0)
            {
                cycle.Clear();
                Assert.Equal(3, pool.excludedNumbers.Count); // the record starts again with this level
            }
            Assert.All(pool.allImagers, p => Assert.True(cycle.Add(p), $"{p.Name} repeated on level {level}"));
        }
    }

    [Fact]
    public void An_empty_pool_deals_cards_without_pictures_and_says_so()
    {
        using var host = TestBoot.Engine();
        var pool = new SObjectForImageMathcerModified();
        pool.AddSpritesFromAllObjects();
        Assert.Empty(pool.allImagers);
        Assert.Equal(-1, pool.GetRandomNumber());
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("pool is empty"));
    }

    /// <summary>Each victory differs from the one before; a single clip plays every time, and the levels go on.</summary>
    [Theory]
    [InlineData(2, new[] { 1, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void Victory_clips_never_repeat_the_last_one_and_a_single_clip_still_ends_the_level(int clips, int[] expected)
    {
        using var stage = MemoryStage.Enter();
        var host = stage.Road.Host;
        stage.WaitForPlay();
        var manager = MemoryStage.Manager;
        manager.victorySound = Enumerable.Range(0, clips).Select(i => AudioClip.Silence("victory" + i, 1.0)).ToArray();

        var played = new List<int>();
        foreach (var _ in expected)
        {
            var before = MemoryStage.Cards[0];
            stage.NewSounds();
            // A score of 3, all the pairs on the table, ends the level without a card being
            // tapped.
            manager.DisplayScore(3);
            AudioClip? clip = null;
            stage.RunUntil(() => (clip = stage.NewSounds().FirstOrDefault(c => c!.Name.StartsWith("victory"))) != null, "a victory clip");
            // The number ending each clip's name is its index, so "victory1" gives 1.
            played.Add(int.Parse(clip!.Name["victory".Length..]));
            stage.RunUntil(() => MemoryStage.Cards.Count == 6 && MemoryStage.Cards[0] != before, "the next level");
            stage.WaitForPlay();
        }
        Assert.Equal(expected, played);
    }
}
