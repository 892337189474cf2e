using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>
/// A sorting object: carried by the finger, let go to fall. Reaching its own container's opening sorts it into the
/// container, where it settles and stacks; any other opening, or lying outside its own a moment after the drop,
/// makes it wobble and jump back to where it started.
/// </summary>
public class ObjectHandler : RigidBodyDragDropHandler, ITriggerHandler, ICollisionHandler
{
    public ContainerHandler? _containerHandler;
    public Collider? _collider2D;
    public Animator? _animator;
    public bool _userTapped;
    public bool _collisionAudioPlayable = true;
    public bool customCollisionSoundTiming;
    public Vector3 startPos;
    public Quaternion startRot;
    public bool isCorrect, isWrong;
    public bool canClick = true;
    public bool isPicked;
    public PhysicsSortingGameHandler? _physicsSortingGameHandler;

    public const string WallTag = "Wall";
    /// <summary>How long after the drop an object not yet judged is looked at once more.</summary>
    public const float LateCheckDelay = 0.1f;
    const float WobbleAngle = 10f, WobbleStep = 0.05f, DropDuration = 0.25f;
    const int WobbleLoops = 3;

    protected override void OnCreate()
    {
        base.OnCreate();
        _collider2D = GetComponent<Collider>();
        startPos = Transform.Position;
        startRot = Transform.WorldRotation;
    }

    public void SetContainerHandler(ContainerHandler? container) => _containerHandler = container;
    public void SetPhysicsSortingGameHandler(PhysicsSortingGameHandler? level) => _physicsSortingGameHandler = level;
    public Collider? GetCollider2D() => _collider2D;

    protected override void OnPick()
    {
        if (!canClick) return;
        base.OnPick();
        isCorrect = isWrong = false;
        isPicked = _userTapped = _collisionAudioPlayable = true;
    }

    protected override void OnRelease()
    {
        if (!isPicked) return;
        base.OnRelease();
        StartRoutine(LateChecker());
        isPicked = false;
    }

    public IEnumerator LateChecker()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(LateCheckDelay);
        if (isCorrect || isWrong || !IsDraggable) yield break;
        // A drop is judged by where the object lies, as the trigger would: let go inside its own opening (no
        // trigger is entered then), or in it after touching a wall, it is right all the same.
        if (LiesInOwnContainer()) OnRightDrop();
        else OnWrongAnswer();
    }

    bool LiesInOwnContainer() =>
        _containerHandler?.GetTriggerCollider() is { } trigger && _collider2D != null && _collider2D.IsTouching(trigger);

    public void OnCollisionEnter(CollisionInfo collision)
    {
        if (!collision.OtherObject.CompareTag(WallTag)) return;
        _userTapped = false;
        if (!customCollisionSoundTiming) _collisionAudioPlayable = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        // While the finger holds it the object is only passing over; the drop is judged once it is let go.
        if (_containerHandler == null || !_userTapped || !IsDraggable || _isTouched || isCorrect || isWrong) return;
        if (other == _containerHandler.GetTriggerCollider()) OnRightDrop();
        else if (other.SceneObject.GetComponent<ContainerHandler>() != null) OnWrongAnswer();
    }

    void OnRightDrop()
    {
        if (_containerHandler == null) return;
        IsDraggable = false;
        if (_collider2D != null && _containerHandler.GetContainerCollider() is { } body) Physics.IgnoreCollision(_collider2D, body, false);
        _containerHandler.droppedObjectList.Add(SceneObject);
        OnRightAns();
        PluginManager.Instance?.PlaySound(PhysicsSortingHandler.Instance?._eatAudio);
        _physicsSortingGameHandler?.AddToSortedObjects(this);
    }

    public void OnRightAns()
    {
        canClick = false;
        isCorrect = true;
        if (rigidBody2D != null) rigidBody2D.Kind = BodyKind.Static;
        OnRightAnsAction?.Invoke();
        if (_containerHandler == null) return;
        Tweens.Sequence()
            .Append(Transform.MoveTo(_containerHandler.GetDropPosition(), DropDuration))
            .Join(Transform.RotateTo(_containerHandler.GetDropRotation(), DropDuration))
            .OnComplete(() =>
            {
                if (GetComponent<ObjectPreferences>() is { } prefs && GetComponent<SpriteRenderer>() is { } sr) sr.SortingOrder = prefs.sortingOrderOnComplete;
                if (rigidBody2D != null)
                {
                    rigidBody2D.Kind = BodyKind.Dynamic;
                    rigidBody2D.FreezeRotation = true;
                }
                Enabled = false;
            })
            .SetTarget(Transform)
            .Play();
    }

    public void OnWrongAnswer()
    {
        isWrong = true;
        canClick = false;
        if (rigidBody2D != null) rigidBody2D.Kind = BodyKind.Static;
        PluginManager.Instance?.PlaySound(PhysicsSortingHandler.Instance?._wrongAudio);
        var e = Transform.EulerAngles;
        Tweens.Sequence()
            .Append(Transform.RotateTo(e + new Vector3(0, 0, WobbleAngle), WobbleStep))
            .Append(Transform.RotateTo(e, WobbleStep))
            .Append(Transform.RotateTo(e - new Vector3(0, 0, WobbleAngle), WobbleStep))
            .Append(Transform.RotateTo(e, WobbleStep))
            .SetLoops(WobbleLoops)
            .OnComplete(() =>
            {
                Transform.Position = startPos;
                Transform.WorldRotation = startRot;
                canClick = true;
            })
            .SetTarget(Transform)
            .Play();
    }
}
