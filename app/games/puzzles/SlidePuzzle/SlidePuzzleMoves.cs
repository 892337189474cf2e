using Quillet.Engine;

/// <summary>
/// The slide puzzle's moves on an order of strips (the strip in each slot, left to right): a strip taken from one slot
/// to another, the strips in between moving over by one towards the slot it left. Puzzles are dealt by playing such
/// moves from the solved order, so every puzzle dealt can be solved.
/// </summary>
public static class SlidePuzzleMoves
{
    /// <summary>Moves played from the solved order to deal a puzzle (one more when they happen to end solved).</summary>
    public const int DealMoves = 4;

    public static int[] Solved(int count) => Enumerable.Range(0, count).ToArray();

    public static bool IsSolved(IReadOnlyList<int> order)
    {
        for (int i = 0; i < order.Count; i++) if (order[i] != i) return false;
        return true;
    }

    /// <summary>The order after the strip in slot <paramref name="from"/> is taken to slot <paramref name="to"/>.</summary>
    public static int[] Move(IReadOnlyList<int> order, int from, int to)
    {
        var list = order.ToList();
        int strip = list[from];
        list.RemoveAt(from);
        list.Insert(to, strip);
        return list.ToArray();
    }

    /// <summary>An unsolved order of <paramref name="count"/> strips (at least two), reached from the solved one by legal moves.</summary>
    public static int[] Deal(int count, RandomSource random)
    {
        count = Math.Max(2, count);
        var order = Solved(count);
        for (int i = 0; i < DealMoves || IsSolved(order); i++)
        {
            int from = random.Range(0, count);
            int to = (from + random.Range(1, count)) % count;
            order = Move(order, from, to);
        }
        return order;
    }
}
