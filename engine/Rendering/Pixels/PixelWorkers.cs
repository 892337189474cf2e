using System.Diagnostics;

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
/// Each helper sleeps on a signal of its own, so waking many does not queue them on one lock; after a draw a
/// helper watches briefly for the next one before it sleeps, so draws in quick succession need no waking at all.
/// A caller that knows a parallel draw is coming can <see cref="Rouse"/> the helpers first, so their waking
/// overlaps its own preparation instead of delaying the draw.
/// </summary>
internal static class PixelWorkers
{
    /// <summary>How long a helper watches for the next draw before it sleeps.</summary>
    static readonly long WatchTicks = Stopwatch.Frequency / 20_000; // 50 µs
    /// <summary>How long a roused helper waits awake for the draw it was roused for.</summary>
    static readonly long RousedTicks = Stopwatch.Frequency / 1_000; // 1 ms

    // High half: the draw's number; low half: the next piece to hand out.
    static long _state;
    static int _pieces, _done, _seats;
    static IPixelJob? _job;
    static Exception? _failure;
    static Helper[] _helpers = Array.Empty<Helper>();
    static readonly object Start = new();

    sealed class Helper
    {
        /// <summary>1 while the helper waits on <see cref="Wake"/>; whoever turns it to 0 owes or consumes one release.</summary>
        public int Sleeping;
        public readonly SemaphoreSlim Wake = new(0);
    }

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
        var all = EnsureHelpers();
        _job = job; _pieces = pieces; _done = 0; _seats = helpers;
        long draw = (Volatile.Read(ref _state) >> 32) + 1;
        // Published last, with a full fence: a helper that sees this draw's number sees its job, pieces and seats too,
        // and a helper that went to sleep before seeing it is seen asleep below.
        Interlocked.Exchange(ref _state, draw << 32);
        for (int i = 0, woken = 0; i < all.Length && woken < helpers; i++)
        {
            var h = all[i];
            if (Volatile.Read(ref h.Sleeping) == 1 && Interlocked.Exchange(ref h.Sleeping, 0) == 1)
            {
                h.Wake.Release();
                woken++;
            }
        }
        Take(draw << 32);
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < pieces) spin.SpinOnce(sleep1Threshold: -1); // never a whole-millisecond sleep
        // Closed before the next draw's fields are written: a helper still holding this draw's state fails its claim.
        Interlocked.Exchange(ref _state, (draw << 32) | int.MaxValue);
        _job = null;
        var failed = Interlocked.Exchange(ref _failure, null);
        if (failed != null) throw new AggregateException(failed);
    }

    /// <summary>
    /// Wakes the sleeping helpers ahead of a parallel draw about to be handed out; they wait awake for it a moment,
    /// then sleep again if it does not come.
    /// </summary>
    public static void Rouse()
    {
        if (Helpers == 0) return;
        foreach (var h in EnsureHelpers())
            if (Volatile.Read(ref h.Sleeping) == 1 && Interlocked.Exchange(ref h.Sleeping, 0) == 1) h.Wake.Release();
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

    static Helper[] EnsureHelpers()
    {
        var helpers = _helpers;
        if (helpers.Length == Helpers) return helpers;
        lock (Start)
        {
            if (_helpers.Length == Helpers) return _helpers;
            helpers = new Helper[Helpers];
            for (int i = 0; i < helpers.Length; i++)
            {
                var h = helpers[i] = new Helper();
                new Thread(() => Help(h)) { IsBackground = true, Name = "pixel worker " + (i + 1) }.Start();
            }
            return _helpers = helpers;
        }
    }

    static void Help(Helper me)
    {
        long seen = 0;
        while (true)
        {
            long draw = Volatile.Read(ref _state) & ~0xFFFFFFFFL;
            if (draw == seen) draw = WatchOrSleep(me, seen);
            seen = draw;
            // A seat of this draw, or none when it has its helpers already (or a later draw took this one's place:
            // that draw then runs with a helper fewer, which only the main thread's share makes up).
            if (Interlocked.Decrement(ref _seats) >= 0) Take(draw);
        }
    }

    // Returns the number of a draw newer than seen, watching for a moment and then sleeping until one comes.
    static long WatchOrSleep(Helper me, long seen)
    {
        long window = WatchTicks;
        while (true)
        {
            long until = Stopwatch.GetTimestamp() + window;
            do
            {
                long next = Volatile.Read(ref _state) & ~0xFFFFFFFFL;
                if (next != seen) return next;
                Thread.SpinWait(20);
            }
            while (Stopwatch.GetTimestamp() < until);

            Interlocked.Exchange(ref me.Sleeping, 1);
            long draw = Volatile.Read(ref _state) & ~0xFFFFFFFFL;
            if (draw != seen)
            {
                // A draw came while falling asleep: if the main thread already turned the flag, its release is ours.
                if (Interlocked.Exchange(ref me.Sleeping, 0) == 0) me.Wake.Wait();
                return draw;
            }
            me.Wake.Wait();
            // Woken for a draw (found at once above) or roused ahead of one.
            window = RousedTicks;
        }
    }
}
