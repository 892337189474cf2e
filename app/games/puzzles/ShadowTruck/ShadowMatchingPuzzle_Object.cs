using System.Numerics;
using Quillet.Engine;

namespace NubblyGame;

/// <summary>A piece of the truck puzzle: placed on its shadow it stays there and rides away with the truck.</summary>
public class ShadowMatchingPuzzle_Object : ShadowPuzzlePiece
{
    public ShadowMatchingPuzzle_Manager? _gameManager;

    public const int DragOrder = 19, CorrectOrder = 11, WrongOrder = 9;
    static readonly Vector3 PlacedPunch = new(0.2f, 0.2f, 0.2f);

    protected override ShadowPuzzleManager? Manager => _gameManager;
    protected override int DragSortingOrder => DragOrder;
    protected override int WrongSortingOrder => WrongOrder;
    protected override bool IgnoreContacts => _gameManager != null && _gameManager.IsTruckMoving();

    protected override void FindManager() => _gameManager = SceneObject.FindFirst<ShadowMatchingPuzzle_Manager>();

    protected override void OnPicked() => _gameManager?.HideTuto();

    /// <summary>Placed on the same-named shadow under it, whatever its place among its holder's children.</summary>
    public override void CorrectImagePlacement(Quillet.Engine.Transform shadow)
    {
        _gameManager?.PlaySound(_gameManager.correctSound);
        Transform.Position = shadow.Position;
        Transform.LocalScale = _correctScale * 0.5f;
        Transform.PunchScale(PlacedPunch, 0.5f, 2, 1);
        if (Renderer is { } r) r.SortingOrder = CorrectOrder;
        RemoveDrag();
        shadow.SceneObject.SetActive(false);
        GameScreenHandler.SpawnStar(Transform.Position);
        _gameManager?.StartRoutine(_gameManager.EndGame());
    }
}
