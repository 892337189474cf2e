using Quillet.Engine;

namespace Quillet;

/// <summary>
/// Starts the app from its command line: answers --help and --version, refuses unknown options (exit 2), says in
/// one sentence what is missing when there is no desktop to draw on (exit 1, before any file is touched), and
/// otherwise plays until the window closes or the asked frames have run.
/// </summary>
public static class Launcher
{
    public const int Done = 0, CannotStart = 1, BadArguments = 2;

    /// <summary>Runs the app; <paramref name="desktopProblem"/> says what the machine lacks to open a window (null: nothing).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<IBackend> backend, Func<string?> desktopProblem)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Problem != null)
        {
            error.WriteLine($"Quillet: {options.Problem}.");
            error.WriteLine();
            error.WriteLine(LaunchOptions.Usage);
            return BadArguments;
        }
        if (options.ShowHelp) { output.WriteLine(LaunchOptions.Usage); return Done; }
        if (options.ShowVersion) { output.WriteLine(VersionLine()); return Done; }

        if (desktopProblem() is { } missing)
        {
            error.WriteLine(missing);
            return CannotStart;
        }

        StartWarmUp.Begin();
        var boot = BootOptions.ForDesktop();
        if (options.DataFolder != null) boot.UseOneFolder(options.DataFolder);
        boot.SkipSplash = options.SkipSplash;
        if (options.FrameworkScreens) boot.Settings[global::FrameworkScreens.Setting] = true;
        if (options.Console) boot.Settings[DebugConsole.Setting] = true;
        Runtime runtime;
        try { runtime = QuilletApp.Boot(backend(), boot); }
        catch (UnusableFolderException e)
        {
            error.WriteLine($"Quillet cannot start: {e.Message}");
            return CannotStart;
        }

        if (options.Frames <= 0)
        {
            runtime.RunUntilClosed();
            return Done;
        }
        for (int i = 0; i < options.Frames && !runtime.Backend.CloseRequested; i++) runtime.Frame(runtime.Backend.NextFrameDelta());
        if (options.ShotPath != null)
        {
            var texture = ScreenCapture.ToTexture();
            if (texture == null || !TextureCodec.SavePng(texture, options.ShotPath)) error.WriteLine($"Could not save a screenshot to {options.ShotPath}.");
        }
        runtime.Dispose();
        return Done;
    }

    /// <summary>"Quillet 0.1.0", from the shipped settings.</summary>
    public static string VersionLine()
    {
        var shipped = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "Assets", AppSettings.FileName), null);
        return $"{shipped.GetString("app.productName", "Quillet")} {shipped.GetString("app.version", "0.0.0")}";
    }
}
