/*
 * Checks that the saved-game store survives bad files, a vanishing folder and a second process on
 * the same folder. Most tests plant something in a fresh temp folder, open it with Prefs.Open or
 * start the real executable on it, then reopen the folder to see what reached the disk. WriteStore
 * and Json build save files by hand, so a test can pair a correct header with a bad value. An open
 * store holds its folder, so a test must dispose one before opening the same folder again; a
 * second open throws PrefsFolderInUseException.
 */
using System.Globalization;
using System.Text;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.UI;
using Xunit;

namespace GarageDrive.Platform.Tests.Store;

/// <summary>The store against damaged, planted and vanishing files, and against a second copy of the game.</summary>
public class PrefsFaultTests
{
    /// <summary>A store file as the game writes it: header with length, checksum and (when given) save number.</summary>
    internal static void WriteStore(string path, string json, long? seq)
    {
        // The header's length counts UTF-8 bytes, not characters, so the text is encoded before it
        // is measured and hashed.
        var payload = Encoding.UTF8.GetBytes(json);
        // This is 64-bit FNV-1a: xor the byte in, then multiply, letting the product wrap at 64
        // bits. The order matters, as multiplying first gives a different checksum.
        ulong h = 14695981039346656037UL;
        foreach (var b in payload) { h ^= b; h *= 1099511628211UL; }
        // Without a save number the header says format 1 and has four fields; with one it says
        // format 2 and ends in the number. A save numbered 5 thus starts with "GDPREFS 2", its
        // length, 16 hex digits and 5.
        var header = seq == null
            ? $"GDPREFS 1 {payload.Length} {h:x16}\n"
            : string.Create(CultureInfo.InvariantCulture, $"GDPREFS 2 {payload.Length} {h:x16} {seq}\n");
        File.WriteAllBytes(path, Encoding.ASCII.GetBytes(header).Concat(payload).ToArray());
    }

    /// <summary>
    /// The float is passed as text and pasted in unquoted, so a test can store a literal that no C#
    /// float could hold, such as 1e39.
    /// </summary>
    static string Json(int paras, string floatValue = "3") =>
        $$"""{ "int": { "paras": {{paras}} }, "float": { "camberf": {{floatValue}} }, "text": {} }""";

    /// <summary>
    /// The largest float is about 3.4028e38, so 3.5e38 is just past it and 1e39 well past it,
    /// though both fit a double. 1e400 is too big for a double as well.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("1e400")]
    [InlineData("3.5e38")]
    public void A_float_beyond_the_float_range_is_damage_and_the_previous_copy_is_used(string stored)
    {
        var dir = AppProcess.TempDir("bigfloat");
        // The backup carries the lower number, 4 against 5, so reading 100 below proves that the
        // newer file was rejected for its value and not passed over for its age.
        WriteStore(Path.Combine(dir, "prefs.dat.bak"), Json(100), 4);
        WriteStore(Path.Combine(dir, "prefs.dat"), Json(200, stored), 5); // checksum is right: only the value is wrong
        var log = new DevLog();
        using (var p = Prefs.Open(dir, log))
        {
            Assert.True(log.Contains("is damaged"), string.Join("\n", log.Lines));
            Assert.Equal(100, p.GetInt("paras"));
            Assert.Equal(3f, p.GetFloat("camberf"));
            p.SetInt("paras", 101);
            p.Flush();
            Assert.Null(p.SaveProblem);
        }
        using var q = Prefs.Open(dir, new DevLog());
        Assert.Equal(101, q.GetInt("paras"));
    }

    [Fact]
    public void The_game_starts_on_a_save_holding_an_out_of_range_float()
    {
        var dir = AppProcess.TempDir("bigfloat-exe");
        WriteStore(Path.Combine(dir, "prefs.dat.bak"), Json(100), 1);
        WriteStore(Path.Combine(dir, "prefs.dat"), Json(200, "1e39"), 2);
        for (int run = 0; run < 2; run++) // the second start reads what the first one wrote
        {
            var (code, _, err) = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "Garage", "--seconds", "0.5", "--data-dir", dir);
            Assert.True(code == 0, err);
            // Disposed at the end of each pass, which frees the folder for the next start of the
            // game.
            using var p = Prefs.Open(dir, new DevLog());
            Assert.Equal(100, p.GetInt("paras"));
        }
    }

    [Fact]
    public void Every_value_the_game_can_set_is_written_and_read_back()
    {
        var dir = AppProcess.TempDir("roundtrip");
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            p.SetFloat("inf", float.PositiveInfinity);
            p.SetFloat("max", float.MaxValue);
            p.SetString("plate", "AB\uD800C\uDC00\uD83D\uDE97"); // two lone halves, then a whole pair
            p.SetString("key\uDFFF", "x");
            p.Flush();
            Assert.Null(p.SaveProblem);
        }
        using var q = Prefs.Open(dir, new DevLog());
        // JSON has no number for infinity, so the key reads as 0 and the save around it stays
        // readable.
        Assert.Equal(0f, q.GetFloat("inf"));
        Assert.Equal(float.MaxValue, q.GetFloat("max"));
        // UTF-8 cannot encode half a surrogate pair, so each lone half comes back as U+FFFD while
        // the whole pair survives. The same happens in key names, as the next check shows.
        Assert.Equal("AB\uFFFDC\uFFFD\uD83D\uDE97", q.GetString("plate"));
        Assert.Equal("x", q.GetString("key\uFFFD"));
    }

    [Fact]
    public void A_save_from_before_save_numbers_still_reads()
    {
        var dir = AppProcess.TempDir("v1");
        WriteStore(Path.Combine(dir, "prefs.dat"), Json(4242, "2.5"), seq: null);
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            Assert.Equal((4242, 2.5f), (p.GetInt("paras"), p.GetFloat("camberf")));
            // No Flush follows, so reading 4243 below depends on Dispose writing the pending
            // change.
            p.SetInt("paras", 4243);
        }
        using var q = Prefs.Open(dir, new DevLog());
        Assert.Equal(4243, q.GetInt("paras"));
    }

    [Fact]
    public void The_newest_whole_copy_wins_by_save_number_not_by_name()
    {
        var dir = AppProcess.TempDir("seq");
        var live = Path.Combine(dir, "prefs.dat");
        byte[] first;
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            p.SetInt("n", 1); p.Flush();
            first = File.ReadAllBytes(live);
            p.SetInt("n", 2); p.Flush();
            p.SetInt("n", 3); p.Flush(); // live holds 3, the previous copy 2
        }
        File.WriteAllBytes(live + ".tmp", first); // a complete leftover from long ago
        File.WriteAllText(live, "damaged");
        using (var q = Prefs.Open(dir, new DevLog()))
        {
            // The candidates are now a broken live file, a backup with n = 2 and a leftover .tmp
            // with n = 1. The backup has the higher save number of the two whole ones, so 2 is
            // expected.
            Assert.Equal(2, q.GetInt("n"));
            q.SetInt("n", 4);
        }
        using var r = Prefs.Open(dir, new DevLog());
        Assert.Equal(4, r.GetInt("n"));
        using var b = Prefs.Open(AppProcess.TempDir("seq-bak"), new DevLog()); // (a different folder: this one is held)
        Assert.False(File.Exists(live + ".tmp"));
    }

    [Fact]
    public void A_failed_save_keeps_trying_says_so_once_and_loses_nothing()
    {
        var root = AppProcess.TempDir("vanish");
        // The store gets a subfolder, so the test can delete it and put a plain file at the same
        // path.
        var dir = Path.Combine(root, "data");
        var log = new DevLog();
        var rt = new Runtime(Prefs.Open(dir, log), log);
        var notice = ScreenNotice.Of(rt);
        var p = rt.Prefs;
        p.SetInt("paras", 1);
        p.Flush();

        // The folder goes away mid-run and a file takes its place, so it cannot be made again for now.
        Directory.Delete(dir, true);
        File.WriteAllText(dir, "in the way");
        p.SetInt("paras", 2);
        p.Flush();
        Assert.NotNull(p.SaveProblem);
        // Five more failing saves leave paras at 3 + 4 = 7, yet the log must still hold a single
        // line about it.
        for (int i = 0; i < 5; i++) { p.SetInt("paras", 3 + i); p.Flush(); }
        rt.Frame(0.02f);
        Assert.True(notice.strip.ActiveInHierarchy);
        Assert.StartsWith("Progress cannot be saved", notice.label.Value);
        Assert.Equal(1, rt.Log.Lines.Count(l => l.Contains("Progress cannot be saved")));

        // The way clears: the next try makes the folder again and writes everything changed meanwhile.
        File.Delete(dir);
        p.SetString("plate", "NEW");
        var wait = System.Diagnostics.Stopwatch.StartNew();
        // Nothing calls Flush here: the frames alone must bring the retry, within RetryEvery plus
        // a second of slack.
        while (p.SaveProblem != null && wait.Elapsed.TotalSeconds < Prefs.RetryEvery + 1) { rt.Frame(0.02f); Thread.Sleep(10); }
        Assert.Null(p.SaveProblem);
        rt.Frame(0.02f);
        Assert.Equal("Progress is saved again.", notice.label.Value);
        Assert.Contains("\"paras\": 7", File.ReadAllText(Path.Combine(dir, "prefs.dat"))); // the last change made while failing

        // A folder simply deleted is made again by the very next save, with the run's lock in it.
        Directory.Delete(dir, true);
        p.SetInt("paras", 8);
        p.Flush();
        Assert.Null(p.SaveProblem);
        // The old lock file went with the folder, so this refusal shows that the save made a new
        // one and holds it.
        Assert.Throws<PrefsFolderInUseException>(() => Prefs.Open(dir, new DevLog()));
        p.Dispose();
        using var q = Prefs.Open(dir, new DevLog());
        Assert.Equal((8, "NEW"), (q.GetInt("paras"), q.GetString("plate")));
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_folder_is_refused()
    {
        var dir = AppProcess.TempDir("twocopies");
        using (var first = Prefs.Open(dir, new DevLog()))
        {
            var e = Assert.Throws<PrefsFolderInUseException>(() => Prefs.Open(dir, new DevLog()));
            Assert.Contains("already running", e.Message);
        }
        using var again = Prefs.Open(dir, new DevLog()); // free once the first one is closed

        // The real executable: a long run holds the folder, a second start exits 2 and writes nothing there.
        var other = AppProcess.TempDir("twocopies-exe");
        using var running = AppProcess.Start("--headless", "--scene", "StoreSoak", "--seconds", "3600", "--data-dir", other);
        try
        {
            // Reading this line blocks until the first copy reports its start, so the second start
            // cannot run ahead of it.
            Assert.StartsWith("soak: started at", running.StandardOutput.ReadLine());
            var (code, _, err) = AppProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "Garage", "--seconds", "0.5", "--data-dir", other);
            Assert.Equal(2, code);
            Assert.Contains("already running with the data folder", err);
            Assert.Single(err.Trim().Split('\n'));
            Thread.Sleep(2 * (int)(Prefs.FlushWindow * 1000)); // the first copy's saves go on meanwhile
        }
        finally { running.Kill(); running.WaitForExit(); }
        using var after = Prefs.Open(other, new DevLog());
        Assert.True(after.GetInt("soak.counter") > 0);
        // A garage start that saves sets this key to 1, so 0 means the refused copy left the store
        // alone.
        Assert.Equal(0, after.GetInt("languagestart")); // the second copy's garage never wrote
    }

    /// <summary>
    /// Opening a pipe to read can block until a writer comes, and /dev/zero never reaches an end,
    /// so a plain read to the end would hang on either.
    /// </summary>
    public static IEnumerable<object[]> Planted() => new[]
    {
        new object[] { "prefs.dat", "fifo" },
        new object[] { "settings.json", "fifo" },
        new object[] { "developer.log", "fifo" },
        new object[] { "prefs.dat", "zero" },
        new object[] { "settings.json", "zero" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_pipe_or_a_device_where_a_file_should_be_never_hangs_the_start(string name, string kind)
    {
        var dir = AppProcess.TempDir("planted");
        var path = Path.Combine(dir, name);
        if (kind == "fifo") AppProcess.MakeFifo(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
        var (code, _, err) = AppProcess.Run(TimeSpan.FromSeconds(30), "--headless", "--scene", "Garage", "--seconds", "0.5", "--data-dir", dir);
        Assert.True(code == 0, err);
        using var p = Prefs.Open(dir, new DevLog());
        Assert.Equal(1, p.GetInt("languagestart")); // the run saved as usual
    }

    [Fact]
    public void Links_planted_where_the_store_and_the_log_write_are_never_followed()
    {
        var dir = AppProcess.TempDir("links");
        var victim = Path.Combine(AppProcess.TempDir("victim"), "precious.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Path.Combine(dir, "prefs.dat.tmp"), victim);
        File.CreateSymbolicLink(Path.Combine(dir, "developer.log"), victim);
        File.CreateSymbolicLink(Path.Combine(dir, "prefs.lock"), victim);
        var log = new DevLog();
        log.OpenFile(Path.Combine(dir, "developer.log"));
        using (var p = Prefs.Open(dir, log))
        {
            log.Write("a line");
            p.SetInt("paras", 9);
            p.Flush();
        }
        log.Dispose();
        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget means prefs.dat is a real file, not the planted .tmp link renamed into
        // place.
        Assert.Null(new FileInfo(Path.Combine(dir, "prefs.dat")).LinkTarget);
        Assert.Contains("a line", File.ReadAllText(Path.Combine(dir, "developer.log")));
        using var q = Prefs.Open(dir, new DevLog());
        Assert.Equal(9, q.GetInt("paras"));
    }
}
