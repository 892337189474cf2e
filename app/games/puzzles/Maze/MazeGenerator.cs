using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>
/// Owns a maze's tiles and runs the drawing. In play mode a press on the start (or on the end of the drawn path)
/// lets the finger draw: entering a tile linked from the last one extends the path with straight and corner
/// pieces, going back onto the tile behind retracts it, and reaching the end completes the maze. In the authoring
/// modes it lays out an empty grid and lets an author draw and erase the links.
/// </summary>
public class MazeGenerator : Component
{
    public enum Mode { Draw = 0, Erase = 1, Play = 2 }

    /// <summary>Direction of a move from one tile to the next.</summary>
    public enum Orientation { Top = 0, Bottom = 1, Left = 2, Right = 3 }

    /// <summary>The path's pieces: corners named by the corner of a box they draw (TopLeft joins right and bottom), and the straights.</summary>
    public record struct MazeSprites(Sprite? TopLeft, Sprite? TopRight, Sprite? BottomLeft, Sprite? BottomRight, Sprite? Horizontal, Sprite? Vertical);

    public const string GridError = "Width and Height cannot be zero. And Size cannot be less than 0.5";

    public event Action<MazeTile>? OnPointerDown, OnPointerUp, OnMazeStart, OnMazeComplete, OnCorrectTileEnter, OnIncorrectTileEnter;
    public event Action<MazeTile, MazeTile>? OnTileChanged;

    public MazeSprites _mazeTileTextures;
    public Sprite? _startTileTexture, _endTileTexture;
    public Color _mazeTileColor = Color.White;
    public string _uniqueName = "";
    public int _width, _height;
    public float _size = 1, _spacing;
    public Transform? _mazeParent;
    public ObjectTemplate? _mazeTileTemplate;
    public Mode _currentMode = Mode.Play;
    public List<MazeTile> _mazeTiles = new();
    public Color _defaultColor = Color.White;
    public Color[] _highlightColors = Array.Empty<Color>();
    public int _colorIndex;
    public bool _startConnecting;
    public MazeTile? _previousTile;
    public Color _selectedColor = Color.White;
    public bool _mazeStartInvoked, _mazeCompleteInvoked;
    public Orientation _previousOrientation;

    bool _handlesTileChanges;

    /// <summary>A stand-in for authoring colours when none are set.</summary>
    static readonly Color FallbackHighlight = Color.FromHex("#FFB347");

    public bool IsComplete => _mazeCompleteInvoked;

    protected override void OnStart()
    {
        if (_currentMode != Mode.Play)
        {
            GenerateMaze();
            return;
        }
        if (!_handlesTileChanges)
        {
            OnTileChanged += CorrectAndIncorrectHandle;
            _handlesTileChanges = true;
        }
    }

    /// <summary>
    /// Lays out an empty grid of <see cref="_width"/> by <see cref="_height"/> tiles, rows outer, centred on the
    /// world origin. A maze in play is never wiped: generating is for the authoring modes only.
    /// </summary>
    public void GenerateMaze()
    {
        if (_currentMode == Mode.Play)
        {
            EngineLog.Warning($"{Name}: the maze is in play; generating a grid would wipe it, so nothing is done.");
            return;
        }
        if (_width == 0 || _height == 0 || _size < 0.5f)
        {
            EngineLog.Error(GridError);
            return;
        }
        if (_mazeParent == null || _mazeTileTemplate == null)
        {
            EngineLog.Error($"{Name}: a grid needs a parent and a tile template; nothing is generated.");
            return;
        }
        foreach (var child in _mazeParent.Children.ToArray()) SceneObject.DestroyImmediate(child.SceneObject);
        // The old tiles went with their objects.
        _mazeTiles.Clear();
        _previousTile = null;
        float k = _size + _spacing;
        for (int r = 0; r < _height; r++)
            for (int c = 0; c < _width; c++)
            {
                var position = new Vector3(k * (1 - _width) * 0.5f + k * c, k * (1 - _height) * 0.5f + k * r, 0);
                var tile = SceneObject.Instantiate(_mazeTileTemplate, position, Quaternion.Identity, _mazeParent);
                tile.Transform.LocalScale = new Vector3(_size, _size, _size);
                if (tile.GetComponent<MazeTile>() is { } t) _mazeTiles.Add(t);
            }
    }

    /// <summary>Sets the mode by its number; numbers past the last tool are ignored.</summary>
    public void ChangeTool(int tool)
    {
        if (tool < 0 || tool > (int)Mode.Play) return;
        _currentMode = (Mode)tool;
    }

    /// <summary>Hides the drawn path; the maze's start and completion stay as they were.</summary>
    public void ResetMaze()
    {
        foreach (var tile in _mazeTiles) if (tile.Alive()) tile.DisableTile();
    }

    public static Orientation GetOrientation(Vector3 posA, Vector3 posB)
    {
        var delta = posB - posA;
        var d = delta.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
        if (d.Y > 0.5f) return Orientation.Top;
        if (d.Y > -0.5f && d.Y < 0.5f) return d.X < -0.5f ? Orientation.Left : Orientation.Right;
        return Orientation.Bottom;
    }

    /// <summary>
    /// The solution from the start to the end, by each tile's one correct outlet. A maze whose correct links stop
    /// short or run in a circle gives the path found so far and an error, rather than searching for ever.
    /// </summary>
    public List<MazeTile> GetCorrectTiles()
    {
        var path = new List<MazeTile>();
        var start = _mazeTiles.FirstOrDefault(t => t.Alive() && t.IsStartTile);
        var end = _mazeTiles.FirstOrDefault(t => t.Alive() && t.IsEndTile);
        if (start == null || end == null)
        {
            EngineLog.Error($"{Name}: the maze has no {(start == null ? "start" : "end")} tile; it has no solution.");
            return path;
        }
        var seen = new HashSet<MazeTile>();
        var current = start;
        while (current != end)
        {
            if (!seen.Add(current))
            {
                EngineLog.Error($"{Name}: the solution runs in a circle at {current.Name}; it is cut there.");
                return path;
            }
            path.Add(current);
            var next = current.GetOutlets().FirstOrDefault(t => t.Alive() && t.IsCorrectTile);
            if (next == null)
            {
                EngineLog.Error($"{Name}: the solution stops at {current.Name}, which has no correct outlet.");
                return path;
            }
            current = next;
        }
        path.Add(end);
        return path;
    }

    /// <summary>Reports the tile entered as on the solution or off it.</summary>
    public void CorrectAndIncorrectHandle(MazeTile previous, MazeTile current)
    {
        if (current.IsCorrectTile) OnCorrectTileEnter?.Invoke(current);
        else OnIncorrectTileEnter?.Invoke(current);
    }

    // ---- the tiles' touches ----

    public void Tile_OnPointerDown(MazeTile tile)
    {
        switch (_currentMode)
        {
            case Mode.Play: PlayPress(tile); break;
            case Mode.Draw: DrawPress(tile); break;
            case Mode.Erase:
                _startConnecting = true;
                Erase(tile);
                break;
        }
    }

    public void Tile_OnPointerUp(MazeTile tile)
    {
        if (_currentMode != Mode.Play)
        {
            _startConnecting = false;
            return;
        }
        if (_mazeCompleteInvoked) return;
        _startConnecting = false;
        if (_previousTile != null) OnPointerUp?.Invoke(_previousTile);
        if (tile.IsEndTile && tile.GetInlets().Any(t => t.IsTileEnabled)) Complete(tile);
    }

    public void Tile_OnPointerEnter(MazeTile tile)
    {
        if (!_startConnecting || tile == _previousTile) return;
        switch (_currentMode)
        {
            case Mode.Play: PlayEnter(tile); break;
            case Mode.Draw: DrawEnter(tile); break;
            case Mode.Erase: Erase(tile); break;
        }
    }

    void PlayPress(MazeTile tile)
    {
        if (_mazeCompleteInvoked) return;
        _previousTile = tile;
        OnPointerDown?.Invoke(tile);
        if (!(tile.IsStartTile || tile.IsTileEnabled)) return;
        if (tile.GetOutlets().Any(t => t.IsTileEnabled)) return;
        _startConnecting = true;
        tile.EnableTile(_startTileTexture, _mazeTileColor);
        if (_mazeStartInvoked) return;
        _mazeStartInvoked = true;
        OnMazeStart?.Invoke(tile);
    }

    void PlayEnter(MazeTile tile)
    {
        if (_mazeCompleteInvoked) return;
        var previous = _previousTile;
        if (previous == null) return;
        if (!tile.IsTileEnabled)
        {
            if (!tile.GetInlets().Contains(previous)) return;
            OnTileChanged?.Invoke(previous, tile);
            // The move is read from the tile the finger came from, which is an inlet of the tile entered.
            var move = GetOrientation(previous.Transform.Position, tile.Transform.Position);
            if (!previous.IsStartTile) previous.EnableTile(Corner(move, _previousOrientation), _mazeTileColor);
            tile.EnableTile(Straight(move), _mazeTileColor);
            _previousOrientation = move;
            _previousTile = tile;
            if (tile.IsEndTile)
            {
                tile.EnableTile(_endTileTexture, _mazeTileColor);
                Complete(tile);
            }
            return;
        }
        if (!tile.GetOutlets().Contains(previous)) return;
        OnTileChanged?.Invoke(previous, tile);
        var behind = tile.GetInlets().FirstOrDefault(t => t.IsTileEnabled);
        if (behind != null) _previousOrientation = GetOrientation(behind.Transform.Position, tile.Transform.Position);
        previous.DisableTile();
        _previousTile = tile;
    }

    void Complete(MazeTile tile)
    {
        if (_mazeCompleteInvoked) return;
        _mazeCompleteInvoked = true;
        _startConnecting = false;
        OnMazeComplete?.Invoke(tile);
    }

    Sprite? Straight(Orientation move) =>
        move is Orientation.Top or Orientation.Bottom ? _mazeTileTextures.Vertical : _mazeTileTextures.Horizontal;

    /// <summary>The piece of the tile the path leaves by <paramref name="move"/>, having come in by <paramref name="cameIn"/>.</summary>
    public Sprite? Corner(Orientation move, Orientation cameIn) => PieceFor(move, cameIn) switch
    {
        Piece.Vertical => _mazeTileTextures.Vertical,
        Piece.Horizontal => _mazeTileTextures.Horizontal,
        Piece.TopLeft => _mazeTileTextures.TopLeft,
        Piece.TopRight => _mazeTileTextures.TopRight,
        Piece.BottomLeft => _mazeTileTextures.BottomLeft,
        Piece.BottomRight => _mazeTileTextures.BottomRight,
        // A reversal cannot happen (the tile behind is drawn); the tile keeps its piece.
        _ => null,
    };

    public enum Piece { None, Vertical, Horizontal, TopLeft, TopRight, BottomLeft, BottomRight }

    public static Piece PieceFor(Orientation move, Orientation cameIn) => (move, cameIn) switch
    {
        (Orientation.Top, Orientation.Top) => Piece.Vertical,
        (Orientation.Top, Orientation.Left) => Piece.BottomLeft,
        (Orientation.Top, Orientation.Right) => Piece.BottomRight,
        (Orientation.Bottom, Orientation.Bottom) => Piece.Vertical,
        (Orientation.Bottom, Orientation.Left) => Piece.TopLeft,
        (Orientation.Bottom, Orientation.Right) => Piece.TopRight,
        (Orientation.Left, Orientation.Top) => Piece.TopRight,
        (Orientation.Left, Orientation.Bottom) => Piece.BottomRight,
        (Orientation.Left, Orientation.Left) => Piece.Horizontal,
        (Orientation.Right, Orientation.Top) => Piece.TopLeft,
        (Orientation.Right, Orientation.Bottom) => Piece.BottomLeft,
        (Orientation.Right, Orientation.Right) => Piece.Horizontal,
        _ => Piece.None,
    };

    // ---- authoring ----

    void DrawPress(MazeTile tile)
    {
        _startConnecting = true;
        if (tile.CurrentColor == _defaultColor)
        {
            _selectedColor = _highlightColors.Length > 0 ? _highlightColors[_colorIndex % _highlightColors.Length] : FallbackHighlight;
            _colorIndex++;
        }
        else _selectedColor = tile.CurrentColor;
        tile.SetColor(_selectedColor);
        _previousTile = tile;
    }

    void DrawEnter(MazeTile tile)
    {
        var previous = _previousTile;
        if (previous != null)
        {
            if (!previous.GetInlets().Contains(tile)) previous.AddOutlets(tile);
            if (!tile.GetOutlets().Contains(previous)) tile.AddInlets(previous);
        }
        tile.SetColor(_selectedColor);
        _previousTile = tile;
    }

    void Erase(MazeTile tile)
    {
        tile.ClearInletsAndOutlets();
        tile.SetColor(tile._defaultColor);
        _previousTile = tile;
    }
}
