/*
 * Sends textures through PNG bytes and files and back, and checks size, row order, colour and what
 * happens on bad input. The expected colours come from Coded, whose pixels spell out their own
 * position, so a flipped or shifted image is caught by reading one pixel. Failures are expected as
 * a null or false result, in two cases with a log entry, not as an exception.
 */
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Tests.Engine.Pixels.PixelFixtures;

namespace Quillet.Tests.Engine.Pixels;

public class TextureFileTests
{
    [Fact]
    public void Png_round_trip_keeps_every_pixel_and_the_file_is_top_row_first()
    {
        var tex = Coded(7, 5);
        // Storing colour multiplied by alpha would turn this pixel into (0, 0, 0, 0) and lose 200,
        // 10, 20.
        tex.SetPixel(0, 0, new Color32(200, 10, 20, 0)); // transparent, with colour that must survive
        var png = TextureCodec.EncodePng(tex)!;

        // In the file, our bottom-left pixel is the first pixel of the last row.
        using (var bmp = SKBitmap.Decode(png, new SKImageInfo(7, 5, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            var c = bmp.GetPixel(3, 0); // top row in the file = our row 4
            Assert.Equal((byte)3, c.Red);
            Assert.Equal((byte)4, c.Green);
        }

        var back = TextureCodec.Decode(png, "back")!;
        Assert.Equal(7, back.Width);
        Assert.Equal(5, back.Height);
        Assert.Equal(tex.Pixels, back.Pixels);
    }

    [Fact]
    public void Decoding_into_a_texture_takes_the_files_size_and_bad_bytes_leave_it_unchanged()
    {
        using var host = TestBoot.Engine();
        var target = new Texture2D(2, 2, Red, "target");
        Assert.True(TextureCodec.LoadInto(target, TextureCodec.EncodePng(Coded(9, 3))!));
        Assert.Equal((9, 3), (target.Width, target.Height));
        // The last pixel of the 9x3 image: red 8, green 2, blue 8 ^ 2 = 10, alpha 247.
        Assert.Equal(new Color32(8, 2, 8 ^ 2, 255 - 8), target.GetPixel(8, 2));

        // The version is taken after the good load, so an equal number later shows that the failed
        // load did not touch the texture.
        int version = target.Version;
        Assert.False(TextureCodec.LoadInto(target, new byte[] { 1, 2, 3, 4, 5 }));
        Assert.Equal(version, target.Version);
        Assert.True(EngineLog.Contains("not a decodable image"));
        Assert.Null(TextureCodec.Decode(Array.Empty<byte>()));
    }

    [Fact]
    public void Save_creates_the_folder_and_overwrites_load_of_a_missing_file_is_null()
    {
        using var host = TestBoot.Engine();
        var path = Path.Combine(host.Runtime.DataFolder, "SaveFiles", "page", "one.png");
        Assert.True(TextureCodec.SavePng(new Texture2D(4, 4, Red), path));
        // The second image differs in both size and colour, so the checks below can't pass on the
        // first file.
        Assert.True(TextureCodec.SavePng(new Texture2D(3, 2, Blue), path));
        var loaded = TextureCodec.Load(path)!;
        Assert.Equal((3, 2), (loaded.Width, loaded.Height));
        Assert.Equal(Blue, loaded.GetPixel(2, 1));
        Assert.Equal("one", loaded.Name);

        Assert.Null(TextureCodec.Load(Path.Combine(host.Runtime.DataFolder, "nope.png")));
        Assert.True(EngineLog.Contains("could not read"));
    }

    [Fact]
    public void A_truncated_png_does_not_throw()
    {
        using var host = TestBoot.Engine();
        var png = TextureCodec.EncodePng(Coded(64, 64))!;
        // Half the bytes keep the PNG header with its 64x64 size but cut the image data short.
        var cut = png.AsSpan(0, png.Length / 2).ToArray();
        var tex = TextureCodec.Decode(cut); // either partial rows or null, never an exception
        if (tex != null) Assert.Equal((64, 64), (tex.Width, tex.Height));
    }
}
