using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// Generated pictures kept on disk, one file per recipe name holding the recipe's key and its pixels (compressed).
/// A file whose key differs (a new recipe version, another size) is a miss and is overwritten; a damaged file is
/// logged and regenerated.
/// </summary>
public sealed class ArtCache
{
    const uint Magic = 0x54524151; // "QART"
    const int Format = 1;

    public string Folder { get; }

    public ArtCache(string folder) => Folder = folder;

    public string PathOf(ArtRecipe recipe) => Path.Combine(Folder, FileName(recipe.Name));

    /// <summary>The cached pixels of the recipe's current key, or null.</summary>
    public Texture2D? TryLoad(ArtRecipe recipe)
    {
        var path = PathOf(recipe);
        if (!File.Exists(path)) return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != Format) return Damaged(path, "not an art cache file");
            if (reader.ReadString() != recipe.Key) return null;
            int w = reader.ReadInt32(), h = reader.ReadInt32();
            if (w != recipe.Width || h != recipe.Height) return Damaged(path, $"size {w}x{h} does not match its key");
            var tex = new Texture2D(w, h, recipe.Name);
            var bytes = MemoryMarshal.AsBytes(tex.PixelSpan);
            using (var z = new ZLibStream(file, CompressionMode.Decompress))
            {
                int read = 0;
                while (read < bytes.Length)
                {
                    int n = z.Read(bytes[read..]);
                    if (n == 0) return Damaged(path, "pixels cut short");
                    read += n;
                }
                if (z.ReadByte() != -1) return Damaged(path, "more pixels than its size");
            }
            return tex;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            return Damaged(path, e.Message);
        }
    }

    /// <summary>Writes the recipe's pixels; a failure is logged and the picture simply stays in memory.</summary>
    public void Save(ArtRecipe recipe, Texture2D texture)
    {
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
            AtomicFile.WriteAllBytes(PathOf(recipe), buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Art cache: could not write '{recipe.Name}' ({e.Message}); it will be drawn again next time.");
        }
    }

    static Texture2D? Damaged(string path, string why)
    {
        EngineLog.Warning($"Art cache: {Path.GetFileName(path)} is damaged ({why}); drawing it again.");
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
