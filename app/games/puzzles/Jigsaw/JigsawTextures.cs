using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>The textures cut for one jigsaw, and its picture card: they go with the puzzle.</summary>
public class JigsawTextures : Component
{
    public string picture = "";
    public List<Texture2D> owned = new();

    protected override void OnDestroy()
    {
        foreach (var t in owned) t.Destroy();
        owned.Clear();
        PictureCards.Release(picture)?.Destroy();
    }
}
