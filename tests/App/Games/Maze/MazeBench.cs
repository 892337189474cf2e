/*
 * Opens one maze on a bare engine and gives tests short verbs for touching it by column and row.
 * Open builds the scene and waits until the maze has settled. Press, Slide and Release then move a
 * single pointer over the drawn tiles, and Drag chains them along a path. The manager's reports
 * pile up as text in Events, and Take hands them over and empties the list, so a test can check
 * one gesture at a time.
 */
using System.Numerics;
using KavoBase.Core.GameTemplates.Maze;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Maze;

/// <summary>
/// One maze template on the bare engine under a camera, touched where its tiles are drawn, with every report of
/// its manager written down as "kind (column,row)".
/// </summary>
sealed class MazeBench : IDisposable
{
    public HeadlessHost Host { get; }
    public SceneObject Root { get; }
    public MazeGameManager Manager { get; }
    public MazeGenerator Generator => Manager._mazeGenerator!;
    public List<string> Events { get; } = new();

    /// <summary>
    /// Subscribes to the manager's events, so a report raised before the bench exists isn't written
    /// down.
    /// </summary>
    MazeBench(HeadlessHost host, SceneObject root)
    {
        Host = host;
        Root = root;
        Manager = root.GetComponent<MazeGameManager>()!;
        void Note(string kind, MazeTile t) => Events.Add($"{kind} {Cell(t)}");
        Manager.OnPointerDown += t => Note("down", t);
        Manager.OnPointerUp += t => Note("up", t);
        Manager.OnMazeStart += t => Note("start", t);
        Manager.OnMazeComplete += t => Note("complete", t);
        Manager.OnCorrectTileEnter += t => Note("correct", t);
        Manager.OnIncorrectTileEnter += t => Note("off", t);
        Manager.OnTileChanged += (a, b) => Events.Add($"changed {Cell(a)}>{Cell(b)}");
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A 3×3 maze: right twice and up twice to the end, a side branch up from the middle of the bottom row.</summary>
    public static readonly MazeLayout Fixture = new("Fixture", "dog", "kennel", new[]
    {
        ". . E",
        "    |",
        ". o o",
        "  | |",
        "S-o-o",
    });

    /// <summary>
    /// beforeStart gets the maze after it is instantiated but before the bench listens and before
    /// the first frame is run.
    /// </summary>
    public static MazeBench Open(MazeLayout layout, int index = 0, Action<SceneObject>? beforeStart = null)
    {
        var host = TestBoot.Engine();
        Camera.CreateMain();
        var root = SceneObject.Instantiate(MazeTemplate.Maze(layout, index));
        beforeStart?.Invoke(root);
        var bench = new MazeBench(host, root);
        // Waits for the start, the end of the tween and the full scale together. Tiles are touched
        // where they are drawn, so a press during the scaling would aim at a spot that is still
        // moving.
        host.RunUntil(() => bench.Manager.IsStarted && bench.Manager._mazeTransform is { } t && !Tweens.IsTweening(t) && t.LocalScale == bench.Manager._initialScale, 120, "the maze to scale in");
        return bench;
    }

    /// <summary>
    /// Finds the tile by its name, such as "Tile 2 0". Single throws when no tile or more than one
    /// has it.
    /// </summary>
    public MazeTile Tile(int column, int row) => Generator._mazeTiles.Single(t => t.Name == $"Tile {column} {row}");
    public MazeTile Tile(MazeCell cell) => Tile(cell.Column, cell.Row);

    /// <summary>
    /// Splits the name at its spaces, so "Tile 2 0" becomes "(2,0)".
    /// </summary>
    public static string Cell(MazeTile t)
    {
        var parts = t.Name.Split(' ');
        return $"({parts[1]},{parts[2]})";
    }

    public Vector2 Screen(MazeTile tile) => Host.ScreenOfWorld(tile.Transform.Position);

    public void Press(int column, int row) => Host.PointerDown(Screen(Tile(column, row)));

    /// <summary>
    /// Starts from wherever the pointer is now, so it needs a Press or an earlier Slide before it.
    /// The path is a straight line in equal steps that ends on the tile's centre, and a distant
    /// tile is reached across whatever lies between.
    /// </summary>
    public void Slide(int column, int row, int steps = 6)
    {
        var from = Host.Backend.PointerPosition;
        var to = Screen(Tile(column, row));
        for (int i = 1; i <= steps; i++) Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Release() => Host.PointerUp();

    /// <summary>
    /// Needs at least one cell. A single cell gives a press and a release with no move.
    /// </summary>
    public void Drag(IReadOnlyList<MazeCell> cells)
    {
        Press(cells[0].Column, cells[0].Row);
        foreach (var c in cells.Skip(1)) Slide(c.Column, c.Row);
        Release();
    }

    /// <summary>
    /// Null stands for a tile that isn't enabled, even if its renderer still holds a sprite.
    /// </summary>
    public Sprite? PieceOf(int column, int row) => Tile(column, row).IsTileEnabled ? Tile(column, row)._spriteRenderer!.Sprite : null;

    /// <summary>The events since the last call.</summary>
    public List<string> Take()
    {
        // Copied before clearing, because Clear empties the very list that Events refers to.
        var taken = Events.ToList();
        Events.Clear();
        return taken;
    }
}
