using Quillet.Content;
using Quillet.Engine;

/// <summary>The tracing games in the catalogue: a host per kind under its category name, and every figure's game.</summary>
public sealed class TracingAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        foreach (var kind in new[] { TraceFigureKind.Letter, TraceFigureKind.Digit, TraceFigureKind.Shape })
        {
            var host = TracingTemplates.Host(kind);
            catalog.Register<ObjectTemplate>(TracingTemplates.HostLocation(kind), () => host, AppAssetTypes.GamePrefabs);
        }
        foreach (var figure in TracingFigures.All)
        {
            var template = TracingTemplates.Figure(figure);
            catalog.Register<ObjectTemplate>(TracingTemplates.FigureLocation(figure), () => template, AppAssetTypes.GamePrefabs)
                .PreparedBy(() => TracingTemplates.PrepareFigure(figure));
        }
    }
}
