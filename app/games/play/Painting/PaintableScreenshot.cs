using System.Numerics;
using Daubery;
using Quillet.Engine;

/// <summary>
/// The painted page as a picture: the paper colour, each paintable's paint and its lines, composed at the page's
/// size. <see cref="Save"/> sends it to the gallery album or writes it as a 1024 × 1024 PNG under the data folder;
/// <see cref="Load"/> reads such a file back as a sprite for the level screen.
/// </summary>
public static class PaintableScreenshot
{
    public const string Album = "Nubbly";
    public const int FileSize = 1024;
    public const string SaveFailedLine = "Unable to take screenshot";

    static string _lastGalleryName = "";
    static int _sameSecond;

    [ResetOnBoot]
    static void Reset() { _lastGalleryName = ""; _sameSecond = 0; }

    /// <summary>The pages being painted: every live, shown paintable.</summary>
    static IEnumerable<Paintable> Pages() => SceneObject.FindAll<Paintable>().Where(p => p.SceneObject.ActiveInHierarchy && p.Buffer != null);

    /// <summary>
    /// Captures the page. For the gallery the file name is the local time ("yyyyMMddTHHmmss"), with "-2", "-3" ...
    /// added when a capture in the same second came before. Returns the gallery operation (null when writing a
    /// file), or null with a log line on failure.
    /// </summary>
    public static ServiceOperation<string>? Save(string folderName, string fileName, Color backgroundColor, bool saveToGallery, IReadOnlyList<Paintable>? pages = null)
    {
        var list = pages ?? Pages().ToList();
        var first = list.FirstOrDefault(p => p.Alive() && p.Buffer != null);
        if (first == null) { EngineLog.Warning("Painting: no page to capture."); return null; }
        int w = saveToGallery ? first.Buffer!.Width : FileSize, h = saveToGallery ? first.Buffer!.Height : FileSize;
        var image = Compose(list, w, h, backgroundColor);
        try
        {
            if (saveToGallery)
            {
                var bytes = TextureCodec.EncodePng(image);
                if (bytes == null) { EngineLog.Error(SaveFailedLine); return null; }
                var op = Services.Gallery.SaveImage(bytes, Album, GalleryName(DateTime.Now) + ".png");
                op.Completed += o => { if (!o.Succeeded) EngineLog.Error(SaveFailedLine); };
                return op;
            }
            if (PaintingFiles.Resolve(folderName, fileName) is { } path) TextureCodec.SavePng(image, path);
            return null;
        }
        finally { image.Destroy(); }
    }

    /// <summary>The gallery file name for a capture at <paramref name="now"/>, unique within the session.</summary>
    public static string GalleryName(DateTime now)
    {
        var name = now.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        if (_lastGalleryName.StartsWith(name, StringComparison.Ordinal) && (_lastGalleryName.Length == name.Length || _lastGalleryName[name.Length] == '-'))
        {
            _sameSecond++;
            _lastGalleryName = name;
            return name + "-" + (_sameSecond + 1);
        }
        _sameSecond = 0;
        _lastGalleryName = name;
        return name;
    }

    /// <summary>The saved page as a sprite of the file's own size, or null when it is missing or unreadable.</summary>
    public static Sprite? Load(string folderName, string fileName)
    {
        if (PaintingFiles.Resolve(folderName, fileName) is not { } path || !File.Exists(path)) return null;
        var tex = TextureCodec.Load(path);
        if (tex == null) return null;
        return new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f), 100f, fileName + " saved");
    }

    /// <summary>Paper, paint and lines of every page, each stretched over the whole picture.</summary>
    public static Texture2D Compose(IReadOnlyList<Paintable> pages, int w, int h, Color background)
    {
        var image = new Texture2D(w, h, background, "page capture");
        var layer = new Texture2D(w, h, "capture layer");
        foreach (var p in pages)
        {
            if (!p.Alive() || p.Buffer == null) continue;
            p.Buffer.Texture.ScaleInto(layer, TextureFilter.Bilinear);
            Over(image, layer);
            if (p.Renderer is { Enabled: true, Sprite: { } ink })
            {
                var inkTex = new Texture2D(Math.Max(1, (int)ink.Rect.Width), Math.Max(1, (int)ink.Rect.Height), "ink");
                inkTex.SetPixels(ink.Texture.CopyPixels((int)ink.Rect.X, (int)ink.Rect.Y, inkTex.Width, inkTex.Height));
                inkTex.ScaleInto(layer, TextureFilter.Bilinear);
                inkTex.Destroy();
                Over(image, layer);
            }
        }
        layer.Destroy();
        image.Apply();
        return image;
    }

    static void Over(Texture2D image, Texture2D layer)
    {
        var dst = image.PixelSpan;
        var src = layer.Pixels;
        for (int i = 0; i < dst.Length; i++)
        {
            var s = src[i];
            if (s.A == 0) continue;
            var d = dst[i];
            int a = s.A, na = 255 - a;
            dst[i] = new Color32((byte)((s.R * a + d.R * na) / 255), (byte)((s.G * a + d.G * na) / 255), (byte)((s.B * a + d.B * na) / 255),
                (byte)Math.Min(255, a + d.A * na / 255));
        }
    }
}
