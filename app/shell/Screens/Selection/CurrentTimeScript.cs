using System.Globalization;
using Quillet.Engine;

/// <summary>The clock of the selection screen's top panel: the local time as "HH:mm", rewritten only when the minute changes.</summary>
public class CurrentTimeScript : Component
{
    Label? currentTimeText;
    long _shownMinute = -1;

    /// <summary>Where the time comes from; tests put a fixed clock here.</summary>
    public static Func<DateTime> LocalNow = () => DateTime.Now;

    [ResetOnBoot] static void Reset() => LocalNow = () => DateTime.Now;

    protected override void OnCreate() => currentTimeText = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (currentTimeText == null) return;
        var now = LocalNow();
        long minute = now.Ticks / TimeSpan.TicksPerMinute;
        if (minute == _shownMinute) return;
        _shownMinute = minute;
        currentTimeText.Text = Format(now);
    }

    public static string Format(DateTime time) => time.ToString("HH:mm", CultureInfo.InvariantCulture);
}
