using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The shadow puzzles whose level hangs its shadows on a board and slides its pieces in from the right, each to a
/// home of its own: the backdrop's camera and panel colour, the level's two holders, and the slide.
/// </summary>
public abstract class SlideInShadowPuzzleManager : ShadowPuzzleManager
{
    public Canvas? _gameCanvas;
    public Quillet.Engine.Transform[] objectSpawnPoint = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform? princessSpawnPoint;
    public SceneObject? _colorObjectParent;
    public SceneObject? _shadowObjectParent;
    public Color _upperPanelColor = Color.White;

    /// <summary>Pieces slide in from this x.</summary>
    public const float SlideStartX = 7f;
    const float SlideTime = 0.5f;

    /// <summary>The list the level's pieces are gathered in as they slide in.</summary>
    protected abstract List<SceneObject> SlidPieces { get; }

    protected override IEnumerable<SceneObject?> LevelHolders() => new[] { _shadowObjectParent, _colorObjectParent };

    protected override void OnStart()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
    }

    /// <summary>Takes the shadow holder and the colour holder out of the level instance.</summary>
    protected void TakeHolders()
    {
        _shadowObjectParent = LevelChild(0);
        _colorObjectParent = LevelChild(1);
    }

    /// <summary>Hangs the shadow holder on the board at <paramref name="scale"/>; null when the level has none.</summary>
    protected Quillet.Engine.Transform? HangShadows(float scale)
    {
        if (_shadowObjectParent == null) return null;
        var holder = _shadowObjectParent.Transform;
        if (truckTransform != null) holder.SetParent(truckTransform, true);
        holder.LocalScale = Vector3.One * scale;
        return holder;
    }

    /// <summary>Each piece that has a home starts right of the screen at its home's height and slides there.</summary>
    public void InitColorObjects()
    {
        if (_colorObjectParent == null) return;
        var holder = _colorObjectParent.Transform;
        holder.SetParent(Transform, true);
        for (int i = 0; i < Math.Min(holder.ChildCount, objectSpawnPoint.Length); i++)
        {
            var piece = holder.GetChild(i);
            piece.SceneObject.SetActive(false);
            piece.Position = new Vector3(SlideStartX, objectSpawnPoint[i].Position.Y, 0);
            SlidPieces.Add(piece.SceneObject);
            ObjectMove(piece, i);
        }
    }

    public void ObjectMove(Quillet.Engine.Transform piece, int index)
    {
        piece.SceneObject.SetActive(true);
        piece.MoveXTo(objectSpawnPoint[index].Position.X, SlideTime);
    }
}
