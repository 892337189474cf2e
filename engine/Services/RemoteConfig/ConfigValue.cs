using System.Globalization;

namespace Quillet.Engine;

/// <summary>Where a configuration value came from.</summary>
public enum ConfigSource { Static, Default, Remote }

/// <summary>A remote-configuration value, readable as any of the usual types.</summary>
public readonly record struct ConfigValue(string Text, ConfigSource Source)
{
    static readonly string[] TrueWords = { "1", "true", "t", "yes", "y", "on" };

    public string StringValue => Text;
    public bool BooleanValue => TrueWords.Contains(Text.Trim(), StringComparer.OrdinalIgnoreCase);
    public long LongValue => long.TryParse(Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l
        : double.TryParse(Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? (long)d : 0;
    public double DoubleValue => double.TryParse(Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>The text form of a default: booleans as "true"/"false", numbers in invariant culture.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
