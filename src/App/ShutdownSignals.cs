using System.Runtime.InteropServices;
using Engine.Core;

namespace App;

/// <summary>Turns Ctrl+C, SIGINT, SIGTERM and SIGHUP (the terminal closed) into a clean quit: the frame loop stops
/// after its frame, the game saves, the sandbox stops and the App exits with 0. A second signal while quitting ends
/// the process at once.</summary>
public sealed class ShutdownSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    volatile bool _requested;

    ShutdownSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>True once a signal asked the App to quit.</summary>
    public bool Requested => _requested;

    public static ShutdownSignals Listen() => new();

    void OnSignal(PosixSignalContext context)
    {
        if (_requested)
        {
            return;
        }

        _requested = true;
        context.Cancel = true;
        Console.Error.WriteLine($"{context.Signal}: quitting (saving first); send it again to stop at once.");
        Application.Quit(0);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
