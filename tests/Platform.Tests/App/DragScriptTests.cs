/*
 * Tests the script command "drag X1 Y1 X2 Y2 S" by running it on a small headless scene. A
 * PointerLog in that scene records pointer position and touch phase frame by frame, and the tests
 * read the press, the path and the release back from that list. Malformed drags must fail the
 * script with exit code 3 and leave the pointer up.
 */
using System.Numerics;
using GarageDrive.App;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using Xunit;

namespace GarageDrive.Platform.Tests.App;

public class DragScriptTests
{
    /// <summary>Writes down what the pointer did each frame.</summary>
    sealed class PointerLog : Behaviour
    {
        public readonly List<(Vector2 pos, TouchPhase phase)> Frames = new();
        public override void OnFrame() => Frames.Add((Runtime.Input.PointerPosition, Runtime.Input.TouchPhase));
    }

    /// <summary>
    /// The log is made by the scene's builder, which runs inside LoadSceneNow, so it is still null
    /// until that call returns.
    /// </summary>
    static (Runtime, PointerLog) Scene()
    {
        PointerLog log = null;
        var rt = new Runtime(seed: 1, scenes: new SceneList().Add("Pad", _ => log = new SceneObject("pad").AddComponent<PointerLog>()));
        rt.LoadSceneNow("Pad");
        return (rt, log);
    }

    [Fact]
    public void A_drag_presses_moves_evenly_to_the_end_and_lets_go_there()
    {
        var (rt, log) = Scene();
        var script = InputScript.Parse(new[] { "drag 100 200 500 600 0.2", "wait 0.1" });
        Assert.Equal(0, script.Run(rt, null, null));

        var f = log.Frames;
        int began = f.FindIndex(x => x.phase == TouchPhase.Began);
        int ended = f.FindIndex(x => x.phase == TouchPhase.Ended);
        Assert.Equal(new Vector2(100, 200), f[began].pos);
        Assert.Equal(new Vector2(500, 600), f[ended].pos);
        // Keeps only the frames strictly between press and release; those two are checked on their
        // own above.
        var moves = f.GetRange(began + 1, ended - began - 1);
        Assert.InRange(moves.Count, 10, 12);            // 0.2 s of 0.02 s frames, then one at rest
        // The last of these frames rests at the end point, so it is left out here and in the pace
        // check. The line is about 565.7 px long, so ten moving frames cover about 56.6 px each,
        // 40 along either axis.
        Assert.All(moves.SkipLast(1), m => Assert.Equal(TouchPhase.Moved, m.phase));
        // An even pace: every step along the line is the same 40 px.
        for (int i = 1; i < moves.Count - 1; i++)
            Assert.Equal(Vector2.Distance(new(100, 200), new(500, 600)) / 10f, Vector2.Distance(moves[i].pos, moves[i - 1].pos), 2);
        Assert.Equal(TouchPhase.None, f[^1].phase); // nothing left held
    }

    [Theory]
    [InlineData("drag 1 2 3 4", "wants X1 Y1 X2 Y2 S")]
    [InlineData("drag 1 2 3 x 1", "wants a number")]
    [InlineData("drag 1 2 3 4 -1", "seconds")]
    public void A_drag_without_its_five_numbers_fails_its_line(string line, string why)
    {
        var (rt, _) = Scene();
        var script = InputScript.Parse(new[] { line });
        // Parse takes the faulty line without complaint; the error shows when Run reaches it, as
        // code 3 and a text in Failure.
        Assert.Equal(3, script.Run(rt, null, null));
        Assert.Contains(why, script.Failure);
        Assert.False(rt.Input.PointerHeld);
    }
}
