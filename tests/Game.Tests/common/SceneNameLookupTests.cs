using System.Text.RegularExpressions;
using Xunit;

namespace GarageDrive.Game.Tests.Common;

/// <summary>
/// Scripts find objects by names and tags that their builders give them, written once as constants
/// (<c>SceneNames</c>, <c>CarPrefab</c>, <c>PlayHud</c>, <c>GarageScene.Parts</c>, ...): a lookup by a written-out
/// name finds nothing at run time when the builder's spelling changes, so none is left in the game's code.
/// </summary>
public class SceneNameLookupTests
{
    static readonly Regex Literal = new(@"\b(Find\w*|Child|CompareTag)\(""|\.(Tag|Name) (==|!=) """, RegexOptions.Compiled);

    static string GameSource()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "src", "Game");
            if (File.Exists(Path.Combine(p, "Game.csproj"))) return p;
        }
        throw new DirectoryNotFoundException("src/Game above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void No_script_finds_an_object_by_a_written_out_name_or_tag()
    {
        var files = Directory.GetFiles(GameSource(), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")).ToList();
        Assert.True(files.Count > 100, $"only {files.Count} source files found");
        var found = files.SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => Literal.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(GameSource(), x.f)}:{x.i + 1}: {x.line.Trim()}").ToList();
        Assert.True(found.Count == 0, "lookups by a written-out name:\n" + string.Join("\n", found));
    }

    /// <summary>The pattern catches each kind of lookup it is there for, and not a lookup by a constant.</summary>
    [Theory]
    [InlineData("var bar = twin.Transform.Find(\"PoliceLights\").Owner;", true)]
    [InlineData("target = FindWithTag(\"Player\")?.Transform;", true)]
    [InlineData("hud.CanvasOver.Child(\"GARAGE\").GetComponent<RectTransform>()", true)]
    [InlineData("if (other.Owner.Tag != \"Player\") return;", true)]
    [InlineData("if (o.Name == \"Finish\")", true)]
    [InlineData("var bar = twin.Transform.Find(SceneNames.PoliceLights).Owner;", false)]
    [InlineData("var label = new SceneObject(\"Finish\");", false)]
    public void The_check_sees_written_out_lookups(string line, bool caught) => Assert.Equal(caught, Literal.IsMatch(line));
}
