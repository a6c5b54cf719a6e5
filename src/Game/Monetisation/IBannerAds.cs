using Groundworks.Engine.Hosting;

namespace Groundworks.Game.Monetisation;

/// <summary>
/// The medium-rectangle banner the level's dialogs show beside them. The ad manager registers
/// itself as the runtime's <see cref="IBannerAds"/> service; until one does, <see cref="Of"/>
/// answers with a banner that shows nothing.
/// </summary>
public interface IBannerAds
{
    void ShowBanner_2();

    void HideBanner_2();

    /// <summary>The runtime's banner service, or one that does nothing when no ad manager is running.</summary>
    static IBannerAds Of(Runtime runtime) => runtime.TryService<IBannerAds>() ?? NoBannerAds.Instance;
}
