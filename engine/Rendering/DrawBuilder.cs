using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// What a renderer uses in <see cref="Renderer.Emit"/> to add meshes to the frame.
/// <code>
/// draw.Begin(texture, BlendMode.Alpha, Transform.LocalToWorld);   // or Begin(texture) for world positions
/// int a = draw.Vertex(new Vector3(-1, -1, 0), new Vector2(0, 0), color);
/// int b = draw.Vertex(new Vector3( 1, -1, 0), new Vector2(1, 0), color);
/// int c = draw.Vertex(new Vector3( 1,  1, 0), new Vector2(1, 1), color);
/// int d = draw.Vertex(new Vector3(-1,  1, 0), new Vector2(0, 1), color);
/// draw.Quad(a, b, c, d);                                          // or Triangle(a, b, c)
/// draw.End();
/// </code>
/// <para>
/// Positions are local units carried by the matrix given to <see cref="Begin(Texture2D?, BlendMode, in Matrix4x4)"/>,
/// else world units; in the screen overlay pass (<see cref="IsScreenSpace"/>) they are target pixels from the
/// bottom-left. <see cref="TargetVertex"/> always takes target pixels. Texture coordinates run 0..1 from the
/// texture's bottom-left; a null texture draws the vertex colours. Vertex indices are relative to the item.
/// </para>
/// <para>
/// One item is one texture, blend mode and clip rect; a renderer may emit several items in a row (they keep its
/// place in the order, in the order emitted). Items that share texture, blend, clip and mask join one draw call.
/// Triangles may face either way: both faces are drawn.
/// </para>
/// </summary>
public sealed class DrawBuilder
{
    DrawList _list = null!;
    Matrix4x4 _worldToTarget = Matrix4x4.Identity;
    Matrix4x4 _toTarget;
    DrawItem _item;
    bool _open, _skip, _firstOfPass;
    internal Renderer? source;
    internal MaskMode mask;
    internal int maskSet = -1;
    internal float depth;

    /// <summary>The camera drawing this pass, or null in the screen overlay pass.</summary>
    public Camera? Camera { get; private set; }
    public bool IsScreenSpace => Camera == null;
    /// <summary>World units to target pixels (x, y) and distance from the camera (z).</summary>
    public Matrix4x4 WorldToTarget => _worldToTarget;
    public int TargetWidth => _list.TargetWidth;
    public int TargetHeight => _list.TargetHeight;

    internal void StartPass(DrawList list, Camera? camera, in Matrix4x4 worldToTarget)
    {
        _list = list; Camera = camera; _worldToTarget = worldToTarget; _firstOfPass = true;
    }

    /// <summary>Starts an item whose positions are world units (target pixels in the overlay pass).</summary>
    public void Begin(Texture2D? texture, BlendMode blend = BlendMode.Alpha) => Begin(texture, blend, Matrix4x4.Identity);

    /// <summary>Starts an item whose positions are local units carried to the world by <paramref name="localToWorld"/>.</summary>
    public void Begin(Texture2D? texture, BlendMode blend, in Matrix4x4 localToWorld)
    {
        if (_open) End();
        _open = true;
        _skip = texture is { IsDestroyed: true };
        _toTarget = localToWorld * _worldToTarget;
        _item = NewItem(texture, blend);
    }

    /// <summary>An item of this renderer starting at the list's next vertex and index.</summary>
    DrawItem NewItem(Texture2D? texture, BlendMode blend) => new()
    {
        Source = source, Texture = texture, Blend = blend,
        VertexStart = _list.VertexCount, IndexStart = _list.IndexCount,
        Mask = mask, MaskSet = mask == MaskMode.None ? -1 : maskSet, Depth = depth,
    };

    /// <summary>
    /// Adds a whole item of one flat rectangle in local units, from corner <paramref name="from"/> to corner
    /// <paramref name="to"/>, with texture coordinates <paramref name="uvFrom"/> to <paramref name="uvTo"/> and one
    /// colour: the same item as Begin, the four corners (from, across x, to, across y), Quad and End, in one step,
    /// for the many things that draw as a single picture.
    /// </summary>
    public void Rectangle(Texture2D? texture, BlendMode blend, in Matrix4x4 localToWorld, Vector2 from, Vector2 to, Vector2 uvFrom, Vector2 uvTo, Color32 color)
    {
        if (_open) End();
        if (texture is { IsDestroyed: true }) return;
        var m = localToWorld * _worldToTarget;
        var a = Vector3.Transform(new Vector3(from.X, from.Y, 0), m);
        var b = Vector3.Transform(new Vector3(to.X, from.Y, 0), m);
        var c = Vector3.Transform(new Vector3(to.X, to.Y, 0), m);
        var d = Vector3.Transform(new Vector3(from.X, to.Y, 0), m);
        var item = NewItem(texture, blend);
        item.VertexCount = 4;
        item.IndexCount = 6;
        _list.AddQuad(
            new DrawVertex(new Vector2(a.X, a.Y), uvFrom, color),
            new DrawVertex(new Vector2(b.X, b.Y), new Vector2(uvTo.X, uvFrom.Y), color),
            new DrawVertex(new Vector2(c.X, c.Y), uvTo, color),
            new DrawVertex(new Vector2(d.X, d.Y), new Vector2(uvFrom.X, uvTo.Y), color));
        _list.AddItem(item, _firstOfPass);
        _firstOfPass = false;
    }

    /// <summary>Keeps the current item inside a rect of target pixels (bottom-left origin).</summary>
    public void SetClip(Rect targetPixels)
    {
        RequireOpen();
        _item.Clip = _item.HasClip ? Rect.Intersect(_item.Clip, targetPixels) : targetPixels;
        _item.HasClip = true;
    }

    /// <summary>Adds a vertex in the item's space; returns its index within the item.</summary>
    public int Vertex(Vector3 position, Vector2 uv, Color32 color)
    {
        RequireOpen();
        var p = Vector3.Transform(position, _toTarget);
        _list.AddVertex(new DrawVertex(new Vector2(p.X, p.Y), uv, color));
        return _list.VertexCount - 1 - _item.VertexStart;
    }

    /// <summary>Adds a vertex given in target pixels, whatever the item's space.</summary>
    public int TargetVertex(Vector2 targetPixel, Vector2 uv, Color32 color)
    {
        RequireOpen();
        _list.AddVertex(new DrawVertex(targetPixel, uv, color));
        return _list.VertexCount - 1 - _item.VertexStart;
    }

    public void Triangle(int a, int b, int c)
    {
        RequireOpen();
        int s = _item.VertexStart;
        _list.AddIndex(s + a); _list.AddIndex(s + b); _list.AddIndex(s + c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Closes the item; an item with no triangles, or with a destroyed texture, is dropped.</summary>
    public void End()
    {
        if (!_open) return;
        _open = false;
        _item.VertexCount = _list.VertexCount - _item.VertexStart;
        _item.IndexCount = _list.IndexCount - _item.IndexStart;
        if (_skip || _item.IndexCount == 0)
        {
            _list.Truncate(_item.VertexStart, _item.IndexStart);
            return;
        }
        _list.AddItem(_item, _firstOfPass);
        _firstOfPass = false;
    }

    /// <summary>Lets go of the last renderer and texture drawn, so a pass's builder keeps nothing alive.</summary>
    internal void Release()
    {
        source = null;
        _item = default;
    }

    /// <summary>Closes an item a renderer left open; the render system calls it after each Emit.</summary>
    internal void Finish() { if (_open) End(); }

    void RequireOpen()
    {
        if (!_open) throw new InvalidOperationException("Begin a draw item before adding to it.");
    }
}
