/// <summary>A piece of the one-shadow puzzle: only the piece named like the shown shadow can be placed; the decoy always goes home.</summary>
public class ShadowMatchingPuzzleQuil_Object : ShadowPuzzlePiece<ShadowMatchingPuzzleQuil_Manager>
{
    public override void CorrectImagePlacement(Quillet.Engine.Transform shadow) =>
        PlaceOn(_gameManager?._shadowObject?.Transform ?? shadow, ShadowMatchingPuzzleQuil_Manager.ShadowHolderScale);

    protected override void OnPlaced() => _gameManager?.StopAllDrags();
}
