using System.Numerics;

namespace Quillet.Engine;

/// <summary>One vertex of the draw list, already in target pixels from the bottom-left corner.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; Uv = uv; Color = color; }
}

/// <summary>
/// One textured triangle mesh of the draw list: a range of <see cref="DrawList.Vertices"/> and of
/// <see cref="DrawList.Indices"/> (indices are absolute into the vertex array), drawn with one texture,
/// one blend mode, an optional clip rect and an optional mask.
/// </summary>
public struct DrawItem
{
    /// <summary>The renderer that emitted it.</summary>
    public Renderer? Source;
    /// <summary>Null draws the vertex colours alone (a white texture).</summary>
    public Texture2D? Texture;
    public BlendMode Blend;
    public int VertexStart, VertexCount;
    public int IndexStart, IndexCount;
    /// <summary>When set, nothing is drawn outside <see cref="Clip"/> (target pixels, bottom-left origin).</summary>
    public bool HasClip;
    public Rect Clip;
    public MaskMode Mask;
    /// <summary>Index into <see cref="DrawList.MaskSets"/> when <see cref="Mask"/> is not None, else -1.</summary>
    public int MaskSet;
    /// <summary>The draw call this item is part of: items of one texture, blend, clip and mask in a row share one.</summary>
    public int Batch;
    /// <summary>Distance from the camera along its view axis (0 in the screen overlay pass).</summary>
    public float Depth;

    /// <summary>True when this item can join the batch of <paramref name="previous"/>.</summary>
    public readonly bool BatchesWith(in DrawItem previous) =>
        Texture == previous.Texture && Blend == previous.Blend && Mask == previous.Mask && MaskSet == previous.MaskSet &&
        HasClip == previous.HasClip && (!HasClip || Clip == previous.Clip);
}

/// <summary>
/// One camera's share of the frame (or the screen overlay pass, with no camera): its viewport, whether it clears
/// it first and with which colour, and its items in drawing order.
/// </summary>
public sealed class DrawPass
{
    public Camera? Camera { get; internal set; }
    /// <summary>The viewport in target pixels from the bottom-left.</summary>
    public Rect Viewport { get; internal set; }
    public bool Clears { get; internal set; }
    public Color ClearColor { get; internal set; }
    public int FirstItem { get; internal set; }
    public int ItemCount { get; internal set; }

    internal void Set(Camera? camera, Rect viewport, bool clears, Color clearColor, int firstItem)
    {
        Camera = camera; Viewport = viewport; Clears = clears; ClearColor = clearColor; FirstItem = firstItem; ItemCount = 0;
    }
}
