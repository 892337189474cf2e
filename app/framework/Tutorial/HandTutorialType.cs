/// <summary>One step of an authored hand tutorial: a tap at a point, or a drag from one point to another.</summary>
public enum HandTutorialType
{
    Tap = 0,
    Drag = 1,
}
