namespace Quillet.Engine;

/// <summary>Where text sits in its rect: vertically upper, middle or lower; horizontally left, centre or right.</summary>
public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
