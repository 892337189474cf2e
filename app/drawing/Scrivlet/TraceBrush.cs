using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// The two materials of a traced picture: the brush that stamps into the mask, and the mask material that takes the
/// picture's place and shows it only where the mask is lit.
/// </summary>
public sealed class TraceBrush
{
    public const string MaskTexProperty = "_MaskTex";

    public Material? Brush;
    public Material? Mask;

    /// <summary>Makes both materials and puts the mask material on the picture's renderer or image.</summary>
    public void Init(Component traceObject, string brushShader, string maskShader)
    {
        Brush = new Material(brushShader, "TraceBrush");
        // Stamps keep the brightest value, so overlapping stamps never darken what is already shown.
        if (brushShader == PixelPrograms.Brush) Brush.SetInt("_BlendOp", 3);
        Mask = new Material(maskShader, "TraceMask");
        var renderer = traceObject.GetComponent<Renderer>();
        if (renderer != null)
        {
            Mask.MainTexture = renderer is SpriteRenderer { Sprite: { } sprite } ? sprite.Texture : renderer.Material?.MainTexture;
            renderer.Material = Mask;
            return;
        }
        var image = traceObject.GetComponent<Image>();
        if (image != null)
        {
            Mask.MainTexture = image.Sprite?.Texture;
            image.Material = Mask;
            return;
        }
        EngineLog.Error("Can't find Render or Image Component on TraceObject!");
    }

    public void SetBrushTexture(Texture2D? texture) { if (Brush != null) Brush.MainTexture = texture; }

    public void SetMaskTexture(RenderTexture mask) => Mask?.SetTexture(MaskTexProperty, mask);
}
