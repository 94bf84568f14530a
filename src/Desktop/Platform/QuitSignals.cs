using System.Runtime.InteropServices;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Turns the system's requests to stop (log-out, a closed terminal, Ctrl+C, <c>kill</c>: SIGTERM, SIGHUP,
/// SIGINT, and the console close events they stand for on Windows) into an orderly quit: the frame loop ends,
/// the window settings and the store are saved, then the game exits. A second request while the first is
/// still being served ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    /// <summary>True once a stop was requested.</summary>
    public bool Requested => _requested;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every signal exists everywhere; the rest still save.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        if (_requested)
        {
            return;
        }

        // The main thread notices within a frame and quits the usual way.
        context.Cancel = true;
        _requested = true;
    }
}
