using System.Runtime.InteropServices;

namespace Groundworks.Desktop;

/// <summary>
/// The C library's heap, as the software renderer uses it. Mesa's llvmpipe allocates several
/// megabytes of binned triangles every frame and frees them once drawn; glibc then hands the top of
/// its heap back to the system, and the next frame takes every page again as a fresh, zeroed page
/// fault (hundreds a frame, milliseconds on the drawing thread). Keeping freed memory in the process
/// removes that cost; it changes nothing else.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;                 // glibc's M_TRIM_THRESHOLD
    private const int KeepBytes = 256 * 1024 * 1024;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(TrimThreshold, KeepBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }   // another C library: nothing to tune
    }
}
