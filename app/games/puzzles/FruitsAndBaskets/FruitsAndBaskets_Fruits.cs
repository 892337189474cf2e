/*
 * Decides where a dragged fruit ends up. The trigger callbacks keep _parent pointing at the
 * matching basket under the fruit, and OnDragEnd reads it when the finger lets go. A match hands
 * over to MoveFruit and reports to the manager; without one the fruit shakes and returns to
 * _originalPos. The flags canDrag and isHolded decide which drag events count. The group comes
 * from the object's name, which the manager must set before OnStart reads it.
 */
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A fruit of the sorting game. It knows its colour group from its name ("Fruit_1"), follows the finger while
/// dragged, and on letting go goes into the basket of its group that it overlaps; otherwise it shakes and glides home.
/// </summary>
public class FruitsAndBaskets_Fruits : Component, ITriggerHandler
{
    public string _fruitColor = "";
    public Camera? _cam;
    public Vector3 _originalPos;
    public SpriteRenderer? _spriteRenderer;
    public Quillet.Engine.Transform? _parent;
    public FruitsAndBaskets_Manager? _manager;
    public const int ActiveSortingOrder = 19;
    public const int InactiveSortingOrder = 5;
    public Vector3 _fruitEndPosition = new(0, 1.25f, 0);
    public Vector3 _fruitEndScale = new(0.9f, 0.9f, 0.9f);
    public float wrongShakeZval = 15f;
    public bool canDrag = true;
    public bool isHolded;

    public const string TouchPointTag = "TouchPoint";

    DragDropHandler? _drag;

    protected override void OnStart()
    {
        _manager = SceneObject.FindFirst<FruitsAndBaskets_Manager>();
        _fruitColor = GroupOf(Name) ?? "";
        if (_fruitColor.Length == 0) EngineLog.Warning($"{Name}: the name tells no colour group (word_group); this fruit fits no basket.");
        _cam = Camera.Main;
        // Home is kept relative to the fruit holder, which is why the way back uses LocalMoveTo.
        _originalPos = Transform.LocalPosition;
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _drag = GetComponent<DragDropHandler>();
        if (_drag == null) return;
        _drag.OnStart += OnDragStart;
        _drag.OnDragUpdate += OnDragUpdate;
        _drag.OnComplete += OnDragEnd;
    }

    /// <summary>The part after the first underscore of a name of the form word_group; null when there is none.</summary>
    public static string? GroupOf(string name)
    {
        // "Fruit_1" and "Fruit_1 (2)" both give "1", as the text is cut at the first space;
        // "Fruit" and "Fruit_" give null.
        var parts = name.Split('_');
        return parts.Length > 1 && parts[1].Length > 0 ? parts[1].Split(' ')[0] : null;
    }

    // Only baskets take fruit: another fruit of the group is no place to put one.
    bool IsPlaceOfMyGroup(Collider other) =>
        !other.SceneObject.CompareTag(TouchPointTag)
        && other.SceneObject.GetComponent<FruitsAndBaskets_Fruits>() == null
        && _fruitColor.Length > 0 && GroupOf(other.SceneObject.Name) == _fruitColor;

    public void OnTriggerEnter(Collider other)
    {
        if (IsPlaceOfMyGroup(other)) _parent = other.Transform;
    }

    public void OnTriggerExit(Collider other)
    {
        // Clears _parent without comparing it to the basket being left, which relies on a level
        // having one basket for each group.
        if (IsPlaceOfMyGroup(other)) _parent = null;
    }

    void OnDragStart(SceneObject? obj, Vector3 screen)
    {
        if (!canDrag) return;
        isHolded = true;
        SoundManager.Instance?.PlaySound(_manager?.pickSound);
        if (_spriteRenderer != null) _spriteRenderer.SortingOrder = ActiveSortingOrder;
        _manager?.HideTuto();
    }

    void OnDragUpdate(SceneObject? obj, Vector3 screen)
    {
        // A drag begun while canDrag was false never set isHolded, so it stays ignored even if
        // canDrag turns true under the finger.
        if (!canDrag || !isHolded || _cam == null) return;
        var world = _cam.ScreenToWorld(screen);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    void OnDragEnd(SceneObject? obj, Vector3 screen)
    {
        if (!canDrag || !isHolded) return;
        isHolded = false;
        if (_parent.Alive())
        {
            SoundManager.Instance?.PlaySound(_manager?.correctSound);
            // Stays false from here on, so a placed fruit is counted once.
            canDrag = false;
            MoveFruit(_parent!);
            _manager?.CheckGameEnd();
            return;
        }
        SoundManager.Instance?.PlaySound(_manager?.wrongSound);
        canDrag = false;
        // Straightens the fruit first, so the shake swings around the upright position.
        Transform.LocalRotation = Quaternion.Identity;
        Transform.PunchRotation(new Vector3(0, 0, wrongShakeZval), 0.5f, 10, 5).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            Transform.LocalMoveTo(_originalPos, 0.25f).OnComplete(() =>
            {
                // The high order is kept until the fruit is home, so it glides in front of the
                // others.
                if (_spriteRenderer != null) _spriteRenderer.SortingOrder = InactiveSortingOrder;
            });
            canDrag = true;
        });
    }

    public void MoveFruit(Quillet.Engine.Transform parent)
    {
        if (_drag != null) SceneObject.Destroy(_drag);
        if (_spriteRenderer != null) _spriteRenderer.SortingOrder = InactiveSortingOrder;
        // Keeping the world position lets the glide start where the finger let go, while
        // _fruitEndPosition is measured from the basket. As the basket's child, the fruit also
        // shrinks and is destroyed with it.
        Transform.SetParent(parent, true);
        Transform.LocalMoveTo(_fruitEndPosition, 0.25f).OnComplete(() =>
        {
            GameScreenHandler.SpawnStar(Transform.Position);
            Transform.LocalScale = _fruitEndScale;
        });
    }
}
