using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Draws a draw list into a texture on the CPU, the way the GPU draws it: passes clear their viewports, triangles
/// cover the pixels whose centres they contain, textures are sampled by their filter and wrap modes, clips and
/// masks apply, and items blend in order. Headless screen captures and off-screen renders use it.
/// </summary>
public static class DrawListRasterizer
{
    /// <summary>Draws <paramref name="list"/> over <paramref name="target"/> (sized like the list's target) and applies it.</summary>
    public static void Draw(DrawList list, Texture2D target)
    {
        if (target.Width != list.TargetWidth || target.Height != list.TargetHeight)
        {
            EngineLog.Error($"Rasterizer: target {target} does not match the draw list's {list.TargetWidth}x{list.TargetHeight}; nothing drawn.");
            return;
        }
        var px = target.Pixels;
        int w = target.Width, h = target.Height;
        for (int pi = 0; pi < list.PassCount; pi++)
        {
            var pass = list.Pass(pi);
            ClipToTarget(pass.Viewport, w, h, out int vx0, out int vy0, out int vx1, out int vy1);
            if (pass.Clears)
            {
                Color32 clear = pass.ClearColor.WithAlpha(1f);
                for (int y = vy0; y < vy1; y++) px.AsSpan(y * w + vx0, vx1 - vx0).Fill(clear);
            }
            var items = list.Items;
            for (int i = pass.FirstItem; i < pass.FirstItem + pass.ItemCount; i++)
                DrawItem(list, items[i], px, w, vx0, vy0, vx1, vy1);
        }
        target.Apply();
    }

    /// <summary>A new texture holding the whole list drawn over opaque black.</summary>
    public static Texture2D Render(DrawList list, string name = "Capture")
    {
        var tex = new Texture2D(Math.Max(1, list.TargetWidth), Math.Max(1, list.TargetHeight), new Color32(0, 0, 0, 255), name);
        Draw(list, tex);
        return tex;
    }

    static void DrawItem(DrawList list, in DrawItem item, Color32[] px, int w, int vx0, int vy0, int vx1, int vy1)
    {
        int x0c = vx0, y0c = vy0, x1c = vx1, y1c = vy1;
        if (item.HasClip)
        {
            ClipToTarget(item.Clip, w, int.MaxValue, out int cx0, out int cy0, out int cx1, out int cy1);
            x0c = Math.Max(x0c, cx0); y0c = Math.Max(y0c, cy0); x1c = Math.Min(x1c, cx1); y1c = Math.Min(y1c, cy1);
        }
        var verts = list.Vertices;
        var idx = list.Indices;
        for (int t = item.IndexStart; t + 2 < item.IndexStart + item.IndexCount; t += 3)
        {
            var a = verts[idx[t]]; var b = verts[idx[t + 1]]; var c = verts[idx[t + 2]];
            float area = Edge(a.Position, b.Position, c.Position);
            if (MathF.Abs(area) < 1e-9f) continue;
            if (area < 0) { (b, c) = (c, b); area = -area; } // counter-clockwise from here on
            var min = Vector2.Min(a.Position, Vector2.Min(b.Position, c.Position));
            var max = Vector2.Max(a.Position, Vector2.Max(b.Position, c.Position));
            int bx0 = Math.Max(x0c, (int)MathF.Floor(min.X)), by0 = Math.Max(y0c, (int)MathF.Floor(min.Y));
            int bx1 = Math.Min(x1c, (int)MathF.Ceiling(max.X)), by1 = Math.Min(y1c, (int)MathF.Ceiling(max.Y));
            bool tl0 = IsTopLeft(b.Position, c.Position), tl1 = IsTopLeft(c.Position, a.Position), tl2 = IsTopLeft(a.Position, b.Position);
            Color ca = a.Color, cb = b.Color, cc = c.Color;
            float inv = 1f / area;
            for (int y = by0; y < by1; y++)
            {
                for (int x = bx0; x < bx1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float e0 = Edge(b.Position, c.Position, p), e1 = Edge(c.Position, a.Position, p), e2 = Edge(a.Position, b.Position, p);
                    // Top-left rule: a pixel centre on an edge shared by two triangles belongs to exactly one.
                    if (e0 < 0 || e1 < 0 || e2 < 0 || (e0 == 0 && !tl0) || (e1 == 0 && !tl1) || (e2 == 0 && !tl2)) continue;
                    if (item.Mask != MaskMode.None && !list.PassesMaskAndClip(item, p)) continue;
                    float w0 = e0 * inv, w1 = e1 * inv, w2 = e2 * inv;
                    var uv = a.Uv * w0 + b.Uv * w1 + c.Uv * w2;
                    var vc = ca * w0 + cb * w1 + cc * w2;
                    var src = item.Texture == null ? vc : TextureSampler.Sample(item.Texture, uv) * vc;
                    ref var d = ref px[y * w + x];
                    d = DrawList.Blend(d, src, item.Blend);
                }
            }
        }
    }

    // For a counter-clockwise triangle with y up: left edges run downwards, top edges run right to left.
    static bool IsTopLeft(Vector2 from, Vector2 to) => to.Y < from.Y || (to.Y == from.Y && to.X < from.X);

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static void ClipToTarget(Rect r, int w, int h, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Round(r.X), 0, w); y0 = Math.Clamp((int)MathF.Round(r.Y), 0, h);
        x1 = Math.Clamp((int)MathF.Round(r.Right), 0, w); y1 = Math.Clamp((int)MathF.Round(r.Top), 0, h);
    }
}
