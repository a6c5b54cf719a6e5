namespace Groundworks.Engine.Physics;

/// <summary>
/// What a collision hook receives: the other collider, how fast the two close on each other and
/// where they touch. The runtime reuses the instance for the pair's later steps, so read it inside
/// the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    internal const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    public SceneObject sceneObject => collider.sceneObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other body's velocity minus this one's, in metres per second.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The total impulse (newton-seconds) the contact applied in the last step.</summary>
    public Vector3 impulse { get; internal set; }

    public int contactCount { get; internal set; }

    /// <summary>One of the <see cref="contactCount"/> touching points of the last step (none on exit).</summary>
    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)contactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void SetContact(int index, in ContactPoint contact) => _contacts[index] = contact;
}
