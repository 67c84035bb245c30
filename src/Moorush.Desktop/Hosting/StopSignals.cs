using System.Runtime.InteropServices;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// SIGTERM and SIGINT ask the session to stop after the current frame, so the run ends the way
/// closing the window does: final save, the "stopped" line, exit 0. A second signal while that
/// is under way is left to the system, so a game that does not stop can still be stopped.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignals(GameSession session)
    {
        void OnSignal(PosixSignalContext context)
        {
            if (session.StopRequestedBy is not null) return;
            context.Cancel = true;
            session.RequestStop(context.Signal == PosixSignal.SIGTERM ? "SIGTERM" : "SIGINT");
        }
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
