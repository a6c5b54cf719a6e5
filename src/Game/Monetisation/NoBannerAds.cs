namespace Groundworks.Game.Monetisation;

/// <summary>The banner of a game without an ad manager: asking it to show or hide does nothing.</summary>
public sealed class NoBannerAds : IBannerAds
{
    public static readonly NoBannerAds Instance = new();

    private NoBannerAds() { }

    public void ShowBanner_2() { }

    public void HideBanner_2() { }
}
