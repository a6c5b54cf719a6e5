using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>One row of the info panel's task list: its texts, its tick or mark, and its skip button.</summary>
public sealed class TaskInfo
{
    public bool isCompleted;

    /// <summary>The row holds a task of this level (rows past the level's last task stay blank).</summary>
    public bool toDisplay;

    public Image? taskCompletionImage;

    /// <summary>Every text of the row that shows the task.</summary>
    public Text[] taskText = [];

    public Button? skipTaskButton;
}
