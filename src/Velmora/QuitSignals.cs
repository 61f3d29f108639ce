using System.Runtime.InteropServices;
using Velmora.Engine;

namespace Velmora;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM (logout, shutdown) quit the game as closing its window does: the handler only asks,
/// and the game thread quits at the end of its frame, saving the preferences. A second signal, while the first
/// waits for a frame that does not come, ends the process the usual way.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    readonly GameHost host;
    int received;

    public QuitSignals(GameHost host)
    {
        this.host = host;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        host.RequestQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
