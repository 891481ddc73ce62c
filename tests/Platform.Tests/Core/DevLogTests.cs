using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.Core;

public class DevLogTests
{
    [Fact]
    public void The_log_file_stays_bounded_keeping_one_previous_file()
    {
        var dir = AppProcess.TempDir("devlog");
        var path = Path.Combine(dir, "developer.log");
        File.WriteAllText(path, new string('x', (int)DevLog.MaxFileBytes + 10) + "\n"); // a log grown huge by an older run
        var line = "Current Selected Level8 " + new string('.', 76); // 100 bytes with its newline
        for (int run = 0; run < 2; run++)
        {
            using var log = new DevLog();
            log.OpenFile(path);
            for (int i = 0; i < 30_000; i++) log.Write(line); // 3 MB of lines
        }
        Assert.Equal(new[] { "developer.log", "developer.log.1" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order());
        foreach (var f in Directory.GetFiles(dir))
        {
            var size = new FileInfo(f).Length;
            Assert.InRange(size, 1, DevLog.MaxFileBytes + line.Length + 1);
            Assert.All(File.ReadLines(f), l => Assert.Equal(line, l)); // whole lines only; the huge old log is gone
        }
    }
}
