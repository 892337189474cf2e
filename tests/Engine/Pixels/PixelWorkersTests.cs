using Quillet.Engine;

namespace Quillet.Tests.Engine.Pixels;

/// <summary>The threads of the parallel draws: every piece exactly once per draw, draw after draw, with no garbage.</summary>
public class PixelWorkersTests
{
    sealed class Counting : IPixelJob
    {
        public int[] Runs = new int[64];
        public int Threads;
        readonly ThreadLocal<bool> _seen = new();

        public void Run(int piece)
        {
            Interlocked.Increment(ref Runs[piece]);
            if (!_seen.Value) { _seen.Value = true; Interlocked.Increment(ref Threads); }
            // Long enough that helpers wake while pieces are left.
            Thread.SpinWait(2000);
        }
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(5, 3)]
    [InlineData(64, 16)]
    [InlineData(64, 1)]
    public void Each_draw_runs_every_piece_exactly_once(int pieces, int threads)
    {
        // Many draws back to back: a helper waking late from one draw must take nothing of the next.
        for (int draw = 0; draw < 300; draw++)
        {
            var job = new Counting();
            PixelWorkers.Run(job, pieces, threads);
            for (int i = 0; i < job.Runs.Length; i++)
                Assert.True(job.Runs[i] == (i < pieces ? 1 : 0), $"draw {draw}: piece {i} ran {job.Runs[i]} times");
            Assert.True(job.Threads <= Math.Max(1, threads), $"draw {draw}: {job.Threads} threads for at most {threads}");
        }
    }

    [Fact]
    public void A_narrow_draw_right_after_a_wide_one_keeps_to_its_threads()
    {
        // Helpers still awake from the wide draw, or roused ahead of the narrow one, must not crowd into it.
        for (int draw = 0; draw < 200; draw++)
        {
            PixelWorkers.Run(new Counting(), 64, Environment.ProcessorCount);
            if (draw % 2 == 1) PixelWorkers.Rouse();
            var narrow = new Counting();
            PixelWorkers.Run(narrow, 8, 2);
            Assert.True(narrow.Threads <= 2, $"draw {draw}: {narrow.Threads} threads for at most 2");
            Assert.All(narrow.Runs.Take(8), r => Assert.Equal(1, r));
        }
    }

    sealed class Empty : IPixelJob { public void Run(int piece) { } }

    [Fact]
    public void A_warm_draw_allocates_nothing()
    {
        var job = new Empty();
        for (int i = 0; i < 50; i++) PixelWorkers.Run(job, 64, Environment.ProcessorCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) PixelWorkers.Run(job, 64, Environment.ProcessorCount);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    sealed class Failing : IPixelJob
    {
        public void Run(int piece) { if (piece == 7) throw new InvalidOperationException("piece 7"); }
    }

    [Fact]
    public void A_failing_piece_is_reported_and_the_next_draw_still_runs()
    {
        var e = Assert.Throws<AggregateException>(() => PixelWorkers.Run(new Failing(), 32, Environment.ProcessorCount));
        Assert.Contains("piece 7", e.InnerException!.Message);
        var job = new Counting();
        PixelWorkers.Run(job, 32, Environment.ProcessorCount);
        Assert.All(job.Runs.Take(32), r => Assert.Equal(1, r));
    }
}
