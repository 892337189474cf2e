using System.Numerics;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>
/// Vehicles from the side whose wheels are separate pictures, for games that turn the wheels or hang them on a
/// suspension: each body leaves dark wheel arches where its wheels go, and says where their centres are.
/// </summary>
public static class RoadVehicles
{
    const int Version = 1;
    const int Size = 256;

    /// <summary>A body picture and its wheels: centres in design units (100 across, y down) and the wheel radius.</summary>
    public sealed record Body(ArtRecipe Recipe, Vector2[] Wheels, float WheelRadius)
    {
        public Sprite Sprite => Pictures.Store.Sprite(Recipe);

        /// <summary>A wheel's centre from the picture's centre, in world units at the recipe's pixels per unit.</summary>
        public Vector3 WheelOffset(int i) =>
            new((Wheels[i].X - 50) / 100f * Size / Recipe.PixelsPerUnit, (50 - Wheels[i].Y) / 100f * Size / Recipe.PixelsPerUnit, 0);

        /// <summary>The wheel's radius in world units at the recipe's pixels per unit.</summary>
        public float WheelRadiusUnits => WheelRadius / 100f * Size / Recipe.PixelsPerUnit;
    }

    public static readonly Body Car = new(new ArtRecipe("car-body", ArtGroup.Vehicle, Version, Size, Size, DrawCar),
        new[] { new Vector2(28, 70), new Vector2(72, 70) }, 12);

    public static readonly Body Jeep = new(new ArtRecipe("jeep-body", ArtGroup.Vehicle, Version, Size, Size, DrawJeep),
        new[] { new Vector2(25, 70), new Vector2(75, 70) }, 14);

    /// <summary>A wheel with a bright hub and spokes, so that its turning shows.</summary>
    public static readonly ArtRecipe Wheel = new("wheel", ArtGroup.Vehicle, Version, 128, 128, p =>
    {
        p.Part(Shapes.Circle(50, 50, 46), Charcoal, shine: false);
        p.Flat(Shapes.Circle(50, 50, 26), Silver, p.Detail * 1.6f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            p.Line(50, 50, 50 + 24 * MathF.Cos(a), 50 + 24 * MathF.Sin(a), p.Detail * 2.2f, Slate);
        }
        p.Flat(Shapes.Circle(50, 50, 9), Yellow, p.Detail * 1.4f);
        p.Dot(40, 36, 5, White.WithAlpha(150));
    });

    public static Sprite WheelSprite => Pictures.Store.Sprite(Wheel);

    /// <summary>The drawn wheel's diameter in world units at 100 pixels a unit: scale it by twice a radius over this.</summary>
    public const float WheelSpriteDiameter = 0.92f * 128 / 100f;

    static readonly SKColor Glass = new(0xB8, 0xE6, 0xFF);

    static void Window(Painter p, SKPath shape)
    {
        var clip = new SKPath(shape);
        p.Flat(shape, Glass);
        p.Inside(clip, () =>
        {
            var b = clip.Bounds;
            p.Fill(Shapes.Bar(b.Left + b.Width * 0.25f, b.Bottom, b.Left + b.Width * 0.65f, b.Top, b.Width * 0.16f), White.WithAlpha(150));
        });
    }

    static void Arch(Painter p, float x, float y, float r) => p.Fill(Shapes.Circle(x, y, r + 3), Darken(Charcoal, 0.4f));

    static void DrawCar(Painter p)
    {
        var cabin = new SKPath();
        cabin.MoveTo(24, 48);
        cabin.LineTo(32, 28);
        cabin.QuadTo(34, 24, 40, 24);
        cabin.LineTo(62, 24);
        cabin.QuadTo(67, 24, 70, 28);
        cabin.LineTo(80, 48);
        cabin.Close();
        p.Part(cabin, Red);
        Window(p, Shapes.Polygon(2, new(31, 46), new(37, 30), new(50, 30), new(50, 46)));
        Window(p, Shapes.Polygon(2, new(55, 46), new(55, 30), new(66, 30), new(73, 46)));
        p.Part(Shapes.RoundRect(6, 44, 94, 70, 11), Red);
        p.Flat(Shapes.Ellipse(89, 53, 3, 4), Lemon, p.Detail * 0.8f);
        p.Flat(Shapes.RoundRect(5, 52, 11, 58, 2), Orange, p.Detail * 0.8f);
        p.Line(52, 48, 52, 62, p.Detail * 0.8f);
        p.Line(56, 53, 62, 53, p.Detail * 0.8f);
        Arch(p, 28, 70, 12);
        Arch(p, 72, 70, 12);
    }

    static void DrawJeep(Painter p)
    {
        p.Part(Shapes.RoundRect(10, 22, 58, 50, 6, 6, 2, 2), Teal);
        Window(p, Shapes.RoundRect(16, 28, 34, 44, 3));
        Window(p, Shapes.RoundRect(38, 28, 53, 44, 3));
        p.Part(Shapes.RoundRect(4, 46, 96, 70, 8), Teal);
        p.Flat(Shapes.RoundRect(60, 40, 94, 48, 3), Darken(Teal, 0.25f), p.Detail);
        p.Flat(Shapes.Ellipse(91, 55, 3, 4), Lemon, p.Detail * 0.8f);
        p.Part(Shapes.RoundRect(2, 60, 10, 66, 2), Charcoal, p.Detail * 0.8f, shine: false);
        p.Flat(Shapes.Circle(8, 40, 8), Charcoal, p.Detail);
        Arch(p, 25, 70, 14);
        Arch(p, 75, 70, 14);
    }
}
