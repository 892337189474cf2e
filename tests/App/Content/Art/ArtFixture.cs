/*
 * Supplies art tests with pictures from one shared store, so a picture several tests ask for is
 * drawn once, and with lists of picture names as theory data.
 */
using Quillet.Content.Art;
using Quillet.Engine;

namespace Quillet.Tests.App.Content.Art;

/// <summary>Library pictures drawn once for all art tests (memory only).</summary>
internal static class ArtFixture
{
    static readonly ArtStore Store = new(null);

    /// <summary>
    /// Throws on an unknown name, so a misspelt test fails at once.
    /// </summary>
    public static Texture2D Picture(string name) => Store.Texture(ArtBook.Find(name) ?? throw new ArgumentException($"no picture {name}"));

    /// <summary>
    /// With no groups given, every picture in the book is listed.
    /// </summary>
    public static TheoryData<string> Names(params ArtGroup[] groups)
    {
        var data = new TheoryData<string>();
        foreach (var r in ArtBook.All)
            if (groups.Length == 0 || groups.Contains(r.Group)) data.Add(r.Name);
        return data;
    }

    /// <summary>Every picture except the colouring pages.</summary>
    public static TheoryData<string> Pictures() =>
        Names(ArtGroup.Animal, ArtGroup.Food, ArtGroup.Vehicle, ArtGroup.Thing, ArtGroup.Shape, ArtGroup.Letter, ArtGroup.Digit, ArtGroup.Icon, ArtGroup.Logo);

    public static TheoryData<string> Pages() => Names(ArtGroup.Page);
}
