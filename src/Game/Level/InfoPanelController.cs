using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The info panel's task list: one row per task of the level, ticked off as tasks are done, with
/// the skip button shown on the current task's row only.
/// </summary>
public sealed class InfoPanelController : Behaviour
{
    // Configured by the scene builder.
    public Sprite? completeSprite;
    public Sprite? IncompleteSprite;
    public TaskInfo[] allTasks = [];

    /// <summary>The task texts last applied.</summary>
    public string[] theInstructions = [];

    private bool _textsApplied;

    protected override void OnEnable()
    {
        // A panel switched off and on again shows the same tasks it had.
        if (_textsApplied) InitateAllTexts(theInstructions);
    }

    /// <summary>Writes one task text per row; rows past the last text are blanked, unmarked and without a skip button.</summary>
    public void InitateAllTexts(string[] taskinfo)
    {
        theInstructions = taskinfo ?? [];
        _textsApplied = true;
        for (int i = 0; i < allTasks.Length; i++)
        {
            var row = allTasks[i];
            bool holdsTask = i < theInstructions.Length;
            string text = holdsTask ? theInstructions[i] ?? "" : "";
            foreach (var label in row.taskText) label.text = text;
            row.toDisplay = holdsTask;
            if (row.taskCompletionImage != null) row.taskCompletionImage.enabled = holdsTask;
            if (!holdsTask) SetSkipButton(row, false);
        }
    }

    /// <summary>Shows the tick on completed rows (and takes their skip button away) and the open mark on the rest.</summary>
    public void UpdateCompletionImages()
    {
        foreach (var row in allTasks)
        {
            if (row.isCompleted)
            {
                if (row.taskCompletionImage != null) row.taskCompletionImage.sprite = completeSprite;
                SetSkipButton(row, false);
            }
            else if (row.taskCompletionImage != null) row.taskCompletionImage.sprite = IncompleteSprite;
        }
    }

    /// <summary>Shows the skip button of row <paramref name="currentTaskNo"/> only; a row without a task (or none at all) shows none.</summary>
    public void UpdateSkipButtons(int currentTaskNo)
    {
        bool rowHoldsTask = currentTaskNo >= 0 && currentTaskNo < allTasks.Length && allTasks[currentTaskNo].toDisplay;
        for (int i = 0; i < allTasks.Length; i++) SetSkipButton(allTasks[i], rowHoldsTask && i == currentTaskNo);
    }

    private static void SetSkipButton(TaskInfo row, bool shown) => row.skipTaskButton?.sceneObject.SetActive(shown);
}
