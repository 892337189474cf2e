/// <summary>Where a full-screen ad viewer's ad stands.</summary>
public enum AdLoadState { None, Loading, Loaded, Failed }

/// <summary>The banner sizes the ads handler can ask for (the numbers are stored in settings).</summary>
public enum BannerAdSizeEnum { Banner = 0, MediumRectangle = 2, LeaderBoard = 4, AdaptiveBanner = 5 }
