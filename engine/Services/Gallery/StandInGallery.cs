/*
 * Plays the device gallery on a desktop by writing PNG files into album folders and answering
 * permission questions from settings. A permission request answers on a later frame and stores its
 * answer in _answered, which later checks for the same access and media prefer to the setting.
 * Saving validates the input and writes the file during the call, but reports success or failure
 * through the operation on a later frame. Calls and their results go to the journal.
 */
namespace Quillet.Engine;

/// <summary>
/// Desktop gallery: an album is a folder under the pictures folder ("services.gallery.picturesFolder", else
/// XDG_PICTURES_DIR, else ~/Pictures; headless runs use "Pictures" in the data folder unless the setting names one).
/// Outcomes: "services.gallery.permission" ("ask" by default, "granted", "denied"), "services.gallery.request"
/// ("granted" by default, "denied"), "services.gallery.save" ("ok" by default, "error").
/// </summary>
public sealed class StandInGallery : StandIn, IGallery
{
    static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    /// <summary>
    /// Holds answers per access and media pair, so granting Read for images says nothing about
    /// Write or about videos.
    /// </summary>
    readonly Dictionary<(GalleryAccess, GalleryMedia), GalleryPermission> _answered = new();

    public StandInGallery(Runtime runtime) : base(runtime, "gallery") { }

    public string PicturesFolder
    {
        get
        {
            // The folder is worked out again at each read, so a changed setting applies to the
            // next save.
            var set = Runtime.Settings.GetString("services.gallery.picturesFolder");
            if (set.Length > 0) return set;
            if (Runtime.Backend.IsHeadless) return Path.Combine(Runtime.DataFolder, "Pictures");
            var xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            // A relative XDG path is ignored, since it would depend on the working directory.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }
    }

    public GalleryPermission CheckPermission(GalleryAccess access, GalleryMedia media)
    {
        // The switch binds tighter than the conditional, so it maps only the setting's text. A
        // stored answer skips Outcome and so uses up no entry of an outcome list.
        var state = _answered.TryGetValue((access, media), out var answered) ? answered : Outcome("permission", "ask") switch
        {
            "granted" => GalleryPermission.Granted,
            "denied" => GalleryPermission.Denied,
            _ => GalleryPermission.ShouldAsk,
        };
        Record("checkPermission", new { access = access.ToString(), media = media.ToString(), state = state.ToString() });
        return state;
    }

    public ServiceOperation<GalleryPermission> RequestPermission(GalleryAccess access, GalleryMedia media)
    {
        Record("requestPermission", new { access = access.ToString(), media = media.ToString() });
        var op = new ServiceOperation<GalleryPermission>("gallery permission request");
        // The outcome is taken at the call, so overlapping requests use a list's entries in call
        // order. Any text but "denied" grants.
        var state = Outcome("request", "granted") == "denied" ? GalleryPermission.Denied : GalleryPermission.Granted;
        Later(() =>
        {
            // Stored before the operation completes, so a callback that checks the permission
            // again sees the new answer.
            _answered[(access, media)] = state;
            Record("permissionAnswered", new { state = state.ToString() });
            op.Complete(state);
        });
        return op;
    }

    public bool CanOpenSettings => true;

    public void OpenSettings() => Record("openSettings");

    public ServiceOperation<string> SaveImage(byte[] png, string album, string fileName)
    {
        Record("saveImage", new { album, fileName, bytes = png?.Length ?? 0 });
        var op = new ServiceOperation<string>("gallery save");
        // The first failing test gives the reason. The null and length tests must precede the
        // signature slice, and the "save" outcome comes last so that rejected input uses up no
        // entry of its list.
        string? problem = png == null || png.Length < PngSignature.Length || !png.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature) ? "the image is not a PNG"
            : !IsPlainName(album) ? $"the album name \"{album}\" is not a plain folder name"
            : !IsPlainName(fileName) ? $"the file name \"{fileName}\" is not a plain file name"
            : Outcome("save", "ok") != "ok" ? "the stand-in's setting asks for a failure"
            : null;
        string? saved = problem == null ? Write(png!, album, fileName, out problem) : null;
        Later(() =>
        {
            if (saved != null) { Record("saved", new { path = saved }); op.Complete(saved); }
            else { Record("saveFailed", new { reason = problem }); op.Fail(new ServiceError(4, $"Saving to the gallery failed: {problem}.")); }
        });
        return op;
    }

    string? Write(byte[] png, string album, string fileName, out string? problem)
    {
        problem = null;
        var root = new ConfinedFolder(PicturesFolder);
        // The extension is added before the name is split, so that numbered copies keep it.
        if (!Path.HasExtension(fileName)) fileName += ".png";
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var ext = Path.GetExtension(fileName);
        var relative = Path.Combine(album, fileName);
        // If "cat.png" exists, the next tries are "cat-2.png" and "cat-3.png".
        for (int n = 2; root.Exists(relative); n++) relative = Path.Combine(album, $"{stem}-{n}{ext}"); // never overwrite a picture
        if (root.WriteBytes(relative, png)) return root.Resolve(relative);
        problem = "the file could not be written";
        return null;
    }

    /// <summary>
    /// The backslash is tested by hand because Unix does not count it as invalid, and "." or ".."
    /// would point outside an album folder of its own.
    /// </summary>
    static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." &&
        name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('/') && !name.Contains('\\');
}
