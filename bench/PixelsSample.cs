using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The pixel sample: a paint buffer laid over a picture through an overlay material and painted along a looping
/// path (strokes, then an eraser pass), a picture revealed through a single-channel mask stamped as a traced line,
/// and a thumbnail of the whole scene rendered off-screen every half second.
/// </summary>
internal static class PixelsSample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("pixels", o => SampleWindow.Run("Quillet pixels sample", Build, o));

    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = new Color(0.95f, 0.92f, 0.85f);

        // Left: a striped picture with a paint buffer over it.
        var picture = SampleArt.Stripes(400, 400);
        var paint = new RenderTexture(400, 400, RenderTextureFormat.Rgba32, "paint");
        var painted = Place(Sprite.FromTexture(picture, 100), new Vector3(-5, 0.8f, 0), "painted");
        var overlay = painted.OwnMaterial();
        overlay.ProgramName = PixelPrograms.Overlay;
        overlay.MainTexture = picture;
        overlay.SetTexture("_OverlayTex", paint);
        overlay.SetFloat("_OverlayOpacity", 0.9f);
        painted.SceneObject.AddComponent<Painter>().Buffer = paint;

        // Middle: a picture hidden by a single-channel mask that a traced line reveals.
        var hidden = SampleArt.Disc(400, Color.FromHex("#2EC4B6"));
        var mask = new RenderTexture(200, 200, RenderTextureFormat.R8, "mask");
        var revealed = Place(Sprite.FromTexture(hidden, 100), new Vector3(0, 0.8f, 0), "revealed");
        var reveal = revealed.OwnMaterial();
        reveal.ProgramName = PixelPrograms.MaskReveal;
        reveal.MainTexture = hidden;
        reveal.SetTexture("_MaskTex", mask);
        revealed.SceneObject.AddComponent<Tracer>().Mask = mask;

        // Right: what the camera sees, rendered off-screen.
        var thumb = new RenderTexture(320, 180, RenderTextureFormat.Rgba32, "thumbnail");
        var shown = Place(Sprite.FromTexture(thumb.Texture, 100), new Vector3(6, 0.8f, 0), "thumbnail");
        shown.SceneObject.AddComponent<Thumbnail>().Target = thumb;
    }

    static SpriteRenderer Place(Sprite sprite, Vector3 at, string name)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    static Texture2D SoftDisc(int size)
    {
        var t = new Texture2D(size, size, "soft");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * Math.Clamp((1 - d) * 2.5f, 0, 1))));
            }
        return t;
    }

    /// <summary>Stamps along a looping path, colour changing over time; every fourth loop erases instead.</summary>
    internal sealed class Painter : Component
    {
        public RenderTexture? Buffer;
        readonly Mesh _stamp = Mesh.Quad(new Vector2(-0.5f), new Vector2(0.5f));
        readonly Material _brush = new(PixelPrograms.Brush);
        float _t;

        protected internal override void OnStart() => _brush.SetTexture("_BrushTex", SoftDisc(64));

        protected internal override void OnUpdate()
        {
            if (Buffer == null) return;
            var palette = new[] { "#FF595E", "#FFCA3A", "#8AC926", "#1982C4", "#6A4C93" };
            for (int i = 0; i < 6; i++)
            {
                _t += 0.004f;
                int loop = (int)(_t / (2 * MathF.PI));
                bool erase = loop % 4 == 3;
                _brush.SetInt("_BlendOp", erase ? 2 : 0);
                _brush.SetColor("_BrushColor", erase ? Color.Black : Color.FromHex(palette[(int)(_t * 1.3f) % palette.Length]));
                var p = new Vector2(0.5f + 0.38f * MathF.Sin(3 * _t), 0.5f + 0.38f * MathF.Sin(2 * _t + 0.5f));
                var m = Matrix4x4.CreateScale(erase ? 0.2f : 0.12f) * Matrix4x4.CreateRotationZ(_t) * Matrix4x4.CreateTranslation(p.X, p.Y, 0);
                PixelDraw.Mesh(Buffer, _stamp, m, _brush);
            }
        }
    }

    /// <summary>A traced spiral: all stamps of each frame's stretch in one mesh, built up with the max blend.</summary>
    internal sealed class Tracer : Component
    {
        public RenderTexture? Mask;
        readonly Mesh _line = new("line");
        readonly CommandList _commands = new("trace");
        readonly Material _brush = new(PixelPrograms.Brush) { Blend = PixelBlend.Max };
        float _t;

        protected internal override void OnStart() => _brush.SetTexture("_BrushTex", SoftDisc(32));

        protected internal override void OnUpdate()
        {
            if (Mask == null) return;
            if (_t > 40) { _t = 0; Mask.Clear(Color.Clear); }
            _line.Clear();
            for (int i = 0; i < 40; i++)
            {
                _t += 0.01f;
                float r = 0.03f + _t * 0.011f;
                var c = new Vector2(0.5f + r * MathF.Cos(_t), 0.5f + r * MathF.Sin(_t));
                _line.AddQuad(c - new Vector2(0.06f), c + new Vector2(0.06f), Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
            }
            _commands.Reset();
            _commands.SetTarget(Mask);
            _commands.DrawMesh(_line, Matrix4x4.Identity, _brush);
            _commands.Execute();
        }
    }

    /// <summary>Renders the main camera into a small render texture twice a second.</summary>
    internal sealed class Thumbnail : Component
    {
        public RenderTexture? Target;
        float _wait;

        protected internal override void OnLateUpdate()
        {
            _wait -= Time.DeltaTime;
            if (Target == null || _wait > 0 || Camera.Main == null) return;
            _wait = 0.5f;
            CameraRender.Render(Camera.Main, Target);
        }
    }
}
