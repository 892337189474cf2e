using Quillet.Content.Art;
using Quillet.Engine;

/// <summary>Lets go of a puzzle's big picture card when the puzzle goes, so that cards seen earlier do not pile up.</summary>
public class SlidePuzzleCard : Component
{
    public string picture = "";

    protected override void OnDestroy() => PictureCards.Release(picture)?.Destroy();
}
