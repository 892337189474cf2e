/// <summary>A step of <see cref="HandTutorialHandler"/>: where to tap, or where a drag starts and ends and how long it glides.</summary>
public class HandAnimation
{
    public HandTutorialType handTutorialType;
    public Quillet.Engine.Transform? fromPositionTransform;
    public Quillet.Engine.Transform? toPositionTransform;
    public float duration = 1f;
}
