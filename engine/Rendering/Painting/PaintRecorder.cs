namespace Quillet.Engine;

/// <summary>
/// A painter's history: each recorded stroke keeps the pixels it was about to change, tile by tile, so undo costs
/// what the stroke touched rather than the whole picture. Switched off, strokes leave no step (a fill that grows
/// over many frames records only its last stamp). Holds at most <see cref="MaxSteps"/> steps, and all recorders
/// together keep at most <see cref="BudgetBytes"/> of pixels: past that, the oldest steps of any painter are
/// forgotten, so a screen of many painters cannot pile up history.
/// </summary>
public sealed class PaintRecorder
{
    const int Tile = 32;
    public const int MaxSteps = 10;

    sealed class Step
    {
        public readonly Dictionary<int, Color32[]> Tiles = new();
        public long Bytes;
        public LinkedListNode<(PaintRecorder owner, Step step)>? Entry;
    }

    /// <summary>Every kept step of every recorder, oldest first, with their total size.</summary>
    static readonly LinkedList<(PaintRecorder owner, Step step)> Ledger = new();
    static long _keptBytes;

    /// <summary>The most pixel bytes all recorders keep together.</summary>
    public static long BudgetBytes { get; set; } = 16L << 20;
    public static long KeptBytes => _keptBytes;

    [ResetOnBoot]
    static void ResetLedger()
    {
        Ledger.Clear();
        _keptBytes = 0;
        BudgetBytes = 16L << 20;
    }

    readonly List<Step> _undo = new();
    readonly List<Step> _redo = new();
    Step? _open;
    Texture2D? _surface;

    /// <summary>While off, strokes and fills are not recorded.</summary>
    public bool Enabled { get; set; } = true;
    public int UndoCount => _undo.Count;
    public int RedoCount => _redo.Count;
    public bool IsRecording => _open != null;

    Action? _restored;

    /// <summary>Records changes of <paramref name="surface"/>; <paramref name="restored"/> is told after an undo or redo changed it.</summary>
    internal void Attach(Texture2D surface, Action? restored = null)
    {
        _surface = surface;
        _restored = restored;
        Clear();
    }

    public void Clear()
    {
        foreach (var s in _undo) Unlist(s);
        foreach (var s in _redo) Unlist(s);
        _undo.Clear(); _redo.Clear(); _open = null;
    }

    static void Unlist(Step s)
    {
        if (s.Entry?.List != null)
        {
            Ledger.Remove(s.Entry);
            _keptBytes -= s.Bytes;
        }
        s.Entry = null;
    }

    /// <summary>Opens a step for a stroke, when recording is on; a step already open goes on.</summary>
    internal void Begin()
    {
        if (!Enabled || _open != null || _surface == null) return;
        _open = new Step();
    }

    /// <summary>Keeps the pixels of every tile of <paramref name="box"/> that this step has not kept yet.</summary>
    internal void BeforeWrite(PixelBox box)
    {
        if (_open == null || _surface == null || box.IsEmpty) return;
        int w = _surface.Width, h = _surface.Height, columns = (w + Tile - 1) / Tile;
        box = box.Intersect(PixelBox.Of(w, h));
        for (int ty = box.Y0 / Tile; ty <= (box.Y1 - 1) / Tile; ty++)
            for (int tx = box.X0 / Tile; tx <= (box.X1 - 1) / Tile; tx++)
            {
                int key = tx + ty * columns;
                if (!_open.Tiles.ContainsKey(key)) _open.Tiles[key] = Copy(_surface, tx, ty);
            }
    }

    /// <summary>Closes the open step; a step that kept nothing is dropped.</summary>
    internal void End()
    {
        if (_open == null) return;
        if (_open.Tiles.Count > 0)
        {
            foreach (var t in _open.Tiles.Values) _open.Bytes += t.Length * 4L;
            _open.Entry = Ledger.AddLast((this, _open));
            _keptBytes += _open.Bytes;
            _undo.Add(_open);
            if (_undo.Count > MaxSteps) { Unlist(_undo[0]); _undo.RemoveAt(0); }
            foreach (var s in _redo) Unlist(s);
            _redo.Clear();
            Trim();
        }
        _open = null;
    }

    static void Trim()
    {
        while (_keptBytes > BudgetBytes && Ledger.First is { } oldest && oldest != Ledger.Last)
        {
            var (owner, step) = oldest.Value;
            owner._undo.Remove(step);
            owner._redo.Remove(step);
            Unlist(step);
        }
    }

    /// <summary>Puts the last recorded step's pixels back; false when there is none.</summary>
    public bool Undo() => Move(_undo, _redo);

    public bool Redo() => Move(_redo, _undo);

    bool Move(List<Step> from, List<Step> to)
    {
        End();
        if (from.Count == 0 || _surface == null) return false;
        var step = from[^1];
        from.RemoveAt(from.Count - 1);
        // Swapping makes the step hold what it replaced, ready to go the other way.
        foreach (var (key, pixels) in step.Tiles) Swap(_surface, key, pixels);
        _surface.Apply();
        to.Add(step);
        _restored?.Invoke();
        return true;
    }

    static (int x, int y, int w, int h) TileBox(Texture2D s, int tx, int ty)
    {
        int x = tx * Tile, y = ty * Tile;
        return (x, y, Math.Min(Tile, s.Width - x), Math.Min(Tile, s.Height - y));
    }

    static Color32[] Copy(Texture2D s, int tx, int ty)
    {
        var (x, y, w, h) = TileBox(s, tx, ty);
        return s.CopyPixels(x, y, w, h);
    }

    static void Swap(Texture2D s, int key, Color32[] kept)
    {
        int columns = (s.Width + Tile - 1) / Tile;
        var (x, y, w, h) = TileBox(s, key % columns, key / columns);
        var now = s.CopyPixels(x, y, w, h);
        s.SetPixels(x, y, w, h, kept);
        now.CopyTo(kept, 0);
    }
}
