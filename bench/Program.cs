using Quillet.Bench;

// "--sample NAME [--frames=N] [--shot=FILE.png]" opens a window sample; "--kernels [BenchmarkDotNet options]" runs the
// small kernels under BenchmarkDotNet (build with -c Release); otherwise runs the named frame-budget benchmarks (or
// all) and prints each one's line and figures: min / median / p95 over repeated runs, and its goal, met or MISSED.
// With --check the exit status is 1 when a figure missed its goal.
if (args.Length >= 2 && args[0] == "--sample") return SampleRegistry.Run(args[1], args[2..]);
if (args.Length >= 1 && args[0] == "--kernels") return Kernels.Run(args[1..]);

bool check = args.Contains("--check");
return BenchRegistry.RunAll(args.Where(a => a != "--check").ToArray(), check, Console.Out);
