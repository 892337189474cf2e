/// <summary>What the sequence host does with the loading curtain between two mini-games.</summary>
public enum TransitionType
{
    /// <summary>Close the curtain.</summary>
    In = 0,
    /// <summary>Open the curtain and start the game.</summary>
    Out = 1,
}
