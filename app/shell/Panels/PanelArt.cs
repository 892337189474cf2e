/*
 * Draws the panels' pictures in code instead of loading image files. Each static recipe pairs a
 * name and pixel size with a drawing callback, and the public properties ask the shared picture
 * store for the matching sprite. Within a callback later shapes cover earlier ones, so shadows
 * come first and details last.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The pictures of the shell's panels: the card, the pad's keys and slots, the switches, the close button and the icons.</summary>
public static class PanelArt
{
    const int Version = 1;
    /// <summary>
    /// Must stay above the switch recipes: static fields are initialised in textual order, and
    /// SwitchOnRecipe and SwitchOffRecipe read these colours while being built. Moved below them,
    /// the tracks would get the default, transparent colour.
    /// </summary>
    public static readonly SKColor SwitchOn = SKColor.Parse("#4CBF5A");
    public static readonly SKColor SwitchOff = SKColor.Parse("#C9D1DC");

    /// <summary>
    /// The shadow has the face's size but lies 14 pixels lower, so only its lower edge shows. The
    /// cream area is inset by 18 pixels, which leaves a white rim.
    /// </summary>
    static readonly ArtRecipe CardRecipe = ArtRecipe.InPixels("panel-card", ArtGroup.Screen, Version, 1100, 820, p =>
    {
        p.Fill(Shapes.RoundRect(8, 22, 1092, 812, 90), ScreenArt.Ink.WithAlpha(70));
        p.Fill(Shapes.RoundRect(8, 8, 1092, 798, 90), Palette.White);
        p.Fill(Shapes.RoundRect(26, 26, 1074, 780, 74), Palette.Cream);
    });

    /// <summary>
    /// The same shadow trick with a 10 pixel drop; the shadow ends at 156, inside the 160 pixel
    /// picture.
    /// </summary>
    static readonly ArtRecipe KeyRecipe = ArtRecipe.InPixels("panel-key", ArtGroup.Screen, Version, 160, 160, p =>
    {
        p.Fill(Shapes.RoundRect(6, 14, 154, 156, 40), ScreenArt.Ink.WithAlpha(70));
        p.Fill(Shapes.RoundRect(6, 4, 154, 146, 40), Palette.White);
    });

    static readonly ArtRecipe SlotRecipe = ArtRecipe.InPixels("panel-slot", ArtGroup.Screen, Version, 130, 150, p =>
    {
        p.Fill(Shapes.RoundRect(4, 4, 126, 146, 30), Palette.White);
        // A 6 pixel stroke centred on this outline reaches from 3 to 9, so it covers the white
        // edge at 4 and still fits the picture.
        p.Stroke(Shapes.RoundRect(6, 6, 124, 144, 28), 6, Palette.Silver);
    });

    /// <summary>
    /// Both switch faces share this drawing, so track and knob sizes match and only colour and knob
    /// side differ. The track is 114 high with radius 57, giving half-round ends; the knob centres,
    /// 63 and 177, lie 57 in from the track's ends at 6 and 234.
    /// </summary>
    static ArtRecipe Switch(string name, SKColor track, bool knobRight) => ArtRecipe.InPixels(name, ArtGroup.Screen, Version, 240, 130, p =>
    {
        p.Fill(Shapes.RoundRect(6, 10, 234, 124, 57), track);
        float cx = knobRight ? 177 : 63;
        p.Dot(cx, 71, 46, ScreenArt.Ink.WithAlpha(50));
        p.Dot(cx, 65, 46, Palette.White);
    });

    static readonly ArtRecipe SwitchOnRecipe = Switch("panel-switch-on", SwitchOn, true);
    static readonly ArtRecipe SwitchOffRecipe = Switch("panel-switch-off", SwitchOff, false);

    static readonly ArtRecipe CloseRecipe = ArtRecipe.InPixels("panel-close", ArtGroup.Screen, Version, 160, 160, p =>
    {
        p.Dot(80, 86, 72, ScreenArt.Ink.WithAlpha(70));
        p.Dot(80, 78, 72, Palette.Red);
        // The two bars cross at (80, 78), the centre of the red disc rather than of the picture,
        // since the shadow takes up the space below.
        p.Line(54, 52, 106, 104, 16, Palette.White);
        p.Line(106, 52, 54, 104, 16, Palette.White);
    });

    /// <summary>
    /// Heads, stems and slanted beam overlap in one opaque colour, so they read as a single shape;
    /// recolouring one part would reveal the joins.
    /// </summary>
    static readonly ArtRecipe NoteRecipe = ArtRecipe.InPixels("panel-note", ArtGroup.Screen, Version, 160, 160, p =>
    {
        p.Fill(Shapes.Ellipse(52, 122, 28, 22, -20), Palette.Purple);
        p.Fill(Shapes.Ellipse(122, 104, 28, 22, -20), Palette.Purple);
        p.Fill(Shapes.RoundRect(70, 28, 82, 122, 4), Palette.Purple);
        p.Fill(Shapes.RoundRect(140, 12, 152, 104, 4), Palette.Purple);
        p.Fill(Shapes.Polygon(4, new SKPoint(70, 28), new SKPoint(152, 10), new SKPoint(152, 38), new SKPoint(70, 56)), Palette.Purple);
    });

    static readonly ArtRecipe SpeakerRecipe = ArtRecipe.InPixels("panel-speaker", ArtGroup.Screen, Version, 160, 160, p =>
    {
        p.Fill(Shapes.RoundRect(18, 58, 52, 102, 8), Palette.Orange);
        // The cone starts at 44, inside the body that ends at 52, so no gap shows between them.
        // Body, cone and both sound waves are symmetrical about y = 80.
        p.Fill(Shapes.Polygon(6, new SKPoint(44, 60), new SKPoint(92, 24), new SKPoint(92, 136), new SKPoint(44, 100)), Palette.Orange);
        p.Stroke(Shapes.Curve(new SKPoint(108, 54), new SKPoint(128, 80), new SKPoint(108, 106)), 12, Palette.Orange);
        p.Stroke(Shapes.Curve(new SKPoint(124, 34), new SKPoint(160, 80), new SKPoint(124, 126)), 12, Palette.Orange);
    });

    static readonly ArtRecipe MailRecipe = ArtRecipe.InPixels("panel-mail", ArtGroup.Screen, Version, 160, 160, p =>
    {
        p.Fill(Shapes.RoundRect(14, 36, 146, 124, 14), Palette.White);
        p.Stroke(Shapes.Lines(new SKPoint(22, 46), new SKPoint(80, 90), new SKPoint(138, 46)), 10, Palette.Sky);
    });

    /// <summary>
    /// White with no backing of its own, so it needs a coloured surface behind it to be seen.
    /// </summary>
    static readonly ArtRecipe StarRecipe = ArtRecipe.InPixels("panel-star", ArtGroup.Screen, Version, 160, 160,
        p => p.Fill(Shapes.Star(80, 84, 72, 32, 5, 8), Palette.White));

    /// <summary>
    /// These properties keep no sprite themselves: each read goes to the store again.
    /// </summary>
    public static Sprite Card => Pictures.Store.Sprite(CardRecipe);
    public static Sprite Key => Pictures.Store.Sprite(KeyRecipe);
    public static Sprite Slot => Pictures.Store.Sprite(SlotRecipe);
    public static Sprite SwitchOnFace => Pictures.Store.Sprite(SwitchOnRecipe);
    public static Sprite SwitchOffFace => Pictures.Store.Sprite(SwitchOffRecipe);
    public static Sprite Close => Pictures.Store.Sprite(CloseRecipe);
    public static Sprite Note => Pictures.Store.Sprite(NoteRecipe);
    public static Sprite Speaker => Pictures.Store.Sprite(SpeakerRecipe);
    public static Sprite Mail => Pictures.Store.Sprite(MailRecipe);
    public static Sprite Star => Pictures.Store.Sprite(StarRecipe);
}
