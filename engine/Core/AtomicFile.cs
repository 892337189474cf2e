namespace Quillet.Engine;

/// <summary>Writes files so that a crash or a full disk mid-write leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes to a hidden temporary file beside <paramref name="path"/>, then renames it over the target (which
    /// replaces a link at that name rather than writing through it). A failed write leaves no temporary file behind.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, IFileSystem? files = null)
    {
        files ??= Runtime.Current?.Options.Files ?? DiskFileSystem.Instance;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            var stream = files.OpenWrite(temp, FileMode.CreateNew);
            try
            {
                stream.Write(data);
                if (stream is FileStream fs) fs.Flush(flushToDisk: true);
                else stream.Flush();
            }
            catch
            {
                Streams.CloseAfterFailure(stream);
                throw;
            }
            stream.Dispose();
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the first failure is the one reported */ }
        }
    }

    public static void WriteAllText(string path, string text, IFileSystem? files = null) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), files);
}
