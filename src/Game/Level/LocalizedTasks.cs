using Groundworks.Engine.Localization;

namespace Groundworks.Game.Level;

/// <summary>
/// Gives the level controller its task texts in the current language, and gives them again when
/// the player changes the language mid-level (the ticks and skip buttons stay as they are).
/// </summary>
public sealed class LocalizedTasks : Behaviour
{
    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public string[] taskKeys = [];

    private LocalizationService? _service;

    protected override void Awake()
    {
        _service = gameController?.localization ?? LocalizationService.Of(runtime);
        _service.languageChanged += OnLanguageChanged;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_service != null) _service.languageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string _)
    {
        Apply();
        gameController?.infoPanelsContol?.InitateAllTexts(gameController.taskinfo);
    }

    private void Apply()
    {
        if (gameController == null || _service == null) return;
        var texts = new string[taskKeys.Length];
        for (int i = 0; i < texts.Length; i++) texts[i] = _service.Get(taskKeys[i]);
        gameController.taskinfo = texts;
    }
}
