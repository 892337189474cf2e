using System.Collections;
using Quillet.Engine;

namespace Vorn.AssetCatalog
{
    /// <summary>
    /// The second loader over the catalogue: it calls back with the asset, returns a wait, and releases every
    /// handle it kept when a scene is unloaded (unless the caller asked to keep the asset).
    /// </summary>
    public class AssetCatalogLoader
    {
        static AssetCatalogLoader? _instance;
        static List<LoadHandle> _asyncOperationHandlesList = new();
        readonly Dictionary<Type, List<AssetLocation>> _iResourcesLocations = new();

        /// <summary>Ends when the label locations of the last <see cref="Init"/> have arrived.</summary>
        public static WaitForAssetCatalogLoader WaitForInit { get; private set; } = new();

        [ResetOnBoot]
        static void Reset()
        {
            _instance = null;
            _asyncOperationHandlesList = new List<LoadHandle>();
            WaitForInit = new WaitForAssetCatalogLoader();
        }

        /// <summary>The five labels every loader of the app reads, in the shared order.</summary>
        public static IReadOnlyList<KeyValuePair<string, Type>> DefaultLabels => AppAssetTypes.LoaderLabels;

        public static AssetCatalogLoader Instance
        {
            get
            {
                if (_instance == null) Init(DefaultLabels);
                return _instance!;
            }
        }

        public static void Init(IReadOnlyList<KeyValuePair<string, Type>> labelAndTypes)
        {
            var loader = new AssetCatalogLoader();
            _instance = loader;
            _asyncOperationHandlesList = new List<LoadHandle>();
            Runtime.Current!.Scenes.Unloaded += OnSceneUnloaded;
            var wait = new WaitForAssetCatalogLoader();
            WaitForInit = wait;
            Runtime.Current.Routines.StartUnowned(loader.LoadResourcesLocations(labelAndTypes, wait));
        }

        IEnumerator LoadResourcesLocations(IReadOnlyList<KeyValuePair<string, Type>> labelAndTypes, WaitForAssetCatalogLoader wait)
        {
            foreach (var (label, type) in labelAndTypes)
            {
                var handle = Quillet.Engine.AssetCatalog.Current.LoadLocations(label, type);
                yield return handle;
                var list = handle.Status == LoadStatus.Succeeded ? handle.Result : null;
                if (list == null)
                {
                    EngineLog.Error("No resource locations found for " + label);
                    continue;
                }
                if (!_iResourcesLocations.TryGetValue(type, out var existing)) _iResourcesLocations[type] = existing = new List<AssetLocation>();
                existing.AddRange(list);
            }
            wait.StopWaiting();
        }

        /// <summary>
        /// Loads the first location of T whose text contains <paramref name="assetName"/> and calls back with it
        /// (null when the load failed). Returns null, and never calls back, when nothing can be started.
        /// </summary>
        public WaitForAssetCatalogLoader? LoadAsset<T>(string assetName, Action<T?> onComplete, bool doNotDestroyOnLoad) where T : class
        {
            if (WaitForInit.keepWaiting)
            {
                EngineLog.Error("The asset catalogue loader is not initialised yet; wait for AssetCatalogLoader.WaitForInit before loading.");
                return null;
            }
            if (!_iResourcesLocations.TryGetValue(typeof(T), out var list))
            {
                EngineLog.Error(string.Format("No asset found of type: {0}", typeof(T).Name));
                return null;
            }
            var wait = new WaitForAssetCatalogLoader();
            var location = list.FirstOrDefault(l => l.Matches(assetName));
            if (location == null)
            {
                EngineLog.Error("No asset found matching: " + assetName);
                return null;
            }
            var handle = Quillet.Engine.AssetCatalog.Current.Load(location, typeof(T));
            handle.Completed += h =>
            {
                try { onComplete?.Invoke(h.Status == LoadStatus.Succeeded ? h.Result as T : null); }
                finally
                {
                    wait.StopWaiting();
                    if (!doNotDestroyOnLoad) _asyncOperationHandlesList.Add(h);
                }
            };
            return wait;
        }

        public static void OnSceneUnloaded(Scene scene)
        {
            foreach (var h in _asyncOperationHandlesList)
                if (h.IsValid) Quillet.Engine.AssetCatalog.Current.Release(h);
            _asyncOperationHandlesList.Clear();
        }

        /// <summary>How many handles wait for the next scene unload; for tests.</summary>
        public static int KeptHandleCount => _asyncOperationHandlesList.Count;
    }

    /// <summary>A routine wait that lasts until <see cref="StopWaiting"/> is called.</summary>
    public class WaitForAssetCatalogLoader : IWait
    {
        bool _isLoading = true;
        public void StopWaiting() => _isLoading = false;
        public bool keepWaiting => _isLoading;
        bool IWait.KeepWaiting => _isLoading;
    }
}

/// <summary>Calls the second loader's initialisation with the five labels when it starts.</summary>
public class AssetCatalogInitHandler : Component
{
    protected override void OnStart() => Vorn.AssetCatalog.AssetCatalogLoader.Init(Vorn.AssetCatalog.AssetCatalogLoader.DefaultLabels);
}
