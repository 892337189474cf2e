using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// The dark outline of a picture as an overlay: pixels near a colour (each of red, green and blue strictly within
/// the tolerance) are copied whole, alpha included; every other pixel becomes transparent.
/// </summary>
public sealed class FilterTexture
{
    readonly Texture2D _textureCopy;

    public FilterTexture(Texture2D texture, Color32 color, int tolerance)
    {
        _textureCopy = new Texture2D(texture.Width, texture.Height, texture.Name + " outline") { Filter = texture.Filter };
        var src = texture.Pixels;
        var dst = _textureCopy.Pixels;
        for (int i = 0; i < src.Length; i++)
        {
            var p = src[i];
            if (Near(p.R, color.R, tolerance) && Near(p.G, color.G, tolerance) && Near(p.B, color.B, tolerance)) dst[i] = p;
        }
        _textureCopy.Apply();
    }

    static bool Near(int value, int target, int tolerance) => target - tolerance < value && value < target + tolerance;

    public Texture2D GetTexture() => _textureCopy;

    public void Dispose() => _textureCopy.Destroy();
}
