using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The shape-popping toy: each shape key puts its shape at a random spot, grows it and lets it float up with a push
/// toward the middle; a shape bursts when tapped or after a few seconds, and the oldest burst when too many float.
/// </summary>
public class ShapeGameManager : Component
{
    public Canvas? _gameCanvas;
    public ObjectTemplate[] shapeObjectsArray = Array.Empty<ObjectTemplate>();
    public Quillet.Engine.Transform? shapeObjectsParent;
    public ObjectTemplate? _burstEffect;
    public const string _shapeKey = "Shape_";
    public HashSet<int> excludedNumbers = new();
    public float minSpawnX, maxSpawnX, minSpawnY, maxSpawnY;
    public float scaleUpAnimDuration = 0.5f;
    public float _shapeInitialScale;
    public float _shapeFinalScale = 1f;
    public float selfDestructTime = 3f;
    public int maxPossibleShapeCount = 10;
    public AudioClip? popSound;
    public AudioClip? bgMusic;

    public static ShapeGameManager? instance;

    // The sideways push, in newton-seconds: the shape drifts toward the middle.
    const float MinPush = 1f, MaxPush = 5f;

    static ShapeGameManager() => StaticState.RegisterReset(typeof(ShapeGameManager), () => instance = null);

    protected override void OnCreate()
    {
        if (!instance.Alive()) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += SceneRevealMethod;
    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= SceneRevealMethod;

    protected override void OnStart()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
        if (bgMusic != null) SoundManager.Instance?.PlayBgMusic(bgMusic);
    }

    void SceneRevealMethod() { }

    public ObjectTemplate? GetBurstTemplate() => _burstEffect;

    public Vector3 GetRandomSpawnPos() => new(Rand.Range(minSpawnX, maxSpawnX), Rand.Range(minSpawnY, maxSpawnY), 0);

    public void OnClick_Key_Shape(int shapeNumber)
    {
        if (shapeNumber < 0 || shapeNumber >= shapeObjectsArray.Length || shapeObjectsParent == null)
        {
            EngineLog.Warning($"{Name}: no shape {shapeNumber}; the key does nothing.");
            return;
        }
        var shape = SceneObject.Instantiate(shapeObjectsArray[shapeNumber], shapeObjectsParent);
        shape.Transform.Position = GetRandomSpawnPos();
        AnimateShape(shape.Transform);
        AddShapeComponents(shape);
        StartRoutine(AddSelfDestruction(shape, shapeNumber));
        CheckForMaxShape();
    }

    public void AnimateShape(Quillet.Engine.Transform shape)
    {
        shape.LocalScale = new Vector3(_shapeInitialScale, _shapeInitialScale, _shapeInitialScale);
        shape.ScaleTo(_shapeFinalScale, scaleUpAnimDuration);
    }

    public void AddShapeComponents(SceneObject shape)
    {
        var body = shape.AddComponent<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        body.ContinuousCollision = true;
        body.Interpolate = true;
        body.GravityScale = -1f;
        AddRandomForce(body, shape.Transform.Position.X);
    }

    /// <summary>A shape left of the middle is pushed right, any other (the middle included) left.</summary>
    public void AddRandomForce(RigidBody body, float x)
    {
        float f = x < 0 ? Rand.Range(MinPush, MaxPush) : Rand.Range(-MaxPush, -MinPush);
        body.AddImpulse(new Vector2(f, 0));
    }

    public IEnumerator AddSelfDestruction(SceneObject shape, int shapeNumber)
    {
        yield return Wait.Seconds(selfDestructTime);
        if (shape.Alive()) shape.GetComponent<ShapeObject>()?.DestructionMethod();
    }

    /// <summary>Bursts the oldest shapes until at most the allowed number float; shapes already bursting are not counted.</summary>
    public void CheckForMaxShape()
    {
        if (shapeObjectsParent == null) return;
        int living = 0;
        foreach (var child in shapeObjectsParent.Children)
            if (child.SceneObject.GetComponent<ShapeObject>() is { HasBurst: false }) living++;
        int excess = living - maxPossibleShapeCount;
        foreach (var child in shapeObjectsParent.Children.ToArray())
        {
            if (excess <= 0) break;
            if (child.SceneObject.GetComponent<ShapeObject>() is not { HasBurst: false } shape) continue;
            shape.DestructionMethod();
            excess--;
        }
    }
}
