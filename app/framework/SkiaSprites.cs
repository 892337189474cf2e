using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>Draws a picture with SkiaSharp into a sprite of 100 pixels per unit.</summary>
public static class SkiaSprites
{
    public static Sprite Render(string name, int width, int height, Vector2 pivot, Action<SKCanvas> draw) =>
        SkiaDrawing.Sprite(name, width, height, draw, pivot);
}
