namespace Quillet.Engine;

/// <summary>The app's folders: persistent data (writable, per user) and streaming assets (shipped, read-only).</summary>
public static class Folders
{
    static Runtime Rt => Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>The persistent data folder (preferences, caches, saved pages, the log and the service journal).</summary>
    public static string Data => Rt.DataFolder;
    /// <summary>The streaming-assets folder: "StreamingAssets" beside the shipped data files.</summary>
    public static string StreamingAssets => Path.Combine(Rt.AssetsFolder, "StreamingAssets");

    public static ConfinedFolder InData => new(Data);
    public static ConfinedFolder InStreamingAssets => new(StreamingAssets);
}
