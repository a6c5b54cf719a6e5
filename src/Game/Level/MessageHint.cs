using Groundworks.Engine.Localization;
using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// A short hint in the level's message panel, in the current language, that goes by itself after
/// <see cref="ShowSeconds"/>. A second hint replaces the first and gets the full time.
/// </summary>
public sealed class MessageHint : Behaviour
{
    public const float ShowSeconds = 3f;

    /// <summary>Said when pause is refused because the engine has not started yet.</summary>
    public const string StartEngineFirst = "hint.start_engine_first";

    // Configured by the scene builder.
    public GameControllerScript? gameController;

    public void Show(string key)
    {
        var elements = gameController?.objectiveElements ?? [];
        if (elements.Length < 2 || elements[0] == null) return;
        if (elements[1]?.GetComponent<Text>() is { } text) text.text = LocalizationService.Of(runtime).Get(key);
        elements[0]!.SetActive(true);
        CancelInvoke(nameof(hide));
        Invoke(nameof(hide), ShowSeconds);
    }

    public void hide() => gameController?.objectiveElements.FirstOrDefault()?.SetActive(false);
}
