using Quillet.Engine;

/// <summary>The play area's extents in world units, for a camera that shows 11.52 units from bottom to top.</summary>
public static class ScreenBoundsManager
{
    public const float HalfHeight = 5.76f;

    public static float GetScreenHalfHeight() => HalfHeight;

    public static float GetScreenHalfWidth() => Screen.Height > 0 ? Screen.Width / (float)Screen.Height * HalfHeight : 0f;

    public static float GetScreenHeight() => 2 * HalfHeight;
}
