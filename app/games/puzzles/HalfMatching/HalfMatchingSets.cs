/// <summary>The half-matching game's sets of pictures, one variant template each, chosen on the bar.</summary>
public static class HalfMatchingSets
{
    /// <summary>
    /// Pictures must hold at least one name, as the first one is the set's picture on the bar.
    /// </summary>
    public sealed record Set(string Name, string[] Pictures)
    {
        /// <summary>
        /// Animals gives Assets/GamePrefabs/HalfMatchingAnimals.prefab; the registrar and the bar
        /// both read it here, so they agree.
        /// </summary>
        public string Address => "Assets/GamePrefabs/HalfMatching" + Name + ".prefab";
    }

    /// <summary>
    /// The first set is the one built into the game template.
    /// </summary>
    public static readonly Set[] All =
    {
        new("Animals", new[] { "cat", "dog", "cow", "pig", "lion", "bear", "monkey", "bunny", "frog", "owl" }),
        new("Vehicles", new[] { "car", "bus", "truck", "train", "airplane", "boat", "rocket", "helicopter" }),
        new("Foods", new[] { "apple", "strawberry", "orange", "pear", "watermelon", "pineapple", "cupcake", "ice-cream" }),
        new("Things", new[] { "ball", "balloon", "kite", "drum", "umbrella", "house", "tree", "flower" }),
    };
}
