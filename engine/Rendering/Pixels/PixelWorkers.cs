namespace Quillet.Engine;

/// <summary>One piece of a parallel draw; pieces may run on any thread, in any order, each exactly once.</summary>
internal interface IPixelJob
{
    void Run(int piece);
}

/// <summary>
/// Threads kept for the rasteriser's parallel draws, so that handing out a draw allocates nothing (a thread-pool
/// loop allocates its tasks and state every time). The calling thread works too; helpers take pieces while any are
/// left. A helper that wakes late, after its draw is done, finds the draw's number changed and takes nothing:
/// every claim names the draw it belongs to. One draw at a time, from the main thread.
/// </summary>
internal static class PixelWorkers
{
    // High half: the draw's number; low half: the next piece to hand out.
    static long _state;
    static int _pieces, _done;
    static IPixelJob? _job;
    static Exception? _failure;
    static Thread[] _helpers = Array.Empty<Thread>();
    static readonly SemaphoreSlim Wake = new(0);
    static readonly object Start = new();

    /// <summary>Helpers beside the calling thread.</summary>
    public static int Helpers => Math.Max(0, Environment.ProcessorCount - 1);

    /// <summary>Runs pieces 0 .. <paramref name="pieces"/> - 1 of <paramref name="job"/> on up to <paramref name="threads"/> threads and returns when all are done.</summary>
    public static void Run(IPixelJob job, int pieces, int threads)
    {
        if (pieces <= 0) return;
        int helpers = Math.Min(Math.Min(threads, pieces) - 1, Helpers);
        if (helpers <= 0)
        {
            for (int i = 0; i < pieces; i++) job.Run(i);
            return;
        }
        EnsureHelpers();
        _job = job; _pieces = pieces; _done = 0;
        long draw = (Volatile.Read(ref _state) >> 32) + 1;
        // Published last: a helper that sees this draw's number sees its job and pieces too.
        Interlocked.Exchange(ref _state, draw << 32);
        int asleep = helpers - Wake.CurrentCount;
        if (asleep > 0) Wake.Release(asleep);
        Take(draw << 32);
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < pieces) spin.SpinOnce(sleep1Threshold: -1); // never a whole-millisecond sleep
        // Closed before the next draw's fields are written: a helper still holding this draw's state fails its claim.
        Interlocked.Exchange(ref _state, (draw << 32) | int.MaxValue);
        _job = null;
        var failed = Interlocked.Exchange(ref _failure, null);
        if (failed != null) throw new AggregateException(failed);
    }

    // Claims and runs pieces of the draw numbered in the high half of draw until none is left.
    static void Take(long draw)
    {
        while (true)
        {
            long s = Volatile.Read(ref _state);
            if ((s & ~0xFFFFFFFFL) != draw) return;
            int piece = (int)s;
            if (piece >= _pieces) return;
            if (Interlocked.CompareExchange(ref _state, s + 1, s) != s) continue;
            // A piece of this draw is claimed, so the draw cannot end (nor the next begin) before it is done.
            try { _job!.Run(piece); }
            catch (Exception e) { Interlocked.CompareExchange(ref _failure, e, null); }
            finally { Interlocked.Increment(ref _done); }
        }
    }

    static void EnsureHelpers()
    {
        if (_helpers.Length == Helpers) return;
        lock (Start)
        {
            if (_helpers.Length == Helpers) return;
            var helpers = new Thread[Helpers];
            for (int i = 0; i < helpers.Length; i++)
            {
                helpers[i] = new Thread(Help) { IsBackground = true, Name = "pixel worker " + (i + 1) };
                helpers[i].Start();
            }
            _helpers = helpers;
        }
    }

    static void Help()
    {
        while (true)
        {
            Wake.Wait();
            Take(Volatile.Read(ref _state) & ~0xFFFFFFFFL);
        }
    }
}
