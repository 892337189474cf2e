/*
 * Feeds made-up counts to GrowthWatch and checks that SteadyRisePerMinute gives a number for a
 * lasting climb and null for anything else.
 */
using Quillet.PlayTester;

namespace Quillet.Tests.App.PlayTester;

public class GrowthWatchTests
{
    /// <summary>A minute of samples a second apart, the count given by the shape at each second.</summary>
    static GrowthWatch Sampled(Func<int, double> shape, double margin = 3)
    {
        var watch = new GrowthWatch("count", margin);
        // Both ends count, so there are 61 samples, and a warm-up of 30 leaves those from 30 to
        // 60.
        for (int t = 0; t <= 60; t++) watch.Add(t, shape(t));
        return watch;
    }

    /// <summary>
    /// Only what follows second 30 matters: the settling shape reaches 150 at t = 17, and the last
    /// slow rise gains (60 - 30) / 12 = 2.5, under the margin of 3.
    /// </summary>
    public static TheoryData<string, Func<int, double>, bool> Shapes => new()
    {
        { "one more every second", t => 100 + t, true },
        { "one more every 2 s, with noise", t => 100 + t / 2 + (t % 3 == 0 ? 2 : 0), true },
        { "climbs, then settles before the warm-up ends", t => Math.Min(100 + t * 3, 150), false },
        { "saws up and down", t => 100 + t % 7, false },
        { "steps up twice as caches fill on first use", t => 100 + (t > 38 ? 4 : 0) + (t > 51 ? 4 : 0), false },
        { "rises by less than the margin", t => 100 + (t >= 30 ? (t - 30) / 12.0 : 0), false },
        { "falls", t => 200 - t, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_a_count_that_keeps_rising_after_the_warm_up_grows(string shape, Func<int, double> values, bool grows)
    {
        var rise = Sampled(values).SteadyRisePerMinute(warmUp: 30);
        Assert.True(grows == (rise != null), $"{shape}: rise {rise}");
    }

    [Fact]
    public void The_rise_is_told_per_minute_and_needs_enough_samples()
    {
        // One more each second makes 60 a minute.
        Assert.Equal(60, Sampled(t => t).SteadyRisePerMinute(30)!.Value, 3);
        Assert.Null(Sampled(t => t).SteadyRisePerMinute(58)); // three samples are no trend
    }
}
