using Quillet.Bench;

// "--sample NAME [--frames=N] [--shot=FILE.png]" opens a window sample; otherwise runs the named benchmarks
// (or all) and prints one line each: name, measured value, target.
if (args.Length >= 2 && args[0] == "--sample") return SampleRegistry.Run(args[1], args[2..]);

var selected = args.Length > 0 ? args : BenchRegistry.Names;
foreach (var name in selected)
{
    if (!BenchRegistry.TryRun(name, out var line)) { Console.WriteLine($"unknown benchmark: {name}"); continue; }
    Console.WriteLine(line);
}
return 0;
