using System.Globalization;
using Groundworks.Engine.Physics;
using Groundworks.Game.Level;
using Groundworks.Game.World;

namespace Groundworks.Game.Missions;

/// <summary>
/// A final parking bay: a collider tagged <see cref="desiredTag"/> that enters (backwards, when
/// <see cref="reverseParking"/> asks for it) and stays <see cref="ParkSeconds"/> parks the machine.
/// The angle is judged once, on entry: straightening up inside does not count until the machine
/// leaves and comes in again. The "P" sign follows the timer on a slow once-a-second check.
/// </summary>
public abstract class ParkingBay : Behaviour
{
    public const float ParkSeconds = 5f;

    // Configured by the scene builder.
    public SceneObject? parkingSign;
    public bool reverseParking;
    public SceneObject[] upDownCubes = [];
    public string desiredTag = "";
    public GameControllerScript gameManagerScript = null!;

    private bool startTimer;
    private float timer;

    /// <summary>The parking timer runs: an accepted machine is inside.</summary>
    public bool isCounting => startTimer;

    protected override void Start()
    {
        timer = 0f;
        startTimer = false;
        InvokeRepeating(nameof(CheckParking), 5f, 1f);
    }

    private void CheckParking()
    {
        if (!startTimer)
        {
            parkingSign?.SetActive(false);
            return;
        }
        parkingSign?.SetActive(true);
        foreach (var cube in upDownCubes) cube?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(desiredTag) || !AcceptsEntries()) return;
        float angle = ParkingAngle.Measure(transform, other.transform);
        Log.Info("parking angle " + angle.ToString("0.#", CultureInfo.InvariantCulture));
        if (reverseParking && !ParkingAngle.IsBackedIn(angle)) return;
        startTimer = true;
        OnAccepted(other);
        other.transform.root.sceneObject.GetComponent<LightController>()?.playParkSound();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(desiredTag)) return;
        startTimer = false;
        timer = 0f;
    }

    protected override void Update()
    {
        if (!startTimer) return;
        timer += Time.deltaTime;
        if (timer < ParkSeconds) return;
        startTimer = false;
        OnParked();
    }

    /// <summary>Whether an entry may start the timer (a bay that has done its work takes no more).</summary>
    protected virtual bool AcceptsEntries() => true;

    /// <summary>An entry passed the tag and angle tests.</summary>
    protected virtual void OnAccepted(Collider other) { }

    /// <summary>The machine has stayed the full time.</summary>
    protected abstract void OnParked();
}
