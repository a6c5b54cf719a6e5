using Groundworks.Engine.Localization;

namespace Groundworks.Game.Level;

/// <summary>
/// The machine summary's body: when the card comes up it says what the current task asks (the
/// level row's hint for that task), so a truck sent to back into a bay is not told to tip its
/// load. Without a hint for the task it keeps the machine's general how-to.
/// </summary>
public sealed class TaskHint : Behaviour
{
    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public LocalizedText? body;
    public string machineKey = "";
    public string[] hintKeys = [];

    protected override void OnEnable()
    {
        if (body == null) return;
        int task = gameController?.currentTaskNo ?? -1;
        string key = task >= 0 && task < hintKeys.Length && hintKeys[task].Length > 0 ? hintKeys[task] : machineKey;
        if (key != body.key) body.SetKey(key);
    }
}
