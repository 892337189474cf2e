namespace Quillet.Engine;

/// <summary>
/// A call at a time of a clip: the method of that name on every component of the animator's object,
/// with no argument or with <see cref="Argument"/> (a string, number or object).
/// </summary>
public readonly record struct AnimationEvent(float Time, string Method, object? Argument = null);
