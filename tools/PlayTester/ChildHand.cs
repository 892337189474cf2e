using System.Numerics;
using Quillet.Engine;

namespace Quillet.PlayTester;

/// <summary>
/// A small child's finger: taps, double taps, long presses, short and long drags, drags from one thing to another,
/// rubbing, now and then the back button or the Escape key. Most presses start on something that takes pointer
/// events, found by the screen probe, so that games are played rather than poked. Every choice comes from one
/// seeded source, so the same seed plays the same way.
/// </summary>
public sealed class ChildHand
{
    enum Kind { Tap, DoubleTap, LongPress, ShortDrag, LongDrag, DragToTarget, Rub, Idle, BackButton, Escape }

    static readonly (Kind Kind, int Weight)[] Mix =
    {
        (Kind.Tap, 28), (Kind.DoubleTap, 8), (Kind.LongPress, 7), (Kind.ShortDrag, 9), (Kind.LongDrag, 8),
        (Kind.DragToTarget, 22), (Kind.Rub, 8), (Kind.Idle, 6), (Kind.BackButton, 1), (Kind.Escape, 1),
    };

    /// <summary>Chance that a press starts on a probed target rather than anywhere on screen.</summary>
    const double AimedShare = 0.7;
    /// <summary>Chance that a carrying drag ends on a passive thing (a basket, a slot) rather than on another target.</summary>
    const double PassiveDropShare = 2.0 / 3;
    /// <summary>Chance that a game's opening is interrupted by a back tap or Escape during the switch.</summary>
    const double OpeningInterruptShare = 0.15;

    readonly PlaySession _session;
    readonly Random _rng;
    readonly bool _leaves;
    int _pressesOnTarget;

    public ChildHand(PlaySession session, Random rng, bool leavesAtRandom)
    {
        _session = session; _rng = rng; _leaves = leavesAtRandom;
    }

    ScreenProbe Probe => _session.Probe;

    /// <summary>Plays one gesture, and the short pause after it.</summary>
    public void PlayOne(GameReport report)
    {
        var back = _session.BackButton();
        Probe.Scan();
        var targets = Probe.Targets.Where(t => back == null || !ScreenProbe.Related(t, back)).ToList();
        var kind = Pick();
        // With nothing on screen to touch (a level changing), a child mostly waits rather than pokes.
        if (targets.Count == 0 && kind is not (Kind.BackButton or Kind.Escape) && _rng.NextDouble() < AimedShare) kind = Kind.Idle;

        switch (kind)
        {
            case Kind.Tap:
                Tap(Start(targets, report), _rng.Next(2, 9));
                break;
            case Kind.DoubleTap:
            {
                var p = Start(targets, report);
                Tap(p, _rng.Next(2, 5));
                _session.Frames(_rng.Next(4, 11));
                Tap(p + Jitter(3), _rng.Next(2, 5));
                break;
            }
            case Kind.LongPress:
                Tap(Start(targets, report), _rng.Next(50, 121));
                break;
            case Kind.ShortDrag:
            {
                var p = Start(targets, report);
                Drag(p, Clamp(p + Direction() * _rng.Next(15, 81)), _rng.Next(6, 16));
                break;
            }
            case Kind.LongDrag:
            {
                var p = Start(targets, report);
                Drag(p, Clamp(p + Direction() * _rng.Next(200, 901)), _rng.Next(20, 61));
                break;
            }
            case Kind.DragToTarget:
            {
                // A drag meant to carry something always starts on a target when there is one.
                var from = Start(targets, report, out var fromTarget, aimed: true);
                Drag(from, DropPoint(targets, fromTarget), _rng.Next(20, 51));
                break;
            }
            case Kind.Rub:
                Rub(Start(targets, report));
                break;
            case Kind.Idle:
                _session.Frames(_rng.Next(10, 61));
                break;
            case Kind.BackButton:
            case Kind.Escape:
                Leave(kind, report);
                break;
        }
        Probe.Forget();
        if (kind is not Kind.Idle and not Kind.BackButton and not Kind.Escape) report.Inputs++;
        report.OnTargetShare = report.Inputs == 0 ? 0 : _pressesOnTarget / (double)report.Inputs;
        _session.Frames(_rng.Next(2, 16));
    }

    /// <summary>Frames after the tile tap at which a back tap or Escape interrupts the opening, or -1 for none.</summary>
    public int InterruptionDuringOpening() =>
        _leaves && _rng.NextDouble() < OpeningInterruptShare ? _rng.Next(1, 91) : -1;

    /// <summary>A back tap where the back button was last seen, or the Escape key, in the middle of a switch.</summary>
    public void Interrupt(GameReport report) =>
        Leave(_session.LastBackPoint != null && _rng.Next(2) == 0 ? Kind.BackButton : Kind.Escape, report);

    void Leave(Kind kind, GameReport report)
    {
        if (!_leaves) { _session.Frame(); return; }
        if (kind == Kind.BackButton && _session.LastBackPoint is { } p)
        {
            report.BackTaps++;
            Tap(p, _rng.Next(3, 8));
        }
        else
        {
            report.BackTaps++;
            _session.PressKey(Key.Escape, _rng.Next(3, 9));
        }
    }

    Kind Pick()
    {
        int total = 0;
        foreach (var m in Mix) total += m.Weight;
        int roll = _rng.Next(total);
        foreach (var m in Mix)
        {
            if (roll < m.Weight) return m.Kind;
            roll -= m.Weight;
        }
        return Kind.Tap;
    }

    Vector2 Start(List<SceneObject> targets, GameReport report) => Start(targets, report, out _, aimed: false);

    /// <summary>Where a press starts: mostly on a target, else anywhere; counts whether it landed on something.</summary>
    Vector2 Start(List<SceneObject> targets, GameReport report, out SceneObject? target, bool aimed)
    {
        target = null;
        Vector2 p;
        if (targets.Count > 0 && (aimed || _rng.NextDouble() < AimedShare))
        {
            target = targets[_rng.Next(targets.Count)];
            var points = Probe.PointsOf(target);
            p = Clamp(points[_rng.Next(points.Count)] + Jitter(4));
        }
        else p = new Vector2(_rng.Next(Probe.Width), _rng.Next(Probe.Height));
        if (Probe.TargetAt(p) != null) _pressesOnTarget++;
        return p;
    }

    /// <summary>
    /// Where a drag from <paramref name="from"/> ends: mostly on something that takes no events of its own (a
    /// collider or a drawn sprite: the basket, the slot, the shadow), else on another target; one object picked
    /// evenly, never the dragged thing itself; anywhere when there is nothing.
    /// </summary>
    Vector2 DropPoint(List<SceneObject> targets, SceneObject? from)
    {
        var others = targets.Where(t => from == null || !ScreenProbe.Related(t, from)).ToList();
        var places = Probe.DropPoints.Concat(Probe.SpriteCentres)
            .Where(d => !ScreenProbe.Related(d.Owner, from) && !targets.Any(t => ScreenProbe.Related(t, d.Owner)))
            .GroupBy(d => d.Owner).ToList();
        if (places.Count > 0 && (others.Count == 0 || _rng.NextDouble() < PassiveDropShare))
        {
            var place = places[_rng.Next(places.Count)].ToList();
            return Clamp(place[_rng.Next(place.Count)].Point + Jitter(4));
        }
        if (others.Count > 0)
        {
            var points = Probe.PointsOf(others[_rng.Next(others.Count)]);
            return Clamp(points[_rng.Next(points.Count)] + Jitter(4));
        }
        return new Vector2(_rng.Next(Probe.Width), _rng.Next(Probe.Height));
    }

    void Tap(Vector2 p, int hold) => _session.Tap(p, hold);

    /// <summary>Presses, waits a moment, moves along a slightly wobbly line, rests, lifts.</summary>
    void Drag(Vector2 from, Vector2 to, int frames)
    {
        _session.Press(from);
        _session.Frames(_rng.Next(1, 4));
        var side = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X) + new Vector2(1e-3f));
        float wobble = _rng.Next(0, 20);
        for (int i = 1; i <= frames; i++)
        {
            float k = i / (float)frames;
            _session.Move(Clamp(Vector2.Lerp(from, to, k) + side * wobble * MathF.Sin(k * MathF.PI)));
        }
        _session.Frames(_rng.Next(1, 10));
        _session.Release();
    }

    /// <summary>Rubs back and forth around a point, as colouring and scratching games are played.</summary>
    void Rub(Vector2 centre)
    {
        int frames = _rng.Next(40, 121);
        float ax = _rng.Next(20, 90), ay = _rng.Next(10, 60);
        float fx = 2 + (float)_rng.NextDouble(), fy = 1 + (float)_rng.NextDouble();
        _session.Press(centre);
        for (int i = 1; i <= frames; i++)
        {
            float t = i / 60f;
            _session.Move(Clamp(centre + new Vector2(ax * MathF.Sin(2 * MathF.PI * fx * t), ay * MathF.Sin(2 * MathF.PI * fy * t))));
        }
        _session.Release();
    }

    Vector2 Direction()
    {
        double a = _rng.NextDouble() * Math.PI * 2;
        return new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
    }

    Vector2 Jitter(int pixels) => new(_rng.Next(-pixels, pixels + 1), _rng.Next(-pixels, pixels + 1));

    Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 1, Probe.Width - 2), Math.Clamp(p.Y, 1, Probe.Height - 2));
}
