/*
 * Builds one fountain for each launcher and opens the toy for play. OnStart runs a routine that
 * waits for the end of the frame, makes the parent object, creates the fountains and only then
 * sets IsGameActive. Each FountainTouchHandler is handed its own particle system, checks
 * IsGameActive before firing and comes back here for the sound.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FountainGame;

/// <summary>
/// The fountain toy: a row of launchers, each with a fountain in its own colour rising from y -4 at the launcher's x.
/// Nothing is built unless there are as many colours as launchers.
/// </summary>
public class FountainHandler : Vorn.GameUtils.SceneSingleton<FountainHandler>
{
    public const float PARTICLE_EFFECT_Y_POS = -4.0f;

    public Canvas? _canvas;
    public ObjectTemplate? _fountainParticleEffect;
    public AudioClip? _fountainEffect;
    public RectTransform[] _fountainLaunchers = Array.Empty<RectTransform>();
    public Color[] _fountainColors = Array.Empty<Color>();
    public Quillet.Engine.Transform? _fountainParticleEffectsParent;

    /// <summary>Fountains may fire; set once they are built.</summary>
    public static bool IsGameActive { get; set; }

    /// <summary>
    /// A static flag outlives the component, so a reset is registered to put it back to false.
    /// </summary>
    static FountainHandler() => StaticState.RegisterReset(typeof(FountainHandler), () => IsGameActive = false);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
    }

    protected override void OnStart() => StartRoutine(StartRoutineBody());

    IEnumerator StartRoutineBody()
    {
        // The launchers' positions are read just after this wait, so the fountains use those from
        // the end of the frame.
        yield return Wait.EndOfFrame;
        _fountainParticleEffectsParent = new SceneObject("Fountain Particle Effects", SceneObject).Transform;
        GenerateFountainParticleEffects();
        // Runs even if no fountains were built; the launchers then have no particle system and
        // ignore touches.
        StartGame();
    }

    public void StartGame() => IsGameActive = true;

    public void GenerateFountainParticleEffects()
    {
        if (_fountainLaunchers.Length == 0 || _fountainColors.Length != _fountainLaunchers.Length)
        {
            EngineLog.Warning($"{Name}: {_fountainLaunchers.Length} launchers and {_fountainColors.Length} colours; no fountains are built.");
            return;
        }
        if (_fountainParticleEffect == null) return;
        for (int i = 0; i < _fountainLaunchers.Length; i++)
        {
            var launcher = _fountainLaunchers[i];
            var effect = SceneObject.Instantiate(_fountainParticleEffect, GetParticleEffectPos(launcher.Position), Quaternion.Identity, _fountainParticleEffectsParent);
            effect.GetComponent<ParticleColorHandler>()?.SetColor(_fountainColors[i]);
            var system = effect.GetComponent<ParticleSystem>();
            if (system != null) launcher.SceneObject.GetComponent<FountainTouchHandler>()?.SetParticleSystem(system);
        }
    }

    /// <summary>
    /// Takes only x from the launcher: one at x 3.2 gets its fountain at (3.2, -4, 0).
    /// </summary>
    public Vector3 GetParticleEffectPos(Vector3 fountainLauncherPos) => new(fountainLauncherPos.X, PARTICLE_EFFECT_Y_POS, 0);

    public void PlayFountainEffect() => PluginManager.Instance?.PlaySoundWithVariation(_fountainEffect);
}
