/*
 * Measures two engine costs on a headless host with an empty scene: stepping a frame while 2000
 * routines wait, and creating a 51-object tree from its template or from a finished instance. Both
 * hand the single action to BenchRegistry.MedianMs, which repeats it and gives the median.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Frame time of many waiting routines and delayed calls, and the cost of building and cloning object trees.</summary>
static class SpawnBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("routines", ManyRoutines);
        BenchRegistry.Add("spawn", BuildAndClone);
    }

    sealed class Waiter : Component { }

    /// <summary>
    /// Gives each object a reference to another part, a list and a wired event, so a clone has more
    /// than plain values to deal with.
    /// </summary>
    sealed class Part : Component
    {
        public Part? Next;
        public List<Vector3> Points = new();
        public EventList OnHit = new();
        public void Hit() { }
    }

    static HeadlessHost Boot()
    {
        var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        return host;
    }

    static string ManyRoutines()
    {
        using var host = Boot();
        const int count = 2000;
        var half = Wait.Seconds(0.5);
        // The index picks the kind of wait for good, splitting 2000 routines into 667, 667 and
        // 666. The half-second wait is made once outside, so a pass of the loop does not create
        // another.
        IEnumerator Loop(int i)
        {
            while (true)
            {
                yield return (i % 3) switch { 0 => null, 1 => half, _ => Wait.EndOfFrame };
            }
        }
        for (int i = 0; i < count; i++)
        {
            var w = new SceneObject("w" + i).AddComponent<Waiter>();
            w.StartRoutine(Loop(i));
            if (i % 4 == 0) w.InvokeRepeating(() => { }, 0.1f, 0.1f);
        }
        // Steps once before the byte count is read, keeping the first frame after setup out of the
        // figure.
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        double ms = BenchRegistry.MedianMs(() => host.Step(), runs: 300, goalMs: 1);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 310;
        return $"routines: {count} running routines and {count / 4} repeating calls, {ms:0.000} ms per frame, {perFrame} bytes allocated per frame (target < 1 ms)";
    }

    static string BuildAndClone()
    {
        using var host = Boot();
        var template = new ObjectTemplate("Burst", root =>
        {
            // Chains the parts backwards: p0 has no Next, p1 points to p0, and p49 to p48.
            Part? previous = null;
            for (int i = 0; i < 50; i++)
            {
                var part = root.CreateChild("p" + i).AddComponent<Part>();
                part.Next = previous;
                part.Points = new List<Vector3> { Vector3.One, Vector3.UnitX };
                part.OnHit.Wire(part, nameof(Part.Hit));
                previous = part;
            }
        });
        var original = SceneObject.Instantiate(template);
        var made = new List<SceneObject>();
        double buildMs = BenchRegistry.MedianMs(() => made.Add(SceneObject.Instantiate(template)), goalMs: 1, label: "build");
        double cloneMs = BenchRegistry.MedianMs(() => made.Add(SceneObject.Instantiate(original)), goalMs: 1, label: "clone");
        return $"spawn: a 51-object template built in {buildMs:0.000} ms, cloned in {cloneMs:0.000} ms (target < 1 ms each)";
    }
}
