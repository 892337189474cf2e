namespace Quillet.Engine;

/// <summary>
/// How a pixel program's colour (source, straight alpha) combines with a render texture's pixel (target).
/// Single-channel targets combine their red channel only.
/// </summary>
public enum PixelBlend
{
    /// <summary>Source over target, straight alpha: soft edges over a transparent target keep their colour.</summary>
    Alpha,
    /// <summary>Source × source alpha added to the target colour, alphas added; clamped to 1.</summary>
    Additive,
    /// <summary>Each channel keeps the larger of target and source × source alpha (alpha: the larger alpha). Stamps build coverage without overshoot.</summary>
    Max,
    /// <summary>Reverse subtract: the target loses source × source alpha in colour and the source alpha in alpha (erasing).</summary>
    Erase,
    /// <summary>The target keeps its colour and its alpha is multiplied by the source alpha: a mask cut into a picture.</summary>
    AlphaMask,
    /// <summary>The source replaces the target.</summary>
    Replace,
}
