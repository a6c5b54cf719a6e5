/*
 * Builds the HUD parts that inform the player: messages, progress bar, camera caption, task list
 * and machine summaries. Each method creates its objects under hudCanvas and then stores them in
 * the controller, which gets most of them hidden. BuildInfoPanel makes task rows with skip buttons
 * that do nothing yet; the level wires the ones it wants, and DropUnwiredSkipButtons then removes
 * the rest. The hide and close buttons are kept in fields for BuildShortcuts, which must therefore
 * run later.
 */
using Groundworks.Engine.Localization;
using Groundworks.Engine.Tweening;
using Groundworks.Engine.Ui;
using static Groundworks.Game.Level.HudLook;

namespace Groundworks.Game.Level;

// The messages, the progress bar, the camera caption, the info panel and the machine summaries.
public sealed partial class LevelHud
{
    /// <summary>
    /// The distance from one task row to the next; the row itself is 8 lower, which leaves the gap.
    /// </summary>
    private const float RowHeight = 72f;
    private const float InfoPanelWidth = 640f;

    /// <summary>Seconds the task list stays out at level start before it slides away.</summary>
    public const float InfoPanelFirstShow = 5f;

    /// <summary>
    /// Set by BuildInfoPanel and null before that.
    /// </summary>
    private Button _infoPanelHide = null!;
    /// <summary>
    /// Indexed by machine number; a machine without a summary keeps a null here.
    /// </summary>
    private readonly Button?[] _summaryCloseButtons = new Button?[VehicleNumbers.Count];

    private void BuildMessages()
    {
        var root = hudCanvas.transform;
        var c = _controller;

        var message = UiBuild.Panel(root, "MessagePanel", Card, 24f);
        message.rectTransform.At(Top, 0, 36, new Vector2(960, 110));
        message.raycastTarget = false;
        var accent = UiBuild.Panel(message.transform, "Accent", UiStyle.Accent, 6f);
        accent.rectTransform.At(Left, 0, 0, new Vector2(12, 110));
        var messageText = UiBuild.Label(message.transform, "Text", "", 34f);
        messageText.rectTransform.Stretch(36, 8, 24, 8);
        message.sceneObject.SetActive(false);

        // Unlike the message panel above, this one is left active when built.
        var opening = UiBuild.Panel(root, "OpeningObjective", Card, 28f);
        opening.rectTransform.Place(Centre, new Vector2(0, 80), new Vector2(1000, 320));
        HudLook.Label(opening.transform, "Heading", "hud.objective", 40f, TextAnchor.MiddleCenter, UiStyle.Accent)
            .rectTransform.At(Top, 0, 30, new Vector2(900, 60));
        HudLook.Label(opening.transform, "Text", _options.openingKey, 36f).rectTransform.Stretch(50, 110, 50, 100);
        var skip = DialogButton(opening.transform, "Skip", "hud.skip", size: new Vector2(240, 80)).Calls(c, nameof(c.skipCutScene));
        skip.rectTransform.At(Bottom, 0, 24, new Vector2(240, 80));

        // The arguments go by position, and ByIndex turns them into the list the controller uses,
        // so their order matters.
        messages = new HudMessages(message.sceneObject, messageText.sceneObject, skip.sceneObject, opening.sceneObject);
        c.objectiveElements = messages.ByIndex();
        c.sceneObject.AddComponent<MessageHint>().gameController = c;

        var bar = UiBuild.Panel(root, "ProgressBar", Card, 22f);
        // The strips at the top are stacked clear of each other: the message covers 36 to 146,
        // this bar 164 to 208 and the camera caption 230 to 294.
        bar.rectTransform.At(Top, 0, 164, new Vector2(660, 44));
        bar.raycastTarget = false;
        var track = UiBuild.Panel(bar.transform, "Track", UiStyle.Track, 14f);
        track.rectTransform.Stretch(8, 8, 8, 8);
        var fill = UiBuild.Panel(track.transform, "Fill", Success, 14f);
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        // Starts empty; the controller gets the image itself, so progress is a change of
        // fillAmount and not of size.
        fill.fillAmount = 0f;
        bar.sceneObject.SetActive(false);
        c.fillBase = bar.sceneObject;
        c.fillImage = fill;

        var caption = UiBuild.Panel(root, "CameraCaption", Card, 30f);
        caption.rectTransform.At(Top, 0, 230, new Vector2(360, 64));
        caption.raycastTarget = false;
        var captionText = HudLook.Label(caption.transform, "Text", "hud.cab_view", 32f);
        captionText.bold = true;
        captionText.rectTransform.Stretch();
        caption.sceneObject.SetActive(false);
        c.cameraNameText = caption.sceneObject;
    }

    private void BuildInfoPanel()
    {
        var root = hudCanvas.transform;
        var c = _controller;
        // Affects the panel's height alone. A level with no tasks still gets the height of one
        // row, and a count above InfoPanelRows is cut to it.
        int shownRows = Math.Clamp(_options.taskCount, 1, InfoPanelRows);
        var panel = UiBuild.Panel(root, "InfoPanel", Card, 22f);
        var shown = new Vector2(Edge, -190);
        // The 92 covers the heading and margins: three tasks give 92 + 3 * 72 = 308.
        var size = new Vector2(InfoPanelWidth, 92 + shownRows * RowHeight);
        panel.rectTransform.Place(TopLeft, shown, size);

        var title = HudLook.Label(panel.transform, "Title", "hud.tasks", 36f, TextAnchor.MiddleLeft, UiStyle.Accent);
        title.bold = true;
        title.rectTransform.At(TopLeft, 28, 18, new Vector2(420, 50));
        _infoPanelHide = RoundButton(panel.transform, "Hide", "◀", null, 56f, glyphScale: SmallSymbol).Calls(c, nameof(c.infoPanelFunction));
        _infoPanelHide.rectTransform.At(TopRight, 18, 16, new Vector2(56, 56));

        var rows = new TaskInfo[InfoPanelRows];
        skipButtons = new Button[InfoPanelRows];
        // Builds the full number of rows whatever the task count, so the arrays have a fixed
        // length and a row's index is its task's index.
        for (int i = 0; i < InfoPanelRows; i++)
        {
            var row = UiBuild.Group(panel.transform, "Task" + i);
            // Row 2 starts at 84 + 2 * 72 = 228 and ends at 292, inside the height of 308 for
            // three tasks.
            row.At(TopLeft, 20, 84 + i * RowHeight, new Vector2(InfoPanelWidth - 40, RowHeight - 8));
            var mark = UiBuild.Image(row.transform, "Mark", Color.White, HudSprites.ring);
            mark.raycastTarget = false;
            mark.rectTransform.At(Left, 6, 0, new Vector2(44, 44));
            var text = UiBuild.Label(row.transform, "Text", "", 28f, TextAnchor.MiddleLeft);
            text.rectTransform.Stretch(66, 0, 150, 0);
            var skip = DialogButton(row.transform, "Skip", "hud.skip", size: new Vector2(130, 54));
            skip.navigable = false;
            skip.rectTransform.At(Right, 4, 0, new Vector2(130, 54));
            skip.transform.Find("Text")!.sceneObject.GetComponent<Text>()!.fontSize = 28f;
            // Hidden and without a click handler at first; a level that allows the skip has to
            // wire it before DropUnwiredSkipButtons runs.
            skip.sceneObject.SetActive(false);
            skipButtons[i] = skip;
            rows[i] = new TaskInfo { taskCompletionImage = mark, taskText = [text], skipTaskButton = skip };
        }

        var info = panel.sceneObject.AddComponent<InfoPanelController>();
        info.completeSprite = HudSprites.tick;
        info.IncompleteSprite = HudSprites.ring;
        info.allTasks = rows;

        // Forward slides it off to the left; backward brings it back.
        var slide = panel.sceneObject.AddComponent<TweenAnimation>();
        var rect = panel.rectTransform;
        slide.property = TweenProperty.Custom;
        slide.from = new Vector3(shown, 0);
        // The end lies at x = -640 - 60 = -700, so the panel's right edge stops 60 beyond the
        // screen's left side. The height is kept.
        slide.to = new Vector3(-size.X - 60, shown.Y, 0);
        slide.apply = v => rect.anchoredPosition = new Vector2(v.X, v.Y);
        slide.duration = 0.4f;
        // Holds the first slide back, so the list can be read before it leaves.
        slide.delay = InfoPanelFirstShow;
        slide.ease = Ease.OutQuad;

        panel.sceneObject.SetActive(false);
        c.infoPanel = panel.sceneObject;
        c.infoPanelsContol = info;
    }

    /// <summary>
    /// Takes its skip button off every task row whose skip the level left unwired, so the panel
    /// never offers a button that does nothing. Called once the level's layout is built.
    /// </summary>
    public void DropUnwiredSkipButtons()
    {
        // Needs BuildInfoPanel to have run. Clearing the reference also makes a second call
        // harmless, as a null button does not match the pattern.
        foreach (var row in _controller.infoPanelsContol!.allTasks)
            if (row.skipTaskButton is { onClick.Count: 0 } skip)
            {
                skip.sceneObject.SetActive(false);
                row.skipTaskButton = null;
            }
    }

    /// <summary>
    /// Made once and reused, so asking for a name builds no new string; machine 4 gives
    /// "hud.machine.4".
    /// </summary>
    private static readonly string[] s_machineKeys =
        Enumerable.Range(0, VehicleNumbers.Count).Select(v => "hud.machine." + v).ToArray();

    /// <summary>The localization key of a machine's name.</summary>
    public static string MachineNameKey(int vehicle) => s_machineKeys[vehicle];

    /// <summary>
    /// Makes a hidden card for each operated machine, all at the same spot. The other machines keep
    /// null in both arrays, so readers must check.
    /// </summary>
    private void BuildSummaries()
    {
        var c = _controller;
        var summaries = new SceneObject?[VehicleNumbers.Count];
        for (int v = 0; v < VehicleNumbers.Count; v++)
        {
            if (!VehicleNumbers.IsOperated(v)) continue;
            var card = UiBuild.Panel(hudCanvas.transform, "Summary" + v, Card, 28f);
            card.rectTransform.Place(Centre, new Vector2(190, 130), new Vector2(900, 420));
            var title = HudLook.Label(card.transform, "Title", MachineNameKey(v), 52f, TextAnchor.MiddleLeft, UiStyle.Accent);
            title.bold = true;
            title.rectTransform.At(TopLeft, 48, 36, new Vector2(800, 70));
            var body = HudLook.Label(card.transform, "Body", "hud.summary." + v, 34f, TextAnchor.UpperLeft);
            body.rectTransform.Stretch(48, 140, 48, 120);
            var hint = card.sceneObject.AddComponent<TaskHint>();
            hint.gameController = c;
            // Given the localized text component so that the hint can change the body; machineKey
            // holds the key the body starts with.
            hint.body = body.sceneObject.GetComponent<LocalizedText>();
            hint.machineKey = "hud.summary." + v;
            // Levels without hints get an empty array instead of null.
            hint.hintKeys = _options.hintKeys?.ToArray() ?? [];
            var close = DialogButton(card.transform, "Close", "hud.got_it", primary: true, new Vector2(300, 90))
                .Calls(c, nameof(c.deactivateSummary), v);
            close.navigable = false;
            close.rectTransform.At(BottomRight, 40, 36, new Vector2(300, 90));
            KeyHint(close.transform, "Enter");
            card.sceneObject.SetActive(false);
            summaries[v] = card.sceneObject;
            // Stored under the machine number, the same one the button sends to deactivateSummary.
            _summaryCloseButtons[v] = close;
        }
        c.summaryPanels = summaries;
    }
}
