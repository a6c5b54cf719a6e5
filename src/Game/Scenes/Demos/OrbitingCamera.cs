namespace Groundworks.Game.Scenes.Demos;

/// <summary>Circles a point at a fixed height, always looking at it: the demo scenes' slow fly-around.</summary>
public sealed class OrbitingCamera : Behaviour
{
    // Configured by the scene builder.
    public Vector3 center;
    public float radius = 30f;
    public float height = 12f;

    /// <summary>Degrees per second around the centre.</summary>
    public float speed = 6f;

    public float startAngle;

    private float _angle;

    protected override void Start()
    {
        _angle = startAngle;
        Place();
    }

    protected override void LateUpdate()
    {
        _angle += speed * Time.deltaTime;
        Place();
    }

    private void Place()
    {
        float a = _angle * Angles.Deg2Rad;
        transform.position = center + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        transform.LookAt(center);
    }
}
