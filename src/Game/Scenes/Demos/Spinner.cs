namespace Groundworks.Game.Scenes.Demos;

/// <summary>Turns its object about the vertical axis, so a demo scene has moving shadows and transforms to follow.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() => transform.Rotate(new Vector3(0, degreesPerSecond * Time.deltaTime, 0));
}
