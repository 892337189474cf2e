using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Birds;

/// <summary>
/// One bird: it pops in and hops up; a tap throws it up and towards the middle; bumping the top, or a side wall
/// high enough, is a hit the generator shows with a puff.
/// </summary>
public class BirdHandler : Component, IPointerDownTarget, ICollisionHandler
{
    public const string HAPPY = "Bear_Happy3";
    public const string HIT = "Birds01_hiting_wall";
    public const float FORCE = 2.0f;
    /// <summary>Below this height a side wall is only leant on, not hit.</summary>
    public const float SideHitMinY = -2f;
    const float PopInTime = 1f;
    static readonly Vector2 StartHop = new(0, 4);

    public SpriteRenderer? _birdSpriteRenderer;
    public Animator? _animator;
    public TrailRenderer? _trailRenderer;
    RigidBody? _rigidbody2D;

    public event Action<Vector2>? OnHit;
    public event Action? OnTap;

    protected override void OnCreate() => _rigidbody2D = GetComponent<RigidBody>();

    public void Init(Sprite? sprite, Color colour)
    {
        if (_birdSpriteRenderer != null) _birdSpriteRenderer.Sprite = sprite;
        if (_trailRenderer != null)
        {
            _trailRenderer.EndColor = colour;
            _trailRenderer.StartColor = new Color(colour.R - 0.2f, colour.G - 0.2f, colour.B - 0.2f, 1);
        }
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1f, PopInTime);
        _rigidbody2D?.AddImpulse(StartHop);
    }

    public void OnPointerDown(PointerEvent e)
    {
        StopAllRoutines();
        OnTap?.Invoke();
        if (_animator != null) _animator.Play(HAPPY);
        _rigidbody2D?.AddImpulse(GetRandomVector2() * FORCE);
    }

    /// <summary>Up and towards the middle of the screen.</summary>
    public Vector2 GetRandomVector2()
    {
        var random = Runtime.GameRandom;
        float x = Transform.Position.X < 0 ? random.Range(3f, 5f) : random.Range(-5f, -3f);
        return new Vector2(x, random.Range(5f, 8f));
    }

    public void OnCollisionEnter(CollisionInfo collision)
    {
        var other = collision.OtherObject;
        if (other.Tag != ScreenColliderHandler.WALL_TAG) return;
        string name = other.Name;
        if (name.Contains("Top", StringComparison.Ordinal)) OnWallCollision(Transform.Position.XY());
        else if ((name.Contains("Left", StringComparison.Ordinal) || name.Contains("Right", StringComparison.Ordinal)) && Transform.Position.Y > SideHitMinY)
            OnWallCollision(Transform.Position.XY());
    }

    public void OnWallCollision(Vector2 position)
    {
        OnHit?.Invoke(position);
        if (_animator != null) _animator.Play(HIT);
    }
}
