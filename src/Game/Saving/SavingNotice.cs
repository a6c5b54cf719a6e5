using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Saving;

/// <summary>
/// Tells the player, in whatever scene is up, when their progress stops being saved (a read-only
/// or full disk, a folder in the file's place) and again when saving works once more. Each change
/// is told once, for a few seconds of real time, so a paused game shows it too.
/// Paths: "SavingNoticeCanvas/Notice", its "Text" and its "Accent".
/// </summary>
public sealed class SavingNotice : Singleton<SavingNotice>
{
    public const string FailedKey = "saving.failed";
    public const string ResumedKey = "saving.resumed";

    /// <summary>Above every scene's own canvases.</summary>
    public const int SortingOrder = 1000;

    // Configured by Install.
    public SceneObject panel = null!;
    public Image accent = null!;
    public LocalizedText text = null!;
    public float seconds = 6f;

    private bool _persisting = true;
    private float _hideAt;

    protected override bool survivesSceneLoads => true;

    /// <summary>The key of the notice on show, or null when none is.</summary>
    public string? shownKey => panel.activeSelf ? text.key : null;

    /// <summary>Puts the notice over every scene of the running game from now on (a second one removes itself).</summary>
    public static void Install()
    {
        var canvas = UiBuild.Canvas("SavingNoticeCanvas", SortingOrder);
        canvas.sceneObject.DontDestroyOnLoad();
        var notice = canvas.sceneObject.AddComponent<SavingNotice>();

        // The look of the level HUD's message panel, low in the middle: clear of the HUD's own
        // messages at the top and of the menu's buttons and key hints at the sides.
        var size = new Vector2(660, 116);
        var panel = UiBuild.Panel(canvas.transform, "Notice", HudLook.Card, 24f);
        panel.rectTransform.At(HudLook.Bottom, 0, 40, size);
        panel.raycastTarget = false;
        notice.accent = UiBuild.Panel(panel.transform, "Accent", HudLook.Danger, 6f);
        notice.accent.rectTransform.At(HudLook.Left, 0, 0, new Vector2(12, size.Y));
        notice.accent.raycastTarget = false;
        var label = HudLook.Label(panel.transform, "Text", FailedKey, 28f);
        label.raycastTarget = false;
        label.rectTransform.Stretch(36, 8, 24, 8);
        notice.text = label.sceneObject.GetComponent<LocalizedText>()!;
        notice.panel = panel.sceneObject;
        panel.sceneObject.SetActive(false);
    }

    protected override void Update()
    {
        bool persisting = runtime.settings.isPersisting;
        if (persisting != _persisting)
        {
            _persisting = persisting;
            accent.color = persisting ? HudLook.Success : HudLook.Danger;
            text.SetKey(persisting ? ResumedKey : FailedKey);
            panel.SetActive(true);
            _hideAt = Time.unscaledTime + seconds;
        }
        else if (panel.activeSelf && Time.unscaledTime >= _hideAt) panel.SetActive(false);
    }
}
