namespace Groundworks.Game.Missions.Relays;

/// <summary>Switches its object (and optionally others) off a set time after each time it is switched on.</summary>
public sealed class deactivator : Behaviour
{
    // Configured by the scene builder.
    public float deativateAfter;
    public bool deactivateExtraObjects;
    public Transform[] extraObjectes = [];

    protected override void OnEnable() => Invoke(nameof(disableObject), deativateAfter);

    public void disableObject()
    {
        sceneObject.SetActive(false);
        if (!deactivateExtraObjects) return;
        foreach (var extra in extraObjectes) extra?.sceneObject.SetActive(false);
    }
}
