using Quillet.Engine;

/// <summary>
/// What a desktop build tool would read to sign and name a build for one store. No value is kept in the code: each
/// comes from the settings under "build.android" and is empty unless set there, so no signing secret lives in the
/// source or the shipped files.
/// </summary>
public class AndroidBuildConfiguration : DataAsset
{
    public string appName = "";
    public string packageName = "";
    public string companyName = "";
    public string keyStore = "";
    public string keyStorePassword = "";
    public string keyStoreAliasName = "";
    public string keyStoreAliasPassword = "";
    public bool isGame;
    public bool developmentBuild;
    public bool useAPKExpansionFiles;
    public List<string> symbols = new();

    public static AndroidBuildConfiguration FromSettings(AppSettings settings, string root = "build.android") => new()
    {
        appName = settings.GetString(root + ".appName"),
        packageName = settings.GetString(root + ".packageName"),
        companyName = settings.GetString(root + ".companyName"),
        keyStore = settings.GetString(root + ".keyStore"),
        keyStorePassword = settings.GetString(root + ".keyStorePassword"),
        keyStoreAliasName = settings.GetString(root + ".keyStoreAliasName"),
        keyStoreAliasPassword = settings.GetString(root + ".keyStoreAliasPassword"),
        isGame = settings.GetBool(root + ".isGame"),
        developmentBuild = settings.GetBool(root + ".developmentBuild"),
        useAPKExpansionFiles = settings.GetBool(root + ".useAPKExpansionFiles"),
        symbols = settings.GetStrings(root + ".symbols").ToList(),
    };
}

/// <summary>The same for the other store's builds, under "build.ios"; it has no game and development flags.</summary>
public class IOSBuildConfiguration : DataAsset
{
    public string appName = "";
    public string packageName = "";
    public string companyName = "";
    public string keyStore = "";
    public string keyStorePassword = "";
    public string keyStoreAliasName = "";
    public string keyStoreAliasPassword = "";
    public bool useAPKExpansionFiles;
    public List<string> symbols = new();

    public static IOSBuildConfiguration FromSettings(AppSettings settings, string root = "build.ios") => new()
    {
        appName = settings.GetString(root + ".appName"),
        packageName = settings.GetString(root + ".packageName"),
        companyName = settings.GetString(root + ".companyName"),
        keyStore = settings.GetString(root + ".keyStore"),
        keyStorePassword = settings.GetString(root + ".keyStorePassword"),
        keyStoreAliasName = settings.GetString(root + ".keyStoreAliasName"),
        keyStoreAliasPassword = settings.GetString(root + ".keyStoreAliasPassword"),
        useAPKExpansionFiles = settings.GetBool(root + ".useAPKExpansionFiles"),
        symbols = settings.GetStrings(root + ".symbols").ToList(),
    };
}
