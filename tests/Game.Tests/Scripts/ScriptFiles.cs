namespace GarageDrive.Game.Tests.Scripts;

/// <summary>The input scripts kept beside these tests.</summary>
internal static class ScriptFiles
{
    /// <summary>The full path of tests/Game.Tests/Scripts/<paramref name="name"/>, found upward from the test binaries.</summary>
    public static string Path(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = System.IO.Path.Combine(d.FullName, "tests", "Game.Tests", "Scripts", name);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException(name);
    }
}
