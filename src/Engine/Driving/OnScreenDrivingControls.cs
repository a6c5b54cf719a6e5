using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The on-screen driving controls of the HUD: shows the widgets of the current scheme only (left
/// and right buttons for touch buttons, the wheel for the steering wheel, neither for tilt; the
/// accelerate and brake pedals always) and hands what they hold to <see cref="DrivingControls"/>.
/// Hidden, it holds nothing. Made by <see cref="DrivingControlsBuilder"/>.
/// </summary>
public sealed class OnScreenDrivingControls : Behaviour
{
    public Button? left;
    public Button? right;
    public Button? accelerate;
    public Button? brake;
    public SteeringWheelControl? wheel;

    private bool _left, _right, _accelerate, _brake;
    private readonly Action<ControlScheme> _onScheme;
    private readonly Action<float> _onSteered;

    public OnScreenDrivingControls()
    {
        _onScheme = Show;
        _onSteered = _ => Publish();
    }

    protected override void Awake()
    {
        Hook(left, v => _left = v);
        Hook(right, v => _right = v);
        Hook(accelerate, v => _accelerate = v);
        Hook(brake, v => _brake = v);
        if (wheel != null) wheel.steered += _onSteered;
    }

    protected override void OnEnable()
    {
        DrivingControls.schemeChanged += _onScheme;
        Show(DrivingControls.scheme);
    }

    protected override void OnDisable()
    {
        DrivingControls.schemeChanged -= _onScheme;
        _left = _right = _accelerate = _brake = false;
        DrivingControls.screenInput = default;
    }

    /// <summary>Shows the widgets of <paramref name="scheme"/> and hides the others.</summary>
    private void Show(ControlScheme scheme)
    {
        bool buttons = scheme == ControlScheme.TouchButtons;
        left?.sceneObject.SetActive(buttons);
        right?.sceneObject.SetActive(buttons);
        wheel?.sceneObject.SetActive(scheme == ControlScheme.SteeringWheel);
        Publish();
    }

    private void Hook(Button? button, Action<bool> set)
    {
        if (button == null) return;
        button.navigable = false;
        button.pressed += () => { set(true); Publish(); };
        button.released += () => { set(false); Publish(); };
    }

    private void Publish()
    {
        if (!isActiveAndEnabled) return;
        float steer = wheel is { isActiveAndEnabled: true } w ? w.steer : (_right ? 1f : 0f) - (_left ? 1f : 0f);
        DrivingControls.screenInput = new DrivingInput(_accelerate ? 1f : 0f, _brake ? 1f : 0f, steer, 0f);
    }
}
