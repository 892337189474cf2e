using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>
/// One game's own screen pictures, drawn once each through the picture store; their names share the game's prefix
/// so that they never meet another game's pictures in the cache.
/// </summary>
public sealed class ScreenPictures(string prefix, int version)
{
    public Sprite Get(string name, int width, int height, Action<Painter> draw) =>
        Pictures.Store.Sprite(new ArtRecipe(prefix + name, ArtGroup.Screen, version, width, height, draw));
}
