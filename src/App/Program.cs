namespace GarageDrive.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var o = Options.Parse(args, out var error);
        if (o == null)
        {
            Console.Error.WriteLine("garagedrive: " + error);
            return 2;
        }
        if (o.Help) { Console.WriteLine(Options.Usage); return 0; }

        var scenes = GameSetup.BuildList();
        if (scenes.IndexOf(o.Scene) < 0)
        {
            Console.Error.WriteLine($"garagedrive: unknown scene '{o.Scene}' (scenes: {string.Join(", ", scenes.Names)})");
            return 2;
        }

        if (o.Bench) return Bench.Run(o);
        if (o.Headless) return Headless.Run(o);
        return WindowRunner.Run(o);
    }
}
