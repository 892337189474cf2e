/*
 * Finds and loads catalogue assets by type and partial name. The constructor only starts a routine
 * that fills one location list per type, label by label. Both Load methods search those lists, so
 * a type can be loaded only after its label has arrived.
 */
using System.Collections;
using Quillet.Engine;

namespace VoduAppPlugin.Modules.AddressableAssets
{
    /// <summary>
    /// The facade's asset loader: it asks the catalogue for the locations of its labels, one after another,
    /// and answers a key with a load of the first location of the type's list whose text contains the key.
    /// The caller waits on the returned handle and releases it.
    /// </summary>
    public class AddressableAssetHandler
    {
        readonly Dictionary<Type, List<AssetLocation>> _iResorucesLocations = new();

        public AddressableAssetHandler(IReadOnlyList<KeyValuePair<string, Type>> labelAndTypes)
        {
            // Returns before any location is known, and needs a running Runtime.
            Runtime.Current!.Routines.StartUnowned(LoadResourcesLocations(labelAndTypes));
        }

        IEnumerator LoadResourcesLocations(IReadOnlyList<KeyValuePair<string, Type>> labelAndTypes)
        {
            foreach (var (label, type) in labelAndTypes)
            {
                var handle = AssetCatalog.Current.LoadLocations(label, type);
                yield return handle;
                var list = handle.Status == LoadStatus.Succeeded ? handle.Result : null;
                // A label that fails is skipped without a log entry, and its type stays unknown to
                // Load.
                if (list == null) continue;
                // Each type may have one list. If two labels name Sprite and a third names
                // TextAsset, the first list is kept and the third label is never read.
                if (_iResorucesLocations.ContainsKey(type))
                {
                    EngineLog.Error($"Asset type {type.Name} is listed under two labels; location loading stops at \"{label}\".");
                    yield break;
                }
                _iResorucesLocations[type] = list.ToList();
            }
        }

        public LoadHandle Load<T>(string key)
        {
            // Also the result when the type's locations haven't arrived yet; the caller still gets
            // a handle, not null.
            if (!_iResorucesLocations.TryGetValue(typeof(T), out var list))
            {
                Log.PrintError(string.Format("No label found: {0}", typeof(T).Name));
                return LoadHandle.Empty($"no label for {typeof(T).Name}");
            }
            // The key may match anywhere in the text, so "cat" can also find "catalogue"; list
            // order decides.
            var location = list.FirstOrDefault(l => l.Matches(key));
            if (location == null)
            {
                Log.PrintError("No asset found: " + key);
                return LoadHandle.Empty(key);
            }
            Log.Print(string.Format("Loading asset: {0}", location.Text));
            return AssetCatalog.Current.Load(location, typeof(T));
        }

        public LoadHandle Load<T>(IEnumerable<string> keys) where T : class
        {
            if (!_iResorucesLocations.TryGetValue(typeof(T), out var list))
            {
                Log.PrintError(string.Format("No label found: {0}", typeof(T).Name));
                return LoadHandle.Empty($"no label for {typeof(T).Name}");
            }
            var matches = new List<AssetLocation>();
            // Takes every match, in key order. A location matching two keys is added twice, and a
            // key without a match adds nothing and logs nothing.
            foreach (var key in keys) matches.AddRange(list.Where(l => l.Matches(key)));
            return AssetCatalog.Current.LoadAll<T>(matches);
        }
    }
}
