using System.Diagnostics;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>A measured figure of a benchmark: its spread and, when it has one, the goal its median may not pass.</summary>
internal sealed record Figure(string Bench, string Label, Spread Spread, double? Goal, string Unit)
{
    public bool Missed => Goal is { } goal && !(Spread.Median <= goal);

    public string Describe()
    {
        var name = Label.Length > 0 ? $"{Bench} {Label}" : Bench;
        var number = Unit == "bytes" ? "0" : "0.000";
        var goal = Goal is { } g ? $", goal at most {g:0.###} {Unit}: {(Missed ? "MISSED" : "met")}" : "";
        return $"{name}: {Spread.Format(Unit, number)}{goal}";
    }
}

/// <summary>
/// The benchmarks by name, and the harness that runs them. Each benchmark returns its result line and records its
/// figures (spread over repeated runs, goal) through <see cref="MedianMs"/> or <see cref="Goal"/>; the harness
/// prints each figure under the line and marks the ones that miss their goal.
/// </summary>
public static class BenchRegistry
{
    static readonly Dictionary<string, Func<string>> Table = new()
    {
        ["frame-components"] = FrameWithComponents,
        ["frame-empty-components"] = FrameWithEmptyComponents,
    };

    static readonly List<Figure> Figures = new();
    static string _running = "";

    public static string[] Names => Table.Keys.ToArray();

    /// <summary>Registers a benchmark from another file of this project.</summary>
    public static void Add(string name, Func<string> run) => Table[name] = run;

    public static bool TryRun(string name, out string line)
    {
        line = "";
        if (!Table.TryGetValue(name, out var run)) return false;
        _running = name;
        try { line = run(); }
        finally { _running = ""; }
        return true;
    }

    /// <summary>
    /// Runs the named benchmarks (all when none are named), printing each line and its figures, then a summary of
    /// the goals. Returns 1 when <paramref name="check"/> is set and a figure missed its goal, 2 for an unknown name.
    /// </summary>
    public static int RunAll(IReadOnlyList<string> names, bool check, TextWriter output)
    {
        int code = 0;
        Figures.Clear();
        foreach (var name in names.Count > 0 ? names : Names)
        {
            int before = Figures.Count;
            if (!TryRun(name, out var line))
            {
                output.WriteLine($"unknown benchmark: {name} (known: {string.Join(", ", Names)})");
                code = 2;
                continue;
            }
            output.WriteLine(line);
            foreach (var figure in Figures.Skip(before)) output.WriteLine($"    {figure.Describe()}");
        }
        var withGoals = Figures.Where(f => f.Goal != null).ToArray();
        var missed = withGoals.Where(f => f.Missed).ToArray();
        output.WriteLine(missed.Length == 0
            ? $"goals: {withGoals.Length} of {withGoals.Length} met"
            : $"goals: {withGoals.Length - missed.Length} of {withGoals.Length} met; MISSED: {string.Join("; ", missed.Select(f => f.Describe()))}");
        if (check && missed.Length > 0 && code == 0) code = 1;
        return code;
    }

    /// <summary>Records a figure of the running benchmark against a goal its median may not pass; "met" or "MISSED".</summary>
    public static string Goal(Spread spread, double goal, string label = "", string unit = "ms")
    {
        var figure = new Figure(_running, label, spread, goal, unit);
        Figures.Add(figure);
        return figure.Missed ? "MISSED" : "met";
    }

    /// <summary>
    /// Median milliseconds per call of <paramref name="body"/> after a warm-up; the spread of the runs is recorded
    /// as a figure of the running benchmark, against <paramref name="goalMs"/> when given.
    /// </summary>
    public static double MedianMs(Action body, int runs = 60, int warmup = 10, double? goalMs = null, string label = "")
    {
        var spread = Spread.Time(body, runs, warmup);
        Figures.Add(new Figure(_running, label, spread, goalMs, "ms"));
        return spread.Median;
    }

    sealed class Spinner : Component
    {
        protected internal override void OnUpdate() => Transform.Rotate(0, 0, 90 * Time.DeltaTime);
    }

    sealed class Idle : Component
    {
        public int Ticks;
        protected internal override void OnUpdate() => Ticks++;
    }

    static string FrameWithEmptyComponents()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 5000; i++) new SceneObject("s" + i).AddComponent<Idle>();
        double ms = MedianMs(() => host.Step());
        return $"frame-empty-components: 5000 components with a trivial update, {ms:0.000} ms per frame (the loop's own cost)";
    }

    static string FrameWithComponents()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        for (int i = 0; i < 5000; i++) new SceneObject("s" + i).AddComponent<Spinner>();
        double ms = MedianMs(() => host.Step(), goalMs: 2);
        return $"frame-components: 5000 updating components, {ms:0.000} ms per frame (target < 2 ms)";
    }
}
