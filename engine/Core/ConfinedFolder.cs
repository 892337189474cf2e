namespace Quillet.Engine;

/// <summary>
/// File helpers rooted in one folder: every relative path is resolved inside the root, and a path that would
/// leave it (absolute, "..", or through a link pointing outside) is refused with a log line.
/// </summary>
public sealed class ConfinedFolder
{
    public string Root { get; }
    /// <summary>Where the writes go (the running app's file system unless one is given).</summary>
    public IFileSystem FileSystem { get; }

    public ConfinedFolder(string root, IFileSystem? files = null)
    {
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        FileSystem = files ?? Runtime.Current?.Options.Files ?? DiskFileSystem.Instance;
    }

    /// <summary>The full path of <paramref name="relativePath"/> inside the root, or null (and a log line) when it escapes.</summary>
    public string? Resolve(string relativePath)
    {
        if (TryResolve(relativePath, out var full)) return full;
        EngineLog.Error($"Path \"{relativePath}\" is refused: it leaves the folder {Root}.");
        return null;
    }

    public bool TryResolve(string relativePath, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrEmpty(relativePath) || relativePath.Contains('\0') || Path.IsPathRooted(relativePath)) return false;
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (!IsInside(full)) return false;
        if (!LinksStayInside(full)) return false;
        fullPath = full;
        return true;
    }

    bool IsInside(string full) =>
        full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || full == Root;

    // A link inside the root may point anywhere: follow every part of the path that is a link, dangling ones
    // too (writing through a dangling link would create its target).
    bool LinksStayInside(string full)
    {
        var current = full;
        while (current.Length > Root.Length)
        {
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            try
            {
                if (info.LinkTarget != null)
                {
                    var target = info.ResolveLinkTarget(returnFinalTarget: true);
                    if (target == null || !IsInside(Path.GetFullPath(target.FullName))) return false;
                }
            }
            catch (IOException) { return false; } // a loop of links leads nowhere safe
            current = Path.GetDirectoryName(current) ?? Root;
        }
        return true;
    }

    public bool Exists(string relativePath) => TryResolve(relativePath, out var p) && File.Exists(p);

    /// <summary>The text of a file, or null when it is missing, unreadable or outside the root (each logged).</summary>
    public string? ReadText(string relativePath)
    {
        var bytes = ReadBytes(relativePath);
        return bytes == null ? null : new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    public byte[]? ReadBytes(string relativePath)
    {
        var path = Resolve(relativePath);
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"File {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes atomically, creating the folders on the way; false (and a log line) on failure.</summary>
    public bool WriteBytes(string relativePath, ReadOnlySpan<byte> data)
    {
        var path = Resolve(relativePath);
        if (path == null) return false;
        try
        {
            AtomicFile.WriteAllBytes(path, data, FileSystem);
            WriteFailures.Succeeded(Root);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteFailures.IsFirst(Root)) EngineLog.Error($"File {path} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Opens a file inside the root for writing (<see cref="FileMode.Create"/> or <see cref="FileMode.Append"/>),
    /// creating its folders; null when the path leaves the root (logged). Open failures are thrown to the caller.
    /// </summary>
    public Stream? OpenWrite(string relativePath, FileMode mode)
    {
        var path = Resolve(relativePath);
        if (path == null) return null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return FileSystem.OpenWrite(path, mode);
    }

    public bool WriteText(string relativePath, string text) => WriteBytes(relativePath, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>Deletes a file; true when one was deleted.</summary>
    public bool Delete(string relativePath)
    {
        var path = Resolve(relativePath);
        if (path == null || !File.Exists(path)) return false;
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"File {path} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>The files directly inside a sub-folder ("" for the root), as paths relative to the root, in ordinal order.</summary>
    public IReadOnlyList<string> Files(string relativeFolder = "")
    {
        var folder = relativeFolder.Length == 0 ? Root : Resolve(relativeFolder);
        if (folder == null || !Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.GetFiles(folder).Select(f => Path.GetRelativePath(Root, f)).OrderBy(f => f, StringComparer.Ordinal).ToArray();
    }

    public bool CreateFolder(string relativeFolder)
    {
        var folder = Resolve(relativeFolder);
        if (folder == null) return false;
        try { Directory.CreateDirectory(folder); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Folder {folder} could not be created: {e.Message}");
            return false;
        }
    }
}
