/*
 * Applies its public fields to a haze object and a particle halo on each update, so a changed
 * setting needs no further call. OnEnable looks up the haze's particle system and the halo once;
 * OnUpdate then uses those and skips what was not found.
 */
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>Keeps a burst's haze and its particles' lights as set: on or off, range, intensity and haze strength.</summary>
public class LightControl : Component
{
    public bool enableLight = true;
    public bool enableHaze = true;
    public float lightRange = 300f;
    public float lightIntensity = 1f;
    /// <summary>0 to 255.</summary>
    public float hazeLevel = 120f;
    public ParticleLight? particleLight;
    public SceneObject? Haze;
    public ParticleSystem? partcleMain;
    public ParticleHalo? lightPart;

    protected override void OnEnable()
    {
        partcleMain = Haze.Alive() ? Haze!.GetComponent<ParticleSystem>() : null;
        // The halo belongs to the particle system on the light's parent, not on the light itself.
        lightPart = particleLight.Alive() ? particleLight!.Transform.Parent?.SceneObject.GetComponent<ParticleSystem>()?.Halo : null;
    }

    protected override void OnUpdate()
    {
        if (Haze.Alive() && Haze!.ActiveSelf != enableHaze) Haze.SetActive(enableHaze);
        if (lightPart != null) lightPart.Enabled = enableLight;
        if (particleLight.Alive())
        {
            particleLight!.Range = lightRange;
            particleLight.Intensity = lightIntensity;
            if (lightPart != null) particleLight.ApplyTo(lightPart);
        }
        // The level becomes an alpha: 120 / 255 is about 0.47. It replaces the alpha at both ends
        // of the range rather than multiplying it.
        if (partcleMain.Alive()) partcleMain!.StartColor = WithAlpha(partcleMain.StartColor, hazeLevel / 255f);
    }

    internal static ColorRange WithAlpha(ColorRange c, float a) => new(c.From.WithAlpha(a), c.To.WithAlpha(a));
}
