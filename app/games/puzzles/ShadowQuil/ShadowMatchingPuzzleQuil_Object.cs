using System.Numerics;
using Quillet.Engine;

/// <summary>A piece of the one-shadow puzzle: only the piece named like the shown shadow can be placed; the decoy always goes home.</summary>
public class ShadowMatchingPuzzleQuil_Object : ShadowPuzzlePiece
{
    public ShadowMatchingPuzzleQuil_Manager? _gameManager;
    public int dragSortingOrder = 60;
    public int correctSortingOrder = 55;
    public int wrongSortingOrder = 50;

    static readonly Vector3 PlacedPunch = new(0.2f, 0.2f, 0.2f);

    protected override ShadowPuzzleManager? Manager => _gameManager;
    protected override int DragSortingOrder => dragSortingOrder;
    protected override int WrongSortingOrder => wrongSortingOrder;

    protected override void FindManager() => _gameManager = SceneObject.FindFirst<ShadowMatchingPuzzleQuil_Manager>();

    public override void CorrectImagePlacement(Quillet.Engine.Transform shadow)
    {
        var target = _gameManager?._shadowObject?.Transform ?? shadow;
        _gameManager?.PlaySound(_gameManager.correctSound);
        Transform.Position = target.Position;
        Transform.LocalScale = _correctScale;
        Transform.PunchScale(PlacedPunch, 0.5f, 2, 1);
        if (Renderer is { } r) r.SortingOrder = correctSortingOrder;
        RemoveDrag();
        _gameManager?.StopAllDrags();
        target.SceneObject.SetActive(false);
        GameScreenHandler.SpawnStar(Transform.Position);
        _gameManager?.StartRoutine(_gameManager.EndGame());
    }
}
