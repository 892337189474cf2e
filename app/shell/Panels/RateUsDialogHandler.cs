using Brellow.FeedBack;
using Quillet.Engine;
using VoduAppPlugin;

/// <summary>The dialog that offers to rate the app in the store or to write to us.</summary>
public class RateUsDialogHandler : Component
{
    public const string RatedPref = "Rated";

    public SceneObject? rateUsDialog;

    protected override void OnStart()
    {
        if (rateUsDialog != null) CommonCanvasHandler.Instance?.InitPanel(rateUsDialog);
    }

    public void OpenRateUsDialog()
    {
        if (rateUsDialog != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Show, rateUsDialog);
    }

    public void CloseRateUsDialog()
    {
        if (rateUsDialog != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Hide, rateUsDialog);
    }

    public void OnClick_RateUs()
    {
        Preferences.SetInt(RatedPref, 1);
        // Saved now: the choice must survive the app being closed before any later save.
        Preferences.Save();
        PluginManager.Instance?.OpenRateUsInStore();
        CloseRateUsDialog();
    }

    public void OnClick_GiveFeedback()
    {
        EmailHandler.SendEmail("");
        CloseRateUsDialog();
    }
}
