/*
 * Checks the object pool and the parts of a mini-game that the sequence relies on: its delayed
 * completion and the link to the handler above it. Objects are put together under an inactive root
 * where waking order matters, and then activated. Time-dependent results are read on both sides of
 * the expected moment.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Framework;

public class PoolAndContractTests
{
    [Fact]
    public void The_pool_keeps_one_inactive_object_per_name_and_hands_it_back_at_the_root()
    {
        using var host = TestBoot.Engine();
        var pool = new SceneObject("Pool").AddComponent<SceneObjectPool>();
        var parent = new SceneObject("Parent");
        var star = parent.CreateChild("Star");
        var other = parent.CreateChild("Other");

        // Putting an object in moves it under the pool and deactivates it.
        Assert.True(pool.PutObject("star", star));
        Assert.Same(pool.SceneObject.Transform, star.Transform.Parent);
        Assert.False(star.ActiveSelf);

        Assert.False(pool.PutObject("star", other)); // the name is taken: nothing changes
        Assert.Same(parent.Transform, other.Transform.Parent);
        Assert.True(other.ActiveSelf);

        // The object leaves the pool with no parent and still inactive, so the caller has to place
        // and activate it. Its name is free again, hence the null on the second request.
        var back = pool.GetObject("star");
        Assert.Same(star, back);
        Assert.Null(star.Transform.Parent);
        Assert.False(star.ActiveSelf);
        Assert.Null(pool.GetObject("star"));
        Assert.Null(pool.GetObject("never"));
    }

    [Fact]
    public void A_delayed_end_fires_after_its_delay_and_is_lost_when_the_game_is_deactivated_first()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("Game", active: false);
        var game = obj.AddComponent<MiniGame>();
        int ends = 0;
        game.onGameComplete.Add(() => ends++);
        obj.SetActive(true);
        // No sequence handler stands above this game, and it must be able to end without one.
        Assert.Null(game.gameSequenceHandler);

        game.EndGame(0.5f);
        // 0.45 seconds lies before the 0.5 second delay, and the next wait brings the total to
        // 0.55, just past it.
        host.StepSeconds(0.45);
        Assert.Equal(0, ends);
        host.StepSeconds(0.1);
        Assert.Equal(1, ends);

        game.EndGame(0.5f);
        // Deactivating the game drops the pending end, and activating it again does not resume it,
        // even after twice the delay.
        obj.SetActive(false);
        obj.SetActive(true);
        host.StepSeconds(1);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_game_finds_the_sequence_host_above_it_when_created()
    {
        using var host = TestBoot.Engine();
        var hostObj = new SceneObject("Sequence", active: false);
        var seq = hostObj.AddComponent<GameSequenceHandler>();
        var gameObj = hostObj.CreateChild("Game");
        var game = gameObj.AddComponent<MiniGame>();
        // Handler and game wake in the same activation, with the hierarchy already complete.
        hostObj.SetActive(true);
        Assert.Same(seq, game.gameSequenceHandler);
        Assert.Same(seq, GameSequenceHandler.Instance);
    }
}
