namespace Quillet.Engine;

/// <summary>The window's size in pixels, read from the running backend.</summary>
public static class Screen
{
    public static int Width => Runtime.Current?.Backend.ScreenWidth ?? 0;
    public static int Height => Runtime.Current?.Backend.ScreenHeight ?? 0;

    /// <summary>The part of the screen free of notches and rounded corners: the whole window on a desktop.</summary>
    public static Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);

    /// <summary>Stands in for a device's insets (tests, previews of phone shapes); null means the whole window.</summary>
    public static Rect? SafeAreaOverride { get; set; }

    [ResetOnBoot] static void Reset() => SafeAreaOverride = null;
}
