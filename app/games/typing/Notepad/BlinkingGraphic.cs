using Quillet.Engine;

/// <summary>Fades a graphic out and in again and again: the notepad's cursor.</summary>
public class BlinkingGraphic : Component
{
    public Graphic? graphic;
    public float halfPeriod = 0.5f;

    protected override void OnStart() => graphic?.FadeTo(0.1f, halfPeriod).SetLoops(-1, LoopKind.Yoyo);
}
