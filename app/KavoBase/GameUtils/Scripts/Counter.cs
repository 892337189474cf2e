using System.Collections;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// Counts up towards a target. Every increase reports the new value, raises the events listed for exactly that
/// value, and, at or above the target, reports the target reached (at once, or after <see cref="targetReachedDelay"/>
/// with the value of that moment) — on each such increase, not only the first.
/// </summary>
public class Counter : Component
{
    public int currValue;
    public int targetValue = 3;
    public float targetReachedDelay;
    public readonly EventList<int> onValueIncreased = new();
    public readonly EventList<int> onTargetReached = new();
    public List<CounterValueEvent> onValueReachedEvents = new();

    public void IncreaseValueBy(int value)
    {
        currValue += value;
        onValueIncreased.Invoke(currValue);
        foreach (var entry in onValueReachedEvents)
            if (entry.value == currValue) entry.onValueReached.Invoke();
        if (currValue < targetValue) return;
        if (targetReachedDelay != 0) StartRoutine(ReportLater());
        else onTargetReached.Invoke(currValue);
    }

    IEnumerator ReportLater()
    {
        yield return Wait.Seconds(targetReachedDelay);
        onTargetReached.Invoke(currValue);
    }
}

/// <summary>An event raised when a <see cref="Counter"/> reaches exactly <see cref="value"/>.</summary>
public sealed class CounterValueEvent
{
    public int value;
    public readonly EventList onValueReached = new();
}
