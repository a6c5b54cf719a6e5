namespace Groundworks.Game.Shell;

/// <summary>A plain message a shell scene shows (the boot splash, the low-memory notice); a UI text displays it.</summary>
public sealed class NoticeText : Behaviour
{
    public string message = "";
}
