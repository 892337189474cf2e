namespace Quillet.Engine;

/// <summary>
/// Where the engine's file writes go: the log, the service journal, preferences, the art cache and saved pictures
/// all open their files through it, so a test can stand in a disk that fails (a full one, say).
/// </summary>
public interface IFileSystem
{
    /// <summary>Opens <paramref name="path"/> for writing as <paramref name="mode"/> says (create, create new, append).</summary>
    Stream OpenWrite(string path, FileMode mode);
}

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public Stream OpenWrite(string path, FileMode mode) =>
        new FileStream(path, mode, FileAccess.Write, mode == FileMode.CreateNew ? FileShare.None : FileShare.Read);
}

/// <summary>
/// Remembers which kinds of writes have failed since boot, so that a full disk gives one log line per kind
/// ("preferences", "art cache", …) instead of one per write.
/// </summary>
public static class WriteFailures
{
    static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>True the first time <paramref name="kind"/> fails since boot (or since it last succeeded).</summary>
    public static bool IsFirst(string kind)
    {
        lock (Gate) return Reported.Add(kind);
    }

    /// <summary>Marks a kind as working again, so that its next failure is logged.</summary>
    public static void Succeeded(string kind)
    {
        lock (Gate) Reported.Remove(kind);
    }

    [ResetOnBoot]
    static void Reset()
    {
        lock (Gate) Reported.Clear();
    }
}

/// <summary>Closing streams whose disk has failed.</summary>
public static class Streams
{
    /// <summary>
    /// Closes a stream whose writes failed. Its unwritten buffer would fail again, on close and later from the
    /// finaliser (which would end the process), so both are kept from throwing.
    /// </summary>
    public static void CloseAfterFailure(Stream stream)
    {
        try { stream.Dispose(); }
        catch (Exception) { GC.SuppressFinalize(stream); }
    }
}
