using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Content.Art;

public class OpeningPreparationTests
{
    /// <summary>
    /// A game template's preparation is there so that its builder finds every picture made: one it misses is drawn
    /// (or read from disk) on the main thread again, inside the frame that opens the game.
    /// </summary>
    [Fact]
    public void After_its_preparation_a_game_template_is_built_without_making_a_picture()
    {
        using var host = TestBoot.App();
        var catalog = AssetCatalog.Current;
        var prepared = catalog.Locations("GamePrefabs", typeof(ObjectTemplate)).Where(l => l.HasPreparation).ToArray();
        Assert.True(prepared.Length >= 20, $"only {prepared.Length} game templates have a preparation");

        var misses = new List<string>();
        foreach (var location in prepared)
        {
            var handle = catalog.Load<ObjectTemplate>(location);
            host.RunUntil(() => handle.IsDone, 3000, $"the load of {location.Text}");
            Assert.Equal(LoadStatus.Succeeded, handle.Status);
            int before = ArtStore.MadeByThisThread;
            var built = SceneObject.Instantiate(handle.Result!);
            int made = ArtStore.MadeByThisThread - before;
            if (made > 0) misses.Add($"{location.Text}: {made}");
            SceneObject.Destroy(built);
            catalog.Release(handle);
            host.Step();
        }
        Assert.Empty(misses);
    }
}
