using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Puts four walls tagged "Wall" along the play area (the top one 0.5 inside the top edge, the bottom one 2 above
/// the bottom edge, the sides on the screen's edges), switches them per side, and clamps touch points to the play area.
/// The walls are laid out once, for the screen size at creation.
/// </summary>
public class ScreenColliderHandler : Vorn.GameUtils.SceneSingleton<ScreenColliderHandler>
{
    public enum Side
    {
        Top = 0,
        Bottom = 1,
        Right = 2,
        Left = 3,
    }

    public const float COLLIDER_OFFSET = 2.0f;
    public const float COLLIDER_WIDTH = 4.0f;
    public const string WALL_TAG = "Wall";
    // Where a held item may go: below the top panel and above the bottom strip.
    public const float MinTouchY = -2.96f, MaxTouchY = 4.26f;

    Camera? _camera;
    Quillet.Engine.Transform? _edgeParentTransform;
    float _screenXDistance;
    float _screenYDistance;
    readonly Dictionary<Side, Collider> _colliderDict = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _camera = Camera.Main;
        var parent = new SceneObject("Walls Parent", SceneObject);
        parent.Transform.Position = Vector3.Zero;
        _edgeParentTransform = parent.Transform;

        float w = ScreenBoundsManager.GetScreenHalfWidth(), h = ScreenBoundsManager.GetScreenHalfHeight();
        _screenXDistance = w;
        _screenYDistance = h;
        AddWall(Side.Top, "Top Edge", new Vector3(0, h + COLLIDER_OFFSET - 0.5f, 0), new Vector2(2 * w, COLLIDER_WIDTH));
        AddWall(Side.Bottom, "Bottom Edge", new Vector3(0, -(h + COLLIDER_OFFSET - 2f), 0), new Vector2(2 * w, COLLIDER_WIDTH));
        AddWall(Side.Left, "Left Edge", new Vector3(-(w + COLLIDER_OFFSET), 0, 0), new Vector2(COLLIDER_WIDTH, 2 * h + 8));
        AddWall(Side.Right, "Right Edge", new Vector3(w + COLLIDER_OFFSET, 0, 0), new Vector2(COLLIDER_WIDTH, 2 * h + 8));
    }

    void AddWall(Side side, string name, Vector3 worldCentre, Vector2 size)
    {
        var wall = new SceneObject(name) { Tag = WALL_TAG };
        wall.Transform.Position = worldCentre;
        wall.Transform.SetParent(_edgeParentTransform, keepWorld: true);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        _colliderDict[side] = box;
    }

    public void SetColliderActive(Side side, bool value)
    {
        if (_colliderDict.TryGetValue(side, out var c)) c.Enabled = value;
    }

    /// <summary>The world point under a screen point, clamped into the area a held item may reach; z is 0.</summary>
    public Vector3 GetInputPositionWithinScreenBounds(Vector3 screenPosition)
    {
        var camera = _camera.Alive() ? _camera! : Camera.Main;
        var world = camera?.ScreenToWorld(screenPosition) ?? Vector3.Zero;
        float w = ScreenBoundsManager.GetScreenHalfWidth();
        float x = Math.Clamp(world.X, -(w - COLLIDER_OFFSET), w - COLLIDER_OFFSET);
        float y = Math.Clamp(world.Y, MinTouchY, MaxTouchY);
        return new Vector3(x, y, 0);
    }

    /// <summary>The wall of a side, for tests and games that inspect it.</summary>
    public Collider? GetWall(Side side) => _colliderDict.TryGetValue(side, out var c) ? c : null;
}
