/*
 * Runs a firework through a repeating cycle of throw, then explosion or fall, and throw again.
 * Begin runs once, and each round starts at Reset, which places the body, picks a colour, plays
 * the glow and pushes it upwards. OnPointerEnter starts PlayFireworkEffect, which ends in Reset;
 * OnLateUpdate calls Reset when the firework has fallen too low. The body is Static while it waits
 * or explodes and Dynamic in flight.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FireworkNinja;

/// <summary>
/// A glowing firework thrown up from below towards the middle. The finger trail passing over it stops it in the
/// air and blows it up; it is thrown again a moment later, or as soon as it has fallen out of sight.
/// </summary>
public class NinjaFireworkHandler : Vorn.GameUtils.SceneSingleton<NinjaFireworkHandler>, IPointerEnterTarget
{
    public const float FallenY = -15f;

    public ParticleSystem? _fireworkEffect;
    public ParticleColorHandler? _collectableParticleColorHandler;
    public ParticleSystem? _collectableParticleSystem;
    public RigidBody? _rigidbody2D;
    public Collider? _collider2D;
    public Color _currentColor = Color.White;

    protected override void OnCreate()
    {
        base.OnCreate();
        _collectableParticleColorHandler = SceneObject.GetComponent<ParticleColorHandler>();
        _collectableParticleSystem = SceneObject.GetComponent<ParticleSystem>();
        _rigidbody2D = SceneObject.GetComponent<RigidBody>();
        _collider2D = SceneObject.GetComponent<Collider>();
    }

    protected override void OnStart() => StartRoutine(Begin());

    IEnumerator Begin()
    {
        _collectableParticleSystem?.Stop(clear: true);
        _fireworkEffect?.Stop(clear: true);
        _fireworkEffect?.SceneObject.SetActive(false);
        if (_collider2D != null) _collider2D.Enabled = false;
        // A static body does not fall, so the firework keeps its place during both waits below.
        if (_rigidbody2D != null) _rigidbody2D.Kind = BodyKind.Static;
        yield return Wait.Until(() => GameScreenHandler.IsGameSceneRevealed);
        // A random wait of up to 2 seconds for each firework keeps them from rising all together.
        yield return Wait.Seconds(Runtime.GameRandom.Range(0f, 2f));
        Reset();
    }

    public void Reset()
    {
        if (_rigidbody2D != null) _rigidbody2D.Kind = BodyKind.Static;
        var pos = NinjaGameHandler.Instance?.GetRandomPos() ?? new Vector2(0, -7);
        SceneObject.Transform.Position = new Vector3(pos, 0);
        SetColor();
        // The explosion is hidden first, so that playing the glow and its sparks leaves it out.
        _fireworkEffect?.SceneObject.SetActive(false);
        _collectableParticleSystem?.Stop(clear: true);
        _collectableParticleSystem?.Play();
        if (_collider2D != null) _collider2D.Enabled = true;
        AddForce();
    }

    public void SetColor()
    {
        // Kept in a field because PlayFireworkEffect later gives this colour to the finger trail.
        _currentColor = NinjaGameHandler.Instance?.GetRandomFireworkColor() ?? Color.White;
        _collectableParticleColorHandler?.SetColor(_currentColor);
    }

    public void AddForce()
    {
        if (_rigidbody2D == null) return;
        _rigidbody2D.Kind = BodyKind.Dynamic;
        // Clears the speed of the last flight, which would otherwise add to the new impulse.
        _rigidbody2D.Velocity = Vector2.Zero;
        _rigidbody2D.AddImpulse(GetRandomForceVector2());
    }

    /// <summary>Up, and towards the middle from whichever side it stands.</summary>
    public Vector2 GetRandomForceVector2()
    {
        var random = Runtime.GameRandom;
        // At x -3 the sideways push is 2 to 3.5 to the right; an x of exactly 0 counts as the
        // right-hand side and goes left.
        float x = SceneObject.Transform.Position.X < 0 ? random.Range(2f, 3.5f) : random.Range(-3.5f, -2f);
        return new Vector2(x, random.Range(13f, 16f));
    }

    protected override void OnLateUpdate()
    {
        if (SceneObject.Transform.Position.Y <= FallenY) Reset();
    }

    public void OnPointerEnter(PointerEvent e) => StartRoutine(PlayFireworkEffect());

    public IEnumerator PlayFireworkEffect()
    {
        if (_rigidbody2D != null) _rigidbody2D.Kind = BodyKind.Static;
        _collectableParticleSystem?.Stop();
        // With the collider off, the finger cannot set off the same firework again before Reset
        // turns it back on.
        if (_collider2D != null) _collider2D.Enabled = false;
        if (_fireworkEffect != null)
        {
            // Begin and Reset leave the explosion switched off, so it has to be switched on before
            // Play.
            _fireworkEffect.SceneObject.SetActive(true);
            _fireworkEffect.Play();
        }
        NinjaGameHandler.Instance?.PlayFireworkSound();
        NinjaSwipeHandler.Instance?.ChangeColor(_currentColor);
        yield return Wait.Seconds(Runtime.GameRandom.Range(1.1f, 2f));
        Reset();
    }
}
