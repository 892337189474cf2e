using System.Collections;
using System.Globalization;
using Quillet.Engine;

/// <summary>
/// The camera button of a game screen: a picture of the game scene, with the game's own buttons and the host's
/// panels hidden for the frame it is taken in, saved into the "Quillet" album of the gallery.
/// </summary>
public class GallerySaveHandler : Component
{
    public const string Album = "Quillet";

    public static readonly GalleryAccess permissionType = GalleryAccess.Write;
    public static readonly GalleryMedia mediaType = GalleryMedia.Image;

    public SceneObject[] ToDisableWhileSSSceneObjects = Array.Empty<SceneObject>();
    public AudioClip? screenshotAudio;
    public string screenshotFileName = "MiniGame";
    public bool canTakeScreenshot = true;

    /// <summary>The clock the file names are stamped with; local time.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    public void SaveToGallery()
    {
        if (!canTakeScreenshot) return;
        canTakeScreenshot = false;
        var gallery = Services.Gallery;
        switch (gallery.CheckPermission(permissionType, mediaType))
        {
            case GalleryPermission.Denied:
                EngineLog.Info("Not allowed");
                EngineLog.Info("Take storage Permission in App Setting");
                canTakeScreenshot = true;
                break;
            case GalleryPermission.Granted:
                Disable_UI();
                GameScreenHandler.Instance?.Enable_UI(false);
                StartRoutine(CaptureScreenshot());
                break;
            default:
                gallery.RequestPermission(permissionType, mediaType);
                EngineLog.Info("Asking");
                canTakeScreenshot = true;
                break;
        }
    }

    public void Disable_UI() => SetObjects(false);
    public void Enable_UI() => SetObjects(true);

    void SetObjects(bool active)
    {
        foreach (var o in ToDisableWhileSSSceneObjects)
            if (o.Alive()) o.SetActive(active);
    }

    public void PlayScreenshotAudio()
    {
        if (SoundManager.Instance.Alive() && screenshotAudio != null) SoundManager.Instance!.PlaySound(screenshotAudio);
    }

    public IEnumerator CaptureScreenshot()
    {
        PlayScreenshotAudio();
        yield return Wait.EndOfFrame;
        try { Save(); }
        catch (Exception e) { EngineLog.Error($"Failed to save screenshot to gallery: {e.Message}"); }
        yield return Wait.EndOfFrame;
        // The host may have gone with its scene meanwhile; then there is nothing of it to bring back.
        Enable_UI();
        GameScreenHandler.Instance?.Enable_UI(true);
        yield return Wait.Seconds(1f);
        canTakeScreenshot = true;
    }

    void Save()
    {
        var texture = ScreenCapture.ToTexture();
        if (texture == null) { EngineLog.Error("Failed to save screenshot to gallery"); return; }
        var png = TextureCodec.EncodePng(texture);
        texture.Destroy();
        if (png == null) { EngineLog.Error("Failed to save screenshot to gallery"); return; }
        var name = screenshotFileName + Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        Services.Gallery.SaveImage(png, Album, name).OnCompleted(op =>
        {
            if (op.Succeeded) EngineLog.Info("Screenshot saved to gallery: " + op.Result);
            else EngineLog.Error("Failed to save screenshot to gallery");
        });
    }

    // A picture left half-taken would leave the button dead; a new visit starts able to capture.
    protected override void OnEnable() => canTakeScreenshot = true;
}
