/*
 * Ties each location in FrameworkSampleTemplates to the method that builds its object, with Add
 * putting all three under the same asset type.
 */
using Quillet.Content;
using Quillet.Engine;

/// <summary>Lists the framework sample and its two mini-games under the game templates' label.</summary>
public sealed class FrameworkSampleRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        Add(catalog, FrameworkSampleTemplates.HostLocation, FrameworkSampleTemplates.CategoryName, FrameworkSampleTemplates.BuildHost);
        Add(catalog, FrameworkSampleTemplates.TapLocation, "FrameworkSampleTap", FrameworkSampleTemplates.BuildTapGame);
        Add(catalog, FrameworkSampleTemplates.DragLocation, "FrameworkSampleDrag", FrameworkSampleTemplates.BuildDragGame);
    }

    static void Add(AssetCatalog catalog, string location, string name, Action<SceneObject> build)
    {
        // Made once, outside the lambda, so the factory returns this same template on each call.
        var template = new ObjectTemplate(name, build);
        catalog.Register<ObjectTemplate>(location, () => template, AppAssetTypes.GamePrefabs);
    }
}
