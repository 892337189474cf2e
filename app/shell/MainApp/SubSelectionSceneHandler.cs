/*
 * Loads a ready-made screen template and wires its buttons by tag instead of building them from a
 * list. Load derives the template key from the games data key and hands the template to
 * LoadSubSelectionScreen, which instantiates it, waits a frame, reveals the scene and adds the
 * click listeners. A click stores the button's object name as the template name in
 * SubSelectionScenePreference, where GameLoader picks it up.
 */
using System.Collections;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using Vorn.AssetCatalog;

namespace MainApp.Scripts.SelectionScene
{
    /// <summary>
    /// The game screen made from a screen template: every button on it tagged "SubSelectionButton" opens the game
    /// template named after the button.
    /// </summary>
    public class SubSelectionSceneHandler : Component
    {
        public const string SubSelectionButtonTag = "SubSelectionButton";
        public string _selectionScreenJsonName = "";

        protected override void OnStart() => StartRoutine(Load());

        IEnumerator Load()
        {
            _selectionScreenJsonName = KavoBase.MainApp.HomeSceneHandler.GamesDataKey;
            // Cuts the key before its extension, so "/Quobble.json" becomes "/Quobble". The key
            // must contain ".json" in lower case, because IndexOf otherwise gives -1 and the range
            // throws.
            string key = _selectionScreenJsonName[.._selectionScreenJsonName.IndexOf(".json", StringComparison.Ordinal)];
            ObjectTemplate? template = null;
            var wait = AssetCatalogLoader.Instance.LoadAsset<ObjectTemplate>(key, t => template = t, false);
            if (wait != null) yield return wait;
            if (template == null)
            {
                EngineLog.Error($"Sub-selection: no screen template \"{key}\"; the screen stays empty.");
                // Revealed even without a template, so a failed load does not leave the scene
                // covered.
                PluginManager.Instance?.RevealScene();
                yield break;
            }
            yield return LoadSubSelectionScreen(template);
        }

        public virtual IEnumerator LoadSubSelectionScreen(ObjectTemplate template)
        {
            var screen = SceneObject.Instantiate(template);
            yield return null;
            PluginManager.Instance?.RevealScene();
            // No yield lies between the reveal and this loop, so the listeners are added in the
            // same step of the routine.
            foreach (var button in GetAllButtonsWithTag(SubSelectionButtonTag))
            {
                // Read once at wiring time; renaming the object later does not change which game
                // its click opens.
                string name = button.SceneObject.Name;
                button.OnClick.Add(() => HandleSubCategoryButtonClicked(name));
            }
        }

        /// <summary>Every button of the loaded scenes whose object carries <paramref name="tag"/>.</summary>
        public List<Button> GetAllButtonsWithTag(string tag) =>
            SceneObject.FindAll<Button>().Where(b => b.SceneObject.Tag == tag).ToList();

        public void HandleSubCategoryButtonClicked(string name)
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            // Only the template name is filled in, as that is the field GameLoader reads; the
            // title and the other names stay empty.
            SubSelectionScenePreference.GameData = new SubSelectionSceneData.GameData { gameTemplateName = name };
            PluginManager.Instance?.SwitchSceneAndWait(GameScenes.GameScene);
        }

        public virtual void OnBackButtonClicked() => PluginManager.Instance?.SwitchScene(GameScenes.HomeScene);
    }
}
