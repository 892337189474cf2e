using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// An orthographic camera looking along its transform's forward axis (+z unrotated), world y up.
/// It sees <see cref="OrthographicSize"/> world units from the centre to the top of its viewport, and that
/// times the aspect ratio to the side. Cameras draw in order of <see cref="Depth"/> (lowest first).
/// Screen points are pixels from the bottom-left corner of the window with z the distance from the camera;
/// viewport points run 0..1 over the camera's viewport.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    bool _orthographic = true;

    public float OrthographicSize { get; set; } = 5.76f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClear Clear { get; set; } = CameraClear.Background;
    /// <summary>Drawing order among cameras: lower first, so higher draws on top.</summary>
    public float Depth { get; set; }
    /// <summary>Bits of the object layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.Everything;
    /// <summary>The part of the screen the camera draws into, as fractions (0, 0, 1, 1 is the whole screen).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    /// <summary>
    /// When set, the camera draws into this texture instead of the screen (the off-screen renderer fills it)
    /// and its conversions use the texture's size.
    /// </summary>
    public Texture2D? TargetTexture { get; set; }

    /// <summary>Only orthographic drawing exists; asking for perspective logs a warning and keeps it orthographic.</summary>
    public bool Orthographic
    {
        get => _orthographic;
        set
        {
            if (!value && _orthographic) EngineLog.Warning($"{SceneObject.Name}: perspective cameras are not supported; drawing stays orthographic.");
            _orthographic = true;
        }
    }

    // ---- registry ----
    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var sys = Runtime.Current?.FindSystem<RenderSystem>();
            if (sys == null) return null;
            // By index: games ask for the main camera every frame, and foreach over the read-only list boxes its enumerator.
            var all = sys.Cameras;
            for (int i = 0; i < all.Count; i++) if (all[i].SceneObject.Tag == MainCameraTag) return all[i];
            return null;
        }
    }

    /// <summary>The camera drawing right now (inside drawing only), else null.</summary>
    public static Camera? Current => Runtime.Current?.FindSystem<RenderSystem>()?.CurrentCamera;

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static Camera[] AllEnabled => Runtime.Current?.FindSystem<RenderSystem>()?.Cameras.ToArray() ?? Array.Empty<Camera>();
    public static int EnabledCount => Runtime.Current?.FindSystem<RenderSystem>()?.Cameras.Count ?? 0;

    /// <summary>Makes a "Main Camera" object tagged "MainCamera" at (0, 0, -10) with a camera.</summary>
    public static Camera CreateMain(float orthographicSize = 5.76f, SceneObject? parent = null)
    {
        var o = new SceneObject("Main Camera", parent, active: false) { Tag = MainCameraTag };
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        o.SetActive(true);
        return cam;
    }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderSystem>().Add(this);
    protected internal override void OnDisable() => Runtime.GetSystem<RenderSystem>().Remove(this);

    // ---- size ----
    int TargetWidth => TargetTexture?.Width ?? Screen.Width;
    int TargetHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>The viewport in target pixels.</summary>
    public Rect ViewportPixels => ViewportPixelsFor(TargetWidth, TargetHeight);
    public int PixelWidth => (int)MathF.Round(ViewportPixels.Width);
    public int PixelHeight => (int)MathF.Round(ViewportPixels.Height);
    public float Aspect { get { var r = ViewportPixels; return r.Height > 0 ? r.Width / r.Height : 1f; } }

    internal Rect ViewportPixelsFor(int width, int height)
    {
        var v = Viewport;
        float x0 = Math.Clamp(v.X, 0, 1), y0 = Math.Clamp(v.Y, 0, 1);
        float x1 = Math.Clamp(v.Right, 0, 1), y1 = Math.Clamp(v.Top, 0, 1);
        return new Rect(x0 * width, y0 * height, MathF.Max(0, x1 - x0) * width, MathF.Max(0, y1 - y0) * height);
    }

    // ---- matrices ----
    /// <summary>World to camera space: x right, y up, z the distance along the view axis (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.WorldRotation));

    /// <summary>World units to pixels of a target of the given size (x, y from the bottom-left; z the distance from the camera).</summary>
    public Matrix4x4 WorldToTargetMatrix(int targetWidth, int targetHeight)
    {
        var r = ViewportPixelsFor(targetWidth, targetHeight);
        float halfH = MathF.Max(OrthographicSize, 1e-6f);
        float halfW = halfH * (r.Height > 0 ? r.Width / r.Height : 1f);
        var toPixels = Matrix4x4.CreateScale(r.Width / (2 * halfW), r.Height / (2 * halfH), 1f) *
                       Matrix4x4.CreateTranslation(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0);
        return WorldToCameraMatrix * toPixels;
    }

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    // ---- conversions ----
    public Vector3 WorldToScreen(Vector3 world) => Vector3.Transform(world, WorldToTargetMatrix(TargetWidth, TargetHeight));

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        Matrix4x4.Invert(WorldToTargetMatrix(TargetWidth, TargetHeight), out var inv);
        return Vector3.Transform(screen, inv);
    }

    public Vector3 WorldToViewport(Vector3 world) => ScreenToViewport(WorldToScreen(world));
    public Vector3 ViewportToWorld(Vector3 viewport) => ScreenToWorld(ViewportToScreen(viewport));

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var r = ViewportPixels;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0, screen.Z);
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var r = ViewportPixels;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>True when the world box lies at least partly in the camera's view (between the clip planes).</summary>
    public bool Sees(in Bounds world)
    {
        var cam = world.Transformed(WorldToCameraMatrix);
        var half = HalfExtents;
        return cam.Max.X >= -half.X && cam.Min.X <= half.X && cam.Max.Y >= -half.Y && cam.Min.Y <= half.Y &&
               cam.Max.Z >= Near && cam.Min.Z <= Far;
    }
}
