using System.Diagnostics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.Services;

/// <summary>
/// Opens the game's web pages in the system browser. Pages are named ("privacyPolicy", "termsOfUse", "storePage",
/// ...) and their addresses come from <see cref="ServiceSettings"/> only; an address that is not http or https is
/// never opened. The desktop opener is started directly with the address as its one argument, never through a shell.
/// </summary>
public sealed class WebLinks
{
    readonly Runtime _rt;

    /// <summary>Starts a program with an argument list; true when it started. Tests replace it.</summary>
    public Func<string, IReadOnlyList<string>, bool> Launch = StartProcess;

    /// <summary>Every address opened this run, in order.</summary>
    public readonly List<string> Opened = new();

    WebLinks(Runtime rt) { _rt = rt; }

    public static WebLinks Of(Runtime rt)
    {
        var w = rt.Service<WebLinks>();
        if (w == null) { w = new WebLinks(rt); rt.SetService(w); }
        return w;
    }

    /// <summary>Opens the page the settings name <paramref name="page"/>; false when there is none or it cannot open.</summary>
    public bool Open(string page)
    {
        var address = ServiceSettings.For(_rt).Link(page);
        if (!ServiceSettings.IsWebAddress(address))
        {
            _rt.Log.Warn($"web page '{page}' has no http or https address in the settings");
            return false;
        }
        var (program, args) = Opener(address);
        _rt.Log.Write($"open {address}");
        Opened.Add(address);
        // Headless runs and tests have no desktop to show a browser on: the log line is the whole effect.
        if (!_rt.Display.HasWindow && Launch == StartProcess) return true;
        bool ok;
        try { ok = Launch(program, args); }
        catch (Exception e) { _rt.Log.Warn($"could not open {address}: {e.Message}"); return false; }
        if (!ok) _rt.Log.Warn($"could not open {address}");
        return ok;
    }

    /// <summary>The desktop's opener and its arguments for an address.</summary>
    public static (string program, string[] args) Opener(string address)
    {
        if (OperatingSystem.IsWindows()) return ("rundll32.exe", new[] { "url.dll,FileProtocolHandler", address });
        if (OperatingSystem.IsMacOS()) return ("open", new[] { address });
        return ("xdg-open", new[] { address });
    }

    static bool StartProcess(string program, IReadOnlyList<string> args)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        return p != null;
    }
}
