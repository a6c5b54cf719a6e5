using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Animation;

/// <summary>A behaviour the animation system advances once per frame while it is enabled.</summary>
internal interface IAnimated
{
    void Animate(Clock clock);
}
