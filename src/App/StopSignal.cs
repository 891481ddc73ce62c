using System.Runtime.InteropServices;

namespace GarageDrive.App;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) end a run as the window's close button does: the loop stops after the frame it is in,
/// the game is saved and the process exits 0. Every kind of run (window, headless, script, soak) watches
/// <see cref="Requested"/> between frames.
/// </summary>
public static class StopSignal
{
    static readonly List<PosixSignalRegistration> _registrations = new();
    static volatile string _name;

    /// <summary>The name of the signal that asked the run to stop, or null.</summary>
    public static string Requested => _name;

    /// <summary>Takes SIGTERM and SIGINT over from the default (which ends the process without saving).</summary>
    public static void Install()
    {
        if (_registrations.Count > 0) return;
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT") })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true; // the run ends by itself, after saving
                    _name ??= name;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>One line for the end of a run stopped by a signal.</summary>
    public static string Describe() => $"stopped by {_name}: the game was saved";
}
