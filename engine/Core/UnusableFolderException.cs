namespace Quillet.Engine;

/// <summary>A folder the app must write to is missing and cannot be made, or is not a folder.</summary>
public sealed class UnusableFolderException : Exception
{
    public string Folder { get; }
    public string Reason { get; }

    public UnusableFolderException(string folder, string reason, Exception? inner = null)
        : base($"The folder {folder} cannot be used: {reason}.", inner)
    {
        Folder = folder;
        Reason = reason;
    }

    /// <summary>Makes <paramref name="folder"/> when it is missing; throws, saying why, when that is not possible.</summary>
    public static void Prepare(string folder)
    {
        if (File.Exists(folder)) throw new UnusableFolderException(folder, "it is a file, not a folder");
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var blocker = FileOnTheWay(folder);
            throw new UnusableFolderException(folder, blocker != null ? $"{blocker} is a file, not a folder" : e.Message.TrimEnd('.'), e);
        }
    }

    // The nearest part of the path that exists as a file, which keeps the folder from being made.
    static string? FileOnTheWay(string folder)
    {
        for (var part = Path.GetDirectoryName(Path.GetFullPath(folder)); !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
            if (File.Exists(part)) return part;
        return null;
    }
}
