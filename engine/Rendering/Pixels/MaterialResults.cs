/*
 * Keeps, for each base texture a material is drawn with, the texture its program produced, so that
 * drawing again with unchanged inputs costs only a comparison. For finds or creates the entry,
 * compares its recorded versions with the current ones, and either returns the stored output or
 * evaluates again and records the new versions. DestroyAll destroys the outputs and forgets the
 * entries, after which For starts afresh. Calls share one scratch list, so they must not overlap.
 */
namespace Quillet.Engine;

/// <summary>
/// The result textures of one material for the base textures it is drawn with, each worked out again only when
/// the material's properties or one of its input textures changed since the last time.
/// </summary>
internal sealed class MaterialResults
{
    sealed class Entry
    {
        public Texture2D? Output;
        public int MaterialVersion = -1, BaseVersion = -1;
        public readonly List<int> TextureVersions = new();
    }

    readonly Material _material;
    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get separate entries.
    /// </summary>
    readonly Dictionary<Texture2D, Entry> _byBase = new(ReferenceEqualityComparer.Instance);
    readonly List<int> _scratch = new();
    Entry? _noBase;

    public MaterialResults(Material material) { _material = material; }

    public int Evaluations { get; private set; }

    public void DestroyAll()
    {
        foreach (var e in _byBase.Values) e.Output?.Destroy();
        _noBase?.Output?.Destroy();
        _byBase.Clear();
        _noBase = null;
    }

    public Texture2D? For(Texture2D? baseTexture)
    {
        var program = _material.Program;
        if (program == null) return baseTexture;
        Entry entry;
        if (baseTexture == null) entry = _noBase ??= new Entry();
        else if (!_byBase.TryGetValue(baseTexture, out entry!))
        {
            // Drop results of destroyed bases so a material used with many pictures does not hold them all.
            if (_byBase.Count > 8) foreach (var k in _byBase.Keys.Where(k => k.IsDestroyed).ToList()) { _byBase[k].Output?.Destroy(); _byBase.Remove(k); }
            _byBase[baseTexture] = entry = new Entry();
        }

        _material.TextureVersions(_scratch);
        // Without a base the version is fixed at 0, so only the material and its textures can make
        // that entry stale.
        int baseVersion = baseTexture?.Version ?? 0;
        if (entry.Output != null && entry.MaterialVersion == _material.Version && entry.BaseVersion == baseVersion && Same(entry.TextureVersions, _scratch))
            return entry.Output;

        var main = _material.MainTexture ?? baseTexture;
        // Nothing usable to evaluate: the base is handed back and no versions are recorded, so the
        // next call tries again.
        if (main == null || main.IsDestroyed || main.Width == 0) return baseTexture;
        if (entry.Output == null || entry.Output.IsDestroyed) entry.Output = new Texture2D(main.Width, main.Height, $"{_material.Name} result");
        else if (entry.Output.Width != main.Width || entry.Output.Height != main.Height) entry.Output.Reallocate(main.Width, main.Height);
        entry.Output.Filter = main.Filter;
        entry.Output.Wrap = main.Wrap;

        if (!MaskRevealEvaluation.TryEvaluate(_material, program, main, entry.Output))
        {
            program.Prepare(_material, main);
            PixelDraw.FillWith(entry.Output, false, program);
        }
        entry.Output.Apply();
        Evaluations++;

        // Recorded only after the evaluation, so one that throws is not taken for current.
        entry.MaterialVersion = _material.Version;
        entry.BaseVersion = baseVersion;
        entry.TextureVersions.Clear();
        // Copied by value, because the next call refills the scratch list.
        entry.TextureVersions.AddRange(_scratch);
        return entry.Output;
    }

    static bool Same(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }
}
