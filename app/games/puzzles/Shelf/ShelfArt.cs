/*
 * Draws the shelf game's three room pictures in code. Each recipe holds a size and its drawing
 * steps, and the properties at the end ask the picture store for the sprite made from it.
 * ShelfTemplate.Prepare requests all three in parallel before BuildGame places them, so the
 * drawing steps must not share changing state.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The shelf game's room: a papered wall, a wooden cabinet with two shelves, and a soft mat for the pictures.</summary>
public static class ShelfArt
{
    const int Version = 1;

    /// <summary>World sizes of the cabinet and the mat (100 pixels a unit).</summary>
    public const float CabinetWidth = 8.8f, CabinetHeight = 7.45f, MatWidth = 8.4f, MatHeight = 7.45f;
    /// <summary>Where the two shelves' tops lie below the cabinet's top, in world units.</summary>
    public const float UpperShelfDrop = 3.1f, LowerShelfDrop = 6.8f;

    static readonly SKColor Wood = new(0xC9, 0x8A, 0x52), WoodDark = new(0x9A, 0x62, 0x36), WoodBack = new(0xF2, 0xD2, 0xA6);

    static readonly ArtRecipe BackdropRecipe = new("shelf-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        // The drawing is 100 units wide, so 480 by 270 pixels give a height of 100 * 270 / 480 =
        // 56.25.
        const float h = 56.25f;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                new[] { new SKColor(0xFF, 0xF3, 0xD6), new SKColor(0xFF, 0xE0, 0xC2) }, SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 100, h, fill);
        }
        // Odd rows shift by 3.75, half the 7.5 column step, which staggers the stars.
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 14; col++)
                p.Fill(Shapes.Star(col * 7.5f + (row % 2) * 3.75f + 2, row * 8 + 3, 1.3f, 0.6f, 5, 0.2f), new SKColor(0xFF, 0xC8, 0x8A, 110));
        // Drawn last so that the floor, from 50.25 down, covers most of the bottom star row,
        // centred at 51.
        p.Fill(Shapes.RoundRect(-2, h - 6, 102, h + 2, 0), new SKColor(0xB8, 0xDE, 0x9A));
    });

    static readonly ArtRecipe CabinetRecipe = ArtRecipe.InPixels("shelf-cabinet", ArtGroup.Screen, Version, 880, 745, p =>
    {
        p.LineWidth = 10;
        p.Part(Shapes.RoundRect(6, 6, 874, 739, 34), Wood, shine: false);
        p.Flat(Shapes.RoundRect(44, 44, 836, 700, 18), WoodBack);
        // Turns world units into pixels: 3.1 becomes 310. With the cabinet's top at 0.375 + 3.725
        // = 4.1, the shelf tops lie at 1.0 and -2.7, each 0.95 below its row in ShelfTemplate, so
        // drops and rows must change together.
        foreach (float top in new[] { UpperShelfDrop * 100, LowerShelfDrop * 100 })
        {
            // Drawn before the board, which ends at top + 26 and leaves a 14 pixel strip of shade
            // below it.
            p.Fill(Shapes.RoundRect(44, top + 22, 836, top + 40, 4), new SKColor(0x2E, 0x22, 0x3F, 40));
            p.Part(Shapes.RoundRect(30, top - 4, 850, top + 26, 10), WoodDark, shine: false);
        }
        p.Part(Shapes.RoundRect(6, 6, 874, 60, 30), Wood);
    });

    static readonly ArtRecipe MatRecipe = ArtRecipe.InPixels("shelf-mat", ArtGroup.Screen, Version, 840, 745, p =>
    {
        p.LineWidth = 8;
        p.Part(Shapes.RoundRect(8, 8, 832, 737, 60), Lighten(Sky, 0.45f), shine: false);
        p.Stroke(Shapes.RoundRect(40, 40, 800, 705, 40), 6, Lighten(Sky, 0.1f).WithAlpha(160));
    });

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
    public static Sprite Cabinet => Pictures.Store.Sprite(CabinetRecipe);
    public static Sprite Mat => Pictures.Store.Sprite(MatRecipe);
}
