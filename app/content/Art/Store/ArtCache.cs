using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// Generated pictures kept on disk, one file per recipe name holding the recipe's key and its pixels (compressed).
/// A file whose key differs (a new recipe version, another size) is a miss and is overwritten; a damaged file is
/// logged, deleted and drawn again. Files are read and written only inside the cache's folder, never through a
/// link that leads out of it. When a write fails (a full disk) that is logged once and the cache stops writing
/// for the rest of the run; pictures then stay in memory only.
/// </summary>
public sealed class ArtCache
{
    const uint Magic = 0x54524151; // "QART"
    const int Format = 1;

    readonly ConfinedFolder _root;
    readonly string _subFolder;
    volatile bool _writesFailed, _refused;

    /// <summary>The folder holding the cache files.</summary>
    public string Folder { get; }

    /// <summary>A cache in <paramref name="subFolder"/> of <paramref name="root"/> (the root's own files when empty).</summary>
    public ArtCache(ConfinedFolder root, string subFolder = "")
    {
        _root = root;
        _subFolder = subFolder;
        Folder = subFolder.Length == 0 ? root.Root : Path.Combine(root.Root, subFolder);
    }

    public ArtCache(string folder) : this(new ConfinedFolder(folder)) { }

    string RelativeOf(ArtRecipe recipe) => _subFolder.Length == 0 ? FileName(recipe.Name) : Path.Combine(_subFolder, FileName(recipe.Name));

    public string PathOf(ArtRecipe recipe) => Path.Combine(Folder, FileName(recipe.Name));

    /// <summary>The cached pixels of the recipe's current key, or null.</summary>
    public Texture2D? TryLoad(ArtRecipe recipe)
    {
        var relative = RelativeOf(recipe);
        var path = Locate(relative);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != Format) return Damaged(relative, "not an art cache file");
            if (reader.ReadString() != recipe.Key) return null;
            int w = reader.ReadInt32(), h = reader.ReadInt32();
            if (w != recipe.Width || h != recipe.Height) return Damaged(relative, $"size {w}x{h} does not match its key");
            var tex = new Texture2D(w, h, recipe.Name);
            var bytes = MemoryMarshal.AsBytes(tex.PixelSpan);
            using (var z = new ZLibStream(file, CompressionMode.Decompress))
            {
                int read = 0;
                while (read < bytes.Length)
                {
                    int n = z.Read(bytes[read..]);
                    if (n == 0) return Damaged(relative, "pixels cut short");
                    read += n;
                }
                if (z.ReadByte() != -1) return Damaged(relative, "more pixels than its size");
            }
            return tex;
        }
        // Whatever the bytes hold, a bad file is a miss: a garbled length or text throws more than I/O errors.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Damaged(relative, e.Message);
        }
    }

    /// <summary>Writes the recipe's pixels; a failure is logged once and the picture simply stays in memory.</summary>
    public void Save(ArtRecipe recipe, Texture2D texture)
    {
        if (_writesFailed) return;
        var relative = RelativeOf(recipe);
        var path = Locate(relative);
        if (path == null) return;
        try
        {
            using var buffer = new MemoryStream(texture.Width * texture.Height / 4 + 256);
            using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(Format);
                writer.Write(recipe.Key);
                writer.Write(texture.Width);
                writer.Write(texture.Height);
            }
            using (var z = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(MemoryMarshal.AsBytes(texture.PixelSpan));
            AtomicFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), _root.FileSystem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_writesFailed) return;
            _writesFailed = true;
            EngineLog.Warning($"Art cache: could not write '{recipe.Name}' to {Folder} ({e.Message}); pictures are kept in memory only for the rest of this run.");
        }
    }

    // The file's full path, or null (logged once) when a link would take it out of the cache's root.
    string? Locate(string relative)
    {
        if (_root.TryResolve(relative, out var path)) return path;
        if (!_refused)
        {
            _refused = true;
            EngineLog.Error($"Art cache: {Folder} leads out of {_root.Root} through a link; pictures are kept in memory only.");
        }
        return null;
    }

    Texture2D? Damaged(string relative, string why)
    {
        EngineLog.Warning($"Art cache: {Path.GetFileName(relative)} is damaged ({why}); deleting it and drawing it again.");
        _root.Delete(relative);
        return null;
    }

    /// <summary>A file name safe on every file system: the name's plain characters and a hash that keeps names apart.</summary>
    static string FileName(string name)
    {
        var plain = new StringBuilder(name.Length);
        foreach (var ch in name) plain.Append(ch is >= 'a' and <= 'z' or >= '0' and <= '9' or '-' ? ch : ch is >= 'A' and <= 'Z' ? char.ToLowerInvariant(ch) : '_');
        if (plain.Length > 48) plain.Length = 48;
        uint hash = 2166136261;
        foreach (var ch in name) hash = (hash ^ ch) * 16777619;
        return $"{plain}-{hash:x8}.qart";
    }
}
