/*
 * Builds and reads the small scenes that the drawing tests share. A test calls Boot, adds sprites
 * with Place, passes the host to Frame and probes the returned list with At, usually at a pixel
 * from ScreenOf. ScreenOf works from fixed numbers and not from the camera, so it holds only while
 * the main camera keeps its starting position, size and viewport.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Rendering;

/// <summary>Small scenes for drawing tests: a main camera on a 1280×720 screen (62.5 pixels per world unit).</summary>
internal static class DrawFixtures
{
    public const float PixelsPerUnit = 720f / (2 * 5.76f); // 62.5

    public static HeadlessHost Boot()
    {
        var host = TestBoot.Engine();
        SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
        Camera.CreateMain();
        return host;
    }

    public static Sprite Solid(Color32 color, int width = 100, int height = 100, float ppu = 100, string name = "solid") =>
        Sprite.FromTexture(new Texture2D(width, height, color, name), ppu, name);

    public static SpriteRenderer Place(Sprite sprite, Vector3 position, string name = "sprite", SceneObject? parent = null,
        string layer = "Default", int order = 0)
    {
        var o = new SceneObject(name, parent);
        // Set after parenting and in world space, so a parent's own offset does not shift the
        // sprite.
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The world point's screen pixel under the main camera, as a pixel-centre position.</summary>
    public static Vector2 ScreenOf(float x, float y) => new(640 + x * PixelsPerUnit, 360 + y * PixelsPerUnit);

    public static DrawList Frame(HeadlessHost host)
    {
        // Each call advances the engine by a whole frame, updates included.
        host.Step();
        return host.Backend.LastFrame ?? throw new InvalidOperationException("Nothing was drawn.");
    }

    public static Color32 At(DrawList list, Vector2 p) => list.ColorAt(p);
}
