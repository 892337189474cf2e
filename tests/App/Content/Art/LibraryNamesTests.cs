/*
 * Guards lookup by name: no two built-in pictures may share a name, even across groups, and the
 * shape group must contain the nine listed shapes, in any order.
 */
using Quillet.Content.Art;

namespace Quillet.Tests.App.Content.Art;

public class LibraryNamesTests
{
    [Fact]
    public void Every_built_in_picture_has_its_own_name_and_every_shape_is_in_its_group()
    {
        var names = ArtBook.All.Select(r => r.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        var shapes = ArtBook.InGroup(ArtGroup.Shape).Select(r => r.Name).ToArray();
        foreach (var shape in new[] { "circle", "oval", "square", "rectangle-standing", "rectangle-lying", "triangle", "star", "heart", "diamond" })
            Assert.Contains(shape, shapes);
    }
}
