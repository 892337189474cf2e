using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Immediate drawing into render textures on the CPU: meshes and quads through a material's pixel program, clears
/// and copies. Each call marks the texture for re-upload, and its pixels read as drawn as soon as it returns (small
/// brush and texture stamps may wait to be drawn together until the target is next looked at).
/// </summary>
public static class PixelDraw
{
    static readonly Mesh QuadMesh = new("Quad");

    /// <summary>
    /// Draws <paramref name="mesh"/> moved by <paramref name="matrix"/> and placed by <paramref name="projection"/>
    /// through the material's program and blend. False when nothing could be drawn (unknown program, bad mesh, destroyed target).
    /// </summary>
    public static bool Mesh(RenderTexture target, Mesh mesh, in Matrix4x4 matrix, Material material, PixelProjection projection = default)
    {
        if (target.IsDestroyed) return false;
        var program = material.Program;
        if (program == null) return false;
        program.Prepare(material, material.MainTexture);
        var blend = program.BlendFor(material);
        var toPixels = matrix * projection.ToPixels(target.Width, target.Height);
        bool ok = PixelRasterizer.Draw(target.Texture, target.IsSingleChannel, mesh, toPixels, program, blend);
        target.Texture.Apply();
        return ok;
    }

    /// <summary>A quad over <paramref name="rect"/> of the projection's space, texture coordinates 0..1, white.</summary>
    public static bool Quad(RenderTexture target, Rect rect, Material material, PixelProjection projection = default)
    {
        QuadMesh.Clear();
        QuadMesh.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
        return Mesh(target, QuadMesh, Matrix4x4.Identity, material, projection);
    }

    public static void Clear(RenderTexture target, Color color) => target.Clear(color);

    /// <summary>Copies <paramref name="source"/> over the whole target (stretched when the sizes differ).</summary>
    public static void Blit(Texture2D source, RenderTexture target) => target.CopyFrom(source);

    /// <summary>
    /// Runs <paramref name="material"/>'s program over the whole target with <paramref name="source"/> as its main
    /// texture (when the material has none), replacing every pixel.
    /// </summary>
    public static bool Blit(Texture2D? source, RenderTexture target, Material material)
    {
        if (target.IsDestroyed) return false;
        var program = material.Program;
        if (program == null) return false;
        program.Prepare(material, material.MainTexture ?? source);
        FillWith(target.Texture, target.IsSingleChannel, program);
        target.Texture.Apply();
        return true;
    }

    /// <summary>Every pixel of <paramref name="target"/> replaced by the prepared program's colour at its centre.</summary>
    internal static void FillWith(Texture2D target, bool singleChannel, PixelProgram program)
    {
        QuadMesh.Clear();
        QuadMesh.AddQuad(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.One, new Color32(255, 255, 255, 255));
        PixelRasterizer.Draw(target, singleChannel, QuadMesh, Matrix4x4.CreateScale(target.Width, target.Height, 1), program, PixelBlend.Replace);
    }
}
