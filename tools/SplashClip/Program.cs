/*
 * Renders an animation frame by frame in memory and then writes it as one video file. Each frame
 * is drawn from its time in seconds alone, with nothing carried over from the frame before, so the
 * drawing methods must give the same result for the same time. Stars, sun and name are painted in
 * that order, later ones covering earlier ones. Bounce supplies the easing for both the sun's size
 * and the fall of the letters.
 */
using Quillet.Engine;
using SkiaSharp;

// Draws the splash clip: a smiling sun bounces in, the name drops in letter by letter, stars twinkle.
// Usage: dotnet run --project tools/SplashClip [-- OUTPUT]; by default it rewrites the clip the app ships.
const int W = 960, H = 540, Fps = 24;
const double Seconds = 2.75;
// The default path is resolved from the program's own folder, five levels up, so it does not
// depend on the working directory; a relative argument does.
var output = args.Length > 0 ? args[0]
    : Path.Combine(AppContext.BaseDirectory, "../../../../../app/Assets/StreamingAssets/WobboSplashScreenLandscape.mp4");

var frames = new List<Color32[]>();
// 2.75 s at 24 frames a second gives 66 frames, the last one drawn at 65 / 24, about 2.71 s.
int count = (int)(Seconds * Fps);
for (int i = 0; i < count; i++) frames.Add(Render(i / (double)Fps));
// The full path is taken first because a bare file name has no folder part to create.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
// The file is closed here, before its length is read for the message below.
using (var file = File.Create(output)) VideoClipFile.Write(file, W, H, Fps, frames);
Console.WriteLine($"{Path.GetFullPath(output)}: {count} frames, {new FileInfo(output).Length / 1024} KB");

static Color32[] Render(double t)
{
    using var bmp = new SKBitmap(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    using (var c = new SKCanvas(bmp))
    {
        c.Clear(new SKColor(0xFF, 0xF8, 0xE7));
        DrawStars(c, t);
        DrawSun(c, t);
        DrawName(c, t);
    }
    // Pixels builds a new array on each read, so it is fetched once, after drawing has ended, and
    // not inside the loop.
    var src = bmp.Pixels;
    var px = new Color32[W * H];
    for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            var s = src[x + (H - 1 - y) * W]; // the clip stores the bottom row first
            px[x + y * W] = new Color32(s.Red, s.Green, s.Blue, 255);
        }
    return px;
}

// Maps progress to a factor that is 0 up to t = 0 and exactly 1 from t = 1. In between it peaks at
// about 1.2 near t = 0.52, so callers must allow for values above 1.
static float Bounce(double t)
{
    // Overshoots, then settles at 1.
    if (t <= 0) return 0;
    if (t >= 1) return 1;
    double s = 1.70158 * 1.5;
    double u = t - 1;
    return (float)(u * u * ((s + 1) * u + s) + 1);
}

static void DrawSun(SKCanvas c, double t)
{
    float scale = Bounce(t / 0.6) * 1f;
    // At time 0 the scale is 0 and nothing is drawn; leaving before Save keeps the canvas state
    // balanced.
    if (scale <= 0) return;
    c.Save();
    c.Translate(W / 2f, H * 0.40f);
    c.Scale(scale);
    c.RotateDegrees((float)(t * 40));
    using var ray = new SKPaint { Color = new SKColor(0xFF, 0xB2, 0x3F), IsAntialias = true };
    for (int i = 0; i < 12; i++)
    {
        // Twelve turns of 30 degrees make a full circle, so the loop ends at the angle it started
        // from.
        c.RotateDegrees(30);
        using var path = new SKPath();
        path.MoveTo(-18, -95); path.LineTo(0, -150); path.LineTo(18, -95); path.Close();
        c.DrawPath(path, ray);
    }
    // Undoes the spin, so that only the rays turn and the face stays upright.
    c.RotateDegrees((float)(-t * 40));
    using var body = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(-25, -30), 120, new[] { new SKColor(0xFF, 0xE8, 0x6B), new SKColor(0xFF, 0xC1, 0x2E) }, SKShaderTileMode.Clamp) };
    using var outline = new SKPaint { Color = new SKColor(0x5A, 0x3A, 0x1A), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
    c.DrawCircle(0, 0, 90, body);
    c.DrawCircle(0, 0, 90, outline);
    // A blink halfway through.
    bool blink = t > 1.6 && t < 1.72;
    using var eye = new SKPaint { Color = new SKColor(0x3A, 0x25, 0x10), IsAntialias = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round };
    // At 24 frames a second the closed eyes show in three frames, 39 to 41.
    if (blink) { c.DrawLine(-42, -20, -22, -20, eye); c.DrawLine(22, -20, 42, -20, eye); }
    else { c.DrawCircle(-32, -20, 11, eye); c.DrawCircle(32, -20, 11, eye); }
    using var cheek = new SKPaint { Color = new SKColor(0xFF, 0x7F, 0x7F, 150), IsAntialias = true };
    c.DrawCircle(-55, 15, 14, cheek); c.DrawCircle(55, 15, 14, cheek);
    using var smile = new SKPaint { Color = new SKColor(0x3A, 0x25, 0x10), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
    // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the oval.
    c.DrawArc(new SKRect(-40, -15, 40, 45), 20, 140, false, smile);
    c.Restore();
}

static void DrawName(SKCanvas c, double t)
{
    const string name = "Quillet";
    // One colour per letter, looked up by index: a longer name needs more entries.
    SKColor[] colors = { new(0xEF, 0x47, 0x6F), new(0xFF, 0x9F, 0x1C), new(0xFF, 0xD1, 0x66), new(0x06, 0xD6, 0xA0), new(0x11, 0x8A, 0xB2), new(0x7B, 0x61, 0xFF), new(0xEF, 0x47, 0x6F) };
    using var typeface = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
    using var font = new SKFont(typeface, 96);
    float total = font.MeasureText(name);
    float x = (W - total) / 2f;
    for (int i = 0; i < name.Length; i++)
    {
        var letter = name[i].ToString();
        float w = font.MeasureText(letter);
        // Letters start 0.11 s apart and fall for 0.35 s, so the seventh starts at 1.21 s and
        // rests at 1.56 s.
        double start = 0.55 + i * 0.11;
        float k = Bounce((t - start) / 0.35);
        if (k > 0)
        {
            // Falls from 220 pixels above the resting line; while k is above 1 the letter dips
            // below it, by about 43 pixels at most.
            float y = H * 0.86f - (1 - k) * 220;
            using var fill = new SKPaint { Color = colors[i], IsAntialias = true };
            using var stroke = new SKPaint { Color = new SKColor(0x3A, 0x25, 0x10), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeJoin = SKStrokeJoin.Round };
            // The outline goes first, so that the fill covers its inner half.
            c.DrawText(letter, x, y, SKTextAlign.Left, font, stroke);
            c.DrawText(letter, x, y, SKTextAlign.Left, font, fill);
        }
        // Advances even for letters not yet visible, which keeps each one in its final column.
        x += w;
    }
}

static void DrawStars(SKCanvas c, double t)
{
    // The fixed seed gives each star the same place, phase and size in every frame; a varying one
    // would make them jump about.
    var rng = new Random(7);
    for (int i = 0; i < 14; i++)
    {
        float x = (float)(rng.NextDouble() * W), y = (float)(rng.NextDouble() * H * 0.75);
        double phase = rng.NextDouble() * Math.PI * 2;
        float r = 10 + (float)(rng.NextDouble() * 12);
        float twinkle = (float)(0.5 + 0.5 * Math.Sin(t * 6 + phase));
        // Stars appear one by one, from 0.3 s to 1.34 s for the last.
        if (t < 0.3 + i * 0.08) continue;
        // Twinkle runs from 0 to 1, so alpha stays within 120 to 255 and fits a byte.
        using var p = new SKPaint { Color = new SKColor(0xFF, 0xC8, 0x57, (byte)(120 + 135 * twinkle)), IsAntialias = true };
        using var path = new SKPath();
        for (int k = 0; k < 10; k++)
        {
            // Ten corners 36 degrees apart, alternating between outer and inner radius from the
            // top, make a five-pointed star.
            float rr = k % 2 == 0 ? r : r * 0.45f;
            float a = -MathF.PI / 2 + k * MathF.PI / 5;
            var pt = new SKPoint(x + rr * MathF.Cos(a), y + rr * MathF.Sin(a));
            if (k == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        c.DrawPath(path, p);
    }
}
