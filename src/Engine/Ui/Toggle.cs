using Groundworks.Engine.Events;

namespace Groundworks.Engine.Ui;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>; its <see cref="graphic"/> (the check mark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    /// <summary>Configured in the scene: run in order whenever the value changes.</summary>
    public EventList onValueChanged = new();

    public event Action<bool>? valueChanged;

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke();
            valueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool over)
    {
        if (over) isOn = !isOn;
    }

    protected internal override void OnSubmitUp(bool complete)
    {
        if (complete) isOn = !isOn;
    }

    private void ShowGraphic()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }
}
