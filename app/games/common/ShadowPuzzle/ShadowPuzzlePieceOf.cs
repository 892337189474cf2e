using Quillet.Engine;

/// <summary>A shadow puzzle piece that finds its own game's manager when it starts.</summary>
public abstract class ShadowPuzzlePiece<TManager> : ShadowPuzzlePiece where TManager : ShadowPuzzleManager
{
    public TManager? _gameManager;

    protected override ShadowPuzzleManager? Manager => _gameManager;

    protected override void FindManager() => _gameManager = SceneObject.FindFirst<TManager>();
}
