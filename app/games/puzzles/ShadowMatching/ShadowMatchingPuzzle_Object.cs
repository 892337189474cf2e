using System.Numerics;
using Quillet.Engine;

/// <summary>A piece of the basic shadow puzzle: placed on the shadow it is paired with.</summary>
public class ShadowMatchingPuzzle_Object : ShadowPuzzlePiece
{
    public ShadowMatchingPuzzle_Manager? _gameManager;
    public int dragSortingOrder = 60;
    public int correctSortingOrder = 55;
    public int wrongSortingOrder = 50;

    static readonly Vector3 PlacedPunch = new(0.2f, 0.2f, 0.2f);

    protected override ShadowPuzzleManager? Manager => _gameManager;
    protected override int DragSortingOrder => dragSortingOrder;
    protected override int WrongSortingOrder => wrongSortingOrder;

    protected override void FindManager() => _gameManager = SceneObject.FindFirst<ShadowMatchingPuzzle_Manager>();

    /// <summary>Placed on its paired shadow; a piece without a pair goes onto the same-named shadow under it.</summary>
    public override void CorrectImagePlacement(Quillet.Engine.Transform shadow)
    {
        var target = _gameManager?.GetAnswer(SceneObject)?.Transform ?? shadow;
        _gameManager?.PlaySound(_gameManager.correctSound);
        Transform.Position = target.Position;
        Transform.LocalScale = _correctScale * 0.5f;
        Transform.PunchScale(PlacedPunch, 0.5f, 2, 1);
        if (Renderer is { } r) r.SortingOrder = correctSortingOrder;
        RemoveDrag();
        target.SceneObject.SetActive(false);
        GameScreenHandler.SpawnStar(Transform.Position);
        _gameManager?.StartRoutine(_gameManager.EndGame());
    }
}
