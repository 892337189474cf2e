/*
 * Shows one shared dialog panel whose words, buttons and click actions are set anew for each show.
 * A show method first calls Fill, which resets everything, then calls Arm and stores the caller's
 * action for each button it needs, and ends with Show. A click goes to this class's own handler,
 * which runs the stored action and then hides the panel. Showing and hiding go through
 * CommonCanvasHandler, and a missing panel, label or button is skipped.
 */
using Quillet.Engine;

namespace VoduAppPlugin
{
    /// <summary>A dialog with a title, a message and no, one or two buttons; each show replaces the last one's words and actions.</summary>
    public class PopUpDialogHandler : Component
    {
        public SceneObject? popUpDailog;
        public Label? titleField;
        public Label? messageField;
        public Button? positiveBtn;
        public Button? negativeBtn;

        Label? _positiveBtnLabel, _negativeBtnLabel;
        Action? _onPositiveBtnClicked, _onNegativeBtnClicked;

        protected override void OnStart()
        {
            // The button labels are looked up before the reset below, because ResetPopUpDialog can
            // only blank labels already held in these fields.
            _positiveBtnLabel = positiveBtn?.SceneObject.GetComponentInChildren<Label>(true);
            _negativeBtnLabel = negativeBtn?.SceneObject.GetComponentInChildren<Label>(true);
            ResetPopUpDialog();
            if (popUpDailog != null) CommonCanvasHandler.Instance?.InitPanel(popUpDailog);
        }

        public void ShowPopUpWithNoButton(string title, string message)
        {
            Fill(title, message);
            Show();
        }

        public void ShowPopUpWithSingleButton(string title, string message, string btnLabel, Action onBtnClick)
        {
            Fill(title, message);
            Arm(positiveBtn, _positiveBtnLabel, btnLabel, OnPositiveButtonClick);
            // The action is stored after Fill, since the reset inside Fill sets both stored
            // actions to null and would wipe one stored earlier.
            _onPositiveBtnClicked = onBtnClick;
            Show();
        }

        public void ShowPopUpWithDoubleButton(string title, string message, string positivebtnLabel, Action onPositiveBtnClick,
            string negativebtnLabel, Action onNegativeBtnClick)
        {
            Fill(title, message);
            Arm(positiveBtn, _positiveBtnLabel, positivebtnLabel, OnPositiveButtonClick);
            _onPositiveBtnClicked = onPositiveBtnClick;
            Arm(negativeBtn, _negativeBtnLabel, negativebtnLabel, OnNegativeBtnClick);
            _onNegativeBtnClicked = onNegativeBtnClick;
            Show();
        }

        /// <summary>
        /// Hiding does not reset, so the last words and actions stay in place until the next show
        /// or an explicit ResetPopUpDialog.
        /// </summary>
        public void HidePopUpDialog()
        {
            if (popUpDailog != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Hide, popUpDailog);
        }

        public void ResetPopUpDialog()
        {
            if (titleField != null) titleField.Text = "";
            if (messageField != null) messageField.Text = "";
            if (_positiveBtnLabel != null) _positiveBtnLabel.Text = "";
            if (_negativeBtnLabel != null) _negativeBtnLabel.Text = "";
            _onPositiveBtnClicked = _onNegativeBtnClicked = null;
            foreach (var b in new[] { positiveBtn, negativeBtn })
            {
                if (b == null) continue;
                // Each show adds the click handler again, so the list is emptied first; otherwise
                // handlers from earlier shows would pile up on the button.
                b.OnClick.Clear();
                // Both buttons start hidden and Arm brings back those in use: after a
                // double-button show, a single-button show leaves the negative one hidden.
                b.SceneObject.SetActive(false);
            }
        }

        public void OnPositiveButtonClick()
        {
            _onPositiveBtnClicked?.Invoke();
            HidePopUpDialog();
        }

        public void OnNegativeBtnClick()
        {
            _onNegativeBtnClicked?.Invoke();
            HidePopUpDialog();
        }

        public string? GetLocalizedString(string key) => null;

        void Fill(string title, string message)
        {
            ResetPopUpDialog();
            if (titleField != null) titleField.Text = title;
            if (messageField != null) messageField.Text = message;
        }

        static void Arm(Button? button, Label? label, string text, Action onClick)
        {
            if (button == null) return;
            button.SceneObject.SetActive(true);
            if (label != null) label.Text = text;
            button.OnClick.Add(onClick);
        }

        void Show()
        {
            if (popUpDailog != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Show, popUpDailog);
        }
    }
}
