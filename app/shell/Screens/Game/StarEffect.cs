/*
 * Builds a particle system on whatever root object the template hands to Build. Callers go through
 * Template, and all emission, motion and clean-up then run from the settings made here, with no
 * further calls.
 */
using Quillet.Engine;

/// <summary>
/// The star a game gets at a point: one short burst of spinning golden stars that fall and fade, then the object
/// removes itself.
/// </summary>
public static class StarEffect
{
    public const string Name = "StarBurst";

    public static ObjectTemplate Template { get; } = new(Name, Build);

    static void Build(SceneObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.Sprite = ShellArt.Star;
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.RatePerSecond = 0;
        // With the rate at zero, this burst at time 0 is the sole source of stars.
        ps.Bursts.Add(new ParticleBurst(0, 9, 13));
        ps.Shape = EmitterShape.Circle(0.15f);
        ps.StartSpeed = new FloatRange(2.5f, 5.5f);
        ps.StartLifetime = new FloatRange(0.6f, 1.0f);
        ps.StartSize = new FloatRange(0.3f, 0.65f);
        ps.StartRotation = new FloatRange(0, 360);
        ps.RotationSpeed = new FloatRange(-220, 220);
        ps.StartColor = new ColorRange(Color.FromHex("#FFE45C"), Color.FromHex("#FF7EB6"));
        ps.Gravity = new System.Numerics.Vector2(0, -7f);
        // World space keeps flying stars where they are even if the object that emitted them
        // moves.
        ps.Space = SimulationSpace.World;
        // A star that lives 1 second stays opaque for 0.6 seconds, then fades to nothing over the
        // last 0.4.
        ps.AlphaOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 1), new Key<float>(0.6f, 1), new Key<float>(1, 0));
        ps.SizeOverLifetime = new Curve<float>(CurveBlend.Float, new Key<float>(0, 0.6f), new Key<float>(0.15f, 1.1f), new Key<float>(1, 0.7f));
        ps.Halo.Enabled = true;
        ps.Halo.SizeFactor = 1.8f;
        ps.Halo.Intensity = 0.15f;
        ps.SortingLayerName = "Overlay";
        ps.SortingOrder = 50;
        // This relies on Looping being false, since a looping system would not come to an end.
        ps.DestroyWhenDone = true;
    }
}
