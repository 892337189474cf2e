/*
 * Recolours the live trails in its list, fading each from alpha 0.8 to 0;
 * `InputController.SetTrailColor` finds it beside the trail.
 */
using Quillet.Engine;

/// <summary>Colours the finger trail.</summary>
public sealed class CustomColorHandler : Component
{
    public List<TrailRenderer> trails = new();

    public void SetColor(Color color)
    {
        foreach (var t in trails)
        {
            if (!t.Alive()) continue;
            t.StartColor = color.WithAlpha(0.8f);
            t.EndColor = color.WithAlpha(0);
        }
    }
}
