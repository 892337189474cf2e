namespace Quillet.Engine;

/// <summary>How a draw item's colours combine with what is already on the target.</summary>
public enum BlendMode
{
    /// <summary>Straight alpha: source × alpha + target × (1 − alpha).</summary>
    Alpha,
    /// <summary>Source × alpha added to the target: glows, sparks, fireworks.</summary>
    Additive,
}
