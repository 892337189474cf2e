using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A coloured piece of a shadow-matching puzzle. It bears the name of its shadow; while it overlaps the shadow of
/// that name it remembers it, and let go there it is placed; let go anywhere else it shakes, rests a moment and
/// glides home. It reacts to dragging only once it has settled where it was brought in.
/// </summary>
public abstract class ShadowPuzzlePiece : Component, ITriggerHandler
{
    /// <summary>Not over its shadow.</summary>
    public static readonly Vector3 NotOver = new(-1, -1, -1);

    public Vector2 _holderPos;
    public DragDropHandler? _dragDropHandler;
    public Vector3 _correctScale = NotOver;
    public int dragSortingOrder = 60;
    public int correctSortingOrder = 55;
    public int wrongSortingOrder = 50;

    /// <summary>The same-named shadow under the piece now; the one it is placed on.</summary>
    public Quillet.Engine.Transform? _overShadow;

    /// <summary>True from the settling until the piece is placed (or taken out of play).</summary>
    public bool IsDraggable => _dragDropHandler is { IsAlive: true, Enabled: true } && _settled;

    /// <summary>The piece arrives in this time; its home is where it is then.</summary>
    public const float SettleTime = 0.7f;
    const float ShakeTime = 0.75f;
    const int ShakeVibrato = 10;
    const float ShakeElasticity = 1f;
    const float RestTime = 0.8f;
    const float HomeTime = 0.3f;
    static readonly Vector3 ShakeStrength = new(0.2f, 0, 0);
    static readonly Vector3 PlacedPunch = new(0.2f, 0.2f, 0.2f);

    bool _settled;
    Tween? _homeTween;

    protected abstract ShadowPuzzleManager? Manager { get; }

    /// <summary>Contacts that begin or end now are not heard.</summary>
    protected virtual bool IgnoreContacts => false;

    /// <summary>Finds the manager when the piece starts.</summary>
    protected abstract void FindManager();

    /// <summary>A right drop on <paramref name="shadow"/>, the same-named shadow under the piece.</summary>
    public abstract void CorrectImagePlacement(Quillet.Engine.Transform shadow);

    protected virtual void OnPicked() { }

    /// <summary>Placed and out of dragging, before its shadow gives way.</summary>
    protected virtual void OnPlaced() { }

    protected SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    protected override void OnStart()
    {
        FindManager();
        Invoke(PositionAssign, SettleTime);
    }

    public void PositionAssign()
    {
        _holderPos = new Vector2(Transform.Position.X, Transform.Position.Y);
        _dragDropHandler = GetComponent<DragDropHandler>();
        if (_dragDropHandler == null) return;
        _dragDropHandler.OnDragUpdate += ShapeDrag;
        _dragDropHandler.OnStart += ShapeDragStart;
        _dragDropHandler.OnComplete += ShapeDragEnd;
        _settled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IgnoreContacts || other.SceneObject.Name != Name) return;
        _correctScale = other.Transform.LocalScale;
        _overShadow = other.Transform;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IgnoreContacts || other.SceneObject.Name != Name) return;
        _correctScale = NotOver;
        if (_overShadow == other.Transform) _overShadow = null;
    }

    public void ShapeDragStart(SceneObject? selected, Vector3 screen)
    {
        // A piece caught on its way home goes with the finger, not on to its home.
        _homeTween?.Kill();
        _homeTween = null;
        Manager?.PlaySound(Manager.pickSound);
        if (Renderer is { } r) r.SortingOrder = dragSortingOrder;
        OnPicked();
    }

    public void ShapeDrag(SceneObject? selected, Vector3 screen)
    {
        if (Camera.Main is not { } cam) return;
        var world = cam.ScreenToWorld(screen);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    public void ShapeDragEnd(SceneObject? selected, Vector3 screen)
    {
        if (Vector3.DistanceSquared(_correctScale, NotOver) < 1e-10f || _overShadow is not { IsAlive: true } shadow)
        {
            StartRoutine(WrongImagePlacement());
            StartRoutine(DragController());
        }
        else CorrectImagePlacement(shadow);
    }

    /// <summary>
    /// Puts the piece on <paramref name="target"/> for good, drawn the size of its shadow in a shadow holder at
    /// <paramref name="shadowHolderScale"/>; the star comes and the manager hears of it.
    /// </summary>
    protected void PlaceOn(Quillet.Engine.Transform target, float shadowHolderScale)
    {
        Manager?.PlaySound(Manager.correctSound);
        Transform.Position = target.Position;
        Transform.LocalScale = _correctScale * (shadowHolderScale / ShadowPuzzleLevel.ColourHolderScale);
        Transform.PunchScale(PlacedPunch, 0.5f, 2, 1);
        if (Renderer is { } r) r.SortingOrder = correctSortingOrder;
        RemoveDrag();
        OnPlaced();
        target.SceneObject.SetActive(false);
        GameScreenHandler.SpawnStar(Transform.Position);
        Manager?.StartRoutine(Manager.EndGame());
    }

    /// <summary>Takes the piece out of dragging for good.</summary>
    public void RemoveDrag()
    {
        if (_dragDropHandler != null && _dragDropHandler.IsAlive) SceneObject.Destroy(_dragDropHandler);
        _dragDropHandler = null;
        _settled = false;
    }

    public IEnumerator WrongImagePlacement()
    {
        Manager?.PlaySound(Manager.wrongSound);
        Transform.PunchPosition(ShakeStrength, ShakeTime, ShakeVibrato, ShakeElasticity);
        yield return Wait.Seconds(RestTime);
        if (Renderer is { } r) r.SortingOrder = wrongSortingOrder;
        _homeTween = Transform.MoveTo(new Vector3(_holderPos.X, _holderPos.Y, 0), HomeTime);
    }

    public IEnumerator DragController()
    {
        if (_dragDropHandler == null) yield break;
        _dragDropHandler.Enabled = false;
        yield return Wait.Seconds(RestTime);
        if (_dragDropHandler != null && _dragDropHandler.IsAlive) _dragDropHandler.Enabled = true;
    }
}
