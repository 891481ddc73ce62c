using System.Diagnostics;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Progress;

/// <summary>
/// The studio's pages the garage links to. Pages open in the system browser through the system opener with the
/// address as a single argument, and only addresses of this table (http or https) are ever opened.
/// Without a window (headless runs, tests) the request is only written to the log.
/// </summary>
public static class WebLinks
{
    public const string PhotoPage = "https://photos.garagedrive.example/";
    public const string VideoChannel = "https://video.garagedrive.example/";
    public const string Website = "https://www.garagedrive.example/";

    static readonly string[] Allowed = { PhotoPage, VideoChannel, Website };

    /// <summary>Whether the address may be opened: one of the table's, with an http or https scheme.</summary>
    public static bool IsAllowed(string url) =>
        url != null && Array.IndexOf(Allowed, url) >= 0
        && Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);

    public static void Open(Runtime rt, string url)
    {
        if (!IsAllowed(url)) { rt.Log.Warn($"link refused: {url}"); return; }
        rt.Log.Write($"link {url}");
        if (!rt.Display.HasWindow) return;
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(url);
            }
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            rt.Log.Warn($"link could not open: {e.Message}");
        }
    }
}
