/*
 * Ties a button to the consent service's privacy form. OnStart hooks up the click and checks
 * whether the button is needed; each later enabling checks again. AdsHandler calls
 * UpdateInteractable after the consent form, as does the privacy form's own completion.
 */
using Quillet.Engine;
using VoduAppPlugin.Scripts;

/// <summary>The button that reopens the consent platform's privacy options, there only where they are required.</summary>
public class PrivacyOptionsButton : Component
{
    public Button? privacyButton;
    bool _started;

    protected override void OnCreate() => privacyButton = GetComponent<Button>();

    protected override void OnEnable()
    {
        // Skipped until OnStart has run, since that makes the first check itself.
        if (_started) RemoveWhereNotNeeded();
    }

    protected override void OnStart()
    {
        _started = true;
        if (privacyButton != null)
        {
            privacyButton.OnClick.Add(ShowPrivacyOptionsForm);
            UpdateInteractable();
        }
        RemoveWhereNotNeeded();
    }

    void RemoveWhereNotNeeded()
    {
        EngineLog.Info("Privacy options button: " + Services.Consent.PrivacyOptions);
        if (privacyButton == null) return;
        // Being offline removes the button too, and nothing here recreates it when the network
        // returns. Any requirement other than NotRequired keeps it, though only Required makes it
        // clickable.
        if (!Connectivity.IsReachable || Services.Consent.PrivacyOptions == PrivacyOptionsRequirement.NotRequired)
        {
            SceneObject.Destroy(privacyButton.SceneObject);
            privacyButton = null;
            EngineLog.Info("privacyButton Destroyed!!");
        }
    }

    public void UpdateInteractable()
    {
        // Callbacks can arrive after the button was destroyed, hence the check.
        if (privacyButton.Alive()) privacyButton!.Interactable = Services.Consent.PrivacyOptions == PrivacyOptionsRequirement.Required;
    }

    public void ShowPrivacyOptionsForm()
    {
        EngineLog.Info("Showing privacy options form using button.");
        Services.Consent.ShowPrivacyOptionsForm().Completed += op =>
        {
            if (op.Error != null) EngineLog.Error("Error showing privacy options form with error: " + op.Error.Message);
            UpdateInteractable();
        };
    }
}
