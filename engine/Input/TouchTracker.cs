using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Turns the fingers held in each frame into touches with phases. A finger that was down and is gone is Ended for one
/// frame; every finger held while the window loses focus is Canceled. With multi-touch off only the first finger down
/// counts, until it lifts.
/// </summary>
internal sealed class TouchTracker
{
    struct Finger { public int Id; public Vector2 Position, PressPosition; public bool Seen; }

    readonly List<Finger> _down = new();
    readonly List<Touch> _touches = new();

    public IReadOnlyList<Touch> Touches => _touches;

    public void Update(RawInput raw, bool focused, bool multiTouch)
    {
        _touches.Clear();
        for (int i = 0; i < _down.Count; i++) { var f = _down[i]; f.Seen = false; _down[i] = f; }

        if (!focused)
        {
            foreach (var f in _down) _touches.Add(Make(f, f.Position, TouchPhase.Canceled));
            _down.Clear();
            return;
        }

        if (raw.LeftButton) See(0, raw.MousePosition, multiTouch);
        foreach (var f in raw.Fingers) if (f.Id != 0) See(f.Id, f.Position, multiTouch);

        for (int i = _down.Count - 1; i >= 0; i--)
        {
            if (_down[i].Seen) continue;
            var f = _down[i];
            // The mouse reports where it was let go; other fingers end where they were last seen.
            var at = f.Id == 0 ? raw.MousePosition : f.Position;
            _touches.Insert(0, new Touch { FingerId = f.Id, Position = at, DeltaPosition = at - f.Position, PressPosition = f.PressPosition, Phase = TouchPhase.Ended });
            _down.RemoveAt(i);
        }
        SortById();
    }

    void See(int id, Vector2 position, bool multiTouch)
    {
        for (int i = 0; i < _down.Count; i++)
        {
            if (_down[i].Id != id) continue;
            var f = _down[i];
            var phase = position != f.Position ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch { FingerId = id, Position = position, DeltaPosition = position - f.Position, PressPosition = f.PressPosition, Phase = phase });
            f.Position = position; f.Seen = true;
            _down[i] = f;
            return;
        }
        if (!multiTouch && _down.Count > 0) return;
        var n = new Finger { Id = id, Position = position, PressPosition = position, Seen = true };
        _down.Add(n);
        _touches.Add(Make(n, position, TouchPhase.Began));
    }

    static Touch Make(in Finger f, Vector2 position, TouchPhase phase) =>
        new() { FingerId = f.Id, Position = position, PressPosition = f.PressPosition, Phase = phase };

    void SortById()
    {
        for (int i = 1; i < _touches.Count; i++)
        {
            var t = _touches[i]; int j = i - 1;
            while (j >= 0 && _touches[j].FingerId > t.FingerId) { _touches[j + 1] = _touches[j]; j--; }
            _touches[j + 1] = t;
        }
    }
}
