using System.Numerics;

namespace Quillet.Engine;

/// <summary>A seedable random source. Game logic and effects each have their own, so effects never shift a game's sequence.</summary>
public sealed class RandomSource
{
    Random _r;
    public int Seed { get; private set; }

    public RandomSource(int seed) { Seed = seed; _r = new Random(seed); }

    public void Reseed(int seed) { Seed = seed; _r = new Random(seed); }

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _r.Next(min, maxExclusive);
    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_r.NextDouble() * (max - min);
    public float Value => (float)_r.NextDouble();
    public bool Chance(float p) => _r.NextDouble() < p;

    public Vector2 InsideUnitCircle()
    {
        double a = _r.NextDouble() * Math.PI * 2, r = Math.Sqrt(_r.NextDouble());
        return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
    }

    public Vector2 OnUnitCircle()
    {
        double a = _r.NextDouble() * Math.PI * 2;
        return new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
    }

    public T Pick<T>(IReadOnlyList<T> list) => list[Range(0, list.Count)];
}

/// <summary>Static access to the current runtime's random sources.</summary>
public static class Rand
{
    /// <summary>The game-logic source.</summary>
    public static RandomSource Game => Runtime.Current!.GameRandom;
    /// <summary>The source of particles, shakes and other effects.</summary>
    public static RandomSource Effects => Runtime.Current!.EffectsRandom;

    public static int Range(int min, int maxExclusive) => Game.Range(min, maxExclusive);
    public static float Range(float min, float max) => Game.Range(min, max);
    public static float Value => Game.Value;
    public static Vector2 InsideUnitCircle => Game.InsideUnitCircle();
}
