namespace Groundworks.Game.Monetisation;

/// <summary>
/// The medium-rectangle banner the menus show and hide. The ad manager provides it as a runtime
/// service; without one (no ads on this build or device) the calls are simply not made.
/// </summary>
public interface IBanners
{
    void ShowBanner_2();
    void HideBanner_2();
}
