/*
 * Checks that factories registered in ResourceFolder.Current under slash-separated paths can be
 * reached by exact path, by folder and by bare name, that made objects are kept for later calls,
 * and that a failed lookup gives null.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Assets;

public class ResourceFolderTests
{
    sealed class Swatch { public string Name = ""; }
    sealed class Material { }

    [Fact]
    public void Resources_load_by_path_all_under_a_folder_and_by_name_and_are_made_once()
    {
        using var host = TestBoot.Engine();
        var r = ResourceFolder.Current;
        int made = 0;
        foreach (var name in new[] { "Red", "Blue", "Green" })
            r.Register($"PaintingGames/Colors/{name}", () => { made++; return new Swatch { Name = name }; });
        r.Register("PaintingGames/PatternImages/Dots", () => new Swatch { Name = "Dots" });
        // ColorsExtra begins with the same text as the Colors folder, so the LoadAll below would
        // also return Pink if folders were matched as plain string prefixes.
        r.Register("PaintingGames/ColorsExtra/Pink", () => new Swatch { Name = "Pink" });
        r.Register("Materials/AlphaMask", () => new Material());

        Assert.Equal(new[] { "Blue", "Green", "Red" }, r.LoadAll<Swatch>("PaintingGames/Colors").Select(s => s.Name));
        Assert.Same(r.Load<Swatch>("PaintingGames/Colors/Red"), r.Load<Swatch>("/PaintingGames//Colors/Red"));
        // Still three after two further loads of Red, so those were answered with the object
        // already made.
        Assert.Equal(3, made);
        Assert.NotNull(r.FindByName<Material>("AlphaMask"));
        Assert.Empty(r.LoadAll<Material>("PaintingGames"));

        Assert.Null(r.Load<Swatch>("PaintingGames/Colors/Purple"));
        Assert.Null(r.Load<Material>("PaintingGames/Colors/Red"));
        Assert.True(EngineLog.Contains("No resource of type Material at \"PaintingGames/Colors/Red\""));
    }
}
