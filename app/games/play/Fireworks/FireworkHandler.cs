using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FireworkDrawing;

/// <summary>One firework of the drawing pool: placed on the line, it bursts half a second later and goes back to the pool once its sparks are gone.</summary>
public class FireworkHandler : Component
{
    public ParticleSystem? _particleSystem;
    public readonly SecondsWait _fireworkDelay = Wait.Seconds(0.5f);
    public bool _canPlaySound;

    protected override void OnCreate()
    {
        _particleSystem = SceneObject.GetComponent<ParticleSystem>();
        Stop();
    }

    public void SetPosition(Vector2 pos) => Transform.Position = new Vector3(pos, 0);

    public void SetColor(Color color)
    {
        if (_particleSystem != null) _particleSystem.StartColor = color;
    }

    public void CanPlaySound(bool value) => _canPlaySound = value;

    public void Play() => _particleSystem?.Play();

    public void Stop() => _particleSystem?.Stop(clear: true);

    public IEnumerator PlayFirework()
    {
        yield return _fireworkDelay;
        Play();
        if (_canPlaySound) FireworksManager.Instance?.PlayFireworkSound();
        yield return CheckForCompletion();
    }

    /// <summary>Waits until every spark of the burst, its crackle included, is gone; then back to the pool.</summary>
    public IEnumerator CheckForCompletion()
    {
        while (_particleSystem != null && (_particleSystem.IsPlaying || _particleSystem.IsEffectAlive)) yield return null;
        FireworksManager.Instance?.AddToQueue(this);
    }
}
