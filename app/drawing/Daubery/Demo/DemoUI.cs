/*
 * Turns button clicks into calls on the brush controller and saves the painted page through its
 * `SaveLoad`. Controllers not assigned beforehand are looked up at start, and without them the
 * buttons do nothing. `OnUpdate` remembers the page under the current stroke so that `Save` still
 * has a target after the finger lifts.
 */
using Quillet.Engine;

namespace Daubery;

/// <summary>The sprite painting sample's buttons: the brush types, a random colour, and saving the page.</summary>
public sealed class DemoUI : Component
{
    public const string SaveFolder = "Test";

    public BrushController? brushController;
    public InputController? inputController;

    protected override void OnStart()
    {
        brushController ??= SceneObject.FindAll<BrushController>().FirstOrDefault();
        inputController ??= SceneObject.FindAll<InputController>().FirstOrDefault();
        brushController?.SetBrushType(BrushType.Stroke);
    }

    public void Stroke() => brushController?.SetBrushType(BrushType.Stroke);
    public void Fill() => brushController?.SetBrushType(BrushType.Fill);
    public void Pattern() => brushController?.SetBrushType(BrushType.Pattern);
    public void Spray() => brushController?.SetBrushType(BrushType.Spray);
    public void Marker() => brushController?.SetBrushType(BrushType.Marker);
    public void Eraser() => brushController?.SetBrushType(BrushType.Eraser);

    public void Mirror()
    {
        // Set on each click, since `SetBrushColor` turns multiple colours off; picking a colour
        // afterwards paints all copies in it.
        brushController?.SetBrushColorMultiple(true);
        brushController?.SetBrushType(BrushType.Mirror);
    }

    /// <summary>A random colour: uniform hue, saturation and value.</summary>
    public void Color() => brushController?.SetBrushColor(Hsv(Rand.Value, Rand.Value, Rand.Value));

    /// <summary>Saves the page being painted (the last one touched) under "Test".</summary>
    public void Save()
    {
        // `Release` clears `ActivePaintable`, and the next press copies that null into
        // `PrevPaintable`, so after a finished stroke `_lastTouched` supplies the page.
        var p = inputController?.ActivePaintable ?? inputController?.PrevPaintable ?? _lastTouched;
        p?.SaveLoad?.SavePNG(SaveFolder);
    }

    Paintable? _lastTouched;

    protected override void OnUpdate()
    {
        if (inputController?.ActivePaintable is { } p) _lastTouched = p;
    }

    /// <summary>
    /// Wraps the hue into 0 to 1, then splits it into six sectors: k picks the sector and f is the
    /// position within it. Hue 0.5 at full saturation and value gives k = 3, f = 0 and the colour
    /// (0, 1, 1).
    /// </summary>
    static Color Hsv(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int k = Math.Min(5, (int)h);
        float f = h - k, p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return k switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }
}
