using Quillet.Engine;

/// <summary>The shell's logger: lines prefixed "Plugin Manager: ", written only while the facade's log switch is on.</summary>
public static class Log
{
    const string Prefix = "Plugin Manager: ";

    public static void Print(string message)
    {
        var pm = PluginManager.Instance;
        if (pm == null || !pm.showLog) return;
        EngineLog.Info(Prefix + message);
    }

    /// <summary>Written at the ordinary level too; the name only tells the reader what the line is about.</summary>
    public static void PrintError(string message) => Print(message);
}
