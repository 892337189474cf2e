/// <summary>A piece of the basic shadow puzzle: placed on the shadow it is paired with.</summary>
public class ShadowMatchingPuzzle_Object : ShadowPuzzlePiece<ShadowMatchingPuzzle_Manager>
{
    /// <summary>Placed on its paired shadow; a piece without a pair goes onto the same-named shadow under it.</summary>
    public override void CorrectImagePlacement(Quillet.Engine.Transform shadow) =>
        PlaceOn(_gameManager?.GetAnswer(SceneObject)?.Transform ?? shadow, 1f);
}
