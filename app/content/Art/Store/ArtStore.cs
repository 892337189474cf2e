using System.Collections.Concurrent;
using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// Pictures made on first use: from memory, else from the disk cache, else drawn (and written to the cache).
/// Each recipe key is made once even when many threads ask at the same time.
/// </summary>
public sealed class ArtStore
{
    readonly ConcurrentDictionary<string, Lazy<Texture2D>> _textures = new();
    readonly ConcurrentDictionary<string, Sprite> _sprites = new();
    int _drawn, _loaded;
    [ThreadStatic] static int _madeHere;

    /// <summary>The disk cache, or null to keep pictures in memory only.</summary>
    public ArtCache? Disk { get; }

    public ArtStore(ArtCache? disk) => Disk = disk;

    /// <summary>How many pictures were drawn, and how many came from the disk cache.</summary>
    public int Drawn => _drawn;
    public int Loaded => _loaded;
    /// <summary>How many pictures the calling thread has drawn or read from disk, in any store: the main thread's share shows what a preparation missed.</summary>
    public static int MadeByThisThread => _madeHere;

    public Texture2D Texture(ArtRecipe recipe) =>
        _textures.GetOrAdd(recipe.Key, _ => new Lazy<Texture2D>(() => Make(recipe), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The picture as a sprite with the recipe's pivot and pixels per unit; the same sprite every call.</summary>
    public Sprite Sprite(ArtRecipe recipe) =>
        _sprites.GetOrAdd($"{recipe.Key}|{recipe.Pivot.X},{recipe.Pivot.Y}|{recipe.PixelsPerUnit}", _ =>
        {
            var texture = Texture(recipe);
            return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), recipe.Pivot, recipe.PixelsPerUnit, recipe.Name);
        });

    /// <summary>
    /// Lets go of a recipe's picture and sprites in memory (the disk cache keeps it): for big pictures that one game
    /// step shows and that would otherwise stay in memory for the rest of the run. A later call makes them again.
    /// Returns the picture it held, if it had made it, for a caller that owns it to destroy.
    /// </summary>
    public Texture2D? Release(ArtRecipe recipe)
    {
        foreach (var key in _sprites.Keys)
            if (key.StartsWith(recipe.Key + "|", StringComparison.Ordinal)) _sprites.TryRemove(key, out _);
        return _textures.TryRemove(recipe.Key, out var made) && made.IsValueCreated ? made.Value : null;
    }

    /// <summary>A picture made from another by <paramref name="make"/>, kept in memory under <paramref name="key"/>.</summary>
    public Texture2D Derived(string key, Func<Texture2D> make) =>
        _textures.GetOrAdd(key, _ => new Lazy<Texture2D>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public Sprite DerivedSprite(string key, Func<Texture2D> make, string name) =>
        _sprites.GetOrAdd(key, _ => Engine.Sprite.FromTexture(Derived(key, make), 100f, name));

    /// <summary>Makes all the recipes now, spread over the processor's cores.</summary>
    public void Prepare(IEnumerable<ArtRecipe> recipes) =>
        Parallel.ForEach(recipes.OrderByDescending(r => r.Width * r.Height), r => Texture(r));

    Texture2D Make(ArtRecipe recipe)
    {
        var cached = Disk?.TryLoad(recipe);
        _madeHere++;
        if (cached != null)
        {
            Interlocked.Increment(ref _loaded);
            return cached;
        }
        Texture2D drawn;
        try { drawn = ArtRenderer.Render(recipe); }
        catch (Exception e)
        {
            EngineLog.LogException(e, $"drawing picture '{recipe.Name}'");
            return Placeholder(recipe);
        }
        Interlocked.Increment(ref _drawn);
        Disk?.Save(recipe, drawn);
        return drawn;
    }

    /// <summary>A soft grey tile in place of a picture that could not be drawn, so a game still shows something.</summary>
    internal static Texture2D Placeholder(ArtRecipe recipe) => Placeholder(recipe.Width, recipe.Height, recipe.Name);

    internal static Texture2D Placeholder(int width, int height, string name)
    {
        var tex = new Texture2D(width, height, name);
        int margin = Math.Max(1, Math.Min(width, height) / 8);
        var grey = new Color32(190, 196, 206, 255);
        for (int y = margin; y < height - margin; y++)
            for (int x = margin; x < width - margin; x++) tex.SetPixel(x, y, grey);
        return tex;
    }
}
