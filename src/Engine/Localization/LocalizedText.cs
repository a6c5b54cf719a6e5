namespace Groundworks.Engine.Localization;

/// <summary>
/// Keeps a text widget's string in step with the current language: shows the text of
/// <see cref="key"/> through <see cref="setText"/> when enabled and whenever the language changes.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    // Configured by the scene builder.
    public string key = "";
    /// <summary>Puts the string on the widget (a UI text's setter).</summary>
    public Action<string>? setText;
    /// <summary>The service to follow (the runtime's when not set).</summary>
    public LocalizationService? localization;

    private LocalizationService? _following;

    /// <summary>Shows another key's text.</summary>
    public void SetKey(string newKey)
    {
        key = newKey;
        Refresh();
    }

    protected override void OnEnable()
    {
        _following = localization ?? LocalizationService.Of(runtime);
        _following.languageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_following != null) _following.languageChanged -= OnLanguageChanged;
        _following = null;
    }

    private void OnLanguageChanged(string _) => Refresh();

    private void Refresh()
    {
        if (_following != null) setText?.Invoke(_following.Get(key));
    }
}
