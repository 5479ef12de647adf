using System.Runtime.InteropServices;

namespace Bulwark.Desktop;

/// <summary>Turns Ctrl+C and a termination request into a flag, so a run (headless or in the window)
/// ends its frame and quits cleanly (the game saves on quit).</summary>
internal sealed class StopOnSignal : IDisposable
{
    private readonly PosixSignalRegistration? terminate;
    private volatile bool requested;

    public StopOnSignal()
    {
        Console.CancelKeyPress += OnCancel;
        if (!OperatingSystem.IsWindows())
        {
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                requested = true;
            });
        }
    }

    public bool Requested => requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        terminate?.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }
}
