namespace Quillet.Games.Popping;

/// <summary>The toys on the popping bar, in strip order, and the pictures the bubbles carry.</summary>
public static class PoppingVariants
{
    public const string Balloons = "PoppingBalloons";
    public const string Bubbles = "PoppingBubbles";

    /// <summary>Library pictures with spoken words, in the order the bubbles bring them.</summary>
    public static readonly string[] BubblePictures =
    {
        "cat", "apple", "car", "duck", "banana", "ball", "dog", "strawberry", "boat", "frog", "orange", "kite",
        "pig", "grapes", "train", "owl", "watermelon", "drum", "lion", "pear", "rocket", "fish", "cookie", "umbrella",
    };
}
