namespace Quillet.Engine;

/// <summary>
/// The touching pairs of one kind (solid contacts or trigger overlaps) and what changed in the last step:
/// pairs seen for the first time, seen again, and no longer seen. Pairs are pooled.
/// </summary>
internal sealed class PairSet
{
    readonly Dictionary<long, ColliderPair> _pairs = new();
    // Every pair in key order; sorted again only when pairs were added, so a steady set of contacts costs one pass.
    readonly List<ColliderPair> _ordered = new();
    bool _added;
    readonly Stack<ColliderPair> _pool = new();
    public readonly List<ColliderPair> Entered = new(), Stayed = new(), Exited = new();

    public int Count => _pairs.Count;

    /// <summary>Changes whenever <see cref="Stayed"/> gets other pairs.</summary>
    public int StayedVersion { get; private set; }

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
            _ordered.Add(pair);
            _added = true;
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
        StayedVersion++;
        if (_added) { _ordered.Sort(ColliderPair.ByKey); _added = false; }
        int kept = 0;
        for (int i = 0; i < _ordered.Count; i++)
        {
            var p = _ordered[i];
            if (p.Stamp != stamp) { Exited.Add(p); _pairs.Remove(p.Key); p.PointCount = 0; continue; }
            _ordered[kept++] = p;
            if (p.IsNew) { p.IsNew = false; Entered.Add(p); }
            else Stayed.Add(p);
        }
        _ordered.RemoveRange(kept, _ordered.Count - kept);
    }

    /// <summary>
    /// The step changed nothing (see <see cref="ContactTracker.Unchanged"/>): last step's entered pairs stay, no
    /// pair leaves, and every pair keeps its points.
    /// </summary>
    public void Repeat()
    {
        foreach (var p in Exited) _pool.Push(p);
        Exited.Clear();
        if (Entered.Count == 0) return;
        // The entered pairs join the stayed ones, in key order as ever.
        Stayed.Clear();
        Stayed.AddRange(_ordered);
        StayedVersion++;
        Entered.Clear();
    }
}
