namespace VoduAppPlugin
{
    /// <summary>Which way a panel of the common canvas moves.</summary>
    public enum PanelVisibility
    {
        Show = 0,
        Hide = 1,
    }
}
