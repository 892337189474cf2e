/*
 * Checks that pictures kept on disk come back pixel for pixel, and that bad files or failed writes
 * never lose a picture. The usual pattern is one ArtStore filling a temporary folder through an
 * ArtCache, then a second store with nothing in memory reading the same folder. The Drawn and
 * Loaded counts then tell whether a picture was drawn or came from disk. Other tests ask from many
 * threads at once, or go through Pictures in a booted engine.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Tests.App.Content.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own random folder and
    /// cases cannot see one another's files.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "quillet-art-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        // Not every test writes here, and deleting a folder that does not exist would throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The name stays "test-dot" for every version and colour, so two versions compete for one
    /// place in the cache.
    /// </summary>
    static ArtRecipe Dot(int version, SKColor colour) =>
        new("test-dot", ArtGroup.Shape, version, 64, 64, p => p.Part(Shapes.Circle(50, 50, 30), colour));

    [Fact]
    public void A_warm_store_returns_the_cold_stores_pixels_without_drawing()
    {
        var recipes = new[] { "cat", "bus", "letter-q", "icon-play", "logo", "page-fish" }.Select(n => ArtBook.Find(n)!).ToArray();
        var cold = new ArtStore(new ArtCache(_folder));
        cold.Prepare(recipes);
        Assert.Equal((recipes.Length, 0), (cold.Drawn, cold.Loaded));

        // Nothing but the folder links this store to the first, so equal pixels must have come
        // through the files.
        var warm = new ArtStore(new ArtCache(_folder));
        warm.Prepare(recipes);
        Assert.Equal((0, recipes.Length), (warm.Drawn, warm.Loaded));
        foreach (var r in recipes)
            Assert.True(cold.Texture(r).Pixels.AsSpan().SequenceEqual(warm.Texture(r).Pixels), $"{r.Name} differs after the cache");
    }

    [Fact]
    public void A_new_recipe_version_is_drawn_again_and_replaces_the_cached_file()
    {
        new ArtStore(new ArtCache(_folder)).Texture(Dot(1, SKColors.Red));
        var store = new ArtStore(new ArtCache(_folder));
        var blue = store.Texture(Dot(2, SKColors.Blue));
        Assert.Equal(1, store.Drawn);
        Assert.True(blue.GetPixel(32, 32).B > 200);
        // One file left means version 2 took the place of version 1 instead of lying beside it.
        Assert.Single(Directory.GetFiles(_folder, "*.qart"));

        var again = new ArtStore(new ArtCache(_folder));
        Assert.True(again.Texture(Dot(2, SKColors.Blue)).Pixels.AsSpan().SequenceEqual(blue.Pixels));
        Assert.Equal((0, 1), (again.Drawn, again.Loaded));
    }

    [Fact]
    public void A_released_picture_comes_back_from_the_disk_cache()
    {
        var store = new ArtStore(new ArtCache(_folder));
        var recipe = Dot(1, SKColors.Red);
        var first = store.Sprite(recipe);
        Assert.Same(first, store.Sprite(recipe));
        // Release hands back the texture it drops, and null once the store no longer holds the
        // picture.
        Assert.Same(first.Texture, store.Release(recipe));
        Assert.Null(store.Release(recipe));
        var again = store.Sprite(recipe);
        Assert.NotSame(first, again);
        // Drawn once for the first request, loaded once after the release; the repeated request in
        // between counts as neither.
        Assert.Equal((1, 1), (store.Drawn, store.Loaded));
        Assert.True(first.Texture.Pixels.AsSpan().SequenceEqual(again.Texture.Pixels));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    public void A_damaged_cache_file_is_logged_and_the_picture_drawn_again(string damage)
    {
        using var host = TestBoot.Engine();
        var recipe = Dot(1, SKColors.Green);
        var cache = new ArtCache(_folder);
        var fresh = new ArtStore(cache).Texture(recipe);
        var path = cache.PathOf(recipe);
        var bytes = File.ReadAllBytes(path);
        // "truncated" keeps the first two thirds (900 bytes become 600). "garbage" keeps the
        // length and overwrites just the last 40 bytes, so a check of the file's size alone would
        // not notice it.
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length * 2 / 3)],
            "garbage" => bytes.Take(bytes.Length - 40).Concat(Enumerable.Repeat((byte)0x5A, 40)).ToArray(),
            _ => Array.Empty<byte>(),
        });

        var store = new ArtStore(cache);
        var redrawn = store.Texture(recipe);

        Assert.Equal(1, store.Drawn);
        Assert.True(fresh.Pixels.AsSpan().SequenceEqual(redrawn.Pixels));
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("damaged"));
        // A third store must load without drawing, which proves the redraw also replaced the
        // damaged file.
        var healed = new ArtStore(cache);
        healed.Texture(recipe);
        Assert.Equal((0, 1), (healed.Drawn, healed.Loaded));
    }

    // Every kind of damage a file can take: cut anywhere, a bit flipped anywhere, and headers whose lengths and
    // sizes are impossible. None may throw; each is either read back exactly or deleted, drawn again and replaced.
    [Fact]
    public void Fuzzed_cache_files_never_throw_and_are_read_exactly_or_deleted_and_replaced()
    {
        using var host = TestBoot.Engine();
        var recipe = Dot(1, SKColors.Green);
        var cache = new ArtCache(_folder);
        var fresh = new ArtStore(cache).Texture(recipe);
        var path = cache.PathOf(recipe);
        var good = File.ReadAllBytes(path);
        // Counts the key's characters as bytes, so it holds for an ASCII key whose length fits in
        // one byte. The width starts here and the height four bytes later.
        int sizesAt = 8 + 1 + recipe.Key.Length; // magic, format, the key's one-byte length and its text
        var cases = new List<(string what, byte[] bytes)>();
        // About fifty cuts, from the empty file up to just short of the full one: 1000 bytes give
        // steps of 20, from 0 to 980. The minimum step of 1 keeps the loop moving on a very small
        // file.
        for (int cut = 0; cut < good.Length; cut += Math.Max(1, good.Length / 50)) cases.Add(($"cut to {cut} bytes", good[..cut]));
        // The fixed seed repeats the same flips on every run, so a failure can be reproduced.
        var random = new Random(7);
        for (int i = 0; i < 80; i++)
        {
            var flipped = (byte[])good.Clone();
            // The first flips walk the header byte by byte, through the last byte of the height;
            // what remains of the 80 lands anywhere in the file.
            int at = i < sizesAt + 8 ? i : random.Next(flipped.Length);
            flipped[at] ^= (byte)(1 << random.Next(8));
            cases.Add(($"bit flipped at {at}", flipped));
        }
        // Both key cases write from offset 8, where the key's length begins.
        cases.Add(("key length past the end", Patch(good, 8, 0xFF, 0xFF, 0xFF, 0x7F)));
        cases.Add(("key length of too many bytes", Patch(good, 8, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF)));
        // The sizes cover overflow, negative and zero, and one that is merely far too large:
        // 1048576 by 64 is 67108864 pixels, a count that still fits an int.
        foreach (var size in new[] { int.MaxValue, -1, 0, 1 << 20 })
        {
            cases.Add(($"width {size}", Patch(good, sizesAt, BitConverter.GetBytes(size))));
            cases.Add(($"height {size}", Patch(good, sizesAt + 4, BitConverter.GetBytes(size))));
        }

        foreach (var (what, bytes) in cases)
        {
            // Each case starts by overwriting the file, so nothing left by the case before
            // matters.
            File.WriteAllBytes(path, bytes);
            var loaded = cache.TryLoad(recipe);
            if (loaded != null)
            {
                // Damage may go unnoticed only if it does not change the picture.
                Assert.True(loaded.Pixels.AsSpan().SequenceEqual(fresh.Pixels), $"{what}: read back with other pixels");
                continue;
            }
            var store = new ArtStore(cache);
            Assert.True(store.Texture(recipe).Pixels.AsSpan().SequenceEqual(fresh.Pixels), $"{what}: drawn again differently");
            Assert.Equal(1, store.Drawn);
            // The rewritten file must match the first byte for byte, so writing a recipe has to
            // give the same bytes each time.
            Assert.Equal(good, File.ReadAllBytes(path));
        }
    }

    static byte[] Patch(byte[] original, int at, params byte[] bytes)
    {
        // Works on a copy because all cases start from the same good bytes; a patch running past
        // the end throws.
        var copy = (byte[])original.Clone();
        bytes.CopyTo(copy, at);
        return copy;
    }

    [Fact]
    public void A_failed_cache_write_leaves_no_file_and_stops_further_writes()
    {
        using var host = TestBoot.Engine();
        var disk = new FullDisk();
        var store = new ArtStore(new ArtCache(new ConfinedFolder(_folder, disk)));
        store.Texture(Dot(1, SKColors.Red));
        store.Texture(ArtBook.Find("cat")!);
        // Two pictures were requested but the disk was opened once: the first failure ends the
        // attempts, while both requests still return.
        Assert.Equal(1, disk.Opens);
        // Searches subfolders too, so a partly written temporary file would also be found.
        Assert.Empty(Directory.GetFiles(_folder, "*", SearchOption.AllDirectories));
        Assert.Single(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("could not write"));
    }

    [Fact]
    public void Many_threads_asking_for_one_picture_draw_it_once_and_share_it()
    {
        var store = new ArtStore(new ArtCache(_folder));
        var recipe = ArtBook.Find("lion")!;
        var seen = new Texture2D[16];
        // Sixteen requests may overlap before the first drawing is finished; they must still end
        // with the same texture object.
        Parallel.For(0, seen.Length, i => seen[i] = store.Texture(recipe));
        Assert.Equal(1, store.Drawn);
        Assert.All(seen, t => Assert.Same(seen[0], t));
        Assert.Same(store.Sprite(recipe), store.Sprite(recipe));
    }

    [Fact]
    public void The_library_caches_under_the_data_folder_and_a_new_boot_reads_it_back()
    {
        Color32[] first;
        using (var host = TestBoot.Engine())
        {
            var sprite = Pictures.Sprite("frog");
            Assert.Equal(100f, sprite.PixelsPerUnit);
            // A copy of the pixels, to compare after this boot has been disposed.
            first = sprite.Texture.CopyPixels();
            var cacheFolder = Path.Combine(host.Runtime.DataFolder, Pictures.CacheFolderName);
            Assert.Single(Directory.GetFiles(cacheFolder));
            // Test boots delete their data folder; keep the cache for the next boot.
            CopyFolder(cacheFolder, _folder);
        }
        using (var host = TestBoot.Engine())
        {
            // Must come before the first request for the picture, or the new boot would find no
            // file and draw it.
            CopyFolder(_folder, Path.Combine(host.Runtime.DataFolder, Pictures.CacheFolderName));
            Assert.True(Pictures.Texture("frog").Pixels.AsSpan().SequenceEqual(first));
            Assert.Equal((0, 1), (Pictures.Store.Drawn, Pictures.Store.Loaded));
        }
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    [Fact]
    public void An_unknown_picture_is_logged_and_shown_as_a_placeholder()
    {
        using var host = TestBoot.Engine();
        var sprite = Pictures.Sprite("no-such-picture");
        Assert.NotNull(sprite);
        // At least one opaque pixel, so that the placeholder can be seen.
        Assert.Contains(sprite.Texture.Pixels, c => c.A == 255);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.Contains("no-such-picture"));
        // The silhouette of an unknown name is the very same placeholder object.
        Assert.Same(sprite, Pictures.Silhouette("no-such-picture"));
    }
}
