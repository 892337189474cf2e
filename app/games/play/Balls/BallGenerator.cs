/*
 * Feeds the ball toy: OnStart prepares touch, sizes, the parent object and the open top of the
 * screen, then starts the DropBalls routine. That routine waits, calls GenerateBall and repeats
 * until _ballCount is reached. GenerateBall makes a ball from the template at a random x, and
 * AddObjectComponents gives it a picture, physics and dragging.
 */
using System.Collections;
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Engine;

namespace Quillet.Games.Balls;

/// <summary>
/// Drops the balls one a second from above the left half of the screen; they fall hard, bounce down the slopes and
/// can be dragged. Touch is multi-finger while the toy is open and single again once it goes.
/// </summary>
public class BallGenerator : Component
{
    public const float DropHeight = 6.76f;
    public const float GravityScale = 10f;

    public AudioClip? bgMusic;
    public int _ballCount = 15;
    public ObjectTemplate? _ballTemplate;
    public List<Sprite> _ballSprites = new();
    public Color _upperPanelColor = Color.FromHex("#4CB5FF");
    public float _waitForSeconds = 1f;
    public Quillet.Engine.Transform? _ballParent;
    public float _screenWidth;
    public float _screenHeight = DropHeight;
    /// <summary>
    /// Starts at -1 because GetBallSprite steps forward before it reads, which makes the first ball
    /// take sprite 0.
    /// </summary>
    public int _spriteIndex = -1;

    /// <summary>Balls dropped so far.</summary>
    public int Dropped { get; private set; }

    protected override void OnStart()
    {
        SoundManager.Instance?.PlayBgMusic(bgMusic);
        Input.MultiTouchEnabled = true;
        _screenHeight = DropHeight;
        // Half the screen's width in world units, less 1 to keep balls off the side edge; it
        // replaces any value set earlier. A screen height of 0 gives 0, and the balls then drop at
        // x = 0.
        _screenWidth = Screen.Height > 0 ? Screen.Width / (float)Screen.Height * ScreenBoundsManager.HalfHeight - 1 : 0;
        // Must come before the routine starts, since GenerateBall drops nothing without a parent.
        GenerateBallParent();
        // Balls start above the screen, and an active top collider would stand in their way.
        ScreenColliderHandler.Instance?.SetColliderActive(ScreenColliderHandler.Side.Top, false);
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        StartRoutine(DropBalls());
    }

    // The rest of the app takes one finger at a time.
    protected override void OnDestroy() => Input.MultiTouchEnabled = false;

    public void GenerateBallParent()
    {
        var parent = new SceneObject("Ball Parent", SceneObject);
        parent.Transform.Position = Vector3.Zero;
        _ballParent = parent.Transform;
    }

    IEnumerator DropBalls()
    {
        for (int i = 0; i < _ballCount; i++)
        {
            // The wait comes first, so with the defaults the first ball falls after 1 s and the
            // fifteenth after about 15 s.
            yield return Wait.Seconds(_waitForSeconds);
            GenerateBall();
        }
    }

    public void GenerateBall()
    {
        // A skipped drop still uses up one of the routine's turns but doesn't raise Dropped.
        if (_ballTemplate == null || _ballParent == null) return;
        float x = Runtime.GameRandom.Range(-_screenWidth, 0f);
        var ball = SceneObject.Instantiate(_ballTemplate, new Vector3(x, _screenHeight, 0), Quaternion.Identity, _ballParent);
        AddObjectComponents(ball);
        Dropped++;
    }

    public void AddObjectComponents(SceneObject ball)
    {
        var renderer = ball.GetComponent<SpriteRenderer>();
        var sprite = GetBallSprite();
        // With no sprites given, the ball keeps the template's own picture.
        if (renderer != null && sprite != null) renderer.Sprite = sprite;
        var body = ball.AddComponent<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        // At ten times normal gravity a ball can move far in one physics step; continuous
        // collision keeps it from passing through a thin slope between steps.
        body.ContinuousCollision = true;
        body.Interpolate = true;
        body.GravityScale = GravityScale;
        ball.AddComponent<RigidBodyDragDropHandler>();
    }

    public Sprite? GetBallSprite()
    {
        // Also protects the remainder below from dividing by zero.
        if (_ballSprites.Count == 0) return null;
        // Goes round the list in order: with 6 sprites, 5 is followed by 0.
        _spriteIndex = (_spriteIndex + 1) % _ballSprites.Count;
        return _ballSprites[_spriteIndex];
    }
}
