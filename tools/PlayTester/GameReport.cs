namespace Quillet.PlayTester;

/// <summary>What one game did under the play-tester: its faults, how it was played and what its frames cost.</summary>
public sealed class GameReport
{
    public string Game { get; set; } = "";
    public bool Passed => Faults.Count == 0;
    /// <summary>One line per fault found, in the order found.</summary>
    public List<string> Faults { get; } = new();
    public double SecondsPlayed { get; set; }
    public int Inputs { get; set; }
    /// <summary>Share of inputs whose press landed on something that takes pointer events.</summary>
    public double OnTargetShare { get; set; }
    public int BackTaps { get; set; }
    public int Openings { get; set; }
    public int ErrorLines { get; set; }
    public int Exceptions { get; set; }
    public int Warnings { get; set; }
    public double LongestBlockedSeconds { get; set; }
    public double LongestCoveredSeconds { get; set; }
    /// <summary>Counts that kept rising after the warm-up, with their rise per minute.</summary>
    public Dictionary<string, double> Growth { get; } = new();
    public double FrameP50Ms { get; set; }
    public double FrameP99Ms { get; set; }
    public double BytesPerFrame { get; set; }
    public double BytesPerFrameMedian { get; set; }
    /// <summary>The longest frame between the tile tap and the game being open (the first opening).</summary>
    public double OpeningLongestFrameMs { get; set; }
    /// <summary>Seconds from the tile tap until the game took touch (the first opening).</summary>
    public double OpeningSeconds { get; set; }

    public void Fault(string line)
    {
        // The same fault over and over tells no more than once, and would drown the rest.
        if (Faults.Count < 40 && !Faults.Contains(line)) Faults.Add(line);
    }
}
