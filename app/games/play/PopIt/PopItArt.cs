using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace PopItGames.Common.Scripts;

/// <summary>
/// The pop-it pictures: each toy's body, a bubble of each row colour raised and pressed in, the strip's small
/// picture of each toy and the backdrop.
/// </summary>
public static class PopItArt
{
    const int Version = 1;

    /// <summary>A toy picture is this many units across (100 pixels a unit).</summary>
    public const float ToySize = 6.6f;
    const int ToyPixels = 660;
    /// <summary>A bubble picture is this many units across, before the toy's bubble size scales it.</summary>
    public const float BubblePictureSize = 1.28f;
    const int BubblePixels = 128;

    static ArtRecipe BodyRecipe(PopItDesign d) => new("popit-body-" + d.Name, ArtGroup.Thing, Version, ToyPixels, ToyPixels, p =>
    {
        using (var shadow = d.Body()) { shadow.Offset(0, 1.5f); p.Fill(shadow, new SKColor(0x2E, 0x22, 0x3F, 50)); }
        p.Part(d.Body(), d.BodyColour, shine: false);
        // A soft socket under every bubble, so the board reads as moulded around them.
        foreach (var row in d.Rows)
            foreach (var s in row) p.Dot(s.X, s.Y + 0.5f, d.BubbleRadius + 0.9f, Darken(d.BodyColour, 0.18f));
    });

    static ArtRecipe ThumbRecipe(PopItDesign d) => new("popit-thumb-" + d.Name, ArtGroup.Icon, Version, 160, 160, p =>
    {
        p.Part(d.Body(), d.BodyColour, shine: false);
        for (int i = 0; i < d.Rows.Length; i++)
            foreach (var s in d.Rows[i]) p.Dot(s.X, s.Y, d.BubbleRadius * 0.95f, d.RowColour(i));
    });

    static ArtRecipe RaisedRecipe(SKColor c) => new($"popit-bubble-{c.Red:X2}{c.Green:X2}{c.Blue:X2}", ArtGroup.Thing, Version, BubblePixels, BubblePixels, p =>
    {
        p.Flat(Shapes.Circle(50, 52, 48), Darken(c, 0.3f));
        p.Part(Shapes.Circle(50, 48, 42), c);
        p.Gleam(36, 32, 11, 7, -35, 200);
    });

    static ArtRecipe PressedRecipe(SKColor c) => new($"popit-bubble-pressed-{c.Red:X2}{c.Green:X2}{c.Blue:X2}", ArtGroup.Thing, Version, BubblePixels, BubblePixels, p =>
    {
        p.Flat(Shapes.Circle(50, 52, 48), Darken(c, 0.3f));
        p.Flat(Shapes.Circle(50, 52, 42), Darken(c, 0.1f));
        // Lit from above, a dip is dark at its top and bright at its bottom: the other way round from a dome.
        p.Inside(Shapes.Circle(50, 52, 42), () =>
        {
            p.Fill(Shapes.Circle(50, 38, 40), Darken(c, 0.35f).WithAlpha(150));
            p.Fill(Shapes.Circle(50, 64, 30), Darken(c, 0.05f));
        });
        p.Fill(Shapes.Band(Shapes.Curve(new(30, 84), new(50, 94), new(70, 84)), 4), Lighten(c, 0.5f).WithAlpha(170));
    });

    static readonly ArtRecipe BackdropRecipe = new("popit-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        const float h = 56.25f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, h + 1, 0), Lighten(Rose, 0.55f));
        var spots = new (float x, float y, float r, SKColor c)[]
        {
            (8, 10, 6, Sky), (92, 8, 7, Lemon), (14, 46, 5, Lime), (86, 44, 6, Purple), (30, 4, 3, Orange), (72, 52, 3, Teal), (4, 28, 3, Pink), (97, 26, 3, Yellow),
        };
        foreach (var (x, y, r, c) in spots) p.Fill(Shapes.Circle(x, y, r), Lighten(c, 0.55f));
    });

    public static Sprite Body(PopItDesign d) => Pictures.Store.Sprite(BodyRecipe(d));
    public static Sprite Thumb(PopItDesign d) => Pictures.Store.Sprite(ThumbRecipe(d));
    public static PopSprite Bubble(SKColor c) => new(Pictures.Store.Sprite(RaisedRecipe(c)), Pictures.Store.Sprite(PressedRecipe(c)));
    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
