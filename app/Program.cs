/*
 * Runs Launcher on the real console and returns its exit code; the backend is passed as a factory,
 * created only when Launcher calls it.
 */
using Quillet;
using Quillet.Engine;

return Launcher.Run(args, Console.Out, Console.Error, () => new RaylibBackend(), DesktopCheck.Problem);
