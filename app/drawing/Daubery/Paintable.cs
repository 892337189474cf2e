using System.Numerics;
using Quillet.Engine;

namespace Daubery;

/// <summary>
/// A paintable sprite: it owns a colour paint buffer of the sprite's size (times <see cref="TexScale"/>) that is
/// shown with the sprite. For a colouring page the sprite is the page's ink, so the paint lies under the lines
/// and over the white paper; <see cref="hideBase"/> hides the ink.
/// </summary>
public sealed class Paintable : Component
{
    public Color initColor = new(1, 1, 1, 1);
    public Texture2D? initTexture;
    public bool transparent = true;
    public bool useTexture;
    public bool useScreenSize;
    public bool hideBase;
    public int texScale = 1;

    public int TexScale => texScale;
    public SaveLoad? SaveLoad { get; private set; }
    public RenderTexture? Buffer { get; private set; }
    public SpriteRenderer? Renderer { get; private set; }
    public SpriteRenderer? PaintRenderer { get; private set; }
    public Sprite? Sprite { get; private set; }
    public int TexWidth { get; private set; }
    public int TexHeight { get; private set; }

    protected override void OnStart() => Setup();

    /// <summary>Makes the buffer (once); safe to call before the first frame.</summary>
    public void Setup()
    {
        if (Buffer != null) return;
        Renderer = GetComponent<SpriteRenderer>();
        Sprite = Renderer?.Sprite;
        SaveLoad = GetComponent<SaveLoad>() ?? AddComponent<SaveLoad>();
        if (useScreenSize && Camera.Main is { } cam)
        {
            TexWidth = Screen.Width; TexHeight = Screen.Height;
            float h = 2 * cam.OrthographicSize;
            Transform.LocalScale = new Vector3(h * cam.Aspect, h, 1);
        }
        else
        {
            TexWidth = Math.Max(1, (int)(Sprite?.Rect.Width ?? 1));
            TexHeight = Math.Max(1, (int)(Sprite?.Rect.Height ?? 1));
        }
        int scale = Math.Max(1, texScale);
        Buffer = new RenderTexture(TexWidth * scale, TexHeight * scale, RenderTextureFormat.Rgba32, Name + " paint") { Filter = TextureFilter.Bilinear };
        ClearBuffer();

        // The paint is shown just under the sprite, at the sprite's size and place.
        var paint = SceneObject.CreateChild("Paint");
        PaintRenderer = paint.AddComponent<SpriteRenderer>();
        var ppu = Sprite != null ? Sprite.PixelsPerUnit * scale : 100f;
        PaintRenderer.Sprite = new Sprite(Buffer.Texture, new Rect(0, 0, Buffer.Width, Buffer.Height), Sprite?.Pivot ?? new Vector2(0.5f), ppu, Name + " paint");
        if (Renderer != null)
        {
            PaintRenderer.SortingLayerName = Renderer.SortingLayerName;
            PaintRenderer.SortingOrder = Renderer.SortingOrder - 1;
            Renderer.Enabled = !hideBase;
        }
    }

    /// <summary>Empties the buffer to clear (or <see cref="initColor"/>), then lays <see cref="initTexture"/> when set.</summary>
    public void ClearBuffer()
    {
        if (Buffer == null) { Setup(); return; }
        Buffer.Clear(transparent ? Color.Clear : initColor);
        if (useTexture && initTexture is { IsDestroyed: false } t) Buffer.CopyFrom(t);
    }

    /// <summary>The buffer pixel under a world point, or null when the point is off the sprite.</summary>
    public Vector2? WorldToBuffer(Vector3 world)
    {
        if (Sprite == null || Buffer == null) return null;
        var local = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, Transform.Position.Z));
        var px = Sprite.LocalToPixel(new Vector2(local.X, local.Y)) - Sprite.Rect.Position;
        if (px.X < 0 || px.Y < 0 || px.X >= TexWidth || px.Y >= TexHeight) return null;
        return px * Math.Max(1, texScale);
    }

    /// <summary>The buffer position of a world point, clamped to the buffer's edges.</summary>
    public Vector2 WorldToBufferClamped(Vector3 world)
    {
        if (Sprite == null || Buffer == null) return Vector2.Zero;
        var local = Transform.InverseTransformPoint(new Vector3(world.X, world.Y, Transform.Position.Z));
        var px = (Sprite.LocalToPixel(new Vector2(local.X, local.Y)) - Sprite.Rect.Position) * Math.Max(1, texScale);
        return Vector2.Clamp(px, Vector2.Zero, new Vector2(Buffer.Width, Buffer.Height));
    }

    protected override void OnDestroy()
    {
        Buffer?.Destroy();
        Buffer = null;
    }
}
