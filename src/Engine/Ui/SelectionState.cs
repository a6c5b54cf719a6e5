namespace Groundworks.Engine.Ui;

/// <summary>The look a widget shows.</summary>
public enum SelectionState
{
    Normal,
    /// <summary>The mouse is over it.</summary>
    Highlighted,
    /// <summary>Held down by a pointer over it, or by Submit.</summary>
    Pressed,
    /// <summary>Chosen by keyboard or gamepad navigation.</summary>
    Selected,
    /// <summary>Not interactable.</summary>
    Disabled,
}
