/*
 * Stands in for the store and the mail app by journaling what they would have opened. Both classes
 * take the link apart themselves: the store page reads the "id" query value, and the composer
 * splits the address from its fields.
 */
using System.Web;

namespace Quillet.Engine;

/// <summary>Desktop store: journals the app page that would open.</summary>
public sealed class StandInStorePages : StandIn, IStorePages
{
    public StandInStorePages(Runtime runtime) : base(runtime, "store") { }

    public void OpenStorePage(Uri link)
    {
        // A link without an id is journaled with an empty one.
        var id = HttpUtility.ParseQueryString(link.Query)["id"] ?? "";
        Record("openPage", new { url = link.OriginalString, id });
    }
}

/// <summary>Desktop mail: journals the message that would be composed, its fields decoded.</summary>
public sealed class StandInMailComposer : StandIn, IMailComposer
{
    public StandInMailComposer(Runtime runtime) : base(runtime, "mail") { }

    public void Compose(Uri mailto)
    {
        var raw = mailto.OriginalString["mailto:".Length..];
        int q = raw.IndexOf('?');
        var to = Uri.UnescapeDataString(q < 0 ? raw : raw[..q]);
        var query = q < 0 ? "" : raw[(q + 1)..];
        string subject = "", body = "";
        // Pairs are split before decoding, so an escaped "%26" in a subject becomes "&" without
        // ending the field. If a field is repeated, the last one wins.
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            var key = eq < 0 ? pair : pair[..eq];
            var value = eq < 0 ? "" : Uri.UnescapeDataString(pair[(eq + 1)..]);
            if (key.Equals("subject", StringComparison.OrdinalIgnoreCase)) subject = value;
            else if (key.Equals("body", StringComparison.OrdinalIgnoreCase)) body = value;
        }
        Record("compose", new { to, subject, body });
    }
}
