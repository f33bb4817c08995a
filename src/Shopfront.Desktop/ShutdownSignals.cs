using System.Runtime.InteropServices;

namespace Shopfront.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM as requests: the default termination is cancelled and the name of the
/// signal is kept, so the frame loop can end and the host shut down in order on the main thread.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile string? _received;

    public ShutdownSignals()
    {
        Register(PosixSignal.SIGINT, "SIGINT");
        Register(PosixSignal.SIGTERM, "SIGTERM");
    }

    /// <summary>The first signal that arrived, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Register(PosixSignal signal, string name)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _received ??= name;
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Not every system can deliver every signal; closing the window still works.
        }
    }
}
