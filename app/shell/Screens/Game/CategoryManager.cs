using Quillet.Engine;

/// <summary>The category of the last tapped selection tile: the key of the game template and the game's name in analytics.</summary>
public static class CategoryManager
{
    public static string? SelectedCategory { get; set; }

    [ResetOnBoot] static void Reset() => SelectedCategory = null;

    /// <summary>The category as analytics carries it: with every blank removed.</summary>
    public static string AnalyticsName => (SelectedCategory ?? "").Replace(" ", "");
}
