namespace Groundworks.Game.Menu;

/// <summary>A button hook that opens something by writing 1 under a stored key of the scene's choosing.</summary>
public sealed class Unlockingfreeroam : Behaviour
{
    /// <summary>The stored key to write; nothing is written while it is empty.</summary>
    public string unlock = "";

    public void UnLocking()
    {
        if (string.IsNullOrEmpty(unlock)) return;
        runtime.settings.SetInt(unlock, 1);
    }
}
