/*
 * Paints the current ad state of a StandInAds with immediate Raylib calls and keeps nothing
 * between frames. Draw paints the banners first and the overlay last, so an open full-screen ad
 * covers them. Rectangles taken from the ads pass through Flip before drawing, while the card is
 * laid out directly in window coordinates.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillet.Engine;

/// <summary>
/// Plain window drawing of the stand-in ads with the built-in font: labelled banner placeholders and a dark
/// full-screen overlay with a close button. Screen rectangles are bottom-left based; the window's y runs down.
/// </summary>
public sealed class RaylibAdView : IAdView
{
    static readonly Raylib_cs.Color BannerFill = new(250, 246, 228, 255), BannerEdge = new(120, 110, 80, 255), Ink = new(60, 56, 48, 255);
    static readonly Raylib_cs.Color Shade = new(20, 22, 30, 240), Card = new(70, 80, 120, 255), Light = new(245, 245, 250, 255);

    public void Draw(StandInAds ads)
    {
        int sh = ads.ScreenHeight;
        foreach (var banner in ads.Banners)
        {
            if (banner is not StandInBanner b || !b.IsDrawn) continue;
            var r = Flip(b.Bounds, sh);
            RL.DrawRectangleRec(r, BannerFill);
            RL.DrawRectangleLinesEx(r, 2, BannerEdge);
            // The text is 36% of the banner's height, held between 10 and 24: a height of 50 gives
            // 18, and a height of 90 gives 32.4, cut to 24.
            Centred($"Test banner ad  {b.UnitId}", r, (int)Math.Clamp(r.Height * 0.36f, 10, 24), Ink);
        }

        var ad = ads.Overlay.Ad;
        if (ad == null) return;
        int sw = ads.ScreenWidth;
        RL.DrawRectangle(0, 0, sw, sh, Shade);
        var card = new Rectangle(sw * 0.15f, sh * 0.2f, sw * 0.7f, sh * 0.6f);
        RL.DrawRectangleRounded(card, 0.08f, 8, Card);
        int big = (int)Math.Clamp(sh * 0.06f, 16, 72);
        Centred(ad.Kind == "rewarded" ? "Test rewarded ad" : "Test interstitial ad", card with { Height = card.Height * 0.6f }, big, Light);
        // The two text boxes overlap, but their centres differ. With a screen height of 1000 the
        // card spans 200 to 800, the title centres on 380 and the unit id on 560.
        Centred(ad.UnitId, card with { Y = card.Y + card.Height * 0.45f, Height = card.Height * 0.3f }, big / 2, Light);

        var close = Flip(ads.Overlay.CloseButton, sh);
        RL.DrawRectangleRounded(close, 0.3f, 6, Light);
        float pad = close.Width * 0.28f;
        RL.DrawLineEx(new(close.X + pad, close.Y + pad), new(close.X + close.Width - pad, close.Y + close.Height - pad), close.Width * 0.1f, Ink);
        RL.DrawLineEx(new(close.X + close.Width - pad, close.Y + pad), new(close.X + pad, close.Y + close.Height - pad), close.Width * 0.1f, Ink);
    }

    /// <summary>
    /// Turns a bottom-left rectangle into a top-left one: in a window 800 high, Y 0 with height 50
    /// becomes Y 750.
    /// </summary>
    static Rectangle Flip(ScreenRect r, int screenHeight) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    static void Centred(string text, Rectangle box, int size, Raylib_cs.Color colour)
    {
        int w = RL.MeasureText(text, size);
        RL.DrawText(text, (int)(box.X + (box.Width - w) / 2), (int)(box.Y + (box.Height - size) / 2), size, colour);
    }
}
