using Groundworks.Engine.Animation;

namespace Groundworks.Game.Missions;

/// <summary>Bobs the arrow above a destination (see <see cref="UpDownMarker"/>).</summary>
public sealed class PlayArrowAnimation : UpDownMarker
{
    /// <summary>Kept for scenes that set it; the clip is found by name.</summary>
    public AnimationState? playAnim;
}
