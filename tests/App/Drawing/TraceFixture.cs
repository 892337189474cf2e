using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Drawing;

/// <summary>
/// A bare engine with a main camera and one tracing rig: a 4 × 4 unit white picture centred at the origin (400 ×
/// 400 pixels), a half-unit brush and a 20-pixel stamp. Strokes are added before the rig wakes up.
/// </summary>
sealed class TraceFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly TraceRig Rig;
    public readonly List<string> Events = new();

    public TraceFixture(Action<TraceRig> strokes, bool withMover = true, Action<TraceRig>? configure = null, Vector3? at = null)
    {
        Host = TestBoot.Engine();
        Camera.CreateMain();
        Rig = MakeRig("Rig", strokes, withMover, configure, at ?? Vector3.Zero);
        Listen(Rig.Input);
        Host.Step();
    }

    public static TraceRig MakeRig(string name, Action<TraceRig> strokes, bool withMover = true, Action<TraceRig>? configure = null, Vector3 at = default)
    {
        var root = new SceneObject(name, active: false);
        root.Transform.Position = at;
        var picture = Sprite.FromTexture(new Texture2D(400, 400, new Color32(255, 255, 255, 255), "picture"));
        var brush = Sprite.FromTexture(new Texture2D(50, 50, new Color32(255, 0, 0, 255), "brush"));
        var rig = TraceRig.Build(root, picture, brush, TraceRig.SoftStamp(20), withMover);
        strokes(rig);
        configure?.Invoke(rig);
        root.SetActive(true);
        return rig;
    }

    void Listen(TraceInput input)
    {
        input.OnGeometryStart += g => Events.Add("start " + g.Name);
        input.OnGeometryFinish += g => Events.Add("finish " + g.Name);
        input.OnGeometryCancel += g => Events.Add("cancel " + g.Name);
        input.OnAllGeometryFinish += g => Events.Add("all " + g.Name);
        input.OnBrake += () => Events.Add("brake");
    }

    public void Dispose() => Host.Dispose();

    public TraceInput Input => Rig.Input;
    public Vector2 BrushAt => new(Rig.Brush.Transform.Position.X, Rig.Brush.Transform.Position.Y);
    public RenderTexture Mask => Rig.Painter.RenderTexture!;

    public void Press(Vector2 world) => Host.PointerDownWorld(world.X, world.Y);
    public void MoveTo(Vector2 world) => Host.PointerMoveWorld(world.X, world.Y);
    public void Release() => Host.PointerUp();

    /// <summary>Holds the pointer and moves it through <paramref name="points"/> in steps of about <paramref name="step"/> world units.</summary>
    public void DragThrough(float step, params Vector2[] points)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i], points[i + 1]) / step));
            for (int k = 1; k <= n; k++) MoveTo(Vector2.Lerp(points[i], points[i + 1], k / (float)n));
        }
    }

    /// <summary>The mask's value (0–255) under a world point of the picture.</summary>
    public int MaskAt(Vector2 world)
    {
        var p = Rig.Painter.GetDrawPosition(world);
        int q = (int)Rig.Painter.RenderTextureQuality;
        return Mask.GetPixel((int)(p.X / q), (int)(p.Y / q)).R;
    }
}
