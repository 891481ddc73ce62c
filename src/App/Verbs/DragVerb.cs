using System.Numerics;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary><c>drag X1 Y1 X2 Y2 S</c>: press at the first point, move to the second in S seconds, let go.</summary>
public sealed class DragVerb : ScriptVerb
{
    public override string Name => "drag";
    public override string Usage => "drag X1 Y1 X2 Y2 S";
    public override string Help => "presses at the first point, moves the pointer to the second in S seconds and lets go";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 5) { s.Fail(c, "wants X1 Y1 X2 Y2 S"); return true; }
        if (!s.TryFloat(c, 0, out var x1) || !s.TryFloat(c, 1, out var y1) || !s.TryFloat(c, 2, out var x2)
            || !s.TryFloat(c, 3, out var y2) || !s.TrySeconds(c, 4, out var seconds)) return true;
        var from = new Vector2(x1, y1);
        s.Runtime.Input.SetPointer(from, true);
        return s.Await(new Stroke(from, new Vector2(x2, y2), s.Now, seconds));
    }

    /// <summary>Along the line at an even pace; at the end the pointer rests one frame there, then lets go.</summary>
    sealed class Stroke(Vector2 from, Vector2 to, double start, double seconds) : IScriptStep
    {
        public bool Step(IScriptRun s)
        {
            double t = seconds > 0 ? (s.Now - start) / seconds : 1;
            bool end = t >= 1 - 1e-6;
            if (end) s.Tap(to);
            else s.Runtime.Input.SetPointer(Vector2.Lerp(from, to, (float)t), true);
            return !end;
        }
    }
}
