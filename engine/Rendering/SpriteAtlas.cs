namespace Quillet.Engine;

/// <summary>A named set of sprites, usually sharing one texture, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    readonly List<Sprite> _sprites = new();
    readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public string Name { get; set; }
    public int SpriteCount => _sprites.Count;
    public IReadOnlyList<Sprite> Sprites => _sprites;

    public SpriteAtlas(string name, IEnumerable<Sprite>? sprites = null)
    {
        Name = name;
        if (sprites != null) foreach (var s in sprites) Add(s);
    }

    /// <summary>Adds a sprite; a second sprite of the same name is kept in the list but lookups find the first.</summary>
    public void Add(Sprite sprite)
    {
        _sprites.Add(sprite);
        _byName.TryAdd(sprite.Name, sprite);
    }

    /// <summary>The sprite of that name, or null (with a warning) when the atlas has none.</summary>
    public Sprite? Find(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        EngineLog.Warning($"Atlas '{Name}' has no sprite named '{name}'.");
        return null;
    }

    public bool TryFind(string name, out Sprite sprite) => _byName.TryGetValue(name, out sprite!);

    /// <summary>Every sprite, in the order they were added.</summary>
    public Sprite[] ToArray() => _sprites.ToArray();

    public override string ToString() => $"Atlas {Name} ({_sprites.Count} sprites)";
}
