using System.Runtime.InteropServices;

namespace Groundworks.Desktop;

/// <summary>
/// A request to end from outside the window (Ctrl+C in the terminal, the session logging out, a
/// launcher's stop) ends the game as its close button does: after the frame, with the window's
/// place stored and its resources released, instead of cutting it off mid-frame.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public QuitSignals()
    {
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _received = true;
            }))];
    }

    public bool received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
