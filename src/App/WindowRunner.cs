namespace GarageDrive.App;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRunner
{
    public static int Run(Options o)
    {
        Console.Error.WriteLine("garagedrive: the window is not built yet; use --headless");
        return 1;
    }

    public static int Bench(Options o)
    {
        Console.Error.WriteLine("garagedrive: the window is not built yet");
        return 1;
    }
}
