/*
 * Handles the clicks of the category screen, storing the chosen category in
 * SelectionScenePreference before switching scenes so that the choice outlives this one.
 */
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

namespace MainApp.Scripts.SelectionScene
{
    /// <summary>The framework's category screen: a category button hands its data name to the sub-selection.</summary>
    public class SelectionSceneHandler : Component
    {
        public void HandleCategoryButtonClicked(string jsonName)
        {
            PluginManager.Instance?.PlaySound(CommonSound.PlayButtonClick);
            // The caller passes the name without its extension: "Animals" is stored as
            // "Animals.json". The category's other fields stay empty.
            SelectionScenePreference.CategoryData = new SelectionSceneData.CategoryData { categoryJsonName = jsonName + ".json" };
            PluginManager.Instance?.SwitchScene(GameScenes.SubSelectionScene);
        }

        public void OnBackButtonClicked()
        {
            PluginManager.Instance?.PlaySound(CommonSound.PlayButtonClick);
            PluginManager.Instance?.SwitchScene(GameScenes.HomeScene);
        }
    }
}
