using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>Saves drawn frames as PNG files: F12 and the game's own requests go to the data folder.</summary>
internal sealed class Screenshots(string dataFolder)
{
    private readonly (string fileName, int scale)[] _requests = new (string, int)[8];
    private bool _timestamped;

    public void RequestTimestamped() => _timestamped = true;

    /// <summary>Saves what was asked for since the last frame. Call after drawing, before the frame is presented.</summary>
    public void SaveRequested(ScreenCapture capture)
    {
        if (_timestamped)
        {
            _timestamped = false;
            Save(Path.Combine(dataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), 1);
        }
        if (capture.pending.Count == 0) return;
        int n = capture.TakePending(_requests);
        for (int i = 0; i < n; i++) Save(Path.Combine(dataFolder, _requests[i].fileName), _requests[i].scale);
    }

    /// <summary>Saves the frame to the path given on the command line (the caller chose it; nothing is refused).</summary>
    public void SaveTo(string path) => Save(Path.GetFullPath(path), 1);

    private static void Save(string path, int scale)
    {
        var image = Raylib.LoadImageFromScreen();
        if (scale > 1) Raylib.ImageResize(ref image, image.Width * scale, image.Height * scale);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {path}");
        else Log.Warning($"Could not save a screenshot to {path}.");
    }
}
