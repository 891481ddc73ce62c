using GarageDrive.Game.Common;
using GarageDrive.Platform.UI;

namespace GarageDrive.App;

/// <summary>
/// A Linux desktop entry for a release folder: garagedrive.desktop and the game's icon garagedrive.png beside the
/// binary, naming both by their full paths (the publish of linux-x64 writes them; run it again after moving the folder).
/// </summary>
public static class DesktopEntry
{
    public const int IconSize = 256;

    public static int Write(string dir)
    {
        try
        {
            var full = Path.GetFullPath(dir);
            Directory.CreateDirectory(full);
            var icon = Path.Combine(full, "garagedrive.png");
            PngFile.Write(icon, GameIcon.Make(IconSize));
            var binary = Path.Combine(full, OperatingSystem.IsWindows() ? "garagedrive.exe" : "garagedrive");
            var entry = Path.Combine(full, "garagedrive.desktop");
            File.WriteAllText(entry, Text(binary, icon));
            Console.WriteLine($"desktop entry: {entry}, icon: {icon}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"garagedrive: could not write the desktop entry in {dir}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The entry's text: the binary and icon quoted as the desktop entry format asks.</summary>
    public static string Text(string binary, string icon) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=GarageDrive
        GenericName=Car game
        Comment=Build your car in the garage, then park, drift, race and drive the open city
        Exec={Quote(binary)}
        Path={Path.GetDirectoryName(binary)}
        Icon={icon}
        Terminal=false
        Categories=Game;Simulation;
        Keywords=car;driving;parking;drift;race;
        StartupWMClass=GarageDrive

        """;

    /// <summary>An Exec argument: quoted when it has spaces or quotes, with the format's escapes.</summary>
    static string Quote(string s)
    {
        if (s.IndexOfAny(new[] { ' ', '"', '\'', '\\', '$', '`' }) < 0) return s;
        var e = s.Replace("\\", "\\\\\\\\").Replace("\"", "\\\\\"").Replace("$", "\\\\$").Replace("`", "\\\\`");
        return "\"" + e + "\"";
    }
}
