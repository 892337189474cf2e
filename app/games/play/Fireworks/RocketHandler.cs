using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>A rocket flying its path: a tap blows it up where it is and sends it back to its start with a new look.</summary>
public class RocketHandler : Component, IPointerDownTarget
{
    public SpriteRenderer? _spriteRenderer;
    public PathMover? _tweenPath;
    public Quillet.Engine.Transform? _transform;

    protected override void OnCreate()
    {
        _spriteRenderer = SceneObject.GetComponentInChildren<SpriteRenderer>();
        _tweenPath = SceneObject.GetComponent<PathMover>();
        _transform = Transform;
    }

    protected override void OnStart() => UpdateSprite();

    public void OnPointerDown(PointerEvent e)
    {
        _tweenPath?.Pause();
        RocketGameHandler.Instance?.GenerateExplosionEffect(_transform!.Position.XY());
        // Rewinding puts the rocket on the path's first waypoint.
        _tweenPath?.Rewind();
        UpdateSprite();
        _tweenPath?.Restart();
        // The flame starts afresh at the start instead of streaking there.
        foreach (var flame in SceneObject.GetComponentsInChildren<ParticleSystem>())
        {
            flame.Stop(clear: true, withChildren: false);
            flame.Play(withChildren: false);
        }
    }

    public void UpdateSprite()
    {
        var sprite = RocketGameHandler.Instance?.GetRandomRocketSprite();
        if (sprite != null && _spriteRenderer != null) _spriteRenderer.Sprite = sprite;
    }
}
