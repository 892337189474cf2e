using System.Collections;
using System.Text;
using System.Text.Json;
using Library.Extensions;
using Quillet.Engine;
using VoduAppPlugin.Modules.Misc;

namespace VoduAppPlugin.Modules.MoreApps
{
    /// <summary>
    /// The maker's other apps: once per run it compares the catalogue's version on the web host with the cached one,
    /// downloads the catalogue and its icons into the file cache when they changed or are incomplete, and builds the
    /// list the more-apps views show. The host is the setting "moreApps.host"; without one nothing is fetched and the
    /// list stays hidden. Addresses must be https (plain http is let through only to a loopback address, and only
    /// when "moreApps.allowLoopbackHttp" is set, which tests do).
    /// </summary>
    public class MoreAppsHandler : SceneSingleton<MoreAppsHandler>
    {
        public const string LocalPath = "MoreApps/";
        public const string MoreAppVersionPref = "MoreAppsVersion";
        public const int Dimension = 256;
        public const string HostSetting = "moreApps.host";
        public const string LoopbackHttpSetting = "moreApps.allowLoopbackHttp";
        public const string VersionPath = "/versionInfo/Wobbo-quillet_Android.txt";
        public const string CatalogPath = "/Json/Wobbo-quillet_Android.json";
        // Caps that keep a wrong or hostile answer small: a version is a short text, a catalogue a few entries.
        public const long MaxVersionBytes = 1024, MaxCatalogBytes = 256 * 1024, MaxIconBytes = 2 * 1024 * 1024;
        public const int MaxEntries = 50;

        List<MoreApp>? _moreApps;
        string _latestVersion = "";
        string _jsonLocalPath = "";
        string _host = "";

        public bool CanShowMoreApps { get; private set; }
        /// <summary>True once this run's check (and any download it started) has ended, or was not started.</summary>
        public bool IsDecided { get; private set; }

        public List<MoreApp>? GetMoreApps() => _moreApps;

        protected override void OnStart()
        {
            _host = Settings.GetString(HostSetting).TrimEnd('/');
            _jsonLocalPath = LocalPath + CacheName(GetFileName(CatalogPath));
            if (_host.Length == 0)
            {
                Log.Print("More apps: no catalogue host is set; the list stays hidden.");
                IsDecided = true;
                return;
            }
            if (!IsAllowedAddress(_host + VersionPath))
            {
                Log.Print($"More apps: the catalogue host {_host} is not an https address; the list stays hidden.");
                IsDecided = true;
                return;
            }
            StartRoutine(Decide());
        }

        /// <summary>An https address; plain http only to a loopback host when the test setting allows it.</summary>
        public static bool IsAllowedAddress(string? url)
        {
            if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
            if (uri.Scheme == Uri.UriSchemeHttps) return true;
            return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback && Settings.GetBool(LoopbackHttpSetting);
        }

        public static string GetFileName(string link)
        {
            int cut = link.LastIndexOf('/');
            return cut < 0 ? link : link[(cut + 1)..];
        }

        /// <summary>
        /// The name a downloaded file gets in the cache: the link's last segment without its query, reduced to
        /// letters, digits, '.', '-' and '_' (anything else becomes '_'), no leading dots, at most 100 characters.
        /// Empty stays empty, so such an icon is never found.
        /// </summary>
        public static string CacheName(string fileName)
        {
            int q = fileName.IndexOfAny(new[] { '?', '#' });
            if (q >= 0) fileName = fileName[..q];
            var sb = new StringBuilder(fileName.Length);
            foreach (var c in fileName) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
            var name = sb.ToString().TrimStart('.');
            return name.Length > 100 ? name[..100] : name;
        }

        static string IconPath(string imageLink) => LocalPath + CacheName(GetFileName(imageLink));

        public static string GetCurrentVersion() => Preferences.GetString(MoreAppVersionPref, "");

        public bool TryParseMoreAppsJson(string? jsonData, out MoreAppData moreAppData)
        {
            moreAppData = new MoreAppData();
            try
            {
                var parsed = JsonSerializer.Deserialize<MoreAppData>(jsonData ?? "");
                if (parsed?.moreApps == null) throw new JsonException("the catalogue has no moreApps list");
                if (parsed.moreApps.Count > MaxEntries) throw new JsonException($"the catalogue has {parsed.moreApps.Count} entries, more than {MaxEntries}");
                if (parsed.moreApps.Any(a => a == null)) throw new JsonException("the catalogue has an empty entry");
                moreAppData = parsed;
                Log.Print($"More apps: {parsed.moreApps.Count} entries");
                return parsed.moreApps.Count > 0;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
            {
                Log.Print("Exception caught: " + e.Message);
                return false;
            }
        }

        public bool CheckLocalFiles()
        {
            try
            {
                if (!StorageManager.IsFileExist(_jsonLocalPath)) return false;
                if (!TryParseMoreAppsJson(StorageManager.ReadNow(_jsonLocalPath, null), out var data)) return false;
                return data.moreApps.All(a => StorageManager.IsFileExist(IconPath(a.imageLink ?? "")));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Print("Exception caught: " + e.Message);
                return false;
            }
        }

        public void GenerateMoreApps()
        {
            _moreApps = new List<MoreApp>();
            if (!TryParseMoreAppsJson(StorageManager.ReadNow(_jsonLocalPath, null), out var data)) { CanShowMoreApps = false; return; }
            foreach (var a in data.moreApps) _moreApps.Add(new MoreApp(CacheName(GetFileName(a.imageLink ?? "")), a.storeLink ?? ""));
            CanShowMoreApps = true;
        }

        static WebFetch Get(string url, bool image, long cap)
        {
            var fetch = image ? WebFetch.GetTexture(url) : WebFetch.GetText(url);
            fetch.MaxBytes = Math.Min(fetch.MaxBytes, cap);
            return fetch.Send();
        }

        IEnumerator Decide()
        {
            yield return CheckMoreAppsVersion();
            IsDecided = true;
        }

        public IEnumerator CheckMoreAppsVersion()
        {
            var fetch = Get(_host + VersionPath, false, MaxVersionBytes);
            yield return fetch;
            if (fetch.Result == WebResult.Success)
            {
                _latestVersion = fetch.Text;
                Log.Print("Latest version: " + _latestVersion);
                if (string.Equals(_latestVersion, GetCurrentVersion(), StringComparison.Ordinal))
                {
                    if (CheckLocalFiles()) { GenerateMoreApps(); yield break; }
                    StorageManager.EraseEverything();
                }
                yield return DownloadFiles();
                yield break;
            }
            Log.Print("Version check failed");
            UseCacheOrHide();
        }

        // A broken or missing download leaves the cache as it was; a complete cache is still shown.
        void UseCacheOrHide()
        {
            if (CheckLocalFiles()) GenerateMoreApps();
            else CanShowMoreApps = false;
        }

        public IEnumerator DownloadFiles()
        {
            Log.Print("Downloading more apps");
            var fetch = Get(_host + CatalogPath, false, MaxCatalogBytes);
            yield return fetch;
            if (fetch.Result != WebResult.Success)
            {
                Log.Print("Failed to get json");
                UseCacheOrHide();
                yield break;
            }
            var text = fetch.Text;
            if (!TryParseMoreAppsJson(text, out var data))
            {
                UseCacheOrHide();
                yield break;
            }
            // Icons first, then the catalogue: until every icon is in, the cached catalogue is the old one.
            foreach (var entry in data.moreApps)
            {
                var link = entry.imageLink ?? "";
                if (!IsAllowedAddress(link))
                {
                    Log.Print("Failed to download " + link + " (not an https address)");
                    CanShowMoreApps = false;
                    yield break;
                }
                var icon = Get(link, true, MaxIconBytes);
                yield return icon;
                if (icon.Result != WebResult.Success || icon.Texture == null)
                {
                    Log.Print("Failed to download " + link);
                    CanShowMoreApps = false;
                    yield break;
                }
                var tex = icon.Texture;
                TextureScaler.scale(tex, Dimension, Dimension, TextureFilter.Bilinear);
                var png = TextureCodec.EncodePng(tex);
                tex.Destroy();
                var name = IconPath(link);
                if (png == null || name == LocalPath || !StorageManager.Write(name, png))
                {
                    Log.Print("Failed to download " + link);
                    CanShowMoreApps = false;
                    yield break;
                }
            }
            if (!StorageManager.Write(_jsonLocalPath, text)) { CanShowMoreApps = false; yield break; }
            if (CheckLocalFiles())
            {
                Preferences.SetString(MoreAppVersionPref, _latestVersion);
                Preferences.Save();
                GenerateMoreApps();
            }
        }

        /// <summary>An entry's icon from the cache as a centred sprite, or null when it is not there.</summary>
        public static Sprite? LoadSprite(string spriteName)
        {
            var name = CacheName(spriteName);
            if (name.Length == 0) return null;
            var path = StorageManager.GetFullPath(LocalPath + "/" + name);
            if (path == null) return null;
            byte[] bytes;
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Print($"More apps: {name} could not be read ({e.Message})"); return null; }
            var tex = TextureCodec.Decode(bytes, name);
            return tex == null ? null : Sprite.FromTexture(tex, 100f, name);
        }

        /// <summary>
        /// Opens an entry's store link. Only store links ("market:") are opened, through the store; anything else
        /// from the downloaded catalogue is refused and journaled.
        /// </summary>
        public static bool OpenStoreLink(string? storeLink)
        {
            if (Uri.TryCreate(storeLink?.Trim(), UriKind.Absolute, out var uri) && uri.Scheme == "market")
            {
                Links.Open(uri.OriginalString);
                return true;
            }
            EngineLog.Warning($"More apps: \"{storeLink}\" is not a store link; refused.");
            ServiceJournal.Current.Write("links", "refused", new { url = storeLink, reason = "a more-apps link that is not a store link" });
            return false;
        }
    }
}
