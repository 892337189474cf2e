using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>
/// Turns a draw list into GL draws through Rlgl: target pixels from the bottom-left map straight to the
/// framebuffer, so no flip happens here. Items of one batch go out as one draw call; masked items first
/// draw their masks' shapes into an off-screen mask buffer, then draw themselves through it.
/// </summary>
internal sealed unsafe class RaylibDrawer : IDisposable
{
    readonly RaylibTextures _textures;
    RaylibMaskShaders? _shaders;
    RenderTexture2D _maskBuffer;
    bool _hasMaskBuffer;
    uint _targetFbo;
    int _width, _height;

    public RaylibDrawer(RaylibTextures textures) { _textures = textures; }

    /// <summary>Draw calls issued for the last list drawn.</summary>
    public int DrawCalls { get; private set; }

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
        DrawCalls = 0;

        for (int p = 0; p < list.PassCount; p++) DrawPass(list, list.Pass(p));

        Rlgl.DrawRenderBatchActive();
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
        Rlgl.SetMatrixProjection(new Matrix4x4(2f / _width, 0, 0, -1, 0, 2f / _height, 0, -1, 0, 0, -1, 0, 0, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    void DrawPass(DrawList list, DrawPass pass)
    {
        var vp = pass.Viewport;
        bool partial = vp.X > 0.5f || vp.Y > 0.5f || vp.Width < _width - 0.5f || vp.Height < _height - 0.5f;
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
            // Clip: the item's rect within a partial viewport.
            bool wantScissor = partial || item.HasClip;
            var want = item.HasClip ? (partial ? Rect.Intersect(item.Clip, vp) : item.Clip) : vp;
            if (wantScissor != scissorOn || (wantScissor && want != scissor))
            {
                Rlgl.DrawRenderBatchActive();
                if (wantScissor) SetScissor(want); else Rlgl.DisableScissorTest();
                scissorOn = wantScissor; scissor = want;
                DrawCalls++;
            }
            else if (i == pass.FirstItem || item.Batch != items[i - 1].Batch) DrawCalls++;

            Rlgl.SetBlendMode(item.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            uint tex = item.Texture == null ? Rlgl.GetTextureIdDefault() : _textures.Resolve(item.Texture);

            if (item.Mask != MaskMode.None && Shaders().Valid)
            {
                if (item.MaskSet != lastMaskSet)
                {
                    FillMaskBuffer(list, item.MaskSet);
                    lastMaskSet = item.MaskSet;
                    if (scissorOn) SetScissor(scissor);
                }
                DrawMasked(list, item, tex);
            }
            else Submit(list, item, tex);
        }
        Rlgl.DrawRenderBatchActive();
        if (scissorOn) Rlgl.DisableScissorTest();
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
        if (_hasMaskBuffer) RL.UnloadRenderTexture(_maskBuffer);
        _hasMaskBuffer = false;
        _shaders?.Dispose();
        _shaders = null;
    }
}
