using System.Diagnostics;

namespace GarageDrive.TestKit;

/// <summary>
/// The virtual display the window tests run the game on: xvfb-run on a free 1280×720 display of its own. The
/// display's key file is the test's, in a folder removed when the run ends: xvfb-run left to make and remove a folder
/// of its own answers with its own exit code 5 in place of the game's whenever that removal fails, as it now and then
/// does on a busy machine.
/// </summary>
public static class VirtualDisplay
{
    /// <summary>The path of xvfb-run, or null on a machine without a virtual display.</summary>
    public static string XvfbRun() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);

    static int _display;

    /// <summary>
    /// Where xvfb-run starts looking for a free display number: apart for every window this process opens, and apart
    /// from the other test assembly's (by process id), so windows started at the same moment do not race for one.
    /// </summary>
    public static string FirstDisplay() => (100 + Environment.ProcessId % 97 * 40 + Interlocked.Increment(ref _display) % 40).ToString();

    /// <summary>
    /// Starts <paramref name="command"/> on a display of its own, its output and errors redirected for the caller to
    /// read; <paramref name="setup"/> may add to the start (the environment, the working folder).
    /// </summary>
    public static Process Start(IEnumerable<string> command, Action<ProcessStartInfo> setup = null)
    {
        var keys = Directory.CreateTempSubdirectory("gd-xauth-").FullName;
        var auth = Path.Combine(keys, "Xauthority");
        File.WriteAllBytes(auth, []);
        var psi = new ProcessStartInfo(XvfbRun()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-n", FirstDisplay(), "-f", auth, "-s", "-screen 0 1280x720x24" }.Concat(command)) psi.ArgumentList.Add(a);
        setup?.Invoke(psi);
        var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
        p.Exited += (_, _) => { try { Directory.Delete(keys, true); } catch (IOException) { } };
        p.Start();
        return p;
    }
}
