namespace KavoBase.GameUtils.Scripts;

/// <summary>The sorting layers of the app, by name; a dragged thing is lifted to <see cref="Selection"/>.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Midground = "Midground";
    public const string Foreground = "Foreground";
    public const string Selection = "Selection";
    public const string UI = "UI";
    public const string Overlay = "Overlay";
}
