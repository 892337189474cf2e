namespace Quillet.Bench;

/// <summary>
/// Window samples by name, run with <c>dotnet run --project bench -- --sample NAME [--frames=N] [--shot=FILE.png]</c>.
/// Register one from its own file with a module initializer calling <see cref="Add"/>.
/// </summary>
public static class SampleRegistry
{
    static readonly Dictionary<string, Action<SampleOptions>> Table = new();

    public static void Add(string name, Action<SampleOptions> run) => Table[name] = run;
    public static string[] Names => Table.Keys.Order().ToArray();

    public static int Run(string name, string[] args)
    {
        if (!Table.TryGetValue(name, out var run))
        {
            Console.WriteLine($"unknown sample: {name} (known: {string.Join(", ", Names)})");
            return 1;
        }
        run(SampleOptions.Parse(args));
        return 0;
    }
}

/// <summary>How long a sample runs and where its screenshot goes.</summary>
public sealed class SampleOptions
{
    /// <summary>Frames to run; 0 runs until the window is closed.</summary>
    public int Frames { get; set; }
    /// <summary>A PNG file for a capture of the last frame, or null.</summary>
    public string? ShotPath { get; set; }

    public static SampleOptions Parse(string[] args)
    {
        var o = new SampleOptions();
        foreach (var a in args)
        {
            if (a.StartsWith("--frames=", StringComparison.Ordinal) && int.TryParse(a["--frames=".Length..], out var n)) o.Frames = n;
            else if (a.StartsWith("--shot=", StringComparison.Ordinal)) o.ShotPath = a["--shot=".Length..];
        }
        if (o.ShotPath != null && o.Frames == 0) o.Frames = 120;
        return o;
    }
}
