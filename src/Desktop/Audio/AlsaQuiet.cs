using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// On Linux, ALSA prints a dozen lines of configuration errors to the terminal when a machine has
/// no sound card. The game already says in one log line that it runs without sound, so ALSA's own
/// error printer is swapped for one that prints nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler type is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
