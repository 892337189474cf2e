using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>
/// Turns a draw list into GL draws through Rlgl: target pixels from the bottom-left map straight to the
/// framebuffer, so no flip happens here. Items of one batch go out as one draw call: the frame's vertices are
/// uploaded once as they lie in the list, and each batch draws its triangles from there with one indexed draw.
/// Masked items first draw their masks' shapes into an off-screen mask buffer, then draw themselves through it,
/// through Rlgl's own batch, as do items too large for 16-bit indices and every item where vertex arrays are missing.
/// </summary>
internal sealed unsafe class RaylibDrawer : IDisposable
{
    readonly RaylibTextures _textures;
    RaylibMaskShaders? _shaders;
    RenderTexture2D _maskBuffer;
    bool _hasMaskBuffer;
    uint _targetFbo;
    int _width, _height;
    Matrix4x4 _projection;

    // The direct path: one vertex buffer holding the list's vertices, one index buffer of 16-bit indices that each
    // item's run counts from its base vertex. Per item: where its indices start there, or -1 for Rlgl's batch.
    const int Stride = 20, MaxRunVertices = 65536;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    uint _vao, _vbo, _ebo;
    int _vboBytes, _eboBytes;
    bool _directTried;
    ushort[] _shortIndices = new ushort[1536];
    int[] _itemIndexStart = new int[256], _itemBase = new int[256];
    int _shaderId, _mvpLoc, _colorLoc, _samplerLoc, _positionLoc, _uvLoc, _vertexColorLoc;
    // The run being gathered: items of one batch and base vertex whose indices follow on.
    uint _runTexture;
    int _runBatch = -1, _runBase, _runStart, _runEnd;
    bool _batchPending;

    public RaylibDrawer(RaylibTextures textures) { _textures = textures; }

    /// <summary>False sends every item through Rlgl's batch, the path the direct one must match pixel for pixel (tests).</summary>
    public bool Direct { get; set; } = true;

    /// <summary>Draw calls issued for the last list drawn.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Of those, the ones drawn straight from the frame's vertex buffer.</summary>
    public int DirectDraws { get; private set; }

    /// <summary>Draws <paramref name="list"/> into framebuffer <paramref name="fbo"/> (0: the window).</summary>
    public void Draw(DrawList list, uint fbo)
    {
        _textures.FreeReleased();
        _width = list.TargetWidth; _height = list.TargetHeight; _targetFbo = fbo;
        if (_width <= 0 || _height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        BindTarget();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        DrawCalls = DirectDraws = 0;
        Upload(list);

        for (int p = 0; p < list.PassCount; p++) DrawPass(list, list.Pass(p));

        Rlgl.DrawRenderBatchActive();
        if (_vao != 0) { Rlgl.DisableVertexArray(); Rlgl.DisableVertexBuffer(); Rlgl.DisableTexture(); Rlgl.DisableShader(); }
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        if (fbo != 0) Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    void BindTarget()
    {
        if (_targetFbo != 0) Rlgl.EnableFramebuffer(_targetFbo); else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, _width, _height);
        // Raylib's matrix layout: translation in the fourth memory slot of the first two rows.
        _projection = new Matrix4x4(2f / _width, 0, 0, -1, 0, 2f / _height, 0, -1, 0, 0, -1, 0, 0, 0, 0, 1);
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    static bool Partial(Rect vp, int width, int height) =>
        vp.X > 0.5f || vp.Y > 0.5f || vp.Width < width - 0.5f || vp.Height < height - 0.5f;

    /// <summary>True when the list's first pass clears every pixel of its target before anything else draws.</summary>
    public static bool FirstPassClearsAll(DrawList list)
    {
        if (list.TargetWidth <= 0 || list.TargetHeight <= 0 || list.PassCount == 0) return false;
        var first = list.Pass(0);
        return first.Clears && !Partial(first.Viewport, list.TargetWidth, list.TargetHeight);
    }

    void DrawPass(DrawList list, DrawPass pass)
    {
        var vp = pass.Viewport;
        bool partial = Partial(vp, _width, _height);
        if (pass.Clears)
        {
            var c = (Color32)pass.ClearColor;
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            if (partial) SetScissor(vp);
            Rlgl.ClearScreenBuffers();
            if (partial) Rlgl.DisableScissorTest();
        }

        var items = list.Items;
        int lastMaskSet = -1;
        bool scissorOn = false; Rect scissor = default;
        for (int i = pass.FirstItem; i < pass.FirstItem + pass.ItemCount; i++)
        {
            ref readonly var item = ref items[i];
            int directStart = _itemIndexStart[i];
            bool extendsRun = directStart >= 0 && directStart == _runEnd && item.Batch == _runBatch && _itemBase[i] == _runBase;
            if (!extendsRun) FlushRun();
            // Clip: the item's rect within a partial viewport.
            bool wantScissor = partial || item.HasClip;
            var want = item.HasClip ? (partial ? Rect.Intersect(item.Clip, vp) : item.Clip) : vp;
            if (wantScissor != scissorOn || (wantScissor && want != scissor))
            {
                Rlgl.DrawRenderBatchActive();
                _batchPending = false;
                if (wantScissor) SetScissor(want); else Rlgl.DisableScissorTest();
                scissorOn = wantScissor; scissor = want;
                DrawCalls++;
            }
            else if (i == pass.FirstItem || item.Batch != items[i - 1].Batch) DrawCalls++;

            if (extendsRun) { _runEnd += item.IndexCount; continue; }
            Rlgl.SetBlendMode(item.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            uint tex = item.Texture == null ? Rlgl.GetTextureIdDefault() : _textures.Resolve(item.Texture);

            if (directStart >= 0)
            {
                _runTexture = tex; _runBatch = item.Batch; _runBase = _itemBase[i];
                _runStart = directStart; _runEnd = directStart + item.IndexCount;
            }
            else if (item.Mask != MaskMode.None && Shaders().Valid)
            {
                if (item.MaskSet != lastMaskSet)
                {
                    FillMaskBuffer(list, item.MaskSet);
                    lastMaskSet = item.MaskSet;
                    if (scissorOn) SetScissor(scissor);
                }
                DrawMasked(list, item, tex);
            }
            else { Submit(list, item, tex); _batchPending = true; }
        }
        FlushRun();
        Rlgl.DrawRenderBatchActive();
        _batchPending = false;
        if (scissorOn) Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Sends the list's vertices to the vertex buffer and, for every item the direct path can draw, its indices
    /// (counted from the first vertex of its run) to the index buffer. Items left out go through Rlgl's batch.
    /// </summary>
    void Upload(DrawList list)
    {
        var items = list.Items;
        if (_itemIndexStart.Length < items.Length)
        {
            _itemIndexStart = new int[Math.Max(items.Length, _itemIndexStart.Length * 2)];
            _itemBase = new int[_itemIndexStart.Length];
        }
        _runBatch = -1; _runStart = _runEnd = 0; _batchPending = false;
        if (!Direct || !EnsureDirect())
        {
            _itemIndexStart.AsSpan(0, items.Length).Fill(-1);
            return;
        }
        var idx = list.Indices;
        if (_shortIndices.Length < idx.Length) _shortIndices = new ushort[Math.Max(idx.Length, _shortIndices.Length * 2)];
        int written = 0, lastBatch = -1, runBase = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            _itemIndexStart[i] = -1;
            if (item.Mask != MaskMode.None || item.VertexCount > MaxRunVertices) continue;
            int end = item.VertexStart + item.VertexCount;
            // Items of one batch share a base while their vertices stay within reach of 16-bit indices. A run counts
            // from as far back as that reach allows: items are drawn in another order than their vertices were
            // written, so a later item's vertices may lie before an earlier one's.
            bool joins = item.Batch == lastBatch && item.VertexStart >= runBase && end - runBase <= MaxRunVertices;
            int itemBase = joins ? runBase : Math.Max(0, end - MaxRunVertices);
            if (!Rebase(idx.Slice(item.IndexStart, item.IndexCount), item.VertexStart, end, itemBase, _shortIndices.AsSpan(written))) continue;
            _itemIndexStart[i] = written;
            _itemBase[i] = itemBase;
            written += item.IndexCount;
            lastBatch = item.Batch; runBase = itemBase;
        }

        int vertexBytes = list.VertexCount * Stride, indexBytes = written * sizeof(ushort);
        Rlgl.EnableVertexArray(_vao);
        if (vertexBytes > _vboBytes)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _vboBytes = Math.Max(vertexBytes, _vboBytes * 2);
            _vbo = Rlgl.LoadVertexBuffer(null, _vboBytes, true);
        }
        if (indexBytes > _eboBytes)
        {
            // The index buffer belongs to the vertex array: it is made while the array is bound.
            Rlgl.UnloadVertexBuffer(_ebo);
            _eboBytes = Math.Max(indexBytes, _eboBytes * 2);
            _ebo = Rlgl.LoadVertexBufferElement(null, _eboBytes, true);
        }
        fixed (DrawVertex* v = list.Vertices)
            if (vertexBytes > 0) Rlgl.UpdateVertexBuffer(_vbo, v, vertexBytes, 0);
        fixed (ushort* s = _shortIndices)
            if (indexBytes > 0) Rlgl.UpdateVertexBufferElements(_ebo, s, indexBytes, 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Writes <paramref name="indices"/> less <paramref name="baseVertex"/>; false when one lies outside the item's vertices.</summary>
    static bool Rebase(ReadOnlySpan<int> indices, int first, int end, int baseVertex, Span<ushort> into)
    {
        for (int k = 0; k < indices.Length; k++)
        {
            int v = indices[k];
            if (v < first || v >= end) return false;
            into[k] = (ushort)(v - baseVertex);
        }
        return true;
    }

    /// <summary>Makes the vertex array and buffers on first use; false where vertex arrays are not supported.</summary>
    bool EnsureDirect()
    {
        if (_directTried) return _vao != 0;
        _directTried = true;
        if (sizeof(DrawVertex) != Stride) return false;
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0) return false;
        Rlgl.EnableVertexArray(_vao);
        _shaderId = (int)Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        _mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        _colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        _samplerLoc = locs[(int)ShaderLocationIndex.MapAlbedo];
        _positionLoc = locs[(int)ShaderLocationIndex.VertexPosition];
        _uvLoc = locs[(int)ShaderLocationIndex.VertexTexcoord01];
        _vertexColorLoc = locs[(int)ShaderLocationIndex.VertexColor];
        _vboBytes = 1024 * Stride;
        _vbo = Rlgl.LoadVertexBuffer(null, _vboBytes, true);
        _eboBytes = 1536 * sizeof(ushort);
        _ebo = Rlgl.LoadVertexBufferElement(null, _eboBytes, true);
        foreach (int loc in new[] { _positionLoc, _uvLoc, _vertexColorLoc }) Rlgl.EnableVertexAttribute((uint)loc);
        Rlgl.DisableVertexArray();
        return true;
    }

    /// <summary>Draws the gathered run in one indexed draw with Raylib's default shader, as its batch would.</summary>
    void FlushRun()
    {
        if (_runEnd == _runStart) return;
        if (_batchPending) { Rlgl.DrawRenderBatchActive(); _batchPending = false; }
        Rlgl.EnableShader((uint)_shaderId);
        Rlgl.SetUniformMatrix(_mvpLoc, _projection);
        var white = Vector4.One; int slot = 0;
        Rlgl.SetUniform(_colorLoc, &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(_samplerLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_runTexture);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        int at = _runBase * Stride;
        Rlgl.SetVertexAttribute((uint)_positionLoc, 2, GlFloat, false, Stride, at);
        Rlgl.SetVertexAttribute((uint)_uvLoc, 2, GlFloat, false, Stride, at + 8);
        Rlgl.SetVertexAttribute((uint)_vertexColorLoc, 4, GlUnsignedByte, true, Stride, at + 16);
        Rlgl.DrawVertexArrayElements(_runStart, _runEnd - _runStart, null);
        Rlgl.DisableVertexArray();
        DirectDraws++;
        _runStart = _runEnd;
        _runBatch = -1;
    }

    static void SetScissor(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x), h = Math.Max(0, (int)MathF.Ceiling(r.Top) - y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
    }

    // Rlgl batches by texture only in its quad mode, so triangles go out as quads: a pair of triangles sharing
    // an edge (a b c, a c d) as the quad a b c d, a lone triangle as a b c c.
    static void Submit(DrawList list, in DrawItem item, uint texture)
    {
        var verts = list.Vertices;
        var idx = list.Indices;
        Rlgl.CheckRenderBatchLimit(item.IndexCount / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        int end = item.IndexStart + item.IndexCount;
        for (int t = item.IndexStart; t + 2 < end;)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if (t + 5 < end && idx[t + 3] == a && idx[t + 4] == c)
            {
                Put(verts[a]); Put(verts[b]); Put(verts[c]); Put(verts[idx[t + 5]]);
                t += 6;
            }
            else
            {
                Put(verts[a]); Put(verts[b]); Put(verts[c]); Put(verts[c]);
                t += 3;
            }
        }
        Rlgl.End();
    }

    static void Put(in DrawVertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    RaylibMaskShaders Shaders() => _shaders ??= new RaylibMaskShaders();

    /// <summary>Draws the shapes of one mask set into the mask buffer (white where a mask covers).</summary>
    void FillMaskBuffer(DrawList list, int setIndex)
    {
        var shaders = Shaders();
        Rlgl.DrawRenderBatchActive();
        if (!_hasMaskBuffer || _maskBuffer.Texture.Width != _width || _maskBuffer.Texture.Height != _height)
        {
            if (_hasMaskBuffer) RL.UnloadRenderTexture(_maskBuffer);
            _maskBuffer = RL.LoadRenderTexture(_width, _height);
            _hasMaskBuffer = true;
        }
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(_maskBuffer.Id);
        Rlgl.Viewport(0, 0, _width, _height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        if (setIndex >= 0)
        {
            var set = list.MaskSets[setIndex];
            var shapes = list.MaskShapes;
            var verts = list.Vertices;
            Rlgl.SetShader(shaders.Write.Id, shaders.Write.Locs);
            for (int s = set.ShapeStart; s < set.ShapeStart + set.ShapeCount; s++)
            {
                var shape = shapes[s];
                if (shape.Degenerate || shape.Texture.IsDestroyed) continue;
                uint tex = _textures.Resolve(shape.Texture);
                Rlgl.EnableShader(shaders.Write.Id);
                float cutoff = shape.AlphaCutoff;
                Rlgl.SetUniform(shaders.CutoffLoc, &cutoff, (int)ShaderUniformDataType.Float, 1);
                Rlgl.SetTexture(tex);
                Rlgl.Begin(DrawMode.Quads);
                for (int k = 0; k < 4; k++) Put(verts[shape.VertexStart + k]);
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
            }
            Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
        }
        BindTarget();
    }

    void DrawMasked(DrawList list, in DrawItem item, uint texture)
    {
        var shaders = Shaders();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetShader(shaders.Masked.Id, shaders.Masked.Locs);
        Rlgl.EnableShader(shaders.Masked.Id);
        var size = new Vector2(_width, _height);
        int inside = item.Mask == MaskMode.VisibleInside ? 1 : 0;
        Rlgl.SetUniform(shaders.TargetSizeLoc, &size, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.SetUniform(shaders.ShowInsideLoc, &inside, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniformSampler(shaders.MaskTextureLoc, _maskBuffer.Texture.Id);
        Submit(list, item, texture);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
    }

    public void Dispose()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexArray(_vao);
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
        }
        _vao = _vbo = _ebo = 0;
        _directTried = false;
        if (_hasMaskBuffer) RL.UnloadRenderTexture(_maskBuffer);
        _hasMaskBuffer = false;
        _shaders?.Dispose();
        _shaders = null;
    }
}
