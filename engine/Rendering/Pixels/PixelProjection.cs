using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// How positions of a draw into a render texture (after the draw's own matrix) land on its pixels: the 0–1 space
/// ((0, 0) the bottom-left corner, (1, 1) the top-right), a camera's view (world units as that camera would show
/// them on a target of the render texture's size), or any matrix into the 0–1 space.
/// </summary>
public readonly struct PixelProjection
{
    readonly Camera? _camera;
    readonly Matrix4x4 _toUnit;
    readonly bool _custom;

    PixelProjection(Camera? camera, Matrix4x4 toUnit, bool custom) { _camera = camera; _toUnit = toUnit; _custom = custom; }

    /// <summary>The 0–1 space (the default).</summary>
    public static PixelProjection Unit => default;
    public static PixelProjection OfCamera(Camera camera) => new(camera ?? throw new ArgumentNullException(nameof(camera)), default, false);
    public static PixelProjection FromMatrix(Matrix4x4 toUnit) => new(null, toUnit, true);

    public Camera? Camera => _camera;

    /// <summary>The matrix to pixels of a target of the given size.</summary>
    public Matrix4x4 ToPixels(int width, int height)
    {
        if (_camera != null) return _camera.WorldToTargetMatrix(width, height);
        var scale = Matrix4x4.CreateScale(width, height, 1);
        return _custom ? _toUnit * scale : scale;
    }
}
