using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.Common;

/// <summary>The way into a game through the real shell, and the wait for each of its levels to take touch.</summary>
static class GameTileRoad
{
    /// <summary>Boots the app, plays to the selection screen and opens the tile of <paramref name="category"/>.</summary>
    public static ShellRoad Enter(string category, Action<AssetCatalog>? beforeStart = null)
    {
        var road = ShellRoad.Start(beforeStart);
        road.PlayToSelection();
        int tile = road.TileIndex(category);
        Assert.True(tile >= 0, $"the tile of {category} is on the selection screen");
        road.OpenGame(tile);
        Assert.Equal(category, CategoryManager.SelectedCategory);
        return road;
    }

    /// <summary>The <typeparamref name="T"/> of the level the sequence host plays now, if any.</summary>
    public static T? Current<T>() where T : Component =>
        GameSequenceHandler.Instance!.CurrentGame?.GetComponentInChildren<T>();

    /// <summary>Waits until the level named <paramref name="levelName"/> has started and the curtain no longer blocks touch.</summary>
    public static T WaitForLevel<T>(ShellRoad road, string levelName) where T : Component
    {
        road.Host.RunUntil(() => Current<T>() is { IsStarted: true }
            && GameSequenceHandler.Instance!.CurrentGame!.Name.StartsWith(levelName, StringComparison.Ordinal)
            && !road.TouchBlocked, 900, levelName);
        return Current<T>()!;
    }
}
