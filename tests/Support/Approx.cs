using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests;

/// <summary>Assertions for values that floating-point work or 8-bit channels may leave a little off.</summary>
public static class Approx
{
    /// <summary>The tolerance for positions and scales that went through a few float operations.</summary>
    public const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (within {tolerance})");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (within {tolerance})");

    /// <summary>Each channel within <paramref name="tolerance"/> steps of 255.</summary>
    public static void Equal(Color32 expected, Color32 actual, int tolerance = 1)
    {
        bool ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance &&
                  Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(ok, $"expected {expected}, got {actual} (within {tolerance} per channel)");
    }
}
