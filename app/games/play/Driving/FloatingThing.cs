using System.Numerics;
using Quillet.Engine;

/// <summary>A gentle bob and sway, so that things to pick up look alive.</summary>
public class FloatingThing : Component
{
    public float height = 0.15f, period = 1.4f, sway = 6f;
    Vector3 _home;
    float _phase;

    protected override void OnStart()
    {
        _home = Transform.LocalPosition;
        _phase = Rand.Effects.Range(0f, MathF.Tau);
    }

    protected override void OnUpdate()
    {
        float t = Time.Now * MathF.Tau / period + _phase;
        Transform.LocalPosition = _home + new Vector3(0, height * MathF.Sin(t), 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, sway * MathF.Sin(t * 0.5f));
    }
}
