using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// A thing a finger picks up, moves and lets go. Picked, it lifts to the <see cref="SortingLayers.Selection"/>
/// layer and follows the finger with a slight lag (kept inside <see cref="boundingBox"/> when one is set); moving,
/// it offers itself to the containers under it for hover; let go, it is offered to them for taking, and goes back
/// to where it was picked (with a shake, by default) when none takes it.
/// </summary>
public class Draggable : Entity, IPointerDownTarget, IDragTarget, IPointerUpTarget
{
    public enum ObjectResetType { None = 0, ResetPosition = 1, ShakeAndResetPosition = 2 }

    public enum AnchorDirection
    {
        TopLeft = 0, TopCenter = 1, TopRight = 2,
        MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5,
        BottomLeft = 6, BottomCenter = 7, BottomRight = 8,
    }

    /// <summary>The shake of a refused drop: a swing of the z angle that settles within its time.</summary>
    static readonly Vector3 ShakePunch = new(0, 0, 30);
    const float ShakeSeconds = 0.5f;
    const int ShakeVibrato = 10;
    const float ShakeElasticity = 5f;

    public float dragDelay = 0.6f;
    public bool isDraggable = true;
    public ObjectResetType onIncorrectHandle = ObjectResetType.ShakeAndResetPosition;
    public float resetDuration = 0.5f;
    public bool isHover;
    public readonly EventList onPointerDownEvent = new();
    public readonly EventList onDragEvent = new();
    public readonly EventList onCorrectHandledEvent = new();
    public readonly EventList onIncorrectHandledEvent = new();
    public readonly EventList onPointerUpEvent = new();
    public readonly EventList onHoverEvent = new();
    public AudioClip? correctFeedbackClip, incorrectFeedbackClip;
    public bool playCorrectFeedbackSound, playIncorrectFeedbackSound;
    public bool shouldScale;
    public float draggingScale = 1f;
    public float scalingDuration = 0.5f;
    public Ease scalingEase = Ease.InOutCubic;
    public bool shouldRotate;
    public float rotationAngle = 1f;
    public float rotationDuration = 0.5f;
    public Ease rotationEase = Ease.InOutCubic;
    public BoxCollider? boundingBox;
    public Camera? _camera;
    public string _prevSortingLayer = SortingLayers.Midground;
    public Vector3 _initialPos;
    public float _initialRotation;
    public Vector3 _posDelta;
    public SpriteRendererGroup? _spriteRendererGroup;
    public Bounds _bounds;
    public bool _hasBounds;
    public Vector3 _initialScale = Vector3.One;
    public bool _isPointerDown;
    public HoverAction? _hoverAction;

    readonly List<Collider> _overlaps = new();
    readonly List<Container> _containers = new();

    // The lag behind the finger. Each drag step eases afresh from where the thing is shown to the finger's point, as
    // a new move tween would, the newest ease deciding where it shows; kept in fields, so a drag makes no garbage.
    bool _easing, _easePending;
    Vector3 _easeFrom, _easeTo, _pendingTo;
    double _easeTime, _easeDuration, _pendingDuration;
    Ease _ease, _pendingEase;

    public bool IsDraggable { get => isDraggable; set => isDraggable = value; }
    public Vector3 InitialPos { get => _initialPos; set => _initialPos = value; }
    public SpriteRendererGroup? SpriteRendererGroup => _spriteRendererGroup;

    protected override void OnCreate()
    {
        base.OnCreate();
        onIncorrectHandledEvent.Add(() => ResetPosition(onIncorrectHandle, resetDuration));
        _hasBounds = boundingBox != null;
    }

    protected override void OnStart()
    {
        _camera = Camera.Main;
        if (boundingBox != null)
        {
            // The object's position may go as far as keeps its own collider inside the box.
            var box = boundingBox.Bounds;
            var own = _touchCollider2D?.Bounds.Size ?? Vector3.Zero;
            var half = new Vector3(own.X / 2, own.Y / 2, 0);
            _bounds = Bounds.FromMinMax(box.Min + half, box.Max - half);
            boundingBox.Enabled = false;
        }
        if (playCorrectFeedbackSound)
            onCorrectHandledEvent.Add(() =>
            {
                if (correctFeedbackClip != null) AudioHandler.Instance?.PlaySound(correctFeedbackClip);
                else AudioHandler.Instance?.PlayRightSound();
            });
        if (playIncorrectFeedbackSound)
            onIncorrectHandledEvent.Add(() =>
            {
                if (incorrectFeedbackClip != null) AudioHandler.Instance?.PlaySound(incorrectFeedbackClip);
                else AudioHandler.Instance?.PlayWrongSound();
            });
        if (isHover) _hoverAction = GetComponent<HoverAction>();
        _spriteRendererGroup = GetComponent<SpriteRendererGroup>();
        if (_spriteRendererGroup == null)
        {
            _spriteRendererGroup = AddComponent<SpriteRendererGroup>();
            _spriteRendererGroup.PopulateSpriteRenderersWithChildren();
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!isDraggable) return;
        _isPointerDown = true;
        _initialRotation = Transform.LocalEulerAngles.Z;
        _initialPos = Transform.LocalPosition;
        _initialScale = Transform.LocalScale;
        if (_spriteRendererGroup != null)
        {
            _prevSortingLayer = _spriteRendererGroup.SortingLayer;
            _spriteRendererGroup.SetSortingLayer(SortingLayers.Selection);
        }
        _posDelta = Transform.Position - WorldPoint(e);
        onPointerDownEvent.Invoke();
        if (isHover) _hoverAction?.OnPointerDown(this);
        if (shouldRotate) Transform.LocalRotateTo(new Vector3(0, 0, rotationAngle), rotationDuration).SetEase(rotationEase);
        if (shouldScale) Transform.ScaleTo(new Vector3(draggingScale, draggingScale, 1), scalingDuration).SetEase(scalingEase);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!isDraggable || !_isPointerDown) return;
        onDragEvent.Invoke();
        EaseTo(Target(e), dragDelay * 0.5f, Ease.OutBack);
        if (!isHover) return;
        var under = ContainersUnder();
        for (int i = 0; i < under.Count; i++)
        {
            var container = under[i];
            if (!container.OnHandlingHoverObject(this)) continue;
            _hoverAction?.OnDrag(this, container);
            onHoverEvent.Invoke();
            break;
        }
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!isDraggable || !_isPointerDown) return;
        _isPointerDown = false;
        StopEasing();
        Tweens.Kill(Transform);
        Transform.MoveTo(Target(e), dragDelay * 0.5f).SetEase(Ease.Linear);
        Container? taker = null;
        var under = ContainersUnder();
        for (int i = 0; i < under.Count; i++)
            if (under[i].OnHandlingObject(this)) { taker = under[i]; break; }
        onPointerUpEvent.Invoke();
        if (taker != null)
        {
            onCorrectHandledEvent.Invoke();
            if (isHover) _hoverAction?.OnPointerUp(this, taker);
        }
        else
        {
            onIncorrectHandledEvent.Invoke();
            if (isHover) _hoverAction?.OnPointerUp(this, null);
        }
    }

    /// <summary>The colliders on the interaction layer that overlap this one's interaction collider, in the overlap test's order.</summary>
    protected List<Collider> Overlapping()
    {
        _overlaps.Clear();
        var own = _interactionCollider2D;
        if (own != null && own.IsActiveAndEnabled) own.Overlap(ContactFilter2D, _overlaps);
        return _overlaps;
    }

    /// <summary>The containers whose interaction colliders overlap this one's, in the overlap test's order.</summary>
    protected List<Container> ContainersUnder()
    {
        var found = _containers;
        found.Clear();
        foreach (var c in Overlapping())
        {
            var container = c.Transform.Parent?.SceneObject.GetComponent<Container>();
            if (container != null && container != (Entity)this) found.Add(container);
        }
        return found;
    }

    /// <summary>
    /// Eases the position to <paramref name="target"/> over <paramref name="duration"/> seconds, starting from where
    /// it shows once this frame's easing is done; a later call takes over from there.
    /// </summary>
    protected void EaseTo(Vector3 target, float duration, Ease ease)
    {
        _pendingTo = target;
        _pendingDuration = duration;
        _pendingEase = ease;
        _easePending = true;
    }

    /// <summary>Ends the drag's easing where it is.</summary>
    protected void StopEasing() => _easing = _easePending = false;

    // After the frame's tweens, as a move tween's step would be: the running ease moves on a frame, then an ease
    // asked for this frame starts from there (standing still in its first frame).
    protected override void OnLateUpdate()
    {
        if (_easing)
        {
            _easeTime += Runtime.Current!.Clock.DeltaTime;
            ApplyEase();
        }
        if (!_easePending) return;
        _easePending = false;
        _easing = true;
        _easeFrom = Transform.Position;
        _easeTo = _pendingTo;
        _easeDuration = _pendingDuration;
        _ease = _pendingEase;
        _easeTime = 0;
        ApplyEase();
    }

    void ApplyEase()
    {
        // A hair of slack for frame times summed in doubles, as tweens allow.
        bool done = _easeDuration <= 0 || _easeTime + 1e-9 >= _easeDuration;
        double t = done ? 1 : Math.Max(0, _easeTime / _easeDuration);
        if (t <= 0) Transform.Position = _easeFrom;
        else if (done) Transform.Position = _easeTo;
        else Transform.Position = _easeFrom + (_easeTo - _easeFrom) * (float)Easing.Evaluate(_ease, t);
        if (done) _easing = false;
    }

    protected Vector3 WorldPoint(PointerEvent e)
    {
        var cam = _camera.Alive() ? _camera! : Camera.Main;
        var w = cam?.ScreenToWorld(new Vector3(e.Position, 0)) ?? new Vector3(e.Position, 0);
        return new Vector3(w.X, w.Y, 0);
    }

    /// <summary>Where the finger would put the object, kept inside the allowed area.</summary>
    protected Vector3 Target(PointerEvent e)
    {
        var t = WorldPoint(e) + _posDelta;
        if (_hasBounds) t = new Vector3(Math.Clamp(t.X, _bounds.Min.X, MathF.Max(_bounds.Min.X, _bounds.Max.X)),
            Math.Clamp(t.Y, _bounds.Min.Y, MathF.Max(_bounds.Min.Y, _bounds.Max.Y)), t.Z);
        return t;
    }

    public void ResetPosition(float duration) => ResetPosition(onIncorrectHandle, duration);

    /// <summary>Sends the draggable back to where it was picked; it cannot be picked until it is there.</summary>
    public void ResetPosition(ObjectResetType resetType, float duration)
    {
        isDraggable = false;
        switch (resetType)
        {
            case ObjectResetType.ShakeAndResetPosition:
                StopEasing();
                Tweens.Kill(Transform);
                Transform.PunchRotation(ShakePunch, ShakeSeconds, ShakeVibrato, ShakeElasticity).SetEase(Ease.InOutSine)
                    .OnComplete(() => MoveBack(duration));
                break;
            case ObjectResetType.ResetPosition:
                StopEasing();
                Tweens.Kill(Transform);
                MoveBack(duration);
                break;
            default:
                _spriteRendererGroup?.SetSortingLayer(_prevSortingLayer);
                RoutineExtensions.Invoke(this, () => isDraggable = true, shouldScale ? scalingDuration : 0f);
                if (shouldScale) ScaleBack();
                if (shouldRotate) RotateBack();
                break;
        }
    }

    void MoveBack(float duration)
    {
        var move = Transform.LocalMoveTo(_initialPos, duration).SetEase(Ease.InOutSine);
        if (shouldRotate) RotateBack();
        Tween? scale = shouldScale ? ScaleBack() : null;
        var last = scale != null && duration <= scalingDuration ? scale : move;
        last.OnComplete(Released);
    }

    void Released()
    {
        _spriteRendererGroup?.SetSortingLayer(_prevSortingLayer);
        isDraggable = true;
    }

    Tween ScaleBack() => Transform.ScaleTo(_initialScale, scalingDuration).SetEase(scalingEase);

    void RotateBack() => Transform.LocalRotateTo(new Vector3(0, 0, _initialRotation), rotationDuration).SetEase(rotationEase);
}
