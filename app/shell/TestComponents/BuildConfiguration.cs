using Quillet.Engine;

/// <summary>
/// What a desktop build tool would read to sign and name a build for one store. No value is kept in the code: each
/// comes from the settings under the store's root and is empty unless set there, so no signing secret lives in the
/// source or the shipped files.
/// </summary>
public abstract class StoreBuildConfiguration : DataAsset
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

    /// <summary>Fills the fields every store shares from the settings under <paramref name="root"/>.</summary>
    protected void ReadShared(AppSettings settings, string root)
    {
        appName = settings.GetString(root + ".appName");
        packageName = settings.GetString(root + ".packageName");
        companyName = settings.GetString(root + ".companyName");
        keyStore = settings.GetString(root + ".keyStore");
        keyStorePassword = settings.GetString(root + ".keyStorePassword");
        keyStoreAliasName = settings.GetString(root + ".keyStoreAliasName");
        keyStoreAliasPassword = settings.GetString(root + ".keyStoreAliasPassword");
        useAPKExpansionFiles = settings.GetBool(root + ".useAPKExpansionFiles");
        symbols = settings.GetStrings(root + ".symbols").ToList();
    }
}

/// <summary>One store's build, under "build.android", with its game and development flags.</summary>
public class AndroidBuildConfiguration : StoreBuildConfiguration
{
    public bool isGame;
    public bool developmentBuild;

    public static AndroidBuildConfiguration FromSettings(AppSettings settings, string root = "build.android")
    {
        var c = new AndroidBuildConfiguration();
        c.ReadShared(settings, root);
        c.isGame = settings.GetBool(root + ".isGame");
        c.developmentBuild = settings.GetBool(root + ".developmentBuild");
        return c;
    }
}

/// <summary>The other store's build, under "build.ios"; it has no game and development flags.</summary>
public class IOSBuildConfiguration : StoreBuildConfiguration
{
    public static IOSBuildConfiguration FromSettings(AppSettings settings, string root = "build.ios")
    {
        var c = new IOSBuildConfiguration();
        c.ReadShared(settings, root);
        return c;
    }
}
