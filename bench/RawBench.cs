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
/// at rest stepped through the engine and straight through Aether. The ratios are the engine's overhead, printed
/// with their spread over rounds that alternate the two sides.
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

    // Both draw into the one window after the same warm-up, a frame each in turn: a stretch of load on the machine falls on
    // both sides alike. Each round's ratio is its engine median over its raw median; the figure is their spread.
    const int Rounds = 9, RoundFrames = 40;

    static string SpritesSideBySide()
    {
        if (!RaylibBackend.DisplayAvailable) return "vs-raw-sprites: skipped, no display (run under xvfb-run)";
        var backend = new RaylibBackend { Title = "engine and raw sprites", FrameRateCap = 0 };
        using var data = new TemporaryDataFolder("quillet-bench");
        var rt = Runtime.Boot(backend, data.Options());
        try
        {
            RL.SetTargetFPS(0);
            rt.Scenes.Register(0, "bench", _ => BuildEngineSprites());
            rt.Scenes.LoadNow(0);
            using var raw = new RawSprites();
            var engineFrames = new List<double>(); var rawFrames = new List<double>(); var submits = new List<double>();
            var updates = new List<double>(); var toDraw = new List<double>();
            var ratios = new List<double>();
            for (int f = 0; f < Warmup / 2; f++) { EngineFrame(rt, backend); raw.Frame(); }
            var engineRound = new List<double>(); var rawRound = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                engineRound.Clear(); rawRound.Clear();
                // Which side goes first in a pair alternates, so neither always follows the other's leftovers.
                for (int f = 0; f < 2 * RoundFrames; f++)
                {
                    if ((f + f / 2) % 2 == 0)
                    {
                        engineRound.Add(EngineFrame(rt, backend));
                        submits.Add(backend.LastSubmitMs);
                        updates.Add(Stopwatch.GetElapsedTime(_frameStart, UpdatesDone.At).TotalMilliseconds);
                        toDraw.Add(Stopwatch.GetElapsedTime(UpdatesDone.At, backend.LastSubmitStarted).TotalMilliseconds);
                    }
                    else rawRound.Add(raw.Frame());
                }
                ratios.Add(Spread.Of(engineRound).Median / Spread.Of(rawRound).Median);
                engineFrames.AddRange(engineRound); rawFrames.AddRange(rawRound);
            }
            var sys = rt.GetSystem<RenderSystem>();
            var list = new DrawList();
            var builds = new List<double>();
            for (int i = 0; i < Frames; i++)
            {
                // Moved as in a frame, so the build recomputes the world matrices a frame's build does.
                foreach (var d in Drifters) d.OnUpdate();
                long t0 = Stopwatch.GetTimestamp();
                sys.BuildFrame(list, backend.ScreenWidth, backend.ScreenHeight);
                builds.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            var engine = Spread.Of(engineFrames); var rawSpread = Spread.Of(rawFrames); var ratio = Spread.Of(ratios);
            string verdict = BenchRegistry.Goal(ratio, 1.2, "engine / raw", "x");
            return $"vs-raw-sprites: {Sprites} moving 64 px sprites in one window, CPU work of a frame before the swap: engine {engine.Format()}, " +
                   $"raw Raylib-cs {rawSpread.Format()}; engine / raw over {Rounds} rounds of alternate frames {ratio.Format("x", "0.00")} (goal <= 1.2: {verdict}); " +
                   $"of the engine's: input and updates {Spread.Of(updates).Format()}, from there to the GL calls (frame begun, draw list " +
                   $"built) {Spread.Of(toDraw).Format()}, GL calls issued {Spread.Of(submits).Format()}; " +
                   $"the draw list built alone, in a loop of moves and builds: {Spread.Of(builds).Format()}";
        }
        finally { rt.Dispose(); }
    }

    static long _frameStart;

    // One engine frame's CPU work before the swap.
    static double EngineFrame(Runtime rt, RaylibBackend backend)
    {
        long t0 = _frameStart = Stopwatch.GetTimestamp();
        rt.Frame(1 / 60.0);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds - backend.LastSwapMs;
    }

    /// <summary>Notes when the frame's input, updates and tweens are done: late updates come last before drawing.</summary>
    sealed class UpdatesDone : Component
    {
        public static long At;
        protected internal override void OnLateUpdate() => At = Stopwatch.GetTimestamp();
    }

    /// <summary>The same sprites straight through Raylib-cs: positions drift on the same curves; one tinted textured quad each.</summary>
    sealed class RawSprites : IDisposable
    {
        readonly Raylib_cs.Texture2D _texture;
        readonly Vector2[] _centres = new Vector2[Sprites];
        readonly float[] _phases = new float[Sprites];
        readonly Raylib_cs.Color[] _tints = new Raylib_cs.Color[Sprites];
        readonly Stopwatch _watch = Stopwatch.StartNew();

        public RawSprites()
        {
            var disc = SampleArt.Disc(64, Engine.Color.White);
            var image = RL.GenImageColor(64, 64, Raylib_cs.Color.Blank);
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++)
                {
                    var c = disc.GetPixel(x, 63 - y);
                    RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(c.R, c.G, c.B, c.A));
                }
            _texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            // Sampled as the engine samples its textures, so both ask the same work of GL.
            RL.SetTextureFilter(_texture, Raylib_cs.TextureFilter.Bilinear);
            RL.SetTextureWrap(_texture, Raylib_cs.TextureWrap.Clamp);
            var rnd = new Random(7);
            for (int i = 0; i < Sprites; i++)
            {
                _centres[i] = new Vector2(rnd.NextSingle() * 1280, rnd.NextSingle() * 720);
                _phases[i] = rnd.NextSingle() * 6.28f;
                _tints[i] = new Raylib_cs.Color((byte)rnd.Next(256), (byte)rnd.Next(256), (byte)rnd.Next(256), (byte)255);
            }
        }

        /// <summary>Draws a frame; returns the milliseconds before the swap.</summary>
        public double Frame()
        {
            long t0 = Stopwatch.GetTimestamp();
            float now = (float)_watch.Elapsed.TotalSeconds;
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(30, 36, 51, 255));
            var source = new Rectangle(0, 0, 64, 64);
            for (int i = 0; i < Sprites; i++)
            {
                float t = now + _phases[i];
                var p = _centres[i] + new Vector2(MathF.Cos(t) * 38, MathF.Sin(t * 1.3f) * 23);
                RL.DrawTexturePro(_texture, source, new Rectangle(p.X - 32, p.Y - 32, 64, 64), Vector2.Zero, 0, _tints[i]);
            }
            Rlgl.DrawRenderBatchActive();
            double before = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            RL.EndDrawing();
            return before;
        }

        public void Dispose() => RL.UnloadTexture(_texture);
    }

    static readonly List<DrawingSample.Drifter> Drifters = new();

    static void BuildEngineSprites()
    {
        Drifters.Clear();
        Camera.CreateMain().SceneObject.AddComponent<UpdatesDone>();
        // The camera shows 11.52 units over 720 pixels: 62.5 pixels a unit draws the 64-pixel disc at its own size.
        var sprite = Sprite.FromTexture(SampleArt.Disc(64, Engine.Color.White), 62.5f, "dot");
        var rnd = new Random(7);
        for (int i = 0; i < Sprites; i++)
        {
            var r = DrawingSample.Place(sprite, new Vector3(rnd.NextSingle() * 20 - 10, rnd.NextSingle() * 11 - 5.5f, 0), "s", order: i % 8);
            r.Color = new Engine.Color(rnd.NextSingle(), rnd.NextSingle(), rnd.NextSingle());
            var drifter = r.SceneObject.AddComponent<DrawingSample.Drifter>();
            drifter.Phase = rnd.NextSingle() * 6.28f;
            Drifters.Add(drifter);
        }
    }

    // ---- physics at rest ----

    static string PhysicsSideBySide()
    {
        var rawStep = RawRest();
        using var host = HeadlessHost.Boot();
        var engineStep = EngineRest(host);
        if (rawStep == null || engineStep == null) return "vs-raw-physics: the piles did not come to rest";
        for (int i = 0; i < 50; i++) { rawStep(); engineStep(); }
        // Alternating rounds, as for the sprites: each ratio is of two medians taken moments apart.
        var raws = new List<double>(); var engines = new List<double>(); var ratios = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            Spread r, e;
            if (round % 2 == 0) { r = Spread.Time(rawStep, RestSteps, 0); e = Spread.Time(engineStep, RestSteps, 0); }
            else { e = Spread.Time(engineStep, RestSteps, 0); r = Spread.Time(rawStep, RestSteps, 0); }
            raws.Add(r.Median); engines.Add(e.Median); ratios.Add(e.Median / r.Median);
        }
        var ratio = Spread.Of(ratios);
        string verdict = BenchRegistry.Goal(ratio, 2, "engine / raw", "x");
        return $"vs-raw-physics: {Bodies} boxes and balls at rest, one step (medians of {Rounds} rounds of {RestSteps}): " +
               $"engine {Spread.Of(engines).Format()}, raw Aether {Spread.Of(raws).Format()}; " +
               $"engine / raw over {Rounds} interleaved rounds {ratio.Format("x", "0.00")} (goal <= 2: {verdict})";
    }

    /// <summary>A pile stepped straight through Aether, at rest: its step, or null when it did not settle.</summary>
    static Action? RawRest()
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
        return () => world.Step(0.02f, ref iterations);
    }

    /// <summary>The same pile through the engine's physics, at rest: its step, or null when it did not settle.</summary>
    static Action? EngineRest(HeadlessHost host)
    {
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
        return physics.StepNow;
    }
}
