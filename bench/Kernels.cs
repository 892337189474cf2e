using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The small kernels tuned commit after commit, under BenchmarkDotNet beside the frame-budget benchmarks: the
/// rasteriser's stamp paths, a physics step, tween stepping. They run in this process (no generated projects);
/// build with -c Release. Arguments after --kernels go to BenchmarkDotNet (--filter '*Stamp*', --list flat, …).
/// </summary>
public static class Kernels
{
    public static int Run(string[] args)
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithId("in-process"))
            .WithOption(ConfigOptions.JoinSummary, true);
        var summaries = BenchmarkSwitcher.FromTypes(new[] { typeof(StampKernels), typeof(PhysicsStepKernel), typeof(TweenStepKernel) }).Run(args, config);
        return summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Any(r => !r.Success)) ? 1 : 0;
    }
}

/// <summary>1,000 soft 64-pixel brush stamps into a 1024×1024 buffer: as one mesh, and one draw per stamp.</summary>
[MemoryDiagnoser]
public class StampKernels
{
    RenderTexture _buffer = null!;
    Material _brush = null!;
    Vector2[] _centres = null!;
    readonly Mesh _mesh = new("stamps");
    readonly CommandList _list = new("stamps");
    Mesh _quad = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_buffer, _brush, _centres) = PixelsBench.Setup();
        _quad = Mesh.Quad(new Vector2(-PixelsBench.Half), new Vector2(PixelsBench.Half));
    }

    [Benchmark]
    public void OneMesh()
    {
        _mesh.Clear();
        foreach (var c in _centres) _mesh.AddQuad(c - new Vector2(PixelsBench.Half), c + new Vector2(PixelsBench.Half), Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
        _list.Reset();
        _list.SetTarget(_buffer);
        _list.DrawMesh(_mesh, Matrix4x4.Identity, _brush);
        _list.Execute();
    }

    [Benchmark]
    public void SeparateDraws()
    {
        foreach (var c in _centres) PixelDraw.Mesh(_buffer, _quad, Matrix4x4.CreateTranslation(c.X, c.Y, 0), _brush);
        _ = _buffer.Texture.GetPixel(0, 0); // draws what is still queued
    }
}

/// <summary>One physics step of 300 boxes and circles falling into a walled pit (a fresh pile for each iteration).</summary>
[MemoryDiagnoser]
public class PhysicsStepKernel
{
    HeadlessHost? _host;

    [IterationSetup]
    public void Pile()
    {
        _host?.Dispose();
        _host = HeadlessHost.Boot();
        _host.Backend.FrameStep = 0.02; // one physics step a frame
        _host.Runtime.Scenes.Register(0, "kernel", _ => { });
        _host.Runtime.Scenes.LoadNow(0);
        Wall(new Vector2(0, -0.5f), new Vector2(22, 1));
        Wall(new Vector2(-10.5f, 10), new Vector2(1, 20));
        Wall(new Vector2(10.5f, 10), new Vector2(1, 20));
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("b" + i);
            o.Transform.Position = new Vector3(-9 + (i % 20) * 0.95f, 1 + (i / 20) * 1.05f, 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            else o.AddComponent<CircleCollider>().Radius = 0.4f;
            o.AddComponent<RigidBody>();
        }
        _host.Step(60); // bodies in contact, still moving
    }

    [Benchmark]
    public void Step() => _host!.Step();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    static void Wall(Vector2 at, Vector2 size)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider>().Size = size;
    }
}

/// <summary>One frame of 10,000 looping tweens (moves, scales, turns, shakes).</summary>
[MemoryDiagnoser]
public class TweenStepKernel
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Boot();
        _host.Runtime.Scenes.Register(0, "kernel", _ => { });
        _host.Runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 10_000; i++)
        {
            var t = new SceneObject("t" + i).Transform;
            switch (i % 4)
            {
                case 0: t.MoveTo(new Vector3(i % 17, i % 13, 0), 2).SetLoops(-1, LoopKind.Yoyo); break;
                case 1: t.ScaleTo(1.5f, 1.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopKind.Yoyo); break;
                case 2: t.RotateTo(new Vector3(0, 0, 170), 3).SetLoops(-1, LoopKind.Yoyo); break;
                default: t.ShakePosition(2, new Vector3(0.2f, 0.2f, 0)).SetLoops(-1); break;
            }
        }
        _host.Step();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
