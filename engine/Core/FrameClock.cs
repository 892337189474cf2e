namespace Quillet.Engine;

/// <summary>The runtime's clock, on doubles so that long sessions keep their precision.</summary>
public sealed class FrameClock
{
    /// <summary>The longest scaled step one frame may take, so that a stall never floods the physics.</summary>
    public const double MaxDelta = 1.0 / 3.0;

    public double Time { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double FixedDeltaTime { get; set; } = 0.02;
    public double FixedTime { get; internal set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public double TimeScale { get; set; } = 1.0;

    internal void Advance(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = Math.Min(realDelta, MaxDelta) * Math.Max(0, TimeScale);
        Time += DeltaTime;
    }

    /// <summary>How many fixed steps are due now; advances the fixed clock by that many.</summary>
    internal int TakeFixedSteps()
    {
        int n = 0;
        while (FixedTime + FixedDeltaTime <= Time + 1e-9)
        {
            FixedTime += FixedDeltaTime;
            n++;
        }
        return n;
    }
}

/// <summary>Static view of the current runtime's clock, in floats for game code.</summary>
public static class Time
{
    static FrameClock C => Runtime.Current!.Clock;
    /// <summary>Scaled seconds since the frame before; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => (float)(C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime);
    public static float UnscaledDeltaTime => (float)C.UnscaledDeltaTime;
    public static float Now => (float)(C.InFixedStep ? C.FixedTime : C.Time);
    public static double NowPrecise => C.Time;
    public static float UnscaledNow => (float)C.UnscaledTime;
    public static float RealtimeSinceStartup => (float)C.UnscaledTime;
    public static float FixedDeltaTime => (float)C.FixedDeltaTime;
    public static int FrameCount => C.FrameCount;
    public static float TimeScale { get => (float)C.TimeScale; set => C.TimeScale = value; }
}
