using GarageDrive.App;
using Xunit;

namespace GarageDrive.Game.Tests.Common;

/// <summary>What a Linux release folder gets beside its binary: the desktop entry and the game's icon.</summary>
public class ReleaseFilesTests
{
    [Fact]
    public void The_desktop_entry_names_the_binary_and_an_icon_that_is_a_real_picture()
    {
        var dir = Path.Combine(Directory.CreateTempSubdirectory("release").FullName, "Garage Drive"); // a space to quote
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--write-desktop-entry", dir }));
            var lines = File.ReadAllLines(Path.Combine(dir, "garagedrive.desktop"));
            Assert.Equal("[Desktop Entry]", lines[0]);
            Assert.Contains("Name=GarageDrive", lines);
            Assert.Contains("Type=Application", lines);
            Assert.Contains($"Exec=\"{Path.Combine(dir, "garagedrive")}\"", lines);
            var icon = lines.Single(l => l.StartsWith("Icon=", StringComparison.Ordinal))[5..];
            Assert.Equal(Path.Combine(dir, "garagedrive.png"), icon);

            var (w, h, rgb) = WindowRun.ReadPng(icon);
            Assert.Equal((256, 256), (w, h));
            var badge = WindowRun.Pixel(rgb, w, 128, 30);      // the orange badge above the car
            Assert.True(badge.r > 200 && badge.g > 120 && badge.b < 90, $"badge {badge}");
            var body = WindowRun.Pixel(rgb, w, 200, 130);      // the car's white body, ahead of the cabin
            Assert.True(body.r > 230 && body.g > 230 && body.b > 230, $"body {body}");
            Assert.True(WindowRun.Colours(rgb) > 200, "a drawn picture, not a flat square");
        }
        finally { Directory.Delete(Path.GetDirectoryName(dir)!, true); }
    }
}
