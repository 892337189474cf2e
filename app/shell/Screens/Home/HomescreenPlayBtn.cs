using Quillet.Engine;

/// <summary>A play button that leaves for the selection scene on every tap, with the same touch rule as the home screen's.</summary>
public class HomescreenPlayBtn : PlayButtonTouch
{
    public AudioClip? _playButtonClip;

    protected override void Act()
    {
        PluginManager.Instance?.PlaySound(_playButtonClip);
        PluginManager.Instance?.SwitchSceneAndWait(GameScenes.SelectionScene);
    }
}
