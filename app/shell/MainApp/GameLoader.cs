/*
 * Turns the game choice held in SubSelectionScenePreference.GameData into a running game. Load
 * reads the template key from that static, fetches the template through the asset catalogue,
 * instantiates it under this object's transform and then reveals the scene, so the choice must be
 * stored before the switch to this scene. The back button clears the revealed flag and returns to
 * the selection scene.
 */
using System.Collections;
using System.Numerics;
using MainApp.Scripts.SelectionScene;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using Vorn.AssetCatalog;

namespace KavoBase.MainApp
{
    /// <summary>The framework's game scene: loads the chosen game template under itself and shows the scene.</summary>
    public class GameLoader : SceneSingleton<GameLoader>
    {
        public Camera? _camera;
        public SceneObject? _gameGO;

        protected override void OnCreate()
        {
            base.OnCreate();
            _camera = Camera.Main;
        }

        protected override void OnStart() => StartRoutine(Load());

        IEnumerator Load()
        {
            string name = SubSelectionScenePreference.GameData?.gameTemplateName ?? "";
            EngineLog.Info("Game loader: " + name);
            ObjectTemplate? template = null;
            // An empty name skips the catalogue, so both wait and template stay null and the
            // routine falls through to the warning and the reveal.
            var wait = name.Length > 0 ? AssetCatalogLoader.Instance.LoadAsset<ObjectTemplate>(name, t => template = t, false) : null;
            if (wait != null) yield return wait;
            if (template != null) _gameGO = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, Transform);
            else EngineLog.Warning($"Game loader: no game template \"{name}\"; the back button leads out.");
            // Shown whether or not a game came, so the back button can always be reached; the games start once in view.
            var reveal = PluginManager.Instance?.RevealScene();
            if (reveal != null) reveal.OnEnd += GameScreenHandler.AnnounceReveal;
        }

        public void OnBackButtonPressed() => OnBackButtonPressed(true);

        public void OnBackButtonPressed(bool playSound)
        {
            if (playSound) PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            // Cleared before the switch, so the flag is already false when the next scene is
            // requested.
            GameScreenHandler.IsGameSceneRevealed = false;
            PluginManager.Instance?.SwitchScene(GameScenes.SelectionScene);
            PluginManager.Instance?.PlayDefaultBgMusic();
        }

        /// <summary>
        /// Looks up the main camera at each call instead of using _camera, and passes depth 0.
        /// Without a main camera the result is zero, so a zero can also mean that no camera was
        /// there.
        /// </summary>
        public Vector2 ScreenToWorldPoint(Vector2 point)
        {
            var camera = Camera.Main;
            return camera == null ? Vector2.Zero : camera.ScreenToWorld(new Vector3(point, 0)).XY();
        }
    }
}
