/*
 * Draws a balloon picture for a given hex colour and hands it out as a sprite through the picture
 * store. Draw paints from back to front: string, knot, body, highlight. The sprite's pivot lies in
 * the middle of the body, so code that places, tilts or touches a balloon works from there and not
 * from the middle of the picture.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Balloons;

/// <summary>Shiny balloons on curly strings, one picture per colour.</summary>
public static class BalloonArt
{
    const int Version = 1;
    /// <summary>
    /// At 100 pixels a unit this gives 2 × 3 units. Picture y runs down and pivot y runs up, so the
    /// body's middle at 95 becomes 1 - 95/300, about 0.68.
    /// </summary>
    const int Width = 200, Height = 300;
    /// <summary>The middle of the round body, in picture pixels from the top-left: the sprite's pivot.</summary>
    const float BodyX = 100, BodyY = 95;
    static readonly SKColor StringColour = SKColor.Parse("#5B4B8A");

    public static readonly string[] Colours = { "#FF5A5F", "#FFB400", "#3DDC97", "#4CB5FF", "#B57BFF", "#FF7EB6" };

    /// <summary>A balloon of 2 × 3 units whose pivot is the middle of its round body.</summary>
    public static Sprite Balloon(string hex) => Pictures.Store.Sprite(
        ArtRecipe.InPixels("balloon-" + hex.TrimStart('#'), ArtGroup.Screen, Version, Width, Height, p => Draw(p, SKColor.Parse(hex)))
            with
        { Pivot = new Vector2(0.5f, 1 - BodyY / Height) });

    static void Draw(Painter p, SKColor colour)
    {
        const float cx = BodyX, cy = BodyY, rx = 78, ry = 92;
        var line = new SKPath();
        // The string starts at y 201, just inside the knot, which spans 183 to 203 and is painted
        // later to hide the string's end.
        line.MoveTo(cx, cy + ry + 14);
        line.CubicTo(cx + 22, cy + ry + 60, cx - 22, cy + ry + 110, cx + 6, cy + ry + 190);
        p.Stroke(line, 4, StringColour);
        p.Fill(Shapes.Polygon(0, new SKPoint(cx, cy + ry - 4), new SKPoint(cx + 12, cy + ry + 16), new SKPoint(cx - 12, cy + ry + 16)),
            Palette.Mix(colour, SKColors.Black, 0.2f));
        using (var body = new SKPaint { IsAntialias = true })
        {
            // The gradient's centre, about (73, 58), is up and to the left of the body's middle,
            // so the light seems to fall from there; the pure colour comes at 55% of the radius
            // and the darkest tone at the rim.
            body.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - rx * 0.35f, cy - ry * 0.4f), rx * 1.7f,
                new[] { Palette.Lighten(colour, 0.35f), colour, Palette.Mix(colour, SKColors.Black, 0.25f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            p.Canvas.DrawOval(cx, cy, rx, ry, body);
        }
        // Lies near the gradient's centre, so that gleam and shading agree on where the light is.
        p.Fill(Shapes.Ellipse(cx - rx * 0.42f, cy - ry * 0.45f, rx * 0.17f, ry * 0.24f), Palette.White.WithAlpha(150));
    }
}
