namespace Quillet.Engine;

/// <summary>The names of the 32 object layers, set by the app. Layer 0 is "Default".</summary>
public sealed class LayerTable
{
    readonly string[] _names = new string[32];

    public LayerTable() { _names[0] = "Default"; _names[2] = "Ignore Raycast"; _names[5] = "UI"; }

    public void Define(int index, string name) => _names[index] = name;
    public string LayerToName(int index) => index is >= 0 and < 32 ? _names[index] ?? "" : "";
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>A bit mask of the named layers; unknown names are skipped.</summary>
    public int Mask(params string[] names)
    {
        int m = 0;
        foreach (var n in names) { int i = NameToLayer(n); if (i >= 0) m |= 1 << i; }
        return m;
    }
}

/// <summary>Static access to the current runtime's layer table.</summary>
public static class Layers
{
    public static int NameToLayer(string name) => Runtime.Current!.LayerNames.NameToLayer(name);
    public static string LayerToName(int index) => Runtime.Current!.LayerNames.LayerToName(index);
    public static int Mask(params string[] names) => Runtime.Current!.LayerNames.Mask(names);
    public const int Everything = -1;
}
