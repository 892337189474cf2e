using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>Lets go of a track's ground pictures when the track goes, so that tracks seen earlier do not pile up.</summary>
public class DriveGroundArt : Component
{
    public List<ArtRecipe> recipes = new();

    protected override void OnDestroy()
    {
        foreach (var r in recipes) Pictures.Store.Release(r)?.Destroy();
        recipes.Clear();
    }
}
