using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>The rockets toy: rocket looks, and the explosions a tapped rocket sets off, in the explosion colours in turn.</summary>
public class RocketGameHandler : SceneSingleton<RocketGameHandler>
{
    public ObjectTemplate? _explosionEffect;
    public AudioClip? _rocketEffect;
    public Sprite[] _rocketSprites = Array.Empty<Sprite>();
    public Color[] _explosionColors = Array.Empty<Color>();
    public Quillet.Engine.Transform? _effectParentTransform;
    public int _currentColorIndex = -1;

    protected override void OnStart() => _effectParentTransform = new SceneObject("Effects", SceneObject).Transform;

    /// <summary>A rocket look drawn uniformly; null when there are none.</summary>
    public Sprite? GetRandomRocketSprite()
    {
        if (_rocketSprites.Length == 0)
        {
            EngineLog.Warning($"{Name}: no rocket looks were given; the rockets keep theirs.");
            return null;
        }
        return _rocketSprites[Runtime.GameRandom.Range(0, _rocketSprites.Length)];
    }

    /// <summary>An explosion at <paramref name="effectPos"/>, in the next colour, with its sound. It removes itself when it has burnt out.</summary>
    public void GenerateExplosionEffect(Vector2 effectPos)
    {
        if (_explosionEffect != null)
        {
            var effect = SceneObject.Instantiate(_explosionEffect, new Vector3(effectPos, 0), Quaternion.Identity, _effectParentTransform);
            effect.GetComponent<ParticleColorHandler>()?.SetColor(GetNextColor());
        }
        PlayRocketSound();
    }

    public Color GetNextColor() => FireworkColours.Next(ref _currentColorIndex, _explosionColors, Name);

    public void PlayRocketSound() => PluginManager.Instance?.PlaySoundWithVariation(_rocketEffect);
}
