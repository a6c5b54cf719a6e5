using Groundworks.Engine.Ui;

namespace Groundworks.Game.Shell;

/// <summary>A plain message a shell scene shows (the boot splash, the low-memory notice) on its UI text.</summary>
public sealed class NoticeText : Behaviour
{
    public string message = "";

    /// <summary>The text that shows the message; it is set each time the notice is shown.</summary>
    public Text? display;

    protected override void OnEnable()
    {
        if (display != null) display.text = message;
    }
}
