namespace Quillet.Engine;

/// <summary>The sort key of one renderer or sorting group within a camera pass.</summary>
internal struct SortKey
{
    public int Layer;      // sorting layer value (rank), back to front
    public int Order;
    public float Depth;    // distance along the camera's view axis; farther draws first
    public long Creation;

    public static int Compare(in SortKey a, in SortKey b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Creation.CompareTo(b.Creation);
    }

    public static bool Same(in SortKey a, in SortKey b) =>
        a.Layer == b.Layer && a.Order == b.Order && a.Depth == b.Depth && a.Creation == b.Creation;
}

/// <summary>
/// Puts a pass's renderers in drawing order, honouring sorting groups: each group is one unit among its
/// siblings, and its members sort among themselves. Buffers are kept between frames.
/// </summary>
internal sealed class DrawOrder
{
    struct Entry { public Renderer Renderer; public SortKey Key; public int Group, Index; }

    sealed class GroupNode
    {
        public SortingGroup Group = null!;
        public SortKey Key;
        public int Parent;
        public readonly List<int> Children = new(); // >= 0: entry, < 0: ~group
    }

    readonly List<Entry> _entries = new();
    readonly List<GroupNode> _groups = new();
    int _groupCount;
    readonly Dictionary<SortingGroup, int> _groupIds = new();
    readonly List<int> _root = new();
    readonly List<int> _ordered = new();
    // The entries the last sort was given, in the order given, while _ordered still holds what it made of them.
    readonly List<Entry> _lastSorted = new();
    readonly Comparison<int> _compareIds;

    public DrawOrder() => _compareIds = CompareIds;

    public void Clear()
    {
        _entries.Clear();
        _groupIds.Clear();
        _root.Clear();
        _groupCount = 0;
    }

    public void Add(Renderer r, in SortKey key, SortingGroup? group, Func<SortingGroup, SortKey> groupKey, Func<SortingGroup, SortingGroup?> parentOf)
    {
        int g = group == null ? -1 : GroupId(group, groupKey, parentOf);
        _entries.Add(new Entry { Renderer = r, Key = key, Group = g, Index = _entries.Count });
    }

    int GroupId(SortingGroup group, Func<SortingGroup, SortKey> groupKey, Func<SortingGroup, SortingGroup?> parentOf)
    {
        if (_groupIds.TryGetValue(group, out var id)) return id;
        var parent = parentOf(group);
        int parentId = parent == null ? -1 : GroupId(parent, groupKey, parentOf);
        id = _groupCount++;
        if (id == _groups.Count) _groups.Add(new GroupNode());
        var node = _groups[id];
        node.Group = group; node.Key = groupKey(group); node.Parent = parentId; node.Children.Clear();
        _groupIds[group] = id;
        (parentId < 0 ? _root : _groups[parentId].Children).Add(~id);
        return id;
    }

    /// <summary>The entries in drawing order, each as the index it was added at.</summary>
    public List<int> Sort()
    {
        if (_groupCount == 0)
        {
            // Frame after frame the same renderers usually come with the same keys (sprites moving in their plane):
            // then the order is last frame's, without sorting again.
            if (SameAsLastSorted()) return _ordered;
            _lastSorted.Clear();
            _lastSorted.AddRange(_entries);
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
            span.Sort(static (a, b) => SortKey.Compare(a.Key, b.Key));
            _ordered.Clear();
            foreach (ref readonly var e in span) _ordered.Add(e.Index);
            return _ordered;
        }
        _lastSorted.Clear();
        _ordered.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            int g = _entries[i].Group;
            (g < 0 ? _root : _groups[g].Children).Add(i);
        }
        Flatten(_root);
        return _ordered;
    }

    bool SameAsLastSorted()
    {
        if (_lastSorted.Count != _entries.Count || _entries.Count == 0) return false;
        var now = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        var then = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lastSorted);
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i]; ref readonly var b = ref then[i];
            if (a.Renderer != b.Renderer || !SortKey.Same(a.Key, b.Key)) return false;
        }
        return true;
    }

    void Flatten(List<int> ids)
    {
        ids.Sort(_compareIds);
        foreach (int id in ids)
        {
            if (id >= 0) _ordered.Add(id);
            else Flatten(_groups[~id].Children);
        }
    }

    int CompareIds(int a, int b)
    {
        int c = SortKey.Compare(KeyOf(a), KeyOf(b));
        return c != 0 ? c : a.CompareTo(b);
    }

    SortKey KeyOf(int id) => id >= 0 ? _entries[id].Key : _groups[~id].Key;
}
