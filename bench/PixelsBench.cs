using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// Brush stamping on the CPU: 1,000 soft 64-pixel stamps into a 1024×1024 paint buffer, as one mesh and as one draw
/// per stamp. The lines carry the medians of a 15-core processor with AVX2 and no AVX-512 before the one-pass path
/// ran there, before stamps were queued and before quads were drawn whole.
/// </summary>
internal static class PixelsBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("stamps-1000", OneMesh);
        BenchRegistry.Add("stamps-1000-separate", SeparateDraws);
        BenchRegistry.Add("stamps-1000-one-thread", OneThread);
    }

    internal static (RenderTexture buffer, Material brush, Vector2[] centres) Setup()
    {
        var buffer = new RenderTexture(1024, 1024, RenderTextureFormat.Rgba32, "paint");
        var brush = new Material(PixelPrograms.Brush);
        brush.SetTexture("_BrushTex", SoftDisc(64));
        brush.SetColor("_BrushColor", new Color(0.9f, 0.3f, 0.2f, 1));
        var rnd = new Random(11);
        var centres = new Vector2[1000];
        for (int i = 0; i < centres.Length; i++) centres[i] = new Vector2(rnd.NextSingle(), rnd.NextSingle());
        return (buffer, brush, centres);
    }

    internal const float Half = 32f / 1024f;

    // All stamps in one mesh, as a traced line batch draws them.
    static string OneMesh()
    {
        var (buffer, brush, centres) = Setup();
        var mesh = new Mesh("stamps");
        var list = new CommandList("stamps");
        var spread = Spread.Time(() =>
        {
            mesh.Clear();
            foreach (var c in centres) mesh.AddQuad(c - new Vector2(Half), c + new Vector2(Half), Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
            list.Reset();
            list.SetTarget(buffer);
            list.DrawMesh(mesh, Matrix4x4.Identity, brush);
            list.Execute();
        }, runs: 40, warmup: 10);
        return $"stamps-1000: 1,000 brush stamps of 64 px into 1024x1024 as one mesh, {spread.Format()} (goal < 4 ms: {spread.Against(4)}; was 6.1 ms)";
    }

    // One draw per stamp, as the sprite painter draws them.
    static string SeparateDraws()
    {
        var (buffer, brush, centres) = Setup();
        var quad = Mesh.Quad(new Vector2(-Half), new Vector2(Half));
        var spread = Spread.Time(() =>
        {
            foreach (var c in centres) PixelDraw.Mesh(buffer, quad, Matrix4x4.CreateTranslation(c.X, c.Y, 0), brush);
            // Looking at the pixels, as the frame's upload does, draws whatever is still queued.
            _ = buffer.Texture.GetPixel(0, 0);
        }, runs: 40, warmup: 10);
        return $"stamps-1000-separate: 1,000 brush stamps of 64 px into 1024x1024, one draw each, {spread.Format()} (goal < 4 ms: {spread.Against(4)}; was 35 ms)";
    }

    // The one-mesh draw kept on the calling thread: the shading loop's own cost per pixel covered, which the
    // machine's other work disturbs far less than the parallel figures. Also at four lanes, as processors without
    // 256-bit vectors draw. The warm-up lets the buffer fill up, as a painting does.
    static string OneThread()
    {
        var (buffer, brush, centres) = Setup();
        var mesh = new Mesh("stamps");
        foreach (var c in centres) mesh.AddQuad(c - new Vector2(Half), c + new Vector2(Half), Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
        const double Pixels = 1000 * 64 * 64;
        var lines = new List<string>();
        PixelRasterizer.UseBands = false;
        try
        {
            foreach (int lanes in new[] { TintedRuns.NativeLanes, 4 }.Distinct())
            {
                TintedRuns.ForcedLanes = lanes;
                var spread = Spread.Time(() => { PixelDraw.Mesh(buffer, mesh, Matrix4x4.Identity, brush); _ = buffer.Texture.GetPixel(0, 0); }, runs: 30, warmup: 30);
                var perPixel = new Spread(spread.Min * 1e6 / Pixels, spread.Median * 1e6 / Pixels, spread.P95 * 1e6 / Pixels);
                lines.Add($"{lanes} lanes {spread.Format()}, {perPixel.Format("ns a pixel", "0.00")}");
            }
        }
        finally { PixelRasterizer.UseBands = true; TintedRuns.ForcedLanes = 0; }
        return $"stamps-1000-one-thread: the one-mesh draw on one thread, {string.Join("; ", lines)}";
    }

    static Texture2D SoftDisc(int size)
    {
        var t = new Texture2D(size, size, "soft disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp((1 - d) * 3, 0, 1))));
            }
        t.Apply();
        return t;
    }
}
