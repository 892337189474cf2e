using Quillet.Engine;

/// <summary>
/// The naming contract of keys: "Primary_" + a character, "Secondary_" + a function name, "Hidden_" for a spacer.
/// A role is recognised by the name containing its prefix; the rest is the name with every prefix removed.
/// </summary>
public static class KeyNames
{
    public const string Primary = "Primary_", Secondary = "Secondary_", Hidden = "Hidden_";
    public const string Space = "SPACE", Enter = "ENTER", Backspace = "BKSP", Delete = "DEL";

    public static bool IsPrimary(SceneObject key) => key.Name.Contains(Primary, StringComparison.Ordinal);
    public static bool IsSecondary(SceneObject key) => key.Name.Contains(Secondary, StringComparison.Ordinal);

    public static string Rest(SceneObject key, string prefix) => key.Name.Replace(prefix, "", StringComparison.Ordinal);

    /// <summary>The character keys under <paramref name="keyParent"/> in child order: their place in this list is their Primary index.</summary>
    public static List<SceneObject> PrimaryKeys(Transform? keyParent)
    {
        var keys = new List<SceneObject>();
        if (keyParent == null) return keys;
        foreach (var child in keyParent.Children)
            if (IsPrimary(child.SceneObject)) keys.Add(child.SceneObject);
        return keys;
    }
}
