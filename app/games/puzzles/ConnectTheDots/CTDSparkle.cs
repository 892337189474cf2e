using System.Numerics;
using Quillet.Engine;

/// <summary>A sparkle on the line: it pops in, then twinkles (a gentle pulse and a slow turn) for as long as it lives.</summary>
public class CTDSparkle : Component
{
    const float PopSeconds = 0.35f, PulseSeconds = 0.6f, PulseLow = 0.65f, TurnDegreesPerSecond = 40f;

    protected override void OnStart()
    {
        var full = Transform.LocalScale;
        Transform.ScaleTo(full, PopSeconds).From(Vector3.Zero).SetEase(Ease.OutBack)
            .OnComplete(() => Transform.ScaleTo(full * PulseLow, PulseSeconds * (0.8f + 0.4f * Rand.Effects.Value)).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo));
    }

    protected override void OnUpdate() => Transform.Rotate(0, 0, TurnDegreesPerSecond * Time.DeltaTime);
}
