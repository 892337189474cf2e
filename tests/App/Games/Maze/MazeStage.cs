using System.Numerics;
using KavoBase.Core.GameTemplates.Maze;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Maze;

/// <summary>
/// The maze as a child reaches it: home screen, play, the maze tile, the game scene. The maze on screen is read
/// from the sequence host, and the finger is pressed and moved over the tiles where they are drawn.
/// </summary>
sealed class MazeStage : IDisposable
{
    readonly HashSet<AudioSource> _heard = new();
    public ShellRoad Road { get; }
    public HeadlessHost Host => Road.Host;

    MazeStage(ShellRoad road) { Road = road; }

    public void Dispose() => Road.Dispose();

    public static MazeStage Enter()
    {
        var road = ShellRoad.Start();
        road.PlayToSelection();
        int tile = road.TileIndex(MazeTemplate.CategoryName);
        Assert.True(tile >= 0, "the maze tile is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(MazeTemplate.CategoryName, CategoryManager.SelectedCategory);
        return new MazeStage(road);
    }

    public static GameSequenceHandler Sequence => GameSequenceHandler.Instance ?? throw new InvalidOperationException("No sequence host.");
    public static MazeGameManager? Manager => Sequence.CurrentGame?.GetComponent<MazeGameManager>();
    public static MazeGenerator Generator => Manager!._mazeGenerator!;

    /// <summary>Steps until the named maze is on screen at its full size and takes touches.</summary>
    public MazeGameManager WaitForMaze(int index, int maxFrames = 1200)
    {
        string name = MazeTemplate.MazeName(index);
        Host.RunUntil(() => Manager is { } m && m.SceneObject.Name.StartsWith(name, StringComparison.Ordinal) && m._mazeTransform is { } t
            && !Tweens.IsTweening(t) && t.LocalScale == m._initialScale && !Road.TouchBlocked, maxFrames, name + " on screen");
        return Manager!;
    }

    public static MazeTile Tile(int column, int row) =>
        Generator._mazeTiles.Single(t => t.Name == $"Tile {column} {row}");

    public static MazeTile Tile(MazeCell cell) => Tile(cell.Column, cell.Row);

    public Vector2 Screen(MazeTile tile) => Host.ScreenOfWorld(tile.Transform.Position);

    public void Press(MazeTile tile) => Host.PointerDown(Screen(tile));

    /// <summary>Moves the held finger to <paramref name="tile"/> in small steps, as a finger slides.</summary>
    public void SlideTo(MazeTile tile, int steps = 6)
    {
        var from = Host.Backend.PointerPosition;
        var to = Screen(tile);
        for (int i = 1; i <= steps; i++) Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Release() => Host.PointerUp();

    /// <summary>Presses on the first cell, slides through the others and lets go.</summary>
    public void Drag(IEnumerable<MazeCell> cells)
    {
        var list = cells.ToList();
        Press(Tile(list[0]));
        foreach (var c in list.Skip(1)) SlideTo(Tile(c));
        Release();
    }

    /// <summary>The clips that started on the games' sound service since the last call.</summary>
    public List<AudioClip?> NewSounds()
    {
        var sources = SoundManager.Instance!.GetComponents<AudioSource>().Where(s => s != SoundManager.Instance.MusicSource);
        return sources.Where(s => _heard.Add(s)).Select(s => s.Clip).ToList();
    }

    /// <summary>Whether the shell's effects source is playing <paramref name="clip"/>.</summary>
    public static bool ShellPlays(AudioClip? clip) =>
        VoduAppPlugin.Modules.AudioHandler.AudioHandler.Instance!.GetComponents<AudioSource>().Any(s => s.OnceClips.Contains(clip!));
}
