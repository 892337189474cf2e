/*
 * Holds two components that work independently. The particle player keeps one particle system and
 * its transform, and each play request moves that pair to the caller's position and restarts it
 * there. The swipe detector polls the primary button every update: a press stores position and
 * time, a release stores the end position, and the difference selects one of four events.
 */
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts.Basic;

/// <summary>Plays a particle effect at a transform, made from its template on first use.</summary>
public class ParticleEffectOnEnable : Component
{
    public ObjectTemplate? _particleEffectTemplate;
    public ParticleSystem? _particleSystem;
    public Quillet.Engine.Transform? _particleSystemTF;

    protected override void OnStart()
    {
        // Covers a system assigned beforehand: PlayParticleEffect fills in the transform only when
        // it instantiates the template, and returns without playing while the transform is null.
        if (_particleSystemTF == null && _particleSystem != null) _particleSystemTF = _particleSystem.Transform;
    }

    public void PlayParticleEffect(Quillet.Engine.Transform t)
    {
        if (_particleSystem == null && _particleEffectTemplate != null)
        {
            var made = SceneObject.Instantiate(_particleEffectTemplate, t.Position, Quaternion.Identity);
            _particleSystem = made.GetComponentInChildren<ParticleSystem>();
            _particleSystemTF = _particleSystem?.Transform;
        }
        if (_particleSystem == null || _particleSystemTF == null) return;
        _particleSystemTF.Position = t.Position;
        _particleSystem.Play();
    }
}

/// <summary>Reports a swipe of the primary pointer: a press and release farther apart than a pixel and longer than a tenth of a second.</summary>
public class SwipeDetection : Component
{
    public enum Direction { Up = 0, Down = 1, Left = 2, Right = 3 }

    public const float MinDistanceForSwipe = 1.0f;
    public const float MinDurationForSwipe = 0.1f;

    public Vector2 _fingerDownPosition, _fingerUpPosition;
    public float _fingerDownTime;
    public readonly EventList upSwipeEvent = new();
    public readonly EventList downSwipeEvent = new();
    public readonly EventList leftSwipeEvent = new();
    public readonly EventList rightSwipeEvent = new();

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _fingerDownPosition = Input.MousePosition;
            _fingerDownTime = Time.Now;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _fingerUpPosition = Input.MousePosition;
            DetectSwipe();
        }
    }

    public void DetectSwipe()
    {
        var d = _fingerUpPosition - _fingerDownPosition;
        // Both limits are exclusive, so a length of exactly 1.0 is ignored. The duration runs up
        // to this call, not to a stored release time, so call it in the update that sees the
        // release.
        if (d.Length() <= MinDistanceForSwipe || Time.Now - _fingerDownTime <= MinDurationForSwipe) return;
        // The longer axis wins: (30, -12) gives Right. A tie goes to the vertical, so (30, -30)
        // gives Down.
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) HandleSwipe(d.X > 0 ? Direction.Right : Direction.Left);
        else HandleSwipe(d.Y > 0 ? Direction.Up : Direction.Down);
    }

    public void HandleSwipe(Direction direction)
    {
        switch (direction)
        {
            case Direction.Up: upSwipeEvent.Invoke(); break;
            case Direction.Down: downSwipeEvent.Invoke(); break;
            case Direction.Left: leftSwipeEvent.Invoke(); break;
            // Takes Right and also any value outside the enum.
            default: rightSwipeEvent.Invoke(); break;
        }
    }
}
