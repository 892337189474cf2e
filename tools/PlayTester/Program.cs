using System.Diagnostics;
using System.Globalization;
using Quillet.PlayTester;

// Plays every game of the selection screen (or the games named) with random child-like input and reports faults.
// Usage: [--game NAME]... [--seconds N] [--seed N] [--json FILE] [--shots FOLDER]. Exits 1 when any game has a fault, 2 on bad arguments.
var options = new PlayOptions();
string json = Path.Combine(AppContext.BaseDirectory, "playtester-report.json");
for (int i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    try
    {
        switch (args[i])
        {
            case "--game": options.Games.Add(Value()); break;
            case "--seconds": options.Seconds = double.Parse(Value(), CultureInfo.InvariantCulture); break;
            case "--seed": options.Seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
            case "--json": json = Value(); break;
            case "--shots": options.ShotsFolder = Value(); break;
            default: throw new ArgumentException($"unknown argument {args[i]}");
        }
    }
    catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
    {
        Console.Error.WriteLine(e.Message);
        Console.Error.WriteLine("usage: PlayTester [--game NAME]... [--seconds N] [--seed N] [--json FILE] [--shots FOLDER]");
        return 2;
    }
}
if (options.Seconds <= 0) { Console.Error.WriteLine("--seconds must be positive"); return 2; }

// A frame that never ends is a hang: the watchdog says where and stops the run rather than waiting for ever.
const double HangSeconds = 60;
PlaySession? running = null;
var watchdog = new Thread(() =>
{
    while (true)
    {
        Thread.Sleep(1000);
        var s = running;
        if (s != null && Stopwatch.GetElapsedTime(s.LastFrameTicks).TotalSeconds > HangSeconds)
        {
            Console.Error.WriteLine($"{s.CurrentGame ?? "(start-up)"}: hang: no frame finished within {HangSeconds} s (scene {s.SceneName})");
            Environment.Exit(3);
        }
    }
})
{ IsBackground = true };
watchdog.Start();

List<GameReport> reports;
using (var session = new PlaySession(options))
{
    running = session;
    reports = session.PlayAll();
    running = null;
}
Console.Write(ReportWriter.Table(reports));
File.WriteAllText(json, ReportWriter.Json(reports, options));
Console.WriteLine($"JSON report: {json}");
return reports.All(r => r.Passed) ? 0 : 1;
