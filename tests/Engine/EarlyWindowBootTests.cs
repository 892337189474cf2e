/*
 * Tests Runtime.Boot with a backend that implements IOpensWindowEarly. EarlyBackend notes the
 * order and thread of the calls it gets and can either hold OpenWindow until the runtime exists or
 * make it throw. One test expects window opening and runtime building to overlap, followed by Open
 * on the same thread; the other expects a window failure to end the boot, leaving no current
 * runtime.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine;

/// <summary>A backend whose window opens early: made on the booting thread while the runtime is built beside it.</summary>
public class EarlyWindowBootTests
{
    /// <summary>
    /// Claims not to be headless but passes screen size, timing, input and rendering to a
    /// HeadlessBackend, so no real window is needed.
    /// </summary>
    sealed class EarlyBackend : IBackend, IOpensWindowEarly
    {
        readonly HeadlessBackend _inner = new();
        public Exception? WindowFailure;
        public bool WaitForBuild;
        public readonly List<string> Calls = new();
        public int WindowThread, OpenThread;
        public Runtime? OpenedWith;
        public bool RuntimeBuiltWhileWindowOpened;

        public bool IsHeadless => false;
        public int ScreenWidth => _inner.ScreenWidth;
        public int ScreenHeight => _inner.ScreenHeight;
        public bool CloseRequested => false;

        public void OpenWindow()
        {
            Calls.Add("window");
            WindowThread = Environment.CurrentManagedThreadId;
            // The runtime appears while the window is still opening, or the two do not overlap.
            if (WaitForBuild) RuntimeBuiltWhileWindowOpened = SpinWait.SpinUntil(() => Runtime.Current?.Backend == this, TimeSpan.FromSeconds(10));
            // Thrown after the call was noted, so "window" is in Calls even when opening fails.
            if (WindowFailure != null) throw WindowFailure;
        }

        public void CloseEarlyWindow() => Calls.Add("close early");

        public void Open(Runtime runtime)
        {
            Calls.Add("open");
            OpenThread = Environment.CurrentManagedThreadId;
            OpenedWith = runtime;
        }

        public double NextFrameDelta() => _inner.NextFrameDelta();
        public void PollInput(RawInput raw) => _inner.PollInput(raw);
        public void Render(Runtime runtime) => _inner.Render(runtime);
        public void Close() => Calls.Add("close");
    }

    [Fact]
    public void The_window_opens_on_the_booting_thread_while_the_runtime_is_built_beside_it()
    {
        var backend = new EarlyBackend { WaitForBuild = true };
        using var data = new TemporaryDataFolder();
        // Declared after the data folder and therefore disposed before it, so the folder outlives
        // the runtime that uses it.
        using var rt = Runtime.Boot(backend, data.Options());

        Assert.True(backend.RuntimeBuiltWhileWindowOpened);
        Assert.Equal(new[] { "window", "open" }, backend.Calls);
        Assert.Equal(Environment.CurrentManagedThreadId, backend.WindowThread);
        Assert.Equal(Environment.CurrentManagedThreadId, backend.OpenThread);
        Assert.Same(rt, backend.OpenedWith);
        Assert.Same(rt, Runtime.Current);
        Assert.True(rt.IsRunning);
        Assert.NotNull(rt.FindSystem<InputSystem>());
    }

    [Fact]
    public void A_window_that_cannot_open_fails_the_boot_with_its_own_error_logged()
    {
        var backend = new EarlyBackend { WindowFailure = new InvalidOperationException("no display here") };
        using var data = new TemporaryDataFolder();

        // Assert.Throws wants this exact type, so an error wrapped in an AggregateException would
        // not pass.
        var thrown = Assert.Throws<InvalidOperationException>(() => Runtime.Boot(backend, data.Options()));

        Assert.Equal("no display here", thrown.Message);
        // The exact list also rules out Open, Close and CloseEarlyWindow after a window that never
        // opened.
        Assert.Equal(new[] { "window" }, backend.Calls);
        Assert.Null(Runtime.Current);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message == "The window could not start: no display here");
    }
}
