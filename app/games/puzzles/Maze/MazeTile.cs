using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>
/// One cell of a maze: its authored links (a link A to B is B in A's outlets and A in B's inlets), whether it is
/// the start, the end or on the solution, and its piece of the drawn path. Presses, releases and a held finger's
/// entering go to the maze's generator.
/// </summary>
public class MazeTile : Component, IPointerDownTarget, IPointerUpTarget, IPointerEnterTarget
{
    public List<MazeTile> _inlets = new();
    public List<MazeTile> _outlets = new();
    public bool _isStartTile, _isEndTile, _isCorrectTile;
    public MazeGenerator? _mazeGenerator;
    public SpriteRenderer? _spriteRenderer;
    public Color _defaultColor = Color.White;

    public bool IsTileEnabled { get; private set; }
    public bool IsStartTile => _isStartTile;
    public bool IsEndTile => _isEndTile;
    public bool IsCorrectTile => _isCorrectTile;

    public Color CurrentColor
    {
        get => _spriteRenderer?.Color ?? _defaultColor;
        set { if (_spriteRenderer != null) _spriteRenderer.Color = value; }
    }

    protected override void OnStart()
    {
        _mazeGenerator = Transform.Parent?.Parent?.SceneObject.GetComponent<MazeGenerator>();
        if (_mazeGenerator == null) EngineLog.Warning($"{Name}: no maze generator two levels up; the tile takes no touches.");
        _spriteRenderer ??= GetComponent<SpriteRenderer>();
        _defaultColor = _spriteRenderer?.Color ?? Color.White;
    }

    /// <summary>Shows the tile as part of the path, tinted, with <paramref name="sprite"/> when one is given.</summary>
    public void EnableTile(Sprite? sprite, Color color)
    {
        IsTileEnabled = true;
        if (_spriteRenderer == null) return;
        _spriteRenderer.Enabled = true;
        _spriteRenderer.Color = color;
        if (sprite != null) _spriteRenderer.Sprite = sprite;
    }

    public void DisableTile()
    {
        IsTileEnabled = false;
        if (_spriteRenderer != null) _spriteRenderer.Enabled = false;
    }

    public void ClearInletsAndOutlets()
    {
        _inlets.Clear();
        _outlets.Clear();
    }

    public void AddInlets(MazeTile tile) { if (!_inlets.Contains(tile)) _inlets.Add(tile); }
    public void AddOutlets(MazeTile tile) { if (!_outlets.Contains(tile)) _outlets.Add(tile); }
    public List<MazeTile> GetInlets() => _inlets;
    public List<MazeTile> GetOutlets() => _outlets;
    public void SetColor(Color color) => CurrentColor = color;

    public void OnPointerDown(PointerEvent e) => _mazeGenerator?.Tile_OnPointerDown(this);
    public void OnPointerUp(PointerEvent e) => _mazeGenerator?.Tile_OnPointerUp(this);
    public void OnPointerEnter(PointerEvent e) => _mazeGenerator?.Tile_OnPointerEnter(this);
}
