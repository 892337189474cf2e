namespace Quillet.Engine;

/// <summary>
/// What the stand-ins answer, read from the settings under "services." at each call so that tests can change
/// them at any time. A setting may hold one outcome or a list that is used in order, its last entry repeating:
/// <c>"services.ads.interstitial.load": ["failed", "failed", "loaded"]</c>.
/// </summary>
public sealed class ServiceOutcomes : EngineSystem
{
    readonly Dictionary<string, (string source, int used)> _progress = new();

    public static ServiceOutcomes Current => Runtime.Current?.GetSystem<ServiceOutcomes>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach() { }

    /// <summary>The next outcome for <paramref name="key"/> (without the "services." prefix).</summary>
    public string Next(string key, string fallback)
    {
        var path = "services." + key;
        if (!Runtime.Settings.IsList(path)) return Runtime.Settings.GetString(path, fallback);
        var list = Runtime.Settings.GetStrings(path);
        if (list.Count == 0) return fallback;
        var source = string.Join('\u0001', list);
        var (seen, used) = _progress.TryGetValue(key, out var p) ? p : (source, 0);
        if (seen != source) used = 0; // the list was replaced: start it over
        _progress[key] = (source, used + 1);
        return list[Math.Min(used, list.Count - 1)];
    }

    public bool Flag(string key, bool fallback) => Runtime.Settings.GetBool("services." + key, fallback);

    /// <summary>Sets an outcome or a list of outcomes in code, as a test does.</summary>
    public void Set(string key, params string[] outcomes)
    {
        Runtime.Settings.Set("services." + key, outcomes.Length == 1 ? outcomes[0] : outcomes);
        _progress.Remove(key);
    }
}
