using Groundworks.Engine.Animation;

namespace Groundworks.Game.Missions;

/// <summary>A marker that bobs up and down slowly with its "UpDownAnim" clip from the first frame.</summary>
public abstract class UpDownMarker : Behaviour
{
    public const string ClipName = "UpDownAnim";
    public const float PlaybackSpeed = 0.25f;

    protected override void Start()
    {
        var animation = GetComponent<Animation>();
        if (animation == null || !animation.Play(ClipName)) return;
        animation[ClipName]!.speed = PlaybackSpeed;
    }
}
