/*
 * Checks the store's everyday contract: exact and typed keys, values kept across a reopen, saves
 * grouped in time, and recovery after damage or an interrupted save. The reopen tests save through
 * one Prefs, close it so that the folder is free, in some cases alter the files, then open a
 * second Prefs on the same folder and read from it. Two flushes in a row set up the recovery
 * cases, because the second one turns the earlier save into the backup.
 */
using System.Text;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Store;
using Xunit;

namespace GarageDrive.Platform.Tests.Store;

public class PrefsTests
{
    [Fact]
    public void Missing_keys_read_empty_and_keys_are_exact_and_typed()
    {
        var p = Prefs.InMemory();
        Assert.Equal(0, p.GetInt("paras"));
        Assert.Equal(0f, p.GetFloat("camberf"));
        Assert.Equal("", p.GetString("plate"));

        // The two lookups that must read 0 differ from this key only by the dotted İ or by letter
        // case, so neither culture rules nor case folding may be applied to keys.
        p.SetInt("TUTORİAL", 1);
        Assert.Equal(1, p.GetInt("TUTORİAL"));
        Assert.Equal(0, p.GetInt("TUTORIAL"));
        Assert.Equal(0, p.GetInt("tutorİal"));

        p.SetFloat("frsuspf", 0.1f);
        Assert.Equal(0, p.GetInt("frsuspf")); // a float is not read as an integer
        // Setting an integer under the same key drops the float, so a key holds one type at a
        // time.
        p.SetInt("frsuspf", 2);
        Assert.Equal(2, p.GetInt("frsuspf"));
        Assert.Equal(0f, p.GetFloat("frsuspf"));
    }

    [Fact]
    public void Values_survive_a_reopen_exactly()
    {
        var dir = AppProcess.TempDir("prefs");
        var log = new DevLog();
        using (var p = Prefs.Open(dir, log))
        {
            // The values cover the lowest integer, a small float with an exponent, and text that
            // needs escapes or several bytes per character. No Flush is called, so closing the
            // store must write them.
            p.SetInt("paras", int.MinValue);
            p.SetFloat("camberf", -3.25e-7f);
            p.SetString("plate", "ÇAR \"GAMES\" 日本 \n");
            p.SetString("", "empty key");
        }
        var q = Prefs.Open(dir, log);
        Assert.Equal(int.MinValue, q.GetInt("paras"));
        Assert.Equal(-3.25e-7f, q.GetFloat("camberf"));
        Assert.Equal("ÇAR \"GAMES\" 日本 \n", q.GetString("plate"));
        Assert.Equal("empty key", q.GetString(""));
    }

    /// <summary>
    /// Null content is filled in by the test, since those two kinds are made from a file the store
    /// has really saved.
    /// </summary>
    public static IEnumerable<object[]> Damage() => new[]
    {
        new object[] { "garbage", Encoding.UTF8.GetBytes("%PDF-1.4 not a store at all\n\x01\x02") },
        new object[] { "empty", Array.Empty<byte>() },
        new object[] { "truncated", null },
        new object[] { "flipped", null },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_recovered_from_the_previous_copy_and_the_log_says_so(string kind, byte[] content)
    {
        var dir = AppProcess.TempDir("damage");
        var live = Path.Combine(dir, "prefs.dat");
        using (var p = Prefs.Open(dir, new DevLog()))
        {
            p.SetInt("paras", 100);
            p.Flush();
            p.SetInt("paras", 200);
            p.Flush(); // the previous copy now holds 100
        }
        var good = File.ReadAllBytes(live);
        content ??= kind == "truncated" ? good[..(good.Length - 5)] : Flip(good);
        File.WriteAllBytes(live, content);

        var log = new DevLog();
        using (var q = Prefs.Open(dir, log)) Assert.Equal(100, q.GetInt("paras"));
        Assert.True(log.Contains("is damaged"), string.Join("\n", log.Lines));
        Assert.True(log.Contains("recovered from the previous copy"));
        Assert.True(File.Exists(live + ".damaged")); // kept aside, not thrown away

        // Without any good copy the game starts empty and says so.
        File.WriteAllBytes(live, content);
        File.WriteAllBytes(live + ".bak", content);
        var log2 = new DevLog();
        using var r = Prefs.Open(dir, log2);
        Assert.Equal(0, r.GetInt("paras"));
        Assert.True(log2.Contains("starting with an empty store"));
    }

    /// <summary>
    /// One bit of the third byte from the end changes while the length stays the same, so a length
    /// check alone would not notice. The clone leaves the caller's array as it was.
    /// </summary>
    static byte[] Flip(byte[] b) { var c = (byte[])b.Clone(); c[^3] ^= 0x20; return c; }

    [Fact]
    public void A_folder_that_cannot_be_written_leaves_the_store_working_in_memory_with_a_warning()
    {
        // A path below a regular file can never be created, even by root.
        var blocker = Path.Combine(AppProcess.TempDir("ro"), "a-file");
        File.WriteAllText(blocker, "x");
        var log = new DevLog();
        var p = Prefs.Open(Path.Combine(blocker, "garagedrive"), log);
        p.SetInt("paras", 5);
        p.Flush();
        Assert.Equal(5, p.GetInt("paras"));
        Assert.False(p.IsPersistent);
        Assert.True(log.Contains("cannot be written"));
    }

    [Fact]
    public void An_interrupted_save_is_finished_on_the_next_open()
    {
        var dir = AppProcess.TempDir("interrupted");
        var live = Path.Combine(dir, "prefs.dat");
        // After two flushes the live file holds 2 and the backup 1, so falling back to the backup
        // would give the wrong answer.
        using (var p = Prefs.Open(dir, new DevLog())) { p.SetInt("n", 1); p.Flush(); p.SetInt("n", 2); p.Flush(); }
        // The crash came after the live file moved to the backup and before the new file moved in.
        File.Move(live, live + ".tmp");
        var log = new DevLog();
        var q = Prefs.Open(dir, log);
        Assert.Equal(2, q.GetInt("n"));
        Assert.True(File.Exists(live));
        Assert.False(File.Exists(live + ".tmp"));
    }

    [Fact]
    public void Writes_are_batched_and_reach_the_file_within_the_flush_window()
    {
        var dir = AppProcess.TempDir("batch");
        var live = Path.Combine(dir, "prefs.dat");
        var p = Prefs.Open(dir, new DevLog());
        var rt = new Runtime(p);
        for (int i = 0; i < 100; i++) { p.SetInt("n", i); rt.Frame(0.02f); } // many writes, frames faster than real time
        // The clock starts after the last write, and the one second limit below ends the loop if
        // the value does not arrive.
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 1 && !FileHas(live, "\"n\": 99"))
        {
            rt.Frame(0.02f);
            Thread.Sleep(5);
        }
        Assert.True(FileHas(live, "\"n\": 99"));
        // The extra 0.05 s leaves room for the 5 ms polling steps and the file reads.
        Assert.True(sw.Elapsed.TotalSeconds <= Prefs.FlushWindow + 0.05, $"took {sw.Elapsed.TotalSeconds:0.000} s");
    }

    static bool FileHas(string path, string text) => File.Exists(path) && File.ReadAllText(path).Contains(text);
}
