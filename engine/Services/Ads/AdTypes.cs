namespace Quillet.Engine;

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner size in density-independent pixels; a width of 0 means the full screen width.</summary>
public readonly record struct AdSize(int Width, int Height, bool Adaptive)
{
    public static readonly AdSize Banner = new(320, 50, false);
    public static readonly AdSize MediumRectangle = new(300, 250, false);
    public static readonly AdSize Leaderboard = new(728, 90, false);

    /// <summary>An anchored adaptive banner: as wide as asked (0 for the full width), its height chosen from the width.</summary>
    public static AdSize AnchoredAdaptive(int width) => new(Math.Max(0, width), 0, true);
}

/// <summary>Revenue of an ad event, in millionths of the currency.</summary>
public readonly record struct AdValue(long ValueMicros, string CurrencyCode);

public readonly record struct AdReward(string Type, double Amount);

public enum AdapterState { NotReady, Ready }

public sealed record AdsInitStatus(IReadOnlyDictionary<string, AdapterState> Adapters);

public sealed record AdRequestConfiguration(bool ChildDirected);

/// <summary>A rectangle in screen pixels from the bottom-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public System.Numerics.Vector2 Centre => new(X + Width / 2, Y + Height / 2);
}
