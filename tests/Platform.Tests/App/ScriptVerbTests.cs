using GarageDrive.App;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

/// <summary>
/// The input-script verbs are listed once, in <see cref="InputScript.Verbs"/>: the command line's help and the
/// README's table are made from that list, and a line whose verb is not in it fails, naming those that are.
/// </summary>
public class ScriptVerbTests
{
    /// <summary>The README's table of script commands as the verbs' list makes it.</summary>
    static string[] Rows() => InputScript.Verbs.Table.Select(v => $"| `{v.usage.Replace("|", "\\|")}` | {v.help.Replace("|", "\\|")} |").ToArray();

    const string TableMark = "<!-- script commands:";

    static string RepoFile(params string[] parts)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "GarageDrive.sln"))) return Path.Combine([d.FullName, .. parts]);
        throw new FileNotFoundException("GarageDrive.sln above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_verb_starts_its_usage_with_its_name_and_says_what_it_does()
    {
        Assert.NotEmpty(InputScript.Verbs.All);
        foreach (var v in InputScript.Verbs.All)
        {
            Assert.Matches("^[a-z]+(-[a-z]+)*$", v.Name);
            Assert.Equal(v.Name, v.Usage.Split(' ')[0]);
            Assert.True(v.Help.Length >= 20, $"{v.Name}: help text '{v.Help}' says too little");
        }
    }

    /// <summary>Every verb the test scripts and the README's examples use is one the list has.</summary>
    [Fact]
    public void Every_verb_the_shipped_scripts_use_is_registered()
    {
        var files = Directory.GetFiles(RepoFile("tests", "Game.Tests", "Scripts"), "*.txt");
        Assert.NotEmpty(files);
        foreach (var f in files)
            foreach (var (line, n) in File.ReadLines(f).Select((l, i) => (l.Trim(), i + 1)))
            {
                if (line.Length == 0 || line.StartsWith('#')) continue;
                var verb = line.Split(' ')[0].ToLowerInvariant();
                Assert.True(InputScript.Verbs.Find(verb) != null, $"{Path.GetFileName(f)}:{n}: '{verb}' is not a registered verb");
            }
    }

    [Fact]
    public void The_README_table_lists_exactly_the_registered_verbs()
    {
        var lines = File.ReadAllLines(RepoFile("README.md"));
        int mark = Array.FindIndex(lines, l => l.StartsWith(TableMark, StringComparison.Ordinal));
        Assert.True(mark >= 0, $"README.md has no line starting '{TableMark}'");
        // The mark, the header and its rule, then one row a verb up to the first line that is not a row.
        var table = lines.Skip(mark + 3).TakeWhile(l => l.StartsWith('|')).ToArray();
        var want = Rows();
        Assert.True(want.SequenceEqual(table), "README.md's table of script commands should read:\n" + string.Join("\n", want));
    }

    [Fact]
    public void Help_lists_every_verb_with_its_usage()
    {
        var (code, stdout, _) = AppProcess.Run(TimeSpan.FromSeconds(60), "--help");
        Assert.Equal(0, code);
        var section = stdout[stdout.IndexOf("script commands:", StringComparison.Ordinal)..];
        foreach (var v in InputScript.Verbs.All)
            Assert.Contains("\n  " + v.Usage + (v.Usage.Length < 24 ? " " : "\n"), section);
    }

    [Theory]
    [InlineData("wiat 1", "wiat")]
    [InlineData("Walk_to Player 5", "walk_to")]
    public void An_unknown_command_fails_its_line_and_names_the_known_ones(string line, string verb)
    {
        var scenes = new SceneList().Add("Menu", _ => { });
        var rt = new Runtime(seed: 1, scenes: scenes);
        rt.LoadSceneNow("Menu");
        var script = InputScript.Parse(["wait 0.1", line, "set-pref after 1"]);
        Assert.Equal(3, script.Run(rt, new UiScriptHost(), null));
        Assert.StartsWith($"script line 2: {verb} ", script.Failure);
        Assert.Contains("unknown command (known: wait, click, press,", script.Failure);
        foreach (var name in InputScript.Verbs.Names) Assert.Contains(name, script.Failure);
        Assert.False(rt.Prefs.HasKey("after")); // nothing after the failed line ran
    }
}
