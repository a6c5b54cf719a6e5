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

    private void Place() => Place(transform, center, _angle, radius, height);

    /// <summary>Puts <paramref name="camera"/> on the circle round <paramref name="centre"/> at <paramref name="angle"/> degrees (0 is due south of it), looking at the centre.</summary>
    public static void Place(Transform camera, Vector3 centre, float angle, float radius, float height)
    {
        float a = angle * Angles.Deg2Rad;
        camera.position = centre + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        camera.LookAt(centre);
    }
}
