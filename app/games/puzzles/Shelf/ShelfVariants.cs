/// <summary>The shelf game's sets of pictures: each set is a variant with its own template, chosen on the bar.</summary>
public static class ShelfVariants
{
    public sealed record Set(string Name, string[] Pictures)
    {
        public string Address => "Assets/GamePrefabs/Shelf" + Name + ".prefab";
    }

    public static readonly Set[] All =
    {
        new("Animals", new[] { "cat", "dog", "cow", "pig", "lion", "bear", "monkey", "bunny" }),
        new("Vehicles", new[] { "car", "bus", "truck", "train", "airplane", "boat", "rocket", "helicopter" }),
        new("Fruits", new[] { "apple", "banana", "strawberry", "orange", "pear", "grapes", "cherries", "watermelon" }),
        new("Toys", new[] { "ball", "balloon", "kite", "block", "drum", "umbrella", "gift", "book" }),
    };
}
