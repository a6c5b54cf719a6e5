namespace Groundworks.Game.Menu;

/// <summary>
/// Keeps a part of a machine behind the menu busy: swinging to and fro about an axis (an
/// excavator's cabin between the heap and the truck) or turning steadily (a mixer's drum).
/// </summary>
public sealed class MenuSiteActivity : Behaviour
{
    // Configured by the scene builder.
    public Transform? part;
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees either side of the rest pose the part swings, over <see cref="period"/> seconds.</summary>
    public float swing;
    public float period = 9f;

    /// <summary>Degrees a second the part turns on top of any swing.</summary>
    public float spin;

    private Quaternion _rest;
    private float _time;

    protected override void Start()
    {
        if (part != null) _rest = part.localRotation;
    }

    protected override void Update()
    {
        if (part == null) return;
        _time += Time.deltaTime;
        float degrees = swing * MathF.Sin(_time * 2f * MathF.PI / period) + spin * _time % 360f;
        part.localRotation = _rest * Quaternion.CreateFromAxisAngle(axis, degrees * Angles.Deg2Rad);
    }
}
