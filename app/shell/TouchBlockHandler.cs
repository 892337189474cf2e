using Quillet.Engine;

namespace VoduAppPlugin
{
    /// <summary>The full-screen panel above every other UI element; while shown, no pointer event reaches anything below.</summary>
    public class TouchBlockHandler : Component
    {
        public SceneObject? touchBlockPanel;

        protected override void OnStart() => touchBlockPanel?.SetActive(false);

        public void BlockTouch(bool value) => touchBlockPanel?.SetActive(value);

        /// <summary>True while the panel is shown (touch is blocked).</summary>
        public bool IsTouchEnabled() => touchBlockPanel != null && touchBlockPanel.ActiveSelf;
    }
}

/// <summary>Animation events of the transition clips that block and unblock touch.</summary>
public class SceneTransitionAnimHandler : Component
{
    public void DisableTouch() => PluginManager.Instance?.BlockTouch(true);

    public void EnableTouch()
    {
        EngineLog.Info("Idhar Aaya kya");
        PluginManager.Instance?.BlockTouch(false);
    }
}
