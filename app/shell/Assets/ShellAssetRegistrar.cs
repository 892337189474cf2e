using Quillet.Content;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>
/// The shell's share of the catalogue: every JSON file shipped under Assets/Json (label "Json"), the sound kit's
/// effects and music (label "Audios"), the picture library's pictures (label "Sprites") and one atlas per picture
/// group (label "SpriteAtlas"). Pictures are drawn only when first loaded. Games add their own templates.
/// </summary>
public sealed class ShellAssetRegistrar : IAssetRegistrar
{
    public void Register(AssetCatalog catalog)
    {
        var jsonFolder = Path.Combine(catalog.Runtime.AssetsFolder, "Json");
        if (Directory.Exists(jsonFolder))
            foreach (var file in Directory.EnumerateFiles(jsonFolder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
            {
                var name = Path.GetFileName(file);
                catalog.RegisterTextFile("Assets/Json/" + name, "Json/" + name, AppAssetTypes.Json);
            }
        foreach (var effect in Enum.GetValues<KitEffect>())
            catalog.Register<AudioClip>($"Assets/Audios/Effects/{effect}.wav", () => SoundKit.Effect(effect), AppAssetTypes.Audios);
        foreach (var music in Enum.GetValues<KitMusic>())
            catalog.Register<AudioClip>($"Assets/Audios/Music/{music}.wav", () => SoundKit.Music(music), AppAssetTypes.Audios);
        foreach (var recipe in ArtBook.All)
        {
            var name = recipe.Name;
            catalog.Register<Sprite>($"Assets/Sprites/{recipe.Group}/{name}.png", () => Pictures.Sprite(name), AppAssetTypes.Sprites);
        }
        foreach (var group in Enum.GetValues<ArtGroup>())
            catalog.Register<SpriteAtlas>($"Assets/SpriteAtlas/{group}.spriteatlas", () => new SpriteAtlas(group.ToString(), Pictures.Sprites(group)), AppAssetTypes.SpriteAtlasLabel);
    }
}
