/*
 * Turns the command-line arguments into the choices Launcher acts on. Parse walks them once, in
 * order, trying the plain flags first and then the prefixed options, whose text Value cuts out.
 * The first argument it cannot use sets Problem and ends the walk. Options read before that point
 * keep their values, so a caller must look at Problem before trusting the rest.
 */
using System.Globalization;

namespace Quillet;

/// <summary>What the command line asks for. <see cref="Parse"/> never throws: a bad argument sets <see cref="Problem"/>.</summary>
public sealed class LaunchOptions
{
    public const string Usage = """
        Usage: Quillet [options]

        Short mini-games for toddlers and pre-school children, played with the mouse.

        Options:
          --skip-splash     start at the home screen, without the splash clip
          --data=FOLDER     keep every file (preferences, art cache, settings, log, journal) in FOLDER
          --frames=N        run N frames, then exit
          --shot=FILE.png   with --frames: save the last frame to FILE.png
          --framework-screens  start the framework's own chain of screens (for developers)
          --console         show the developer console of log lines over every screen
          --help            show this help and exit
          --version         show the version and exit
        """;

    public bool ShowHelp { get; private set; }
    public bool ShowVersion { get; private set; }
    public bool SkipSplash { get; private set; }
    public bool FrameworkScreens { get; private set; }
    public bool Console { get; private set; }
    public string? DataFolder { get; private set; }
    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }
    public string? ShotPath { get; private set; }
    /// <summary>Why the arguments cannot be used, or null.</summary>
    public string? Problem { get; private set; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        foreach (var arg in args)
        {
            if (o.Problem != null) break;
            switch (arg)
            {
                // Each continue moves on to the next argument, so a matched flag never reaches the
                // prefix tests and their "unknown option" ending.
                case "--help" or "-h": o.ShowHelp = true; continue;
                case "--version": o.ShowVersion = true; continue;
                case "--skip-splash": o.SkipSplash = true; continue;
                case "--framework-screens": o.FrameworkScreens = true; continue;
                case "--console": o.Console = true; continue;
            }
            if (Value(arg, "--data=") is { } data)
            {
                if (data.Length == 0) o.Problem = "--data= needs a folder";
                else o.DataFolder = data;
            }
            else if (Value(arg, "--frames=") is { } frames)
            {
                // NumberStyles.None takes digits only, so "+5", " 5" and "1,000" are refused, as
                // is a number too big for an int. Refusing 0 as well keeps Frames == 0 meaning
                // that no count was given.
                if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) o.Frames = n;
                else o.Problem = $"--frames= needs a whole number above 0, not \"{frames}\"";
            }
            else if (Value(arg, "--shot=") is { } shot)
            {
                if (shot.Length == 0) o.Problem = "--shot= needs a file name";
                else o.ShotPath = shot;
            }
            else o.Problem = $"unknown option \"{arg}\"";
        }
        // Checked after the loop so that --shot and --frames may come in either order. Without a
        // frame count Launcher runs until the window closes and returns before it saves any
        // picture.
        if (o.Problem == null && o.ShotPath != null && o.Frames == 0) o.Problem = "--shot= needs --frames=N";
        return o;
    }

    /// <summary>
    /// "--frames=30" gives "30" and "--frames=" gives an empty string, which still counts as a
    /// match and gets that option's own message; "--frames" without the equals sign gives null and
    /// ends as an unknown option.
    /// </summary>
    static string? Value(string arg, string prefix) =>
        arg.StartsWith(prefix, StringComparison.Ordinal) ? arg[prefix.Length..] : null;
}
