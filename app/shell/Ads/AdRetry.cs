using System.Globalization;
using Quillet.Engine;

/// <summary>
/// The retry schedule the full-screen viewers share: the base delay for the first five failures in a row, ten
/// seconds more for each one after, and a give-up value (-999, which the timed reload ignores) after the twentieth.
/// </summary>
public static class AdRetry
{
    public const int MaxBaseRetries = 5, GiveUpAfter = 20;
    public const float GiveUp = -999f;

    public static float Delay(int failures, float baseDelay, string prefix)
    {
        if (failures > GiveUpAfter)
        {
            EngineLog.Info($"{prefix}Ad has failed {failures} times. Ad Failed Retry Delay is set to -999f so that it will never be called again");
            return GiveUp;
        }
        if (failures <= MaxBaseRetries) return baseDelay;
        float delay = baseDelay + 10f * (failures - MaxBaseRetries);
        EngineLog.Info($"{prefix}Ad Failed Retry Delay is increased to {delay.ToString(CultureInfo.InvariantCulture)} secs as ad has failed consequently {failures} times");
        return delay;
    }
}
