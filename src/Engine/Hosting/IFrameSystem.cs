using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Hosting;

/// <summary>An engine system that advances once per frame, after the Update hooks (see <see cref="Runtime.AddFrameSystem"/>).</summary>
public interface IFrameSystem
{
    /// <summary>Advances by this frame's time; read scaled or unscaled time from <paramref name="clock"/>.</summary>
    void Advance(Clock clock);
}
