/*
 * Runs a loop of two halves. AddEffect waits a second, moves and recolours the object, then
 * enables the collider; PlayFireworkEffect disables it, fires the blast, recolours the trail and
 * starts AddEffect again. The enabled collider therefore marks the collectable as ready, and
 * _currentColor, drawn in the first half, is what the second half passes to StarTrailHandler.
 * OnStart enters the loop with the effects stopped and the collider off.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>
/// The glowing collectable of the star trail: the finger sliding onto it sets off a firework there and gives the
/// trail its colour; a second later it glows again somewhere else, in a new colour.
/// </summary>
public class TrailCollectableHandler : Vorn.GameUtils.SceneSingleton<TrailCollectableHandler>, IPointerEnterTarget
{
    public ParticleSystem? _fireworkEffect;
    public Color[] _collectableColors = Array.Empty<Color>();
    public readonly SecondsWait _waitFor1Seconds = Wait.Seconds(1);
    public ParticleSystem? _collectableParticleSystem;
    public float _screenWidth = 7f, _screenHeight = 3.5f;
    public Collider? _collider2D;
    public Color _currentColor = Color.White;

    protected override void OnCreate()
    {
        base.OnCreate();
        _collectableParticleSystem = SceneObject.GetComponent<ParticleSystem>();
        _collider2D = SceneObject.GetComponent<Collider>();
    }

    protected override void OnStart()
    {
        _collectableParticleSystem?.Stop(clear: true);
        _fireworkEffect?.Stop(clear: true);
        _fireworkEffect?.SceneObject.SetActive(false);
        if (_collider2D != null) _collider2D.Enabled = false;
        StartRoutine(AddEffect());
    }

    public IEnumerator AddEffect()
    {
        yield return _waitFor1Seconds;
        SceneObject.Transform.Position = GetRandomPos();
        SetRandomColor();
        _collectableParticleSystem?.Play();
        _fireworkEffect?.SceneObject.SetActive(false);
        if (_collider2D != null) _collider2D.Enabled = true;
    }

    public Vector3 GetRandomPos()
    {
        var random = Runtime.GameRandom;
        // With the default fields x lies within 7 units and y within 3.5 units of the world's
        // origin.
        return new Vector3(random.Range(-_screenWidth, _screenWidth), random.Range(-_screenHeight, _screenHeight), 0);
    }

    /// <summary>Picks the colour it carries, and glows and blasts in it.</summary>
    public void SetRandomColor()
    {
        _currentColor = FireworkColours.Random(_collectableColors, Runtime.GameRandom, Name);
        // Inactive children are included because OnStart has switched the firework's object off
        // before the first colour is drawn.
        foreach (var glow in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            glow.StartColor = glow.StartColor.WithRgb(_currentColor);
    }

    public void OnPointerEnter(PointerEvent e) => PlayFireworkEffect();

    public void PlayFireworkEffect()
    {
        _collectableParticleSystem?.Stop();
        // Off before the next round starts, so a finger sliding out and in again during the wait
        // cannot start a second AddEffect.
        if (_collider2D != null) _collider2D.Enabled = false;
        if (_fireworkEffect != null)
        {
            _fireworkEffect.SceneObject.SetActive(true);
            _fireworkEffect.Play();
        }
        // Still the colour of this blast, as the next one is drawn only after AddEffect's wait.
        StarTrailHandler.Instance?.ChangeColor(_currentColor);
        StartRoutine(AddEffect());
    }
}
