using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// Screenshots the game asks for. A request is saved by the windowed host after the frame is
/// drawn, as a PNG in the data folder; the headless host keeps the requests for tests to read.
/// </summary>
public sealed class ScreenCapture
{
    private readonly List<(string fileName, int scale)> _pending = new();

    /// <summary>Requests not yet saved, oldest first.</summary>
    public IReadOnlyList<(string fileName, int scale)> pending => _pending;

    public static ScreenCapture Of(Runtime runtime) => runtime.Service<ScreenCapture>();

    /// <summary>
    /// Saves the next drawn frame as <paramref name="fileName"/> (a plain file name ending in .png,
    /// kept in the data folder), enlarged <paramref name="superSize"/> times (1..4).
    /// A name with a folder in it is refused with a log line.
    /// </summary>
    public static void CaptureScreenshot(string fileName, int superSize = 1) =>
        Of(Runtime.Current ?? throw new InvalidOperationException("No runtime.")).Request(fileName, superSize);

    public void Request(string fileName, int superSize = 1)
    {
        if (!IsPlainPngName(fileName))
        {
            Diagnostics.Log.Warning($"Screenshot name '{fileName}' refused: give a plain file name ending in .png.");
            return;
        }
        _pending.Add((fileName, Math.Clamp(superSize, 1, 4)));
    }

    /// <summary>Hands the pending requests to the host and forgets them.</summary>
    public int TakePending(Span<(string fileName, int scale)> into)
    {
        int n = Math.Min(into.Length, _pending.Count);
        for (int i = 0; i < n; i++) into[i] = _pending[i];
        _pending.RemoveRange(0, n);
        return n;
    }

    public static bool IsPlainPngName(string name) =>
        name.Length > 4 && name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && name.IndexOfAny(['/', '\\', ':']) < 0
        && name != ".." && !name.StartsWith('.') && Path.GetFileName(name) == name;
}
