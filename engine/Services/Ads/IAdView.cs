namespace Quillet.Engine;

/// <summary>Shows the stand-in ads (banner placeholders, the full-screen overlay) above everything else.</summary>
public interface IAdView
{
    /// <summary>Brings the view up to date with the ads; called once a frame, before drawing.</summary>
    void Show(StandInAds ads);
}
