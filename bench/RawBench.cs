using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using Quillet.Engine;
using Raylib_cs;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using RL = Raylib_cs.Raylib;

namespace Quillet.Bench;

/// <summary>
/// The engine beside the libraries it stands on, in one process: 2,000 moving 64-pixel sprites drawn through the
/// engine and straight through Raylib-cs (the CPU's work of a frame before the buffer swap), and 300 boxes and balls
/// at rest stepped through the engine and straight through Aether. The ratios are the engine's overhead.
/// </summary>
internal static class RawBench
{
    const int Sprites = 2000, Frames = 240, Warmup = 300;
    const int Bodies = 300, RestSteps = 200, MaxSteps = 4000;

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("vs-raw-sprites", SpritesSideBySide);
        BenchRegistry.Add("vs-raw-physics", PhysicsSideBySide);
    }

    // ---- sprites ----

    static string SpritesSideBySide()
    {
        if (!RaylibBackend.DisplayAvailable) return "vs-raw-sprites: skipped, no display (run under xvfb-run)";
        var raw = RawSprites();
        var (engine, build, submit) = EngineSprites();
        double ratio = engine.Median / raw.Median;
        string verdict = BenchRegistry.Goal(Spread.Of(new[] { ratio }), 1.2, "engine / raw", "x");
        return $"vs-raw-sprites: {Sprites} moving 64 px sprites, CPU work of a frame before the swap: engine {engine.Format()}, " +
               $"raw Raylib-cs {raw.Format()}, ratio of the medians {ratio:0.00} (goal <= 1.2: {verdict}); " +
               $"of the engine's: draw list built {build.Format()}, GL calls issued {submit.Format()}";
    }

    // Positions drift on the same curves as the engine's sprites; one textured quad each, tinted.
    static Spread RawSprites()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(1280, 720, "raw sprites");
        RL.SetTargetFPS(0);
        try
        {
            var disc = SampleArt.Disc(64, Engine.Color.White);
            var image = RL.GenImageColor(64, 64, Raylib_cs.Color.Blank);
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++)
                {
                    var c = disc.GetPixel(x, 63 - y);
                    RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(c.R, c.G, c.B, c.A));
                }
            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            var rnd = new Random(7);
            var centres = new Vector2[Sprites]; var phases = new float[Sprites]; var tints = new Raylib_cs.Color[Sprites];
            for (int i = 0; i < Sprites; i++)
            {
                centres[i] = new Vector2(rnd.NextSingle() * 1280, rnd.NextSingle() * 720);
                phases[i] = rnd.NextSingle() * 6.28f;
                tints[i] = new Raylib_cs.Color((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)255);
            }
            var samples = new List<double>();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < Warmup + Frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                float now = (float)watch.Elapsed.TotalSeconds;
                RL.BeginDrawing();
                RL.ClearBackground(new Raylib_cs.Color(30, 36, 51, 255));
                var source = new Rectangle(0, 0, 64, 64);
                for (int i = 0; i < Sprites; i++)
                {
                    float t = now + phases[i];
                    var p = centres[i] + new Vector2(MathF.Cos(t) * 38, MathF.Sin(t * 1.3f) * 23);
                    RL.DrawTexturePro(texture, source, new Rectangle(p.X - 32, p.Y - 32, 64, 64), Vector2.Zero, 0, tints[i]);
                }
                Rlgl.DrawRenderBatchActive();
                double before = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                RL.EndDrawing();
                if (f >= Warmup) samples.Add(before);
            }
            RL.UnloadTexture(texture);
            return Spread.Of(samples);
        }
        finally { RL.CloseWindow(); }
    }

    static (Spread beforeSwap, Spread build, Spread submit) EngineSprites()
    {
        var backend = new RaylibBackend { Title = "engine sprites" };
        using var data = new TemporaryDataFolder("quillet-bench");
        var rt = Runtime.Boot(backend, data.Options());
        try
        {
            RL.SetTargetFPS(0);
            rt.Scenes.Register(0, "bench", _ => BuildEngineSprites());
            rt.Scenes.LoadNow(0);
            var frames = new List<double>();
            var submits = new List<double>();
            for (int f = 0; f < Warmup + Frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                rt.Frame(1 / 60.0);
                double whole = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (f >= Warmup) { frames.Add(whole - backend.LastSwapMs); submits.Add(backend.LastSubmitMs); }
            }
            var sys = rt.GetSystem<RenderSystem>();
            var list = new DrawList();
            var builds = new List<double>();
            for (int i = 0; i < Frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                sys.BuildFrame(list, backend.ScreenWidth, backend.ScreenHeight);
                builds.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            return (Spread.Of(frames), Spread.Of(builds), Spread.Of(submits));
        }
        finally { rt.Dispose(); }
    }

    static void BuildEngineSprites()
    {
        Camera.CreateMain();
        // The camera shows 11.52 units over 720 pixels: 62.5 pixels a unit draws the 64-pixel disc at its own size.
        var sprite = Sprite.FromTexture(SampleArt.Disc(64, Engine.Color.White), 62.5f, "dot");
        var rnd = new Random(7);
        for (int i = 0; i < Sprites; i++)
        {
            var r = DrawingSample.Place(sprite, new Vector3(rnd.NextSingle() * 20 - 10, rnd.NextSingle() * 11 - 5.5f, 0), "s", order: i % 8);
            r.Color = new Engine.Color(rnd.NextSingle(), rnd.NextSingle(), rnd.NextSingle());
            r.SceneObject.AddComponent<DrawingSample.Drifter>().Phase = rnd.NextSingle() * 6.28f;
        }
    }

    // ---- physics at rest ----

    static string PhysicsSideBySide()
    {
        // Each twice: the second run times code the runtime has compiled fully.
        RawRest(); EngineRest();
        var raw = RawRest();
        var engine = EngineRest();
        if (raw == null || engine == null) return "vs-raw-physics: the piles did not come to rest";
        double ratio = engine.Value.Median / raw.Value.Median;
        string verdict = BenchRegistry.Goal(Spread.Of(new[] { ratio }), 2, "engine / raw", "x");
        return $"vs-raw-physics: {Bodies} boxes and balls at rest, one step: engine {engine.Value.Format()}, raw Aether {raw.Value.Format()}, " +
               $"ratio of the medians {ratio:0.00} (goal <= 2: {verdict})";
    }

    static Spread? RawRest()
    {
        var world = new World(new AVector2(0, -9.81f));
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        void Fixed(AVector2 at, float w, float h)
        {
            var b = world.CreateBody(at, 0, BodyType.Static);
            b.CreateRectangle(w, h, 1, AVector2.Zero).Friction = 0.4f;
        }
        Fixed(new AVector2(0, -0.5f), 22, 1); Fixed(new AVector2(-10.5f, 10), 1, 20); Fixed(new AVector2(10.5f, 10), 1, 20);
        var bodies = new List<Body>();
        for (int i = 0; i < Bodies; i++)
        {
            var b = world.CreateBody(new AVector2(-9 + (i % 20) * 0.95f, 1 + (i / 20) * 1.05f), 0, BodyType.Dynamic);
            var f = i % 2 == 0 ? b.CreateRectangle(0.8f, 0.8f, 1 / 0.64f, AVector2.Zero) : b.CreateCircle(0.4f, 1 / (MathF.PI * 0.16f));
            f.Friction = 0.4f;
            bodies.Add(b);
        }
        int steps = 0;
        while (steps < MaxSteps && bodies.Exists(b => b.Awake)) { world.Step(0.02f, ref iterations); steps++; }
        if (steps >= MaxSteps) return null;
        return Spread.Time(() => world.Step(0.02f, ref iterations), runs: RestSteps, warmup: 20);
    }

    static Spread? EngineRest()
    {
        using var host = HeadlessHost.Boot();
        host.Backend.FrameStep = 0.02;
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        void Fixed(Vector2 at, Vector2 size)
        {
            var o = new SceneObject("fixed");
            o.Transform.Position = new Vector3(at, 0);
            o.AddComponent<BoxCollider>().Size = size;
        }
        Fixed(new Vector2(0, -0.5f), new Vector2(22, 1)); Fixed(new Vector2(-10.5f, 10), new Vector2(1, 20)); Fixed(new Vector2(10.5f, 10), new Vector2(1, 20));
        var bodies = new List<RigidBody>();
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject("b" + i);
            o.Transform.Position = new Vector3(-9 + (i % 20) * 0.95f, 1 + (i / 20) * 1.05f, 0);
            if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
            else o.AddComponent<CircleCollider>().Radius = 0.4f;
            bodies.Add(o.AddComponent<RigidBody>());
        }
        var physics = host.Runtime.GetSystem<PhysicsSystem>();
        int steps = 0;
        while (steps < MaxSteps && !bodies.TrueForAll(b => b.IsSleeping)) { host.Step(); steps++; }
        if (steps >= MaxSteps) return null;
        return Spread.Time(physics.StepNow, runs: RestSteps, warmup: 20);
    }
}
