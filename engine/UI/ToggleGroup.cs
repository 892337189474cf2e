namespace Quillet.Engine;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, the one that is on cannot be turned off by itself.</summary>
public sealed class ToggleGroup : Component
{
    [NotCopied] readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (_toggles.Contains(t)) return;
        _toggles.Add(t);
        // A group never keeps two on: a toggle that joins while on turns the others off quietly.
        if (t.IsOn) TurnOthersOff(t, false);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOneOn(Toggle t)
    {
        foreach (var o in _toggles) if (o != t && o.IsOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var o in _toggles.ToArray()) if (o != keep && o.IsOn) o.ForceOff(notify);
    }

    /// <summary>The toggles that are on (at most one while the group holds them).</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray()) if (t.IsOn) t.ForceOff(notify);
    }
}
