using System.Runtime.InteropServices;

namespace Twinsight.App;

/// <summary>Ctrl+C (SIGINT) and SIGTERM ask the App to quit as closing its window does: the frame loop ends at the
/// next frame, the game saves on its way out, and the process exits normally.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The default would end the process on the spot, before anything is saved.
                context.Cancel = true;
                received ??= context.Signal.ToString();
            }));
        }
    }

    /// <summary>The signal that asked to quit ("SIGINT", "SIGTERM"), or null.</summary>
    public string? Received => received;

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
