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
            SaveTimestamped();
        }
        if (capture.pending.Count == 0) return;
        int n = capture.TakePending(_requests);
        for (int i = 0; i < n; i++) Save(Path.Combine(dataFolder, _requests[i].fileName), _requests[i].scale, replace: true);
    }

    /// <summary>Saves the frame to the path given on the command line (the caller chose it, and may replace a file there).</summary>
    public static bool SaveTo(string path) => Save(Path.GetFullPath(path), 1, replace: true);

    /// <summary>F12: a new file every time; one taken in the same millisecond as another gets a number.</summary>
    private void SaveTimestamped()
    {
        string stem = Path.Combine(dataFolder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}");
        for (int n = 1; n <= 9; n++)
            if (Save(n == 1 ? stem + ".png" : $"{stem}-{n}.png", 1, replace: false, nameTaken: out bool taken) || !taken) return;
    }

    private static bool Save(string path, int scale, bool replace) => Save(path, scale, replace, out _);

    private static bool Save(string path, int scale, bool replace, out bool nameTaken)
    {
        nameTaken = false;
        byte[]? png = Encode(scale);
        string? problem = png == null ? "the frame could not be encoded" : null;
        if (png != null)
        {
            try
            {
                FreshFile.Write(path, png, replace);
                Log.Info($"Screenshot saved to {path}");
                return true;
            }
            catch (IOException) when (!replace && File.Exists(path))
            {
                nameTaken = true;
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        Log.Warning($"Could not save a screenshot to {path}: {problem}.");
        return false;
    }

    private static unsafe byte[]? Encode(int scale)
    {
        Rlgl.DrawRenderBatchActive();      // what is still batched belongs in the picture
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (scale > 1) Raylib.ImageResize(ref image, image.Width * scale, image.Height * scale);
            int size = 0;
            byte* data;
            fixed (byte* type = ".png"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) return null;
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return png;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
