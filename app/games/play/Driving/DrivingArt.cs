/*
 * Describes each picture as a recipe whose drawing callback the picture store runs to make a
 * sprite. Most callbacks draw in a space 100 units wide whatever the pixel size, with y pointing
 * down; the pedals draw in plain pixels. Countryside serves both background tiles, PedalRecipe
 * both pedals, and the sprite properties ask the store for the finished picture. GroundRecipe
 * differs in returning a recipe built for one stretch of a track, which the caller must hand to
 * the store and later release.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>
/// The driving games' own pictures: the looping countryside with its two-lane road, the sky for flying, the traffic
/// cone and the rock to bump into, the finish flag, and the grassy hills of the one-lane drive.
/// </summary>
public static class DrivingArt
{
    const int Version = 1;

    /// <summary>A background tile is this wide in world units; its copies lie side by side without a seam.</summary>
    public const float TileWidth = 25.6f;
    public const float TileHeight = 11.52f;
    /// <summary>
    /// Must keep the proportions of the world size: 1280 / 25.6 and 576 / 11.52 both give 50 pixels
    /// a unit.
    /// </summary>
    const int TilePixels = 1280, TileRows = 576;

    /// <summary>Where the road runs on the tile, in world units from the tile's middle (y up).</summary>
    public const float RoadTop = -0.7f, RoadBottom = -5.76f;

    /// <summary>
    /// Turns a world height, measured up from the tile's middle, into a drawing height measured
    /// down from its top: -0.7 gives about 25.2, and -5.76 gives 45, the bottom edge.
    /// </summary>
    static float DesignY(float worldY) => (TileHeight / 2 - worldY) / TileWidth * 100f;

    /// <summary>
    /// Paints from back to front: sky, clouds, hills, flowers, then the road over the foot of the
    /// hills. Shapes that span the tile overshoot its edges by a unit, so no soft border shows
    /// where tiles meet.
    /// </summary>
    static void Countryside(Painter p, bool road)
    {
        float h = 100f * TileRows / TilePixels;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Sky, 0.5f));
        // Clouds and hills repeat within the tile, so that tiles join.
        foreach (var (x, y, r) in new[] { (12f, 7f, 5f), (47f, 4.5f, 4f), (80f, 9f, 5.5f) })
        {
            // Each cloud lies wholly inside the tile, so none is cut at a join; the widest reaches
            // from about 70 to 90.
            p.Fill(Shapes.Ellipse(x, y, r * 1.8f, r * 0.8f), White.WithAlpha(230));
            p.Fill(Shapes.Circle(x - r * 0.5f, y - r * 0.35f, r * 0.7f), White.WithAlpha(230));
        }
        var hills = new SKPath();
        float baseY = road ? DesignY(RoadTop) : h * 0.8f;
        hills.MoveTo(0, h + 1);
        for (int i = 0; i <= 100; i++)
        {
            float x = i;
            // Both waves make a whole number of turns across the tile, 2 and 5, so the outline
            // leaves the right edge at the height and slope with which it enters the left.
            hills.LineTo(x, baseY - 6 - 3.5f * MathF.Sin(x / 100f * MathF.Tau * 2) - 1.5f * MathF.Sin(x / 100f * MathF.Tau * 5));
        }
        hills.LineTo(100, h + 1);
        hills.Close();
        p.Fill(hills, Lighten(Green, 0.3f));
        for (int i = 0; i < 10; i++)
        {
            float x = 5 + i * 10;
            p.Dot(x, baseY - 2.5f, 0.9f, Lighten(Rainbow[i % Rainbow.Length], 0.2f));
        }
        if (!road) return;
        float top = DesignY(RoadTop), bottom = DesignY(RoadBottom);
        p.Fill(Shapes.RoundRect(-1, top - 1.2f, 101, top, 0), Lighten(Leaf, 0.1f));
        p.Fill(Shapes.RoundRect(-1, top, 101, bottom + 1, 0), new SKColor(0x6E, 0x72, 0x80));
        p.Fill(Shapes.RoundRect(-1, top, 101, top + 0.6f, 0), White.WithAlpha(220));
        p.Fill(Shapes.RoundRect(-1, bottom - 1.2f, 101, bottom - 0.6f, 0), White.WithAlpha(220));
        float mid = (top + bottom) / 2;
        // Dashes are 5 long with gaps of 5, and the last ends at 96.5 while the next tile's first
        // starts at 101.5, so the rhythm carries over the join.
        for (int i = 0; i < 10; i++) p.Fill(Shapes.RoundRect(i * 10 + 1.5f, mid - 0.35f, i * 10 + 6.5f, mid + 0.35f, 0.35f), Lemon);
    }

    static readonly ArtRecipe RoadTileRecipe = new("drive-road-tile", ArtGroup.Screen, Version, TilePixels, TileRows, p => Countryside(p, true))
    { PixelsPerUnit = TilePixels / TileWidth };

    static readonly ArtRecipe SkyTileRecipe = new("drive-sky-tile", ArtGroup.Screen, Version, TilePixels, TileRows, p => Countryside(p, false))
    { PixelsPerUnit = TilePixels / TileWidth };

    /// <summary>
    /// Reading the property goes to the store, so a caller can read it early just to have the
    /// picture ready, as PrepareTrack does with SkyTile.
    /// </summary>
    public static Sprite RoadTile => Pictures.Store.Sprite(RoadTileRecipe);
    public static Sprite SkyTile => Pictures.Store.Sprite(SkyTileRecipe);

    static readonly ArtRecipe ConeRecipe = new("drive-cone", ArtGroup.Screen, Version, 128, 128, p =>
    {
        p.Part(Shapes.RoundRect(14, 80, 86, 92, 4), Darken(Orange, 0.2f), shine: false);
        p.Part(Shapes.Polygon(3, new(50, 8), new(76, 82), new(24, 82)), Orange);
        // The stripes widen with the cone and stay a unit or two inside its sides: at y 34 the
        // cone is about 9 wide on each side of the middle, the stripe 8.
        p.Flat(Shapes.Polygon(1, new(42, 34), new(58, 34), new(63, 48), new(37, 48)), White, p.Detail);
        p.Flat(Shapes.Polygon(1, new(34, 58), new(66, 58), new(70, 70), new(30, 70)), White, p.Detail);
    });

    static readonly ArtRecipe RockRecipe = new("drive-rock", ArtGroup.Screen, Version, 128, 128, p =>
    {
        p.Part(Shapes.Blob(50, 60, 34, 0.14f, 6, 3), Grey);
        p.Fill(Shapes.Ellipse(40, 48, 10, 6), White.WithAlpha(110));
        p.Line(56, 62, 66, 70, p.Detail, Slate);
    });

    static readonly ArtRecipe FlagRecipe = new("drive-finish-flag", ArtGroup.Screen, Version, 128, 256, p =>
    {
        p.Part(Shapes.RoundRect(14, 10, 20, 196, 3), Brown, shine: false);
        var cloth = Shapes.RoundRect(20, 14, 92, 62, 3);
        p.Part(new SKPath(cloth), White);
        // Squares are clipped to the cloth so the corner ones follow its rounded corners. Six
        // columns and four rows of 12 fill its 72 by 48 exactly.
        p.Inside(new SKPath(cloth), () =>
        {
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 6; c++)
                    if ((r + c) % 2 == 0) p.Fill(Shapes.RoundRect(20 + c * 12, 14 + r * 12, 32 + c * 12, 26 + r * 12, 0), Ink);
        });
        p.Part(Shapes.Ellipse(17, 196, 14, 4), Leaf, shine: false);
    });

    public static Sprite Cone => Pictures.Store.Sprite(ConeRecipe);
    public static Sprite Rock => Pictures.Store.Sprite(RockRecipe);
    public static Sprite Flag => Pictures.Store.Sprite(FlagRecipe);

    // ---- the one-lane drive ----

    static ArtRecipe PedalRecipe(string name, SKColor colour, bool forward) => ArtRecipe.InPixels(name, ArtGroup.Screen, Version, 240, 240, p =>
    {
        p.Fill(Shapes.Circle(120, 128, 108), Ink.WithAlpha(70));
        p.Part(Shapes.Circle(120, 118, 106), colour);
        p.Flat(Shapes.Circle(120, 118, 84), Lighten(colour, 0.25f), 0);
        // Mirrors the arrow about x 120: its tip is at 182 for go and at 58 for back.
        float d = forward ? 1 : -1;
        var arrow = Shapes.Polygon(10, new(120 + 62 * d, 118), new(120 - 8 * d, 48), new(120 - 8 * d, 88), new(120 - 58 * d, 88),
            new(120 - 58 * d, 148), new(120 - 8 * d, 148), new(120 - 8 * d, 188));
        p.Part(arrow, White, 9, shine: false);
    });

    static readonly ArtRecipe GoRecipe = PedalRecipe("drive-pedal-go", Green, true);
    static readonly ArtRecipe BackRecipe = PedalRecipe("drive-pedal-back", Orange, false);
    public static Sprite GoPedal => Pictures.Store.Sprite(GoRecipe);
    public static Sprite BackPedal => Pictures.Store.Sprite(BackRecipe);

    /// <summary>Ground pictures are drawn at this many pixels a unit: soft earth needs no more.</summary>
    public const float GroundPixelsPerUnit = 40f;

    /// <summary>
    /// A piece of the hilly ground from <paramref name="left"/> to <paramref name="left"/> + <paramref name="width"/>,
    /// its top following <paramref name="height"/>, down to <paramref name="bottom"/>; its pivot is its bottom-left corner.
    /// </summary>
    public static ArtRecipe GroundRecipe(string name, float left, float width, float bottom, float top, Func<float, float> height)
    {
        // Rounded up so that a fraction of a pixel never cuts the piece short; a width of 16 gives
        // 640 pixels.
        int w = (int)MathF.Ceiling(width * GroundPixelsPerUnit), h = (int)MathF.Ceiling((top - bottom) * GroundPixelsPerUnit);
        // The height function is kept and called when the picture is drawn, which PrepareTrack may
        // cause on another thread, so it should depend only on its argument.
        return new ArtRecipe(name, ArtGroup.Screen, Version, w, h, p =>
        {
            // Drawing units per world unit: 6.25 for a piece 16 wide.
            float k = 100f / width;
            float Y(float worldY) => (top - worldY) * k;
            var earth = new SKPath();
            earth.MoveTo(-1, Y(bottom) + 1);
            var grass = new SKPath();
            // Samples include both ends, so a piece's last point and its right neighbour's first
            // are the same world x and the surfaces meet.
            for (int i = 0; i <= 100; i++)
            {
                float x = i / 100f * width;
                var pt = new SKPoint(i, Y(height(left + x)));
                earth.LineTo(pt);
                if (i == 0) grass.MoveTo(pt); else grass.LineTo(pt);
            }
            earth.LineTo(101, Y(bottom) + 1);
            earth.Close();
            p.Fill(earth, new SKColor(0xB9, 0x7A, 0x4B));
            for (int i = 0; i < 7; i++)
            {
                float x = 7 + i * 14 + (i % 2) * 4;
                // Pebbles follow the surface at depths of 12, 19 or 26 drawing units; dividing x
                // by k turns it back into world units for the height lookup. They keep clear of
                // both sides, so none is cut at a join.
                p.Fill(Shapes.Ellipse(x, Y(height(left + x / k)) + 12 + (i % 3) * 7, 3.2f, 2.2f), new SKColor(0x9A, 0x5F, 0x37));
            }
            // A wide dark band goes first and a thin light one over it. Half of the band's 0.6
            // units rises above the surface, so top needs at least 0.3 of room over the highest
            // hill.
            p.Stroke(new SKPath(grass), 0.6f * k, Green);
            p.Stroke(grass, 0.2f * k, Lighten(Lime, 0.2f));
        })
        { Pivot = new System.Numerics.Vector2(0, 0), PixelsPerUnit = GroundPixelsPerUnit };
    }
}
