using Quillet.Content;
using Quillet.Engine;

namespace Quillet;

/// <summary>
/// Work the first screens need that depends on neither the window nor the running app, started on worker threads
/// as the app starts, so it is done while the window opens: the font manager's configuration, the JSON writer of
/// the service journal, and the search for the catalogue's registrars. Each piece is safe to run alongside its
/// real first use, which then finds it done (or waits for it), and changes nothing that use sees.
/// </summary>
static class StartWarmUp
{
    public static void Begin()
    {
        Run(FontFace.Prepare);
        Run(() =>
        {
            ServiceJournal.Prepare();
            AppCatalog.Prepare();
        });
    }

    // A failure here is only lost time: the real first use does the same work and reports its own problems.
    // Own threads rather than the pool's: the pool's first use costs the start a few milliseconds of its own.
    static void Run(Action work) => new Thread(() =>
    {
        try { work(); }
        catch (Exception) { }
    })
    { IsBackground = true, Name = "start warm-up" }.Start();
}
