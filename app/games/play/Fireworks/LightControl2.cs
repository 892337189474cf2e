/*
 * Applies its public fields to the particle streaks on its own object and to a halo, on each
 * update. OnEnable finds both once, so a particleLight assigned later needs the component enabled
 * again before its halo is found.
 */
using Quillet.Engine;

namespace Quillet.Games.Fireworks;

/// <summary>Like <see cref="LightControl"/>, with the particles' own trails in place of a haze: on or off and their strength.</summary>
public class LightControl2 : Component
{
    public bool enableLight = true;
    public bool enableHaze = true;
    public float lightRange = 300f;
    public float lightIntensity = 1f;
    /// <summary>0 to 255.</summary>
    public float hazeLevel = 200f;
    public ParticleLight? particleLight;
    public ParticleStreaks? partcleTrail;
    public ParticleHalo? lightPart;

    protected override void OnEnable()
    {
        partcleTrail = SceneObject.GetComponent<ParticleSystem>()?.Streaks;
        lightPart = particleLight.Alive() ? particleLight!.Transform.Parent?.SceneObject.GetComponent<ParticleSystem>()?.Halo : null;
    }

    protected override void OnUpdate()
    {
        if (partcleTrail != null)
        {
            partcleTrail.Enabled = enableHaze;
            // The haze settings act on the streaks here: 200 / 255 gives an alpha of about 0.78,
            // which replaces the tint's own.
            partcleTrail.Tint = partcleTrail.Tint.WithAlpha(hazeLevel / 255f);
        }
        if (lightPart != null) lightPart.Enabled = enableLight;
        if (particleLight.Alive())
        {
            particleLight!.Range = lightRange;
            particleLight.Intensity = lightIntensity;
            if (lightPart != null) particleLight.ApplyTo(lightPart);
        }
    }
}
