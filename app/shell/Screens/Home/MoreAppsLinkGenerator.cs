using Quillet.Engine;

/// <summary>
/// The store pages of four of the maker's other apps, indexed 0 to 3. They are settings of the build
/// ("moreApps.links", a list of four addresses), so that no address is written into the code.
/// </summary>
public static class MoreAppsLinkGenerator
{
    public const string LinksSetting = "moreApps.links";
    public const int Count = 4;

    public sealed class MoreAppLink
    {
        public string Link = "";
    }

    static MoreAppLink[]? _links;

    [ResetOnBoot] static void Reset() => _links = null;

    /// <summary>The four records, read from the settings on first use; a missing address reads as empty.</summary>
    public static MoreAppLink[] MoreAppLinks => _links ??= Load();

    static MoreAppLink[] Load()
    {
        var configured = Settings.GetStrings(LinksSetting);
        var links = new MoreAppLink[Count];
        for (int i = 0; i < Count; i++) links[i] = new MoreAppLink { Link = i < configured.Count ? configured[i] : "" };
        return links;
    }

    /// <summary>The link at <paramref name="index"/>, or null (logged) outside 0 to 3.</summary>
    public static string? GetMoreAppLink(int index)
    {
        if (index < 0 || index >= Count)
        {
            EngineLog.Error($"More apps: there is no link {index}; the links are numbered 0 to {Count - 1}.");
            return null;
        }
        return MoreAppLinks[index].Link;
    }
}
