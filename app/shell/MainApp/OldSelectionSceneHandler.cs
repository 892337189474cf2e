/*
 * Parses the category JSON assigned to the component and instantiates one button per entry under
 * the given parent. A click stores its category in SelectionScenePreference and switches to the
 * sub-selection scene.
 */
using Quillet.Engine;

namespace MainApp.Scripts.SelectionScene
{
    /// <summary>The older category screen: one button per category of its JSON data.</summary>
    public class OldSelectionSceneHandler : Component
    {
        public TextAsset? _selectionSceneJson;
        public ObjectTemplate? selectionButtonTemplate;
        public Quillet.Engine.Transform? selectionButtonsParentTransform;

        protected override void OnStart()
        {
            var data = MainAppJson.Parse<SelectionSceneData>(_selectionSceneJson?.Text, _selectionSceneJson?.Name ?? "the selection data");
            // Parse has already logged missing or malformed text, so null only means that no
            // buttons are built.
            if (data != null) GenerateButton(data);
        }

        public virtual void GenerateButton(SelectionSceneData data)
        {
            if (selectionButtonTemplate == null) return;
            foreach (var category in data.categoryDataArray)
            {
                var button = SceneObject.Instantiate(selectionButtonTemplate, selectionButtonsParentTransform).GetComponent<SelectionButtonHandler>();
                // An instance without the handler component is passed over, and the categories
                // after it still get their buttons.
                if (button == null) continue;
                // A null sprite disables the thumbnail image, so the button shows its title
                // without an empty picture.
                button.SetThumbnail(null);
                button.SetTitle(category.categoryName);
                var chosen = category;
                button.SetAction(() =>
                {
                    // Stored before the switch, because the static is what carries the choice
                    // across scenes.
                    SelectionScenePreference.CategoryData = chosen;
                    PluginManager.Instance?.SwitchScene(GameScenes.SubSelectionScene);
                });
            }
        }

        public virtual void OnBackButtonClicked() => PluginManager.Instance?.SwitchScene(GameScenes.HomeScene);
    }
}
