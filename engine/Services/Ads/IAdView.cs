namespace Quillet.Engine;

/// <summary>Draws the stand-in ads (banner placeholders, the full-screen overlay) above everything else.</summary>
public interface IAdView
{
    void Draw(StandInAds ads);
}
