namespace Quillet.PlayTester;

/// <summary>What a play-test run does: which games, for how long, with which seed, and what counts as a fault.</summary>
public sealed class PlayOptions
{
    /// <summary>Category names to play, in the order given; empty plays every game tile of the selection screen.</summary>
    public List<string> Games { get; } = new();
    /// <summary>Seconds of play per game (frame time, not wall time).</summary>
    public double Seconds { get; set; } = 60;
    /// <summary>Seeds both the app's game logic and the input, so a run can be repeated.</summary>
    public int Seed { get; set; } = 1;
    /// <summary>When false the input stays on the game: no back button taps, no Escape (the benchmark's scripted play).</summary>
    public bool LeaveAtRandom { get; set; } = true;
    /// <summary>Counts may settle during this first stretch of a game; growth after it is a fault.</summary>
    public double GrowthWarmUpSeconds { get; set; } = 30;
    /// <summary>Touch blocked for longer than this, in a row, is a soft-lock.</summary>
    public double BlockLimitSeconds { get; set; } = 5;
    /// <summary>The loading curtain or a transition covering the screen longer than this is a soft-lock.</summary>
    public double CoverLimitSeconds { get; set; } = 10;
    /// <summary>How long a way into a game, or back to the selection screen, may take before it counts as none.</summary>
    public double WayLimitSeconds { get; set; } = 20;
    /// <summary>Runs each step on the app; tests and the benchmark put a hook here (null: nothing).</summary>
    public Action<PlaySession>? AfterBoot { get; set; }
    /// <summary>The app's cache folder (the art cache lives there); null keeps it in the session's fresh data folder, so it starts empty.</summary>
    public string? CacheFolder { get; set; }
    /// <summary>When set, a picture of the screen is saved here every <see cref="ShotEverySeconds"/> of a game's play.</summary>
    public string? ShotsFolder { get; set; }
    public double ShotEverySeconds { get; set; } = 10;
}
