using Quillet.Engine;

namespace Daubery;

/// <summary>A kept copy of a paintable's buffer.</summary>
public sealed class HistoryData
{
    public readonly Paintable paintable;
    public Color32[]? buffer;
    public readonly int width, height;

    public HistoryData(Paintable paintable)
    {
        this.paintable = paintable;
        var b = paintable.Buffer!;
        width = b.Width; height = b.Height;
        buffer = b.Texture.CopyPixels();
    }

    public long Bytes => (buffer?.Length ?? 0) * 4L;
}

/// <summary>
/// Undo and redo of whole strokes: a copy of the buffer is kept when a stroke starts. At most
/// <see cref="MaxSteps"/> copies are kept between the two lists (the oldest undo step is forgotten first),
/// so a long session holds a bounded amount of memory; <see cref="ResetHistory"/> empties both when the page changes.
/// </summary>
public sealed class HistoryController : Component
{
    /// <summary>16 steps of a 1024 × 1024 page are 64 MiB.</summary>
    public const int MaxSteps = 16;

    public InputController? inputController;
    public readonly List<HistoryData> undoStack = new();
    public readonly List<HistoryData> redoStack = new();
    public int t;

    public long KeptBytes => undoStack.Sum(h => h.Bytes) + redoStack.Sum(h => h.Bytes);

    protected override void OnCreate() => InputController.OnFoundPaintable += OnFoundPaintable;

    protected override void OnDestroy()
    {
        InputController.OnFoundPaintable -= OnFoundPaintable;
        ResetHistory();
    }

    void OnFoundPaintable()
    {
        if (inputController?.ActivePaintable is { } p) Record(p);
    }

    /// <summary>Keeps the paintable's buffer as it is now as the next undo step (clearing the redo list).</summary>
    public void Record(Paintable p)
    {
        if (!p.Alive() || p.Buffer == null) return;
        undoStack.Add(new HistoryData(p));
        while (undoStack.Count + redoStack.Count > MaxSteps && undoStack.Count > 0) undoStack.RemoveAt(0);
        if (t != 0 || redoStack.Count > 0)
        {
            redoStack.Clear();
            t = 0;
        }
    }

    public bool Undo()
    {
        if (!Move(undoStack, redoStack)) return false;
        t -= 1;
        return true;
    }

    public bool Redo()
    {
        if (!Move(redoStack, undoStack)) return false;
        t += 1;
        return true;
    }

    static bool Move(List<HistoryData> from, List<HistoryData> to)
    {
        while (from.Count > 0)
        {
            var e = from[^1];
            from.RemoveAt(from.Count - 1);
            // A step of a page that has gone since is dropped.
            if (!e.paintable.Alive() || e.paintable.Buffer is not { } buffer || e.buffer == null) continue;
            to.Add(new HistoryData(e.paintable));
            if (buffer.Width == e.width && buffer.Height == e.height)
            {
                e.buffer.AsSpan().CopyTo(buffer.Texture.PixelSpan);
                buffer.Texture.Apply();
            }
            e.buffer = null;
            return true;
        }
        return false;
    }

    public void ResetHistory()
    {
        undoStack.Clear();
        redoStack.Clear();
        t = 0;
    }
}
