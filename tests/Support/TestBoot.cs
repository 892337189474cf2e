using Quillet.Engine;

namespace Quillet.Tests;

/// <summary>Test boots: the bare engine, or the whole app, on the headless backend in a temporary data folder.</summary>
public static class TestBoot
{
    /// <summary>A runtime with one empty active scene, nothing of the app.</summary>
    public static HeadlessHost Engine(Action<BootOptions>? configure = null)
    {
        var options = TempOptions();
        configure?.Invoke(options);
        var host = new HeadlessHost(Runtime.Boot(new HeadlessBackend(), options), (HeadlessBackend)Runtime.Current!.Backend, ownsFolder: true);
        host.Runtime.Scenes.Register(0, "Test", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        return host;
    }

    /// <summary>The app as a user would start it, on the headless backend.</summary>
    public static HeadlessHost App(Action<BootOptions>? configure = null)
    {
        var options = TempOptions();
        configure?.Invoke(options);
        var backend = new HeadlessBackend();
        var rt = QuilletApp.Boot(backend, options);
        return new HeadlessHost(rt, backend, ownsFolder: true);
    }

    /// <summary>Options with every folder in a fresh temporary one, removed at the latest when the test run ends.</summary>
    public static BootOptions TempOptions() => new TemporaryDataFolder().Options();
}
