using Quillet.Engine;

namespace Daubery;

/// <summary>
/// The paint buffer of this object's <see cref="Paintable"/> as a PNG file under the data folder:
/// folder name, then the sprite's name, ".png". Folder and file names must be plain names (letters, digits,
/// '-', '_', '.', folders split by '/'); anything else is refused with a log line, so no file outside the data
/// folder is ever written, read or deleted.
/// </summary>
public sealed class SaveLoad : Component
{
    Paintable? Paintable => GetComponent<Paintable>();

    public bool SavePNG(string folderName)
    {
        var p = Paintable;
        if (p?.Buffer == null || PaintingFiles.Resolve(folderName, p.Sprite?.Name ?? p.Name) is not { } path) return false;
        return TextureCodec.SavePng(p.Buffer.Texture, path);
    }

    /// <summary>Reads the file into the buffer (stretched to it); false and the buffer unchanged when missing or unreadable.</summary>
    public bool LoadPNG(string folderName)
    {
        var p = Paintable;
        if (p?.Buffer == null || PaintingFiles.Resolve(folderName, p.Sprite?.Name ?? p.Name) is not { } path || !File.Exists(path)) return false;
        var tex = TextureCodec.Load(path);
        if (tex == null) return false;
        p.Buffer.CopyFrom(tex);
        tex.Destroy();
        return true;
    }

    public bool DeletePNG(string folderName)
    {
        var p = Paintable;
        if (p == null || PaintingFiles.Resolve(folderName, p.Sprite?.Name ?? p.Name) is not { } path || !File.Exists(path)) return false;
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Painting: could not delete '{path}': {e.Message}");
            return false;
        }
    }
}

/// <summary>Paths of painted pages under the data folder, from plain names only.</summary>
public static class PaintingFiles
{
    /// <summary>True for a name of letters, digits, '-', '_' and inner dots (not "." or "..").</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 100 && name.Trim('.').Length > 0 && !name.StartsWith('.') &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>The full path of folder/name.png inside the data folder, or null with a log line for a name that is not plain.</summary>
    public static string? Resolve(string folderName, string fileName)
    {
        var parts = string.IsNullOrEmpty(folderName) ? Array.Empty<string>() : folderName.Split('/');
        if (!IsPlainName(fileName) || parts.Any(s => !IsPlainName(s)))
        {
            EngineLog.Error($"Painting: \"{folderName}/{fileName}\" is not a plain page name; nothing is read or written.");
            return null;
        }
        return Folders.InData.Resolve(Path.Combine(parts.Append(fileName + ".png").ToArray()));
    }
}
