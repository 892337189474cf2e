/*
 * Fires a launcher's fountain when a pointer enters it. FountainHandler calls SetParticleSystem
 * first; until then, and until IsGameActive is set, a touch does nothing.
 */
using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FountainGame;

/// <summary>A launcher: touching it or sliding onto it fires its fountain, unless that fountain is still playing.</summary>
public class FountainTouchHandler : Component, IPointerEnterTarget
{
    public static readonly Vector3 Punch = new(0.1f, 0.1f, 0.1f);
    public const float PunchSeconds = 0.5f;

    public ParticleSystem? _particleSystem;
    public Quillet.Engine.Transform? _fountainLauncherTransform;

    protected override void OnCreate()
    {
        if (Transform.ChildCount > 0) _fountainLauncherTransform = Transform.GetChild(0);
    }

    public void SetParticleSystem(ParticleSystem particleSys)
    {
        _particleSystem = particleSys;
        // Keeps the new fountain quiet until the first touch.
        _particleSystem.Stop();
    }

    public void OnPointerEnter(PointerEvent e) => PlayFountainEffect();

    public void PlayFountainEffect()
    {
        if (!_particleSystem.Alive() || FountainHandler.Instance == null || _particleSystem!.IsPlaying || !FountainHandler.IsGameActive) return;
        if (_fountainLauncherTransform != null)
        {
            // Completing the running punch brings the scale back before a new one starts;
            // otherwise the new punch would begin from a half-way size and the picture could stay
            // enlarged.
            Tweens.Kill(_fountainLauncherTransform, complete: true);
            _fountainLauncherTransform.PunchScale(Punch, PunchSeconds, 10, 1);
        }
        _particleSystem.Play();
        FountainHandler.Instance.PlayFountainEffect();
    }
}
