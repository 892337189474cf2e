namespace NubblyGame;

/// <summary>A piece of the truck puzzle: placed on its shadow it stays there and rides away with the truck.</summary>
public class ShadowMatchingPuzzle_Object : ShadowPuzzlePiece<ShadowMatchingPuzzle_Manager>
{
    public const int DragOrder = 19, CorrectOrder = 11, WrongOrder = 9;

    public ShadowMatchingPuzzle_Object()
    {
        dragSortingOrder = DragOrder;
        correctSortingOrder = CorrectOrder;
        wrongSortingOrder = WrongOrder;
    }

    protected override bool IgnoreContacts => _gameManager != null && _gameManager.IsTruckMoving();

    protected override void OnPicked() => _gameManager?.HideTuto();

    /// <summary>Placed on the same-named shadow under it, whatever its place among its holder's children.</summary>
    public override void CorrectImagePlacement(Quillet.Engine.Transform shadow) => PlaceOn(shadow, 1f);
}
