using System.Collections.Concurrent;
using Raylib_cs;

namespace Quillet.Engine;

/// <summary>
/// The GPU copies of textures for the window: uploaded on first use, re-uploaded when a texture's version changed
/// (at most once per frame, as drawing asks once per frame), freed when the texture is destroyed or collected.
/// GPU objects are only touched on the main thread inside drawing; frees from elsewhere wait in a queue.
/// </summary>
internal sealed class RaylibTextures
{
    const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    const int Nearest = 0x2600, Linear = 0x2601, Repeat = 0x2901, ClampToEdge = 0x812F;

    static readonly ConcurrentQueue<(int generation, uint id)> Released = new();
    static int _generation;

    public int Uploads { get; private set; }
    public int Live { get; private set; }

    /// <summary>Starts a new GL context: ids of an earlier window are void.</summary>
    public void OpenContext()
    {
        Interlocked.Increment(ref _generation);
        Released.Clear();
        Live = 0;
    }

    /// <summary>Frees the GPU textures whose Texture2D was destroyed or collected.</summary>
    public void FreeReleased()
    {
        while (Released.TryDequeue(out var r))
        {
            if (r.generation != _generation) continue;
            Rlgl.UnloadTexture(r.id);
            Live--;
        }
    }

    /// <summary>The GL id to draw <paramref name="tex"/> with, uploading it first if it changed.</summary>
    public unsafe uint Resolve(Texture2D tex)
    {
        var g = tex.gpuMirror as GpuTexture;
        if (g != null && g.Generation != _generation) { g.Forget(); g = null; }
        if (g != null && g.Version == tex.Version && g.Filter == tex.Filter && g.Wrap == tex.Wrap) return g.Id;

        if (g == null || g.Width != tex.Width || g.Height != tex.Height)
        {
            g?.Dispose();
            fixed (Color32* p = tex.Pixels)
            {
                uint id = Rlgl.LoadTexture(p, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                g = new GpuTexture(id, _generation, tex.Width, tex.Height);
            }
            tex.gpuMirror = g;
            Live++;
            Uploads++;
            g.Version = tex.Version;
            g.Filter = (TextureFilter)(-1);
        }
        else if (g.Version != tex.Version)
        {
            fixed (Color32* p = tex.Pixels)
                Rlgl.UpdateTexture(g.Id, 0, 0, tex.Width, tex.Height, PixelFormat.UncompressedR8G8B8A8, p);
            g.Version = tex.Version;
            Uploads++;
        }
        if (g.Filter != tex.Filter || g.Wrap != tex.Wrap)
        {
            int f = tex.Filter == TextureFilter.Point ? Nearest : Linear;
            int w = tex.Wrap == TextureWrap.Repeat ? Repeat : ClampToEdge;
            Rlgl.TextureParameters(g.Id, MagFilter, f);
            Rlgl.TextureParameters(g.Id, MinFilter, f);
            Rlgl.TextureParameters(g.Id, WrapS, w);
            Rlgl.TextureParameters(g.Id, WrapT, w);
            g.Filter = tex.Filter; g.Wrap = tex.Wrap;
        }
        return g.Id;
    }

    /// <summary>One GPU copy; hands its id to the free queue when disposed or collected.</summary>
    sealed class GpuTexture : IDisposable
    {
        public readonly uint Id;
        public readonly int Generation, Width, Height;
        public int Version;
        public TextureFilter Filter;
        public TextureWrap Wrap;
        bool _released;

        public GpuTexture(uint id, int generation, int width, int height) { Id = id; Generation = generation; Width = width; Height = height; }

        public void Dispose()
        {
            if (_released) return;
            _released = true;
            Released.Enqueue((Generation, Id));
            GC.SuppressFinalize(this);
        }

        /// <summary>Drops the id without freeing it (its context is gone).</summary>
        public void Forget() { _released = true; GC.SuppressFinalize(this); }

        ~GpuTexture() { if (!_released) Released.Enqueue((Generation, Id)); }
    }
}
