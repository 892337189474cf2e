using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FireworkNinja;

/// <summary>The ninja toy: where fireworks are thrown from, their colours in turn (shared with the finger trail) and the bang.</summary>
public class NinjaGameHandler : SceneSingleton<NinjaGameHandler>
{
    public AudioClip? _fireworkAudioClip;
    public Color[] _fireworkColors = Array.Empty<Color>();
    public int _currentColorIndex = -1;
    public float _screenWidth;
    public Vector2 spawnOffset;

    protected override void OnStart() => _screenWidth = ScreenBoundsManager.GetScreenHalfWidth() - 1;

    /// <summary>Below the screen, on a side chosen at random, at least 2 units from the middle.</summary>
    public Vector2 GetRandomPos()
    {
        var random = Runtime.GameRandom;
        int side = random.Range(0, 2);
        float x = side == 1 ? random.Range(2f, _screenWidth) : random.Range(-_screenWidth, -2f);
        return new Vector2(x + spawnOffset.X, spawnOffset.Y - 7);
    }

    public Color GetRandomFireworkColor() => Quillet.Games.Fireworks.FireworkColours.Next(ref _currentColorIndex, _fireworkColors, Name);

    public void PlayFireworkSound() => PluginManager.Instance?.PlaySoundWithVariation(_fireworkAudioClip);
}
