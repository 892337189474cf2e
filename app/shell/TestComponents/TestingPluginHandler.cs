using Quillet.Engine;

/// <summary>The test panel's buttons: the gate, the settings and the three kinds of pop-up, each with a fixed text.</summary>
public class TestingPluginHandler : Component
{
    public const string AfterAccess = "After access", ButtonClicked = "Button clicked!!!", DownloadClicked = "Download Clicked", CancelClicked = "Cancel Clicked";

    // Each action is made once and reused.
    static readonly Action OnAccess = () => EngineLog.Info(AfterAccess);
    static readonly Action OnContinue = () => EngineLog.Info(ButtonClicked);
    static readonly Action OnDownload = () => EngineLog.Info(DownloadClicked);
    static readonly Action OnCancel = () => EngineLog.Info(CancelClicked);

    public void OpenParentalGate() => PluginManager.Instance?.ShowParentalGate(OnAccess);

    public void ShowSettings() => PluginManager.Instance?.ShowSettings();

    /// <summary>A pop-up without buttons cannot be closed by the user, so the test takes it away again after a moment.</summary>
    public const float NoButtonSeconds = 3f;

    public void ShowPopUpWithNoButton()
    {
        PluginManager.Instance?.ShowPopUpWithNoButton("Please wait..", "Processing your request");
        StartRoutine(HideAfterAWhile());
    }

    System.Collections.IEnumerator HideAfterAWhile()
    {
        yield return Wait.Seconds(NoButtonSeconds);
        PluginManager.Instance?.HidePopUpDialog();
    }

    public void ShowPopUpWithSingleButton() =>
        PluginManager.Instance?.ShowPopUpWithSingleButton("Success", "Your request was completed successfully.", "Continue", OnContinue);

    public void ShowPopUpWithDoubleButton() =>
        PluginManager.Instance?.ShowPopUpWithDoubleButton("Notice", "New update available", "Download", OnDownload, "Cancel", OnCancel);
}
