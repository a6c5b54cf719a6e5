using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Runs the test drive: one machine at a time is driven (Tab or the "Vehicle" button hands over to
/// the next, which starts its engine), C or "Camera" steps through the camera views, "Controls"
/// cycles the on-screen scheme, and the HUD shows the machine, its speed and gear, the scheme and
/// the view.
/// </summary>
public sealed class TestDriveDirector : Behaviour
{
    public DrivingController[] machines = [];
    public DrivingCamera camera = null!;
    public Text vehicleText = null!;
    public Text speedText = null!;
    public Text schemeText = null!;
    public Text viewText = null!;

    private const int StartingGear = 100;      // stands for "cranking" among the gears shown

    private int _current = -1;
    private int _shownSpeed = -1, _shownGear = int.MinValue, _shownView = -1;
    private ControlScheme? _shownScheme;

    public DrivingController? current => _current >= 0 ? machines[_current] : null;

    protected override void Start() => NextMachine();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab)) NextMachine();
        if (Input.GetKeyDown(Key.C)) NextView();
        ShowStatus();
    }

    /// <summary>Parks the machine being driven and hands the controls to the next one.</summary>
    public void NextMachine()
    {
        if (machines.Length == 0) return;
        if (current is { } old)
        {
            old.acceptsInput = false;
            old.SetSpeed(0f);
            old.enabled = false;
        }
        _current = (_current + 1) % machines.Length;
        var machine = machines[_current];
        machine.enabled = true;
        machine.acceptsInput = true;
        machine.StartEngine();
        camera.target = machine.transform;
        if (machine.GetComponent<DrivingCameraSettings>() is { } settings) camera.UseSettings(settings);
        vehicleText.text = machine.sceneObject.name;
    }

    public void NextView() => camera.NextView();

    /// <summary>Touch buttons, then the steering wheel, then tilt, then touch buttons again.</summary>
    public void NextScheme() => DrivingControls.SetScheme((ControlScheme)(((int)DrivingControls.scheme + 1) % 3));

    /// <summary>Rewrites a HUD text only when what it shows has changed, so a steady frame makes no strings.</summary>
    private void ShowStatus()
    {
        var machine = current;
        if (machine == null) return;
        int speed = (int)machine.speedKmh;
        int gear = machine.engineRunning ? machine.gear : machine.engineStarting ? StartingGear : 0;
        if (speed != _shownSpeed || gear != _shownGear)
        {
            _shownSpeed = speed;
            _shownGear = gear;
            string shift = gear == StartingGear ? "starting" : gear == 0 ? "engine off" : gear < 0 ? "R" : $"D{gear}";
            speedText.text = $"{speed} km/h  {shift}";
        }
        if (camera.viewIndex != _shownView)
        {
            _shownView = camera.viewIndex;
            viewText.text = "Camera: " + DrivingCamera.ViewName(_shownView);
        }
        if (DrivingControls.scheme != _shownScheme)
        {
            _shownScheme = DrivingControls.scheme;
            schemeText.text = "Controls: " + _shownScheme switch
            {
                ControlScheme.SteeringWheel => "steering wheel",
                ControlScheme.Tilt => "tilt (Q/E)",
                _ => "touch buttons",
            };
        }
    }
}
