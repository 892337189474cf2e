using Quillet.Bench;

// Runs the named benchmarks (or all) and prints one line each: name, measured value, target.
var selected = args.Length > 0 ? args : BenchRegistry.Names;
foreach (var name in selected)
{
    if (!BenchRegistry.TryRun(name, out var line)) { Console.WriteLine($"unknown benchmark: {name}"); continue; }
    Console.WriteLine(line);
}
