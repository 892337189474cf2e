using System.ComponentModel;
using System.Diagnostics;

namespace Quillet.Engine;

/// <summary>Where a link went.</summary>
public enum LinkOutcome { Browser, Store, Mail, Refused }

/// <summary>Opens a web page in the desktop's browser.</summary>
public interface IDesktopOpener
{
    bool Open(string absoluteUri);
}

/// <summary>The desktop's opener (xdg-open), given the address as its one argument, never through a shell.</summary>
public sealed class XdgOpener : IDesktopOpener
{
    public bool Open(string absoluteUri)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(absoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            EngineLog.Error($"The desktop opener could not be started for {absoluteUri}: {e.Message}");
            return false;
        }
    }
}

/// <summary>
/// Opens links through an allow-list: https pages on a host listed in "links.allowedHosts" go to the desktop's
/// browser (not in headless runs, which only journal them); "market:" links go to the store and "mailto:" links to
/// the mail stand-in; anything else is refused and logged. Every link is journaled under "links".
/// </summary>
public sealed class LinkOpener : EngineSystem
{
    public IDesktopOpener Desktop { get; set; } = new XdgOpener();

    public static LinkOpener Current => Runtime.Current?.GetSystem<LinkOpener>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach() { }

    public LinkOutcome Open(string? url)
    {
        var outcome = Route(url, out var uri, out var reason);
        var journal = Runtime.GetSystem<ServiceJournal>();
        switch (outcome)
        {
            case LinkOutcome.Browser:
                bool launched = !Runtime.Backend.IsHeadless && Desktop.Open(uri!.AbsoluteUri);
                journal.Write("links", "open", new { url = uri!.AbsoluteUri, outcome = "browser", launched });
                break;
            case LinkOutcome.Store:
                journal.Write("links", "open", new { url, outcome = "store" });
                ServiceHub.Current.StorePages.OpenStorePage(uri!);
                break;
            case LinkOutcome.Mail:
                journal.Write("links", "open", new { url, outcome = "mail" });
                ServiceHub.Current.Mail.Compose(uri!);
                break;
            default:
                EngineLog.Warning($"Link refused: \"{url}\" ({reason}).");
                journal.Write("links", "refused", new { url, reason });
                break;
        }
        return outcome;
    }

    LinkOutcome Route(string? url, out Uri? uri, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out uri))
        {
            uri = null; reason = "not an absolute address";
            return LinkOutcome.Refused;
        }
        switch (uri.Scheme)
        {
            case "https":
                var host = uri.IdnHost;
                if (Runtime.Settings.GetStrings("links.allowedHosts").Any(h => string.Equals(h, host, StringComparison.OrdinalIgnoreCase))) return LinkOutcome.Browser;
                reason = $"the host {host} is not in links.allowedHosts";
                return LinkOutcome.Refused;
            case "market": return LinkOutcome.Store;
            case "mailto": return LinkOutcome.Mail;
            default:
                reason = $"the scheme {uri.Scheme} is not allowed";
                return LinkOutcome.Refused;
        }
    }
}

/// <summary>Static access to the running runtime's link opener.</summary>
public static class Links
{
    public static LinkOutcome Open(string? url) => LinkOpener.Current.Open(url);
}
