using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A food of a set. Dragged onto the dinosaur or tapped, the wanted food is eaten; any other food makes the
/// dinosaur sad, shakes and goes back to its place. The copy in the thought bubble has no drag component and stays put.
/// </summary>
public class DinoFeed_Food : Component, ITriggerHandler
{
    public enum Type
    {
        Bread = 0,
        Cake = 1,
        Cabbage = 2,
        Donut = 3,
        Sandwich = 4,
        Strawberry = 5,
        Tomato = 6,
        Watermelon = 7,
    }

    public Vector2 _holderPos;
    public DinoFeed_Manager? _gameManager;
    public DragDropHandler? _dragDropHandler;
    public bool _correctAnswer;
    public Type foodType;

    public static readonly int OpenMouth = Animator.IdOf("OpenMouth");
    public static readonly int Wrong = Animator.IdOf("Sad");
    public static readonly int Chewing = Animator.IdOf("Happy Laughing");

    public const int RestingOrder = 6, ReturningOrder = 6, DraggedOrder = 10, EatenOrder = 12;
    const float SettleDelay = 0.2f;
    const float ShakeTime = 0.5f, ShakeWait = 0.6f, HomeTime = 0.3f, FlyTime = 0.5f;
    static readonly Vector3 Shake = new(0.2f, 0, 0);
    /// <summary>A tap counts only on a food lying still at its place (squared distance).</summary>
    const float RestingDistance = 1e-10f;
    /// <summary>How far from the food's middle, at the drop, the dinosaur is looked for.</summary>
    const float DropReach = 0.3f;

    // A food on its way home after a wrong drop, or chosen to be eaten, takes no drag and no tap.
    bool _isReturning, _isEaten, _isHeld;
    static readonly List<Collider> Hits = new();

    public bool IsReturning => _isReturning;
    public bool IsEaten => _isEaten;

    protected override void OnStart()
    {
        _gameManager = SceneObject.FindFirst<DinoFeed_Manager>();
        Invoke(nameof(PositionAssign), SettleDelay);
    }

    /// <summary>Records the resting place once the set has settled, and wires the drag and the tap (not for the thought copy).</summary>
    public void PositionAssign()
    {
        _holderPos = new Vector2(Transform.Position.X, Transform.Position.Y);
        _dragDropHandler = GetComponent<DragDropHandler>();
        if (_dragDropHandler == null) return;
        _dragDropHandler.OnDragUpdate += FoodDrag;
        _dragDropHandler.OnStart += FoodDragStart;
        _dragDropHandler.OnComplete += FoodDragComplete;
        SceneObject.AddComponent<ClickHandler>().OnClick += OnClick;
    }

    /// <summary>The food is what the dinosaur thinks of now; false while no thought food is shown.</summary>
    bool IsWanted => _gameManager != null && _gameManager.WantedType == foodType;

    bool CanTouch => _gameManager != null && !_isReturning && !_isEaten && !_gameManager.IsFed && _dragDropHandler.Alive();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(DinoFeed_Manager.DinoTag) && IsWanted) _correctAnswer = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(DinoFeed_Manager.DinoTag) && IsWanted) _correctAnswer = false;
    }

    public void OnClick(SceneObject food)
    {
        if (!CanTouch || _isHeld) return;
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (Vector2.DistanceSquared(here, _holderPos) >= RestingDistance) return;
        if (!IsWanted)
        {
            StartRoutine(WrongImagePlacement());
            return;
        }
        if (!_gameManager!.TryChoose(this)) return;
        var mouth = _gameManager.mouthTransform != null ? _gameManager.mouthTransform.Position : Transform.Position;
        Transform.MoveTo(new Vector3(mouth.X, mouth.Y, 0), FlyTime).OnComplete(CorrectImagePlacement);
    }

    public void FoodDragStart(SceneObject? selected, Vector3 screen)
    {
        if (!CanTouch) return;
        _isHeld = true;
        SoundManager.Instance?.PlaySound(_gameManager!.pickSound);
        _gameManager!.PlayDino(OpenMouth);
        SetOrder(DraggedOrder);
    }

    public void FoodDrag(SceneObject? selected, Vector3 screen)
    {
        if (!_isHeld || _isReturning || _isEaten || Camera.Main is not { } cam) return;
        var world = cam.ScreenToWorld(screen);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    public void FoodDragComplete(SceneObject? selected, Vector3 screen)
    {
        if (!_isHeld) return;
        _isHeld = false;
        if (_isReturning || _isEaten) return;
        // The drop is judged where the food is let go: a quick drop can end before a physics step saw the contact.
        _correctAnswer = IsWanted && OverDino();
        if (_correctAnswer && _gameManager!.TryChoose(this)) CorrectImagePlacement();
        else StartRoutine(WrongImagePlacement());
    }

    bool OverDino()
    {
        Hits.Clear();
        Physics.OverlapCircle(new Vector2(Transform.Position.X, Transform.Position.Y), DropReach, QueryFilter.All, Hits);
        bool over = Hits.Any(c => c.SceneObject.CompareTag(DinoFeed_Manager.DinoTag) && c.SceneObject.ActiveInHierarchy);
        Hits.Clear();
        return over;
    }

    public IEnumerator WrongImagePlacement()
    {
        _isReturning = true;
        SoundManager.Instance?.PlaySound(_gameManager?.wrongSound);
        _gameManager?.PlayDino(Wrong);
        Transform.PunchPosition(Shake, ShakeTime, 10, 1);
        yield return Wait.Seconds(ShakeWait);
        SetOrder(ReturningOrder);
        Transform.MoveTo(new Vector3(_holderPos.X, _holderPos.Y, 0), HomeTime).OnComplete(() => _isReturning = false);
    }

    public void CorrectImagePlacement()
    {
        if (_gameManager == null || _isEaten) return;
        _isEaten = true;
        if (_gameManager.chewSounds.Length > 0)
            SoundManager.Instance?.PlaySound(_gameManager.chewSounds[Rand.Game.Range(0, _gameManager.chewSounds.Length)]);
        _gameManager.PlayDino(Chewing);
        Transform.SetParent(_gameManager.Transform);
        _gameManager._correctFoodItem = SceneObject;
        Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        SetOrder(EatenOrder);
        _gameManager.FreezeDrag();
        _gameManager.StartRoutine(_gameManager.EndGame(SceneObject));
    }

    void SetOrder(int order)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = order;
    }
}
