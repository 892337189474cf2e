using Quillet;
using Quillet.Engine;

var options = new BootOptions();
foreach (var arg in args)
{
    if (arg == "--skip-splash") options.SkipSplash = true;
    else if (arg.StartsWith("--data=", StringComparison.Ordinal)) options.DataFolder = arg["--data=".Length..];
    else if (arg.StartsWith("--frames=", StringComparison.Ordinal) && int.TryParse(arg["--frames=".Length..], out var n)) FrameLimit.Frames = n;
}

var runtime = QuilletApp.Boot(new RaylibBackend(), options);
if (FrameLimit.Frames > 0)
{
    // Runs a fixed number of frames and exits: used to take screenshots and to smoke-test the window.
    for (int i = 0; i < FrameLimit.Frames && !runtime.Backend.CloseRequested; i++) runtime.Frame(runtime.Backend.NextFrameDelta());
    runtime.Dispose();
}
else runtime.RunUntilClosed();
return 0;

static class FrameLimit { public static int Frames; }
