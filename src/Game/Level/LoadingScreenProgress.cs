using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level;

/// <summary>
/// The loading screen's bar: it follows the level controller's loading counter while a load runs,
/// and sweeps to and fro while the screen only covers the level's start.
/// </summary>
public sealed class LoadingScreenProgress : Behaviour
{
    // Configured by the scene builder.
    public GameControllerScript? gameController;
    public Image? bar;

    /// <summary>Seconds per sweep of the waiting bar.</summary>
    public float sweepSeconds = 1.2f;

    protected override void Update()
    {
        if (bar == null) return;
        if (gameController?.loadingProgress != null)
        {
            bar.fillOrigin = FillOrigin.Left;
            bar.fillAmount = gameController.counter / 100f;
            return;
        }
        float phase = Time.unscaledTime / sweepSeconds % 2f;
        bar.fillOrigin = phase < 1f ? FillOrigin.Left : FillOrigin.Right;
        bar.fillAmount = phase < 1f ? phase : 2f - phase;
    }
}
