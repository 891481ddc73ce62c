using System.Numerics;
using GarageDrive.Platform.Core;

namespace GarageDrive.App;

/// <summary>Scenes that exist only to be measured.</summary>
public static class BenchScenes
{
    public const string Objects = "BenchObjects";
    public const string StoreSoak = "StoreSoak";

    public static void Register(SceneList list)
    {
        list.Add(Objects, BuildObjects);
        list.Add(StoreSoak, BuildStoreSoak);
    }

    /// <summary>10,000 objects in 100 groups, each with a script that turns and bobs it every physics step.</summary>
    static void BuildObjects(Runtime rt)
    {
        for (int g = 0; g < 100; g++)
        {
            var group = new SceneObject($"Group{g}");
            group.Transform.Position = new Vector3(g % 10 * 10, 0, g / 10 * 10);
            for (int i = 0; i < 100; i++)
            {
                var o = new SceneObject($"Item{g}_{i}", group.Transform);
                o.Transform.LocalPosition = new Vector3(i % 10, 0, i / 10);
                o.AddComponent<Bobber>().Phase = i * 0.1f;
            }
        }
    }

    /// <summary>Turns at 90 degrees a second and bobs up and down: a typical small prop script.</summary>
    sealed class Bobber : Behaviour
    {
        static readonly Quaternion Turn = MathUtil.FromEuler(0f, 90f * Clock.DefaultFixedStep, 0f);
        public float Phase;
        public override void OnPhysicsStep()
        {
            Phase += DeltaTime;
            if (Phase > 2f) Phase -= 2f;
            var p = Transform.LocalPosition;
            p.Y = (Phase < 1f ? Phase : 2f - Phase) * 0.25f;
            Transform.LocalPosition = p;
            Transform.LocalRotation *= Turn;
        }
    }

    /// <summary>
    /// A counter written to the store every frame, with the wall-clock time of the write: the crash test's victim. It
    /// survives scene loads, so a script can go on to play the game's own scenes while it writes.
    /// </summary>
    static void BuildStoreSoak(Runtime rt)
    {
        var soak = new SceneObject("Soak");
        soak.SurviveLoads();
        soak.AddComponent<SoakWriter>();
    }

    sealed class SoakWriter : Behaviour
    {
        int _n;
        public override void OnStart()
        {
            _n = Runtime.Prefs.GetInt("soak.counter");
            Console.WriteLine($"soak: started at {_n} (process {Environment.ProcessId})");
            Console.Out.Flush();
        }
        public override void OnFrame()
        {
            _n++;
            Runtime.Prefs.SetInt("soak.counter", _n);
            Runtime.Prefs.SetString("soak.stamp", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
            Runtime.Prefs.SetFloat("soak.half", _n * 0.5f);
        }

        /// <summary>
        /// Each write is told at once (the console is not buffered) as the frame ends — the state the store writes out
        /// next — with the scene loads so far, the money, the park and drift levels open, the race time and the scene,
        /// so a test that kills the game can pick its moment and tell how much the store lost.
        /// </summary>
        public override void OnAfterFrame()
        {
            if (_n == 0) return;
            var p = Runtime.Prefs;
            Console.WriteLine($"soak {_n} {p.GetString("soak.stamp")} {Runtime.LoadCount} {p.GetInt("paras")} {p.GetInt("OpenLevel")} {p.GetInt("drOpenLevel")} {p.GetInt("RaceTimeScore")} {Runtime.ActiveSceneName}");
            Thread.Sleep(1);
        }
    }
}
