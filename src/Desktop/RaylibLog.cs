using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// raylib's log lines, as raylib prints them, less the failures of its own F12 copy: that copy
/// cannot be turned off and is sent to a folder that no longer exists on purpose (see
/// <see cref="GameWindow"/>), while the game's own F12 shot says where it went.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogCallback(&Write);
    }

    [GeneratedRegex(@"screenshot\d{3}\.png|Screenshot could not be saved", RegexOptions.IgnoreCase)]
    private static partial Regex OwnCapture();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        string message = Logging.GetLogMessage(new IntPtr(format), new IntPtr(args));
        if (OwnCapture().IsMatch(message)) return;
        string prefix = (TraceLogLevel)level switch
        {
            TraceLogLevel.Trace => "TRACE",
            TraceLogLevel.Debug => "DEBUG",
            TraceLogLevel.Info => "INFO",
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            _ => "FATAL",
        };
        Console.Out.WriteLine($"{prefix}: {message}");
    }
}
