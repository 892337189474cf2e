using Quillet.Content.Art;

/// <summary>What one egg holds: its capital letter, the library picture of a thing that starts with it and the word spoken for it.</summary>
public sealed record LetterPicture(char Letter, string? Picture, string? Word);

/// <summary>
/// The letter of each egg, A to Z, with its picture from the picture library and its spoken word. A letter
/// without a picture (null, or a name the library does not have) shows the plain letter and speaks only the letter.
/// </summary>
public static class SurpriseEggLetters
{
    public static readonly LetterPicture[] All =
    {
        new('A', "apple", "apple"),
        new('B', "ball", "ball"),
        new('C', "cat", "cat"),
        new('D', "dog", "dog"),
        new('E', "elephant", "elephant"),
        new('F', "fish", "fish"),
        new('G', "grapes", "grapes"),
        new('H', "house", "house"),
        new('I', "icecream", "ice cream"),
        new('J', "jellyfish", "jellyfish"),
        new('K', "kite", "kite"),
        new('L', "lion", "lion"),
        new('M', "monkey", "monkey"),
        new('N', "nest", "nest"),
        new('O', "orange", "orange"),
        new('P', "pig", "pig"),
        new('Q', "queen", "queen"),
        new('R', "rocket", "rocket"),
        new('S', "sun", "sun"),
        new('T', "train", "train"),
        new('U', "umbrella", "umbrella"),
        new('V', "van", "van"),
        new('W', "watermelon", "watermelon"),
        new('X', "xylophone", "xylophone"),
        new('Y', "yoyo", "yo-yo"),
        new('Z', "zebra", "zebra"),
    };

    public const int Count = 26;

    /// <summary>The entry of letter <paramref name="index"/> (0 for A); out of range is clamped.</summary>
    public static LetterPicture Of(int index) => All[Math.Clamp(index, 0, All.Length - 1)];

    /// <summary>The picture to show for <paramref name="entry"/>, or null when the library has none by that name.</summary>
    public static string? PictureOf(LetterPicture entry) =>
        entry.Picture != null && ArtBook.Find(entry.Picture) != null ? entry.Picture : null;
}
