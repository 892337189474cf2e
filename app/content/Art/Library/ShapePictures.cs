/*
 * Lists nine basic shapes as recipes, each a single Part call in one colour. Make puts them in the
 * shape group at 256 by 256 pixels, and the coordinates are in a space 100 units across.
 */
using static Quillet.Content.Art.Palette;

namespace Quillet.Content.Art;

/// <summary>The basic shapes, each in its own colour, filling the picture the same way so they compare at a glance.</summary>
public static class ShapePictures
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return Make("circle", p => p.Part(Shapes.Circle(50, 50, 40), Red));
        yield return Make("oval", p => p.Part(Shapes.Ellipse(50, 50, 42, 28), Orange));
        yield return Make("square", p => p.Part(Shapes.RoundRect(14, 14, 86, 86, 5), Blue));
        // The standing rectangle is 46 by 84 units and the lying one 84 by 46, the same shape
        // turned, so a change to one needs the same change in the other.
        yield return Make("rectangle-standing", p => p.Part(Shapes.RoundRect(27, 8, 73, 92, 5), Green));
        yield return Make("rectangle-lying", p => p.Part(Shapes.RoundRect(8, 27, 92, 73, 5), Purple));
        yield return Make("triangle", p => p.Part(Shapes.Triangle(50, 10, 44, 76, 5), Yellow));
        yield return Make("star", p => p.Part(Shapes.Star(50, 53, 44, 20, 5, 4), Lemon));
        yield return Make("heart", p => p.Part(Shapes.Heart(50, 16, 84, 74), Pink));
        yield return Make("diamond", p => p.Part(Shapes.Diamond(50, 50, 32, 44, 4), Teal));
    }

    static ArtRecipe Make(string name, Action<Painter> draw, int version = 1) => new(name, ArtGroup.Shape, version, 256, 256, draw);
}
