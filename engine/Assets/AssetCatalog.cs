namespace Quillet.Engine;

/// <summary>
/// The catalogue of loadable assets: locations registered with a type, labels and a loader, listed per label
/// in ordinal order of their location texts (so the order never depends on who registered first), and loaded
/// asynchronously through <see cref="LoadHandle"/>s that complete on the next frame. A loaded asset is kept while
/// any handle holds it, so two loads of one location share one object. A location with a preparation
/// (<see cref="AssetLocation.PreparedBy"/>) has it run on worker threads first, while frames go on.
/// </summary>
public sealed class AssetCatalog : EngineSystem
{
    readonly Dictionary<(string, Type), AssetLocation> _locations = new();
    readonly Dictionary<AssetLocation, (object asset, int refs)> _loaded = new();
    readonly Dictionary<AssetLocation, Task> _preparing = new();
    long _registrations;

    /// <summary>
    /// How long a load waits for preparations before it goes on without them; the loader and the asset's users then
    /// make, or wait for, what the preparation had not made yet.
    /// </summary>
    public TimeSpan PreparationLimit { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>True while a preparation runs on a worker thread.</summary>
    public bool IsPreparing
    {
        get
        {
            foreach (var task in _preparing.Values)
                if (!task.IsCompleted) return true;
            return false;
        }
    }

    /// <summary>The catalogue of the running runtime.</summary>
    public static AssetCatalog Current => Runtime.Current?.GetSystem<AssetCatalog>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach() { }

    // ---- registration ----

    /// <summary>Registers an asset. The loader runs on the main thread when the asset is first loaded.</summary>
    public AssetLocation Register(string locationText, Type assetType, Func<object?> loader, params string[] labels)
    {
        ArgumentException.ThrowIfNullOrEmpty(locationText);
        ArgumentNullException.ThrowIfNull(assetType);
        ArgumentNullException.ThrowIfNull(loader);
        var location = new AssetLocation(locationText, assetType, loader, labels.Distinct().ToArray()) { order = ++_registrations };
        if (_locations.ContainsKey((locationText, assetType)))
            EngineLog.Warning($"Asset location {locationText} ({assetType.Name}) was registered twice; the later registration wins.");
        _locations[(locationText, assetType)] = location;
        return location;
    }

    public AssetLocation Register<T>(string locationText, Func<T?> loader, params string[] labels) where T : class =>
        Register(locationText, typeof(T), () => loader(), labels);

    /// <summary>Registers a text file under the assets folder (e.g. "Json/Category.json") as a <see cref="TextAsset"/>.</summary>
    public AssetLocation RegisterTextFile(string locationText, string pathInAssets, params string[] labels)
    {
        var name = Path.GetFileNameWithoutExtension(pathInAssets);
        return Register(locationText, typeof(TextAsset), () =>
        {
            var text = new ConfinedFolder(Runtime.AssetsFolder).ReadText(pathInAssets);
            return text == null ? null : new TextAsset(name, text);
        }, labels);
    }

    /// <summary>All registered locations, in catalogue order.</summary>
    public IReadOnlyList<AssetLocation> AllLocations => Sorted(_locations.Values);

    /// <summary>The locations listed under <paramref name="label"/> that provide <paramref name="type"/> (any type when null), in catalogue order.</summary>
    public IReadOnlyList<AssetLocation> Locations(string label, Type? type = null) =>
        Sorted(_locations.Values.Where(l => l.Labels.Contains(label) && (type == null || l.Provides(type))));

    public bool HasLabel(string label) => _locations.Values.Any(l => l.Labels.Contains(label));

    static AssetLocation[] Sorted(IEnumerable<AssetLocation> list) =>
        list.OrderBy(l => l.Text, StringComparer.Ordinal).ThenBy(l => l.order).ToArray();

    // ---- loading ----

    /// <summary>
    /// Asks for the locations of a label, restricted to a type. An unknown label fails; a known label without
    /// locations of the type succeeds with an empty list.
    /// </summary>
    public LoadHandle<IReadOnlyList<AssetLocation>> LoadLocations(string label, Type? type = null)
    {
        var handle = new LoadHandle<IReadOnlyList<AssetLocation>>(this, $"locations of label {label}");
        Runtime.RunNextFrame(() =>
        {
            if (handle.released) return;
            if (!HasLabel(label)) Fail(handle, $"No asset is listed under the label \"{label}\".");
            else handle.Finish(LoadStatus.Succeeded, Locations(label, type), null);
        });
        return handle;
    }

    /// <summary>Starts loading one location as <paramref name="type"/>; no location gives an invalid handle.</summary>
    public LoadHandle Load(AssetLocation? location, Type type) =>
        Start(location == null ? null : new LoadHandle(this, location.Text), location, type) ?? LoadHandle.Empty("no location");

    public LoadHandle<T> Load<T>(AssetLocation? location) where T : class =>
        (LoadHandle<T>?)Start(location == null ? null : new LoadHandle<T>(this, location.Text), location, typeof(T))
        ?? new LoadHandle<T>(null, "no location");

    LoadHandle? Start(LoadHandle? handle, AssetLocation? location, Type type)
    {
        if (handle == null || location == null)
        {
            EngineLog.Error("An asset load was asked for without a location; an invalid handle is returned.");
            return null;
        }
        handle.locations = new[] { location };
        Runtime.RunNextFrame(() => AfterPreparing(handle, handle.locations, () =>
        {
            if (TryAcquire(location, type, out var asset, out var error))
            {
                handle.holdsReferences = true;
                handle.Finish(LoadStatus.Succeeded, asset, null);
            }
            else Fail(handle, error);
        }));
        return handle;
    }

    /// <summary>
    /// Starts one load of several locations; <paramref name="each"/> runs for every asset loaded, in order.
    /// The result is the list of assets; the load fails when any location fails.
    /// </summary>
    public LoadHandle<IReadOnlyList<T>> LoadAll<T>(IEnumerable<AssetLocation> locations, Action<T>? each = null) where T : class
    {
        var list = locations.ToArray();
        var handle = new LoadHandle<IReadOnlyList<T>>(this, $"{list.Length} locations");
        handle.locations = list;
        Runtime.RunNextFrame(() => AfterPreparing(handle, list, () =>
        {
            var assets = new List<T>(list.Length);
            var acquired = new List<AssetLocation>();
            string? firstError = null;
            foreach (var location in list)
            {
                if (TryAcquire(location, typeof(T), out var asset, out var error))
                {
                    acquired.Add(location);
                    assets.Add((T)asset!);
                    if (each != null)
                    {
                        try { each((T)asset!); }
                        catch (Exception e) { EngineLog.LogException(e, $"per-asset callback of {location.Text}"); }
                    }
                }
                else firstError ??= error;
            }
            if (firstError == null)
            {
                handle.locations = acquired;
                handle.holdsReferences = true;
                handle.Finish(LoadStatus.Succeeded, (IReadOnlyList<T>)assets, null);
            }
            else
            {
                foreach (var l in acquired) Drop(l);
                Fail(handle, firstError);
            }
        }));
        return handle;
    }

    /// <summary>
    /// Runs <paramref name="load"/> at once when no location of the list needs preparing (its asset is held, or it
    /// has no preparation); otherwise starts the preparations on worker threads (one run shared by every load that
    /// asks meanwhile) and runs it on the first frame after they all ended, or after <see cref="PreparationLimit"/>.
    /// Nothing runs for a handle released meanwhile.
    /// </summary>
    void AfterPreparing(LoadHandle handle, IReadOnlyList<AssetLocation> locations, Action load)
    {
        if (handle.released) return;
        List<Task>? pending = null;
        foreach (var location in locations)
        {
            if (location.preparation is not { } preparation || _loaded.ContainsKey(location)) continue;
            if (!_preparing.TryGetValue(location, out var task) || task.IsCompleted)
            {
                var text = location.Text;
                task = Task.Run(() =>
                {
                    try { preparation(); }
                    catch (Exception e) { EngineLog.LogException(e, $"preparing {text}"); }
                });
                _preparing[location] = task;
            }
            (pending ??= new List<Task>()).Add(task);
        }
        if (pending == null) { load(); return; }

        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        void Poll()
        {
            if (handle.released) return;
            bool done = pending.TrueForAll(t => t.IsCompleted);
            if (!done && System.Diagnostics.Stopwatch.GetElapsedTime(started) < PreparationLimit)
            {
                Runtime.RunNextFrame(Poll);
                return;
            }
            if (!done) EngineLog.Warning($"Asset load {handle.Description}: its preparation took longer than {PreparationLimit.TotalSeconds:0.#} s; loading goes on without waiting for it.");
            foreach (var location in locations)
                if (_preparing.TryGetValue(location, out var t) && t.IsCompleted) _preparing.Remove(location);
            load();
        }
        Runtime.RunNextFrame(Poll);
    }

    /// <summary>Releases a handle: its result is gone, pending callbacks never run, and unused assets are dropped.</summary>
    public void Release(LoadHandle? handle)
    {
        if (handle == null || !handle.IsValid)
        {
            EngineLog.Warning($"Release of an invalid load handle ({handle?.Description ?? "null"}) is ignored.");
            return;
        }
        handle.released = true;
        if (!handle.holdsReferences) return;
        handle.holdsReferences = false;
        foreach (var l in handle.locations) Drop(l);
    }

    /// <summary>How many live handles hold the asset of a location (0 when it is not loaded).</summary>
    public int ReferenceCount(AssetLocation location) => _loaded.TryGetValue(location, out var e) ? e.refs : 0;

    bool TryAcquire(AssetLocation location, Type type, out object? asset, out string error)
    {
        asset = null; error = "";
        if (!location.Provides(type))
        {
            error = $"{location.Text} holds a {location.AssetType.Name}, not a {type.Name}.";
            return false;
        }
        if (_loaded.TryGetValue(location, out var entry))
        {
            _loaded[location] = (entry.asset, entry.refs + 1);
            asset = entry.asset;
            return true;
        }
        try { asset = location.loader(); }
        catch (Exception e)
        {
            EngineLog.LogException(e, $"loading {location.Text}");
            error = $"Loading {location.Text} threw {e.GetType().Name}: {e.Message}";
            return false;
        }
        if (asset == null || !type.IsInstanceOfType(asset))
        {
            error = asset == null ? $"Loading {location.Text} produced nothing." : $"Loading {location.Text} produced a {asset.GetType().Name}, not a {type.Name}.";
            asset = null;
            return false;
        }
        _loaded[location] = (asset, 1);
        return true;
    }

    void Drop(AssetLocation location)
    {
        if (!_loaded.TryGetValue(location, out var entry)) return;
        if (entry.refs <= 1) _loaded.Remove(location);
        else _loaded[location] = (entry.asset, entry.refs - 1);
    }

    static void Fail(LoadHandle handle, string error)
    {
        EngineLog.Error($"Asset load failed: {error}");
        handle.Finish(LoadStatus.Failed, null, error);
    }
}
