/*
 * Builds the game list at start: Load fetches the games JSON from the catalogue, parses it, lets
 * GenerateButton create the buttons and only then reveals the screen. Each button's click stores
 * its game and list position in SubSelectionScenePreference, then switches to the game scene.
 * GameLoader reads the template name from there, so the store has to come before the switch.
 */
using System.Collections;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using Vorn.AssetCatalog;

namespace MainApp.Scripts.SelectionScene
{
    /// <summary>The older game screen: one button per game of the games data; a button opens its game.</summary>
    public class OldSubSelectionSceneHandler : Component
    {
        public ObjectTemplate? selectionButtonTemplate;
        public Quillet.Engine.Transform? selectionButtonsParentTransform;
        public string _selectionScreenJsonName = "";
        public SubSelectionSceneData? _subSelectionSceneData;

        protected override void OnStart() => StartRoutine(Load());

        IEnumerator Load()
        {
            // Overwrites whatever value the field held, so the shared games key is the one loaded
            // and the one named in parse errors.
            _selectionScreenJsonName = KavoBase.MainApp.HomeSceneHandler.GamesDataKey;
            TextAsset? text = null;
            var wait = AssetCatalogLoader.Instance.LoadAsset<TextAsset>(_selectionScreenJsonName, t => text = t, false);
            if (wait != null) yield return wait;
            _subSelectionSceneData = MainAppJson.Parse<SubSelectionSceneData>(text?.Text, _selectionScreenJsonName);
            // Yielding the nested routine holds the reveal back until the buttons exist. When the
            // data is null this step is skipped and the reveal still follows.
            if (_subSelectionSceneData != null) yield return GenerateButton(_subSelectionSceneData);
            // The screen is shown once its buttons are there, or empty when the data could not be read.
            PluginManager.Instance?.RevealScene();
        }

        public virtual IEnumerator GenerateButton(SubSelectionSceneData data)
        {
            yield return null;
            // Ending here only ends this routine; Load continues and reveals the screen without
            // buttons.
            if (selectionButtonTemplate == null) yield break;
            for (int i = 0; i < data.gameDataArray.Length; i++)
            {
                var button = SceneObject.Instantiate(selectionButtonTemplate, selectionButtonsParentTransform).GetComponent<SelectionButtonHandler>();
                if (button == null) continue;
                var game = data.gameDataArray[i];
                // The click action needs its own copy, because a for loop shares one i among its
                // closures. With three games, capturing i directly would make every click store 3,
                // the value after the loop.
                int index = i;
                button.SetTitle(game.gameName);
                button.SetAction(() =>
                {
                    PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
                    SubSelectionScenePreference.GameData = game;
                    SubSelectionScenePreference.GameIndex = index;
                    PluginManager.Instance?.SwitchSceneAndWait(GameScenes.GameScene);
                });
            }
        }

        public virtual void OnBackButtonClicked()
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            PluginManager.Instance?.SwitchScene(GameScenes.HomeScene);
        }
    }
}
