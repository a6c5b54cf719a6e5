namespace Groundworks.Game.Menu;

/// <summary>Circles the menu's camera slowly round a point of the scene behind the menu, gently rising and falling.</summary>
public sealed class MenuCameraDrift : Behaviour
{
    // Configured by the scene builder.
    public Vector3 target;
    public float radius = 20f;
    public float height = 6f;

    /// <summary>Degrees a second round the target.</summary>
    public float speed = 3f;

    /// <summary>World units the camera rises and falls over a slow cycle.</summary>
    public float bob = 1.2f;

    public float startAngle = 30f;

    /// <summary>World units to the left of the target the camera looks, so the target sits right of the menu's buttons.</summary>
    public float lookOffset;

    private float _angle;

    protected override void Awake()
    {
        _angle = startAngle;
        Place();
    }

    protected override void Update()
    {
        _angle = (_angle + speed * Time.deltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = _angle * Angles.Deg2Rad;
        float rise = bob * MathF.Sin(a * 2.5f);
        var position = target + new Vector3(MathF.Sin(a) * radius, height + rise, MathF.Cos(a) * radius);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, target - position));
        transform.position = position;
        transform.LookAt(target - right * lookOffset);
    }
}
