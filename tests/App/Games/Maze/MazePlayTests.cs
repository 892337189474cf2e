using System.Numerics;
using KavoBase.Core.GameTemplates.Maze;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Maze;

public class MazePlayTests
{
    [Fact]
    public void A_child_bumps_a_wall_takes_a_step_back_solves_the_first_maze_sees_the_dog_walk_home_gets_the_next_and_goes_back()
    {
        using var stage = MazeStage.Enter();
        var host = stage.Host;
        var manager = stage.WaitForMaze(0);
        var generator = MazeStage.Generator;
        var start = MazeStage.Tile(0, 2);
        Assert.True(start.IsStartTile && MazeStage.Tile(2, 0).IsEndTile);
        Assert.All(generator._mazeTiles, t => Assert.False(t.IsTileEnabled));

        // Down from the start, then right into a hedge: nothing is drawn there, the path still ends below the start.
        stage.NewSounds();
        stage.Press(start);
        Assert.Contains(SoundKit.Effect(KitEffect.Pick), stage.NewSounds());
        stage.SlideTo(MazeStage.Tile(0, 1));
        Assert.True(MazeStage.Tile(0, 1).IsTileEnabled);
        Assert.Same(MazeArt.Vertical, Look(MazeStage.Tile(0, 1)).Sprite);
        Assert.Contains(SoundKit.Effect(KitEffect.Pop), stage.NewSounds());
        stage.SlideTo(MazeStage.Tile(1, 1));
        Assert.False(MazeStage.Tile(1, 1).IsTileEnabled);
        Assert.Same(MazeStage.Tile(0, 1), generator._previousTile);

        // Back up onto the start: the step below it goes.
        stage.SlideTo(MazeStage.Tile(0, 1));
        stage.SlideTo(start);
        Assert.False(MazeStage.Tile(0, 1).IsTileEnabled);
        Assert.True(start.IsTileEnabled);
        stage.Release();
        Assert.False(generator.IsComplete);

        // The solution, turning at the bottom: the corner joins the way in from above with the way out to the right.
        stage.Drag(new MazeCell[] { new(0, 2), new(0, 1), new(0, 0), new(1, 0), new(2, 0) });
        Assert.True(generator.IsComplete);
        Assert.Same(MazeArt.BottomLeft, Look(MazeStage.Tile(0, 0)).Sprite);
        Assert.Same(MazeArt.Horizontal, Look(MazeStage.Tile(1, 0)).Sprite);
        Assert.Same(MazeArt.EndPad, Look(MazeStage.Tile(2, 0)).Sprite);

        // The dog takes over from the start picture and walks the path to its kennel; then the game ends.
        host.RunUntil(() => manager.MovingObject != null, 30, "the walker");
        Assert.False(manager._startObject!.ActiveSelf);
        var walker = manager.MovingObject!;
        host.RunUntil(() => manager.HasEnded, 300, "the walk to end");
        Approx.Equal(XY(MazeStage.Tile(2, 0).Transform.Position), XY(walker.Transform.Position), 0.01f);
        Assert.True(MazeStage.ShellPlays(manager._gameOverSound));
        Assert.True(manager._sparkleParticle!.ParticleCount > 0, "sparkles at the kennel");
        Assert.Contains("Game Ended: " + manager.SceneObject.Name, stage.Road.LogLines);

        // The sequence celebrates and brings the duck's maze.
        stage.WaitForMaze(1);
        Assert.False(manager.IsAlive);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);

        stage.Road.BackToSelection();
        Assert.Equal(MazeTemplate.CategoryName, stage.Road.Analytics.Single(e => e["name"] == "game_length")["value"]);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }

    static SpriteRenderer Look(MazeTile tile) => tile._spriteRenderer!;
    static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
