using Groundworks.Engine.Driving;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// The showroom's camera: it circles the whole row of machines, then each machine in turn, gliding
/// from one to the next. Left and Right (or the gamepad's bumpers and d-pad) step back and forth,
/// Space stops and restarts the tour; the caption names what is shown. Every engine idles, so the
/// exhaust and the engine sound can be checked too.
/// </summary>
public sealed class ShowroomDirector : Behaviour
{
    // Configured by the scene builder.
    public SceneObject[] machines = [];
    public Text caption = null!;
    public Vector3 rowCentre;
    public float rowRadius = 44f, rowHeight = 17f;

    /// <summary>Degrees per second around what is shown, and seconds on each stop while touring.</summary>
    public float orbitSpeed = 14f;
    public float secondsPerStop = 8f;

    private const float Glide = 2.5f;      // how quickly the camera settles on a new stop, per second

    private int _stop;
    private bool _touring = true;
    private float _onStop, _angle = 160f;      // starting in front of the row: the machines face north
    private Vector3 _centre;
    private float _radius, _height;

    /// <summary>0 is the whole row, 1.. the machines in order.</summary>
    public int stop => _stop;

    protected override void Start()
    {
        foreach (var m in machines)
            if (m.GetComponent<DrivingController>() is { } engine)
            {
                engine.enabled = true;
                engine.acceptsInput = false;
                engine.StartEngine();
            }
        Show(0);
        (_centre, _radius, _height) = Framing(_stop);
        Place();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.RightBumper) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) Show(_stop + 1);
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.LeftBumper) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) Show(_stop - 1);
        if (Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.A))
        {
            _touring = !_touring;
            Caption();
        }
        _onStop += Time.deltaTime;
        if (_touring && _onStop >= secondsPerStop) Show(_stop + 1);
    }

    protected override void LateUpdate()
    {
        var (centre, radius, height) = Framing(_stop);
        float k = 1f - MathF.Exp(-Glide * Time.deltaTime);
        _centre = Vector3.Lerp(_centre, centre, k);
        _radius += (radius - _radius) * k;
        _height += (height - _height) * k;
        _angle += orbitSpeed * Time.deltaTime;
        Place();
    }

    /// <summary>Goes to a stop (wrapping round), restarting its time.</summary>
    public void Show(int stop)
    {
        int count = machines.Length + 1;
        _stop = ((stop % count) + count) % count;
        _onStop = 0f;
        Caption();
    }

    private (Vector3 centre, float radius, float height) Framing(int stop)
    {
        if (stop == 0) return (rowCentre, rowRadius, rowHeight);
        var machine = machines[stop - 1].transform;
        var settings = machine.sceneObject.GetComponent<DrivingCameraSettings>();
        float distance = settings?.distance ?? 8f, height = settings?.height ?? 3f;
        return (machine.position + new Vector3(0f, 1.2f, 0f), distance * 0.85f, height * 0.8f);
    }

    private void Place() => OrbitingCamera.Place(transform, _centre, _angle, _radius, _height);

    private void Caption()
    {
        string what = _stop == 0 ? "All machines" : $"{_stop}/{machines.Length}  {machines[_stop - 1].name}";
        caption.text = $"{what}     Left/Right: change   Space: {(_touring ? "stay here" : "tour")}";
    }
}
