using System.Collections;
using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

namespace KavoBase.Core.GameTemplates.Maze;

/// <summary>
/// The maze game on the template's root beside its <see cref="MiniGame"/>: places the chosen maze with its start
/// and end pictures, scales the maze in, and when it is solved either celebrates and ends the game at once or first
/// walks an object along the solution and then celebrates and ends it.
/// </summary>
public class MazeGameManager : Component
{
    public int _mazeIndex;
    public Quillet.Engine.Transform?[] _mazeObjects = Array.Empty<Quillet.Engine.Transform?>();
    public SceneObject? _startObject, _endObject;
    public ParticleSystem? _sparkleParticle;
    public AudioClip? _gameOverSound;
    public bool _moveObjectOnMaze;
    public ObjectTemplate? _objectToMoveTemplate;
    public float _moveSpeed = 1;
    public bool _rotateObject;
    public readonly EventList _onMovementStart = new();
    public readonly EventList _onMovementEnd = new();

    public event Action<MazeTile>? OnPointerDown, OnPointerUp, OnMazeStart, OnMazeComplete, OnCorrectTileEnter, OnIncorrectTileEnter;
    public event Action<MazeTile, MazeTile>? OnTileChanged;

    public Quillet.Engine.Transform? _mazeTransform;
    public Vector3 _initialScale = Vector3.One;
    public MazeGenerator? _mazeGenerator;
    public Vector3 _endObjectPosition;

    /// <summary>The object walking the solution, once it walks.</summary>
    public SceneObject? MovingObject { get; private set; }
    public bool HasEnded { get; private set; }

    /// <summary>Seconds from the start to the maze's scaling in, and the scaling's length.</summary>
    public const float InitDelay = 0.33f, ScaleInSeconds = 0.5f;
    /// <summary>A maze that cannot be played ends after this long, so that the sequence goes on.</summary>
    const float BrokenMazeEndDelay = 1f;

    protected override void OnCreate()
    {
        _mazeTransform = _mazeIndex >= 0 && _mazeIndex < _mazeObjects.Length ? _mazeObjects[_mazeIndex] : null;
        if (_mazeTransform != null)
        {
            _initialScale = _mazeTransform.LocalScale;
            _mazeGenerator = _mazeTransform.SceneObject.GetComponent<MazeGenerator>();
        }
        if (_endObject != null) _endObjectPosition = _endObject.Transform.Position;
        if (_mazeGenerator == null) return;
        _mazeGenerator.OnMazeComplete += OnGameComplete;
        SubscribeEvents();
    }

    protected override void OnStart()
    {
        if (_mazeGenerator == null)
        {
            EngineLog.Error($"{Name}: maze {_mazeIndex} of {_mazeObjects.Length} has no maze generator; the game ends without it.");
            EndGame(BrokenMazeEndDelay);
            return;
        }
        _mazeTransform!.LocalScale = Vector3.Zero;
        Invoke(OnGameInit, InitDelay);
    }

    public void OnGameInit()
    {
        _mazeTransform?.ScaleTo(_initialScale, ScaleInSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>The seven events of the maze, raised again as the manager's own for the template's listeners.</summary>
    public void SubscribeEvents()
    {
        if (_mazeGenerator == null) return;
        _mazeGenerator.OnPointerDown += t => OnPointerDown?.Invoke(t);
        _mazeGenerator.OnPointerUp += t => OnPointerUp?.Invoke(t);
        _mazeGenerator.OnMazeStart += t => OnMazeStart?.Invoke(t);
        _mazeGenerator.OnMazeComplete += t => OnMazeComplete?.Invoke(t);
        _mazeGenerator.OnCorrectTileEnter += t => OnCorrectTileEnter?.Invoke(t);
        _mazeGenerator.OnIncorrectTileEnter += t => OnIncorrectTileEnter?.Invoke(t);
        _mazeGenerator.OnTileChanged += (a, b) => OnTileChanged?.Invoke(a, b);
    }

    public void OnGameComplete(MazeTile tile)
    {
        if (_moveObjectOnMaze) StartRoutine(MoveObjectOnMaze());
        else Celebrate();
    }

    /// <summary>Sparkles at the end, the end sound, and the game's end: after a walk as without one.</summary>
    void Celebrate()
    {
        _sparkleParticle?.Play();
        AudioHandler.Instance?.PlaySound(_gameOverSound);
        EndGame(0);
    }

    void EndGame(float delay)
    {
        if (HasEnded) return;
        HasEnded = true;
        var game = GetComponent<MiniGame>();
        if (game == null)
        {
            EngineLog.Warning($"{Name}: no mini-game beside the maze; its end is not reported.");
            return;
        }
        if (delay > 0) game.EndGame(delay);
        else game.EndGame();
    }

    /// <summary>
    /// Walks the moving object onto the solution's first tile, then tile by tile to the end, each step as long as
    /// the first one between tiles; then celebrates and ends the game.
    /// </summary>
    public IEnumerator MoveObjectOnMaze()
    {
        _onMovementStart.Invoke();
        var path = _mazeGenerator?.GetCorrectTiles() ?? new List<MazeTile>();
        if (_objectToMoveTemplate != null && path.Count > 0)
        {
            var mover = SceneObject.Instantiate(_objectToMoveTemplate, Transform);
            MovingObject = mover;
            float speed = _moveSpeed > 0 ? _moveSpeed : 1;
            var t = mover.Transform;
            float first = Distance2D(t.Position, path[0].Transform.Position) / speed;
            t.MoveTo(OnPlane(path[0].Transform.Position, t.Position.Z), first).SetEase(Ease.Linear);
            yield return Wait.Seconds(first);
            // One step's length for every step; a path of one tile has no step.
            float step = path.Count > 1 ? Distance2D(path[0].Transform.Position, path[1].Transform.Position) / speed : 0;
            for (int i = 0; i < path.Count - 1; i++)
            {
                if (!path[i + 1].Alive()) break;
                var next = path[i + 1].Transform.Position;
                if (_rotateObject) TurnToward(t, next);
                t.MoveTo(OnPlane(next, t.Position.Z), step).SetEase(Ease.Linear);
                yield return Wait.Seconds(step);
            }
            if (_rotateObject) TurnToward(t, _endObjectPosition);
        }
        else EngineLog.Warning($"{Name}: nothing to walk the maze ({(path.Count == 0 ? "no solution" : "no moving object")}); it ends at once.");
        _onMovementEnd.Invoke();
        Celebrate();
    }

    static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    static Vector3 OnPlane(Vector3 p, float z) => new(p.X, p.Y, z);

    /// <summary>Turns <paramref name="t"/> about z to face a point right, left, up or down.</summary>
    public static void TurnToward(Quillet.Engine.Transform t, Vector3 point)
    {
        var e = t.EulerAngles;
        t.EulerAngles = new Vector3(e.X, e.Y, FacingAngle(point - t.Position));
    }

    public static float FacingAngle(Vector3 delta)
    {
        var d = delta.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
        if (d.X > 0.5f) return 0;
        if (d.X > -0.5f && d.X < 0.5f) return d.Y > 0.5f ? 90 : -90;
        return 180;
    }
}
