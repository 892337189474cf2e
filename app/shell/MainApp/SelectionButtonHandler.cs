using Quillet.Engine;

namespace MainApp.Scripts.SelectionScene
{
    /// <summary>A button of the framework's lists: a picture, a title and one action.</summary>
    public class SelectionButtonHandler : Component
    {
        public Button? _button;
        public Image? _thumbnailImage;
        public Label? _title;

        public void SetThumbnail(Sprite? sprite)
        {
            if (_thumbnailImage == null) return;
            _thumbnailImage.Sprite = sprite;
            _thumbnailImage.Enabled = sprite != null;
        }

        public void SetTitle(string title)
        {
            if (_title != null) _title.Text = title;
        }

        /// <summary>The action becomes the button's only click listener.</summary>
        public void SetAction(Action action)
        {
            if (_button == null) return;
            _button.OnClick.Clear();
            _button.OnClick.Add(action);
        }
    }

    /// <summary>A game button of the sub-selection lists; it behaves as a category button.</summary>
    public class SubSelectionButtonHandler : SelectionButtonHandler { }
}
