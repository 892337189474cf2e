using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The card faces and the backdrop as sprites, drawn through the art store (cached on disk like the library's pictures).</summary>
public static class MemoryCardSprites
{
    const int Version = 1;

    static readonly ArtRecipe BackRecipe = new("memory-card-back", ArtGroup.Icon, Version, MemoryCardArt.CardWidth, MemoryCardArt.CardHeight,
        p => MemoryCardArt.DrawBack(p.Canvas));
    static readonly ArtRecipe FrontRecipe = new("memory-card-front", ArtGroup.Icon, Version, MemoryCardArt.CardWidth, MemoryCardArt.CardHeight,
        p => MemoryCardArt.DrawFront(p.Canvas));
    static readonly ArtRecipe BackdropRecipe = new("memory-cards-backdrop", ArtGroup.Icon, Version, 480, 270,
        p => MemoryCardArt.DrawBackdrop(p.Canvas, 100f * 270 / 480));

    public static Sprite Back => Pictures.Store.Sprite(BackRecipe);
    public static Sprite Front => Pictures.Store.Sprite(FrontRecipe);
    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
