namespace Quillet.Engine;

public enum GalleryPermission { Denied, Granted, ShouldAsk }
public enum GalleryAccess { Read, Write }
public enum GalleryMedia { Image, Video, Audio }

/// <summary>The device gallery: permissions, the app's settings page, and saving images into albums.</summary>
public interface IGallery
{
    GalleryPermission CheckPermission(GalleryAccess access, GalleryMedia media);
    ServiceOperation<GalleryPermission> RequestPermission(GalleryAccess access, GalleryMedia media);
    bool CanOpenSettings { get; }
    void OpenSettings();
    /// <summary>Saves PNG bytes into <paramref name="album"/>; the result is the saved file's path.</summary>
    ServiceOperation<string> SaveImage(byte[] png, string album, string fileName);
}
