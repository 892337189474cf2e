namespace Quillet.Engine;

/// <summary>
/// The touching pairs of one kind (solid contacts or trigger overlaps) and what changed in the last step:
/// pairs seen for the first time, seen again, and no longer seen. Pairs are pooled.
/// </summary>
internal sealed class PairSet
{
    readonly Dictionary<long, ColliderPair> _pairs = new();
    readonly Stack<ColliderPair> _pool = new();
    public readonly List<ColliderPair> Entered = new(), Stayed = new(), Exited = new();

    public int Count => _pairs.Count;

    /// <summary>
    /// Marks two colliders as touching in step <paramref name="stamp"/> and returns their pair, made on first sight;
    /// <paramref name="lastSeen"/> is the step it was seen before (-1 for a new pair).
    /// </summary>
    public ColliderPair See(Collider a, Collider b, int stamp, out int lastSeen)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ColliderPair.KeyOf(a.Id, b.Id);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ColliderPair();
            pair.Reset(key, a, b);
            _pairs[key] = pair;
        }
        lastSeen = pair.Stamp;
        pair.Stamp = stamp;
        return pair;
    }

    public bool Contains(long key) => _pairs.ContainsKey(key);

    /// <summary>Sorts this step's pairs into entered, stayed and exited, each in key order.</summary>
    public void Close(int stamp)
    {
        foreach (var p in Exited) _pool.Push(p);
        Entered.Clear(); Stayed.Clear(); Exited.Clear();
        foreach (var p in _pairs.Values)
        {
            if (p.Stamp != stamp) Exited.Add(p);
            else if (p.IsNew) { p.IsNew = false; Entered.Add(p); }
            else Stayed.Add(p);
        }
        foreach (var p in Exited) { _pairs.Remove(p.Key); p.PointCount = 0; }
        Entered.Sort(ColliderPair.ByKey);
        Stayed.Sort(ColliderPair.ByKey);
        Exited.Sort(ColliderPair.ByKey);
    }
}
