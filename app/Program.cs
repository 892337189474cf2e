using Quillet;
using Quillet.Engine;

// Options: --skip-splash, --data=FOLDER, --frames=N (run N frames, then exit), --shot=FILE.png (with --frames:
// save the last frame). The last two serve screenshots and smoke runs.
var options = new BootOptions();
int frames = 0;
string? shot = null;
foreach (var arg in args)
{
    if (arg == "--skip-splash") options.SkipSplash = true;
    else if (arg.StartsWith("--data=", StringComparison.Ordinal)) options.DataFolder = arg["--data=".Length..];
    else if (arg.StartsWith("--frames=", StringComparison.Ordinal) && int.TryParse(arg["--frames=".Length..], out var n)) frames = n;
    else if (arg.StartsWith("--shot=", StringComparison.Ordinal)) shot = arg["--shot=".Length..];
}

Runtime runtime;
try { runtime = QuilletApp.Boot(new RaylibBackend(), options); }
catch (UnusableFolderException e)
{
    Console.Error.WriteLine($"Quillet cannot start: {e.Message}");
    return 1;
}
if (frames <= 0)
{
    runtime.RunUntilClosed();
    return 0;
}
for (int i = 0; i < frames && !runtime.Backend.CloseRequested; i++) runtime.Frame(runtime.Backend.NextFrameDelta());
if (shot != null)
{
    var texture = ScreenCapture.ToTexture();
    if (texture == null || !TextureCodec.SavePng(texture, shot)) Console.Error.WriteLine($"Could not save a screenshot to {shot}.");
}
runtime.Dispose();
return 0;
