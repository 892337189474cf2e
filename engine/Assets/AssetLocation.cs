namespace Quillet.Engine;

/// <summary>
/// One loadable asset of the catalogue: its location text (a path such as "Assets/GamePrefabs/MemoryCards.prefab"),
/// its asset type, the labels it is listed under and the function that produces it.
/// </summary>
public sealed class AssetLocation
{
    internal readonly Func<object?> loader;

    public string Text { get; }
    public Type AssetType { get; }
    public IReadOnlyList<string> Labels { get; }
    internal long order;
    internal Action? preparation;

    internal AssetLocation(string text, Type assetType, Func<object?> loader, IReadOnlyList<string> labels)
    {
        Text = text; AssetType = assetType; this.loader = loader; Labels = labels;
    }

    /// <summary>
    /// Gives the asset a preparation: work run on worker threads before its loader, whenever it is loaded while not
    /// already held, to make what the loader and the asset's users will ask for (pictures drawn, sounds rendered) so
    /// that the frame finishing the load stays short. The load then completes on the first frame after the
    /// preparation ended. A preparation that throws is logged and the load goes on as it would without one.
    /// </summary>
    public AssetLocation PreparedBy(Action preparation)
    {
        this.preparation = preparation ?? throw new ArgumentNullException(nameof(preparation));
        return this;
    }

    /// <summary>True when the location has a preparation.</summary>
    public bool HasPreparation => preparation != null;

    /// <summary>Whether the location text contains <paramref name="key"/> (case-sensitive, ordinal).</summary>
    public bool Matches(string key) => Text.Contains(key, StringComparison.Ordinal);

    /// <summary>True when an asset of this location can be handed out as <paramref name="type"/>.</summary>
    public bool Provides(Type type) => type.IsAssignableFrom(AssetType);

    public override string ToString() => Text;
}
