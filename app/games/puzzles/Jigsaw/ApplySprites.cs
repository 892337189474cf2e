using Quillet.Engine;

namespace KavoBase.JigsawPuzzleSimple.Scripts;

/// <summary>Puts one picture on a set of renderers: the authoring step that dresses a puzzle in its picture.</summary>
public class ApplySprites : Component
{
    public Sprite? puzzleSprite;
    public SpriteRenderer[] puzzlePieces = Array.Empty<SpriteRenderer>();

    public void AddSpritesOnObjects()
    {
        foreach (var r in puzzlePieces) if (r != null) r.Sprite = puzzleSprite;
    }
}
