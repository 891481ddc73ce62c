using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.Store;

/// <summary>The store and the developer log going on through smaller faults: each keeps working, or says so until it does.</summary>
public class PrefsKeepsGoingTests
{
    /// <summary>
    /// While saving fails the message goes after its few seconds, but a small mark stays on screen until a save
    /// works again.
    /// </summary>
    [Fact]
    public void While_saving_fails_a_small_mark_stays_until_it_works_again()
    {
        var dir = Path.Combine(AppProcess.TempDir("mark"), "data");
        var log = new DevLog();
        var rt = new Runtime(Prefs.Open(dir, log), log);
        var notice = ScreenNotice.Of(rt);
        rt.Prefs.SetInt("paras", 1);
        rt.Prefs.Flush();
        Directory.Delete(dir, true);
        File.WriteAllText(dir, "in the way");
        rt.Prefs.SetInt("paras", 2);
        rt.Prefs.Flush();
        rt.Frame(0.02f);
        Assert.True(notice.strip.ActiveSelf);
        Assert.False(notice.mark.ActiveSelf); // the message says it; no mark beside it
        for (int i = 0; i < 70; i++) rt.Frame(0.1f); // 7 s
        Assert.False(notice.strip.ActiveSelf);
        Assert.True(notice.mark.ActiveInHierarchy, "nothing on screen says the game is not saved");

        File.Delete(dir);
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (rt.Prefs.SaveProblem != null && wait.Elapsed.TotalSeconds < Prefs.RetryEvery + 1) { rt.Frame(0.02f); Thread.Sleep(10); }
        rt.Frame(0.02f);
        Assert.False(notice.mark.ActiveSelf);
        Assert.Equal("Progress is saved again.", notice.label.Value);
        rt.Prefs.Dispose();
    }

    [Fact]
    public void A_stray_folder_named_like_the_write_probe_does_not_stop_saving()
    {
        var dir = AppProcess.TempDir("probe");
        Directory.CreateDirectory(Path.Combine(dir, ".write-probe"));
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            Assert.True(p.IsPersistent);
            p.SetInt("paras", 3);
        }
        using var q = Prefs.Open(dir, new DevLog());
        Assert.Equal(3, q.GetInt("paras"));
    }

    /// <summary>
    /// A folder that could not be written at start is tried again, and saves the run once it can be written; but
    /// not over a save that appeared there meanwhile, which this run never saw.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_unwritable_at_start_is_tried_again(bool savedMeanwhile)
    {
        var root = AppProcess.TempDir("retry");
        var dir = Path.Combine(root, "data");
        File.WriteAllText(dir, "in the way"); // nothing can be made there for now
        var log = new DevLog();
        var rt = new Runtime(Prefs.Open(dir, log), log);
        Assert.False(rt.Prefs.IsPersistent);
        rt.Prefs.SetInt("paras", 7);
        File.Delete(dir);
        if (savedMeanwhile)
            using (var other = Prefs.Open(dir, new DevLog())) other.SetInt("paras", 99);
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (!rt.Prefs.IsPersistent && wait.Elapsed.TotalSeconds < Prefs.ProbeEvery + 1.5) { rt.Frame(0.02f); Thread.Sleep(20); }
        Assert.Equal(!savedMeanwhile, rt.Prefs.IsPersistent);
        rt.Prefs.Dispose();
        using var after = Prefs.Open(dir, new DevLog());
        Assert.Equal(savedMeanwhile ? 99 : 7, after.GetInt("paras"));
    }

    [Fact]
    public void A_developer_log_deleted_during_the_run_starts_again()
    {
        var dir = AppProcess.TempDir("log-gone");
        var path = Path.Combine(dir, "developer.log");
        using var log = new DevLog();
        log.OpenFile(path);
        log.Write("before");
        Thread.Sleep(1100); // the log looks for its file once a second
        File.Delete(path);
        log.Write("after");
        Assert.True(File.Exists(path), "the log went on writing into the deleted file");
        var text = File.ReadAllText(path);
        Assert.Contains("after", text);
        Assert.Contains("developer log file was gone", text);
    }
}
