using Quillet.Engine;

namespace Quillet.Tests.App;

public class LaunchTests
{
    [Theory]
    [InlineData("", null)]
    [InlineData("--skip-splash --data=/tmp/q --frames=3 --shot=a.png", null)]
    [InlineData("--help", null)]
    [InlineData("--version", null)]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("--skip-splash extra", "unknown option \"extra\"")]
    [InlineData("--data=", "--data= needs a folder")]
    [InlineData("--frames=ten", "--frames= needs a whole number above 0, not \"ten\"")]
    [InlineData("--frames=-5", "--frames= needs a whole number above 0, not \"-5\"")]
    [InlineData("--frames=0", "--frames= needs a whole number above 0, not \"0\"")]
    [InlineData("--shot=a.png", "--shot= needs --frames=N")]
    public void Arguments_are_parsed_or_refused_with_a_reason(string line, string? problem)
    {
        var o = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(problem, o.Problem);
        if (line.StartsWith("--skip-splash --data", StringComparison.Ordinal))
            Assert.Equal((true, "/tmp/q", 3, "a.png"), (o.SkipSplash, o.DataFolder, o.Frames, o.ShotPath));
        Assert.Equal(line == "--help", o.ShowHelp);
        Assert.Equal(line == "--version", o.ShowVersion);
    }

    sealed record Outcome(int Code, string Output, string Error);

    static Outcome Launch(string line, string? desktopProblem = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, error, () => new HeadlessBackend(), () => desktopProblem);
        return new Outcome(code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Help_and_version_answer_and_exit_and_an_unknown_option_prints_the_help_with_status_2()
    {
        var help = Launch("--skip-splash --help");
        Assert.Equal((0, ""), (help.Code, help.Error));
        foreach (var option in new[] { "--skip-splash", "--data=FOLDER", "--frames=N", "--shot=FILE.png", "--help", "--version" })
            Assert.Contains(option, help.Output);

        var version = Launch("--version");
        Assert.Equal(0, version.Code);
        Assert.Matches(@"^Quillet \d+\.\d+\.\d+\s*$", version.Output);

        var unknown = Launch("--windowed");
        Assert.Equal((2, ""), (unknown.Code, unknown.Output));
        Assert.StartsWith("Quillet: unknown option \"--windowed\".", unknown.Error);
        Assert.Contains(LaunchOptions.Usage, unknown.Error);
    }

    [Fact]
    public void Without_a_desktop_it_says_what_is_missing_and_exits_1_leaving_the_old_log_alone()
    {
        using var folder = new TemporaryDataFolder();
        Directory.CreateDirectory(folder.Path);
        var log = Path.Combine(folder.Path, EngineLog.FileName);
        File.WriteAllText(log, "last run's log");

        var run = Launch($"--data={folder.Path}", desktopProblem: "No display was found.");

        Assert.Equal((1, "", "No display was found." + Environment.NewLine), (run.Code, run.Output, run.Error));
        Assert.Equal("last run's log", File.ReadAllText(log));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_and_exits_1()
    {
        using var folder = new TemporaryDataFolder();
        Directory.CreateDirectory(folder.Path);
        var file = Path.Combine(folder.Path, "taken");
        File.WriteAllText(file, "");
        var run = Launch($"--data={file}");
        Assert.Equal(1, run.Code);
        Assert.Equal($"Quillet cannot start: The folder {file} cannot be used: it is a file, not a folder.{Environment.NewLine}", run.Error);
    }

    [Fact]
    public void Asked_frames_run_in_the_named_folder_and_the_app_closes()
    {
        using var folder = new TemporaryDataFolder();
        var run = Launch($"--data={folder.Path} --skip-splash --frames=5");
        Assert.Equal((0, ""), (run.Code, run.Error));
        Assert.True(File.Exists(Path.Combine(folder.Path, EngineLog.FileName)));
        Assert.Null(Runtime.Current);
    }

    [Theory]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", true, null)]
    [InlineData(null, null, true, "no display was found")]
    [InlineData("", "", true, "no display was found")]
    [InlineData(":0", null, false, "libGL.so.1")]
    public void The_desktop_check_names_a_missing_display_or_OpenGL(string? display, string? wayland, bool glLoads, string? expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DesktopCheck.Problem(name => env.GetValueOrDefault(name), _ => glLoads);
        if (expected == null) Assert.Null(problem);
        else Assert.Contains(expected, problem);
    }
}
