using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The full-screen fade shown on machine changes and dialogs: it appears dark and clears over
/// <see cref="duration"/> seconds of real time (so it clears in a paused game too), then hides itself.
/// </summary>
public sealed class ScreenFade : Behaviour
{
    public Image? image;
    public Color color = Color.Black;

    /// <summary>Seconds from fully dark to clear.</summary>
    public float duration = 0.5f;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (image != null) image.color = color;
    }

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        float left = duration > 0f ? 1f - _elapsed / duration : 0f;
        if (left <= 0f)
        {
            sceneObject.SetActive(false);
            return;
        }
        if (image != null) image.color = color.WithAlpha(color.a * left);
    }
}
