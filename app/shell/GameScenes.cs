/// <summary>Scene build numbers; scene 0 is the splash.</summary>
public enum GameScenes
{
    SelectionScene = 1,
    GameScene = 2,
    HomeScene = 5,
    SubSelectionScene = 6,
    MoreAppsScene = 8,
}
