using System.Runtime.InteropServices;

namespace Vexaro.Desktop.Hosting;

/// <summary>
/// Turns the signals a run can be ended with (Ctrl+C, and the SIGTERM and SIGHUP a desktop sends at
/// logout and shutdown, SIGQUIT) into a request to stop between two frames, so that every way of
/// ending flushes the store and writes the dump. A second signal of any of them ends the process
/// at once, as it would have without this.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Handled =
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly CancellationTokenSource stop = new();
    private readonly List<PosixSignalRegistration> registrations = new();

    private StopSignals()
    {
    }

    /// <summary>Cancelled by the first signal.</summary>
    public CancellationToken Token => stop.Token;

    /// <summary>The signal that asked for the stop, for the log line; null until one came.</summary>
    public PosixSignal? Received { get; private set; }

    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (PosixSignal signal in Handled)
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // This system does not deliver that one; the others still count.
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
        stop.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (stop.IsCancellationRequested)
            return; // the second one: the default action ends the process
        Received = context.Signal;
        context.Cancel = true;
        stop.Cancel();
    }
}
