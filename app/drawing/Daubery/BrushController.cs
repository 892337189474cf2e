using Quillet.Engine;

namespace Daubery;

/// <summary>
/// The current brush of the sprite painting engine: its type, colour, size, stamp shape and pattern, and the
/// mirror brush's copies and colours. The finger trail takes the brush's colour (a pattern's average colour).
/// </summary>
public sealed class BrushController : Component
{
    public BrushType brushType = BrushType.Stroke;
    public bool useMultipleColors;
    public int lineCount = 4;
    public float brushScale = 1f;
    public float brushRotation;
    /// <summary>How many times a pattern tile repeats across the buffer.</summary>
    public float patternScale = 8f;
    public Color brushColor = new(1, 0, 0, 1);
    public Texture2D? brushTexture;
    public Texture2D? patternTexture;
    public Color[] lineColors = Array.Empty<Color>();
    public InputController? inputController;

    // A pattern's average colour is worked out once per texture, however often the same swatch is applied.
    readonly Dictionary<Texture2D, Color> _averages = new();

    public BrushType BrushType => brushType;
    public bool UseMultipleColors => useMultipleColors;
    public float LineCount => lineCount;
    public float BrushScale => brushScale;
    public float BrushRotation => brushRotation;
    public float PatternScale => patternScale;
    public Color BrushColor => brushColor;
    public Color[] LineColors => lineColors;
    /// <summary>The shape of every stamp but the pattern brush's (the round disc when none is set).</summary>
    public Texture2D BrushMesh => brushTexture is { IsDestroyed: false } t ? t : BrushShapes.Disc;
    public Texture2D? PatternMesh => patternTexture;

    protected override void OnStart()
    {
        SetBrushColor(brushColor);
        if (patternTexture != null) SetPatternTexture(patternTexture);
    }

    public void SetBrushType(BrushType type) => brushType = type;
    public void SetBrushScale(float scale) => brushScale = scale;
    public void SetBrushRotation(float degrees) => brushRotation = degrees;
    public void SetMirrorPatternCount(int count) => lineCount = count;
    public void SetBrushColorMultiple(bool multiple) => useMultipleColors = multiple;
    public void SetBrushTexture(Texture2D? texture) => brushTexture = texture;
    public void SetPatternScale(float scale) => patternScale = scale;

    public void SetBrushColor(Color color)
    {
        brushColor = color;
        useMultipleColors = false;
        inputController?.SetTrailColor(color);
    }

    public void SetPatternTexture(Texture2D? texture)
    {
        patternTexture = texture;
        if (texture is not { IsDestroyed: false }) return;
        if (!_averages.TryGetValue(texture, out var average)) _averages[texture] = average = AverageColorFromTexture(texture);
        inputController?.SetTrailColor(average);
    }

    /// <summary>The mean red, green and blue of every pixel (truncated to 8 bits), with alpha 225.</summary>
    public static Color32 AverageColorFromTexture(Texture2D texture)
    {
        var px = texture.Pixels;
        if (px.Length == 0) return new Color32(0, 0, 0, 225);
        float r = 0, g = 0, b = 0;
        foreach (var p in px) { r += p.R; g += p.G; b += p.B; }
        return new Color32((byte)(r / px.Length), (byte)(g / px.Length), (byte)(b / px.Length), 225);
    }
}
