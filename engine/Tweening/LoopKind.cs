namespace Quillet.Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopKind
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every loop starts where the last one ended and moves by the same change again. Sequences treat it as Restart.</summary>
    Incremental,
}
