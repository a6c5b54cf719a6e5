namespace Groundworks.Game.Shell;

/// <summary>
/// Keeps only the AI cars near the player active: from 4 s into the level, once a second, a car
/// within <see cref="distance"/> of the player's vehicle is switched on and any other switched off.
/// </summary>
public sealed class Load : Behaviour
{
    public Transform[] AICar = [];

    // Configured by the scene builder.
    public Transform? AICarPerent;

    /// <summary>Activation radius in world units.</summary>
    public float distance;

    /// <summary>Root of the player's vehicle, taken once when first found.</summary>
    public Transform? target;

    protected override void Start()
    {
        int count = AICarPerent?.childCount ?? 0;
        AICar = new Transform[count];
        for (int i = 0; i < count; i++) AICar[i] = AICarPerent!.GetChild(i);
        Invoke(nameof(getTarget), 3f);
    }

    private void getTarget()
    {
        target = FindPlayer();
        InvokeRepeating(nameof(Optimizer), 1f, 1f);
    }

    private void Optimizer()
    {
        // The player's vehicle may be spawned later than 3 s in; keep looking until it is there.
        target ??= FindPlayer();
        if (target == null) return;
        var player = target.position;
        for (int i = 0; i < AICar.Length; i++)
        {
            var car = AICar[i];
            car.sceneObject.SetActive(Vector3.Distance(car.position, player) < distance);
        }
    }

    private static Transform? FindPlayer() => Find.WithTag("Player")?.transform.root;
}
