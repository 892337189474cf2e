using System.Collections;
using MainApp.Scripts.SelectionScene;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using Vorn.AssetCatalog;

namespace KavoBase.MainApp
{
    /// <summary>The framework's home scene: the play button goes on to the categories, settings sit behind the gate.</summary>
    public class HomeSceneHandler : Component
    {
        public const string GamesDataKey = "/Quobble.json";

        public EventList _onPlayButtonClick = new();

        protected override void OnStart() => PluginManager.Instance?.PlayDefaultBgMusic();

        /// <summary>
        /// Goes on to the category selection. The scene switch covers and reveals the screen itself; a loading
        /// curtain closed here would have nothing to open it again.
        /// </summary>
        public void OnPlayButtonClick()
        {
            PluginManager.Instance?.PlaySound(CommonSound.PlayButtonClick);
            PluginManager.Instance?.SwitchScene(GameScenes.SelectionScene);
            _onPlayButtonClick.Invoke();
        }

        public void OnSettingsButtonClick()
        {
            PluginManager.Instance?.PlaySound(CommonSound.PlayButtonClick);
            PluginManager.Instance?.ShowParentalGate(() => PluginManager.Instance?.ShowSettings());
        }

        /// <summary>Straight into the first game of the games data, through the sub-selection scene.</summary>
        public IEnumerator LoadGame()
        {
            TextAsset? text = null;
            var wait = AssetCatalogLoader.Instance.LoadAsset<TextAsset>(GamesDataKey, t => text = t, false);
            if (wait != null) yield return wait;
            var data = MainAppJson.Parse<SubSelectionSceneData>(text?.Text, GamesDataKey);
            if (data == null || data.gameDataArray.Length == 0) yield break;
            SubSelectionScenePreference.GameData = data.gameDataArray[0];
            SubSelectionScenePreference.GameIndex = 0;
            PluginManager.Instance?.SwitchSceneAndWait(GameScenes.SubSelectionScene, false);
        }
    }
}
