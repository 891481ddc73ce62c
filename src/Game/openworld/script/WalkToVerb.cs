using System.Globalization;
using System.Numerics;
using GarageDrive.Game.Common;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.Game.Openworld.Script;

/// <summary>
/// <c>walk-to TARGET S [run] [M]</c>: the walker goes with the walking keys, as a player steers, toward the object
/// named TARGET (or the nearest shown one of a #tag) until within M metres.
/// </summary>
public sealed class WalkToVerb : ScriptVerb
{
    public override string Name => "walk-to";
    public override string Usage => "walk-to TARGET S [run] [M]";
    public override string Help => "the character walks, or runs, with the walking keys toward the object named TARGET (or the nearest shown one tagged TAG for `#TAG`) until within M metres (2.5 unless told); fails after S seconds";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 2) { s.Fail(c, "wants TARGET and seconds"); return true; }
        if (!s.TrySeconds(c, 1, out var seconds)) return true;
        float reach = 2.5f;
        foreach (var a in c.Args.Skip(2))
            if (float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) && r > 0f) reach = r;
        return s.Begin(new Walk(c, c.Args.Skip(2).Contains("run"), reach, s.Now + seconds, s.Now));
    }

    static readonly Key[] WalkKeys = { Key.W, Key.A, Key.S, Key.D, Key.LeftShift };

    sealed class Walk(ScriptCommand c, bool run, float reach, double until, double start) : IScriptStep
    {
        double _stuckSince = start, _dodgeUntil = -1;
        bool _dodgeRight;
        float _best = float.MaxValue;

        /// <summary>One frame: steers toward the target; false (keys let go) once it is over.</summary>
        public bool Step(IScriptRun s)
        {
            var rt = s.Runtime;
            var man = rt.Find(SceneNames.Walker);
            var target = man != null ? ScriptArgs.Nearest(rt, c.Args[0], man.Transform.Position) : null;
            var cam = Camera.Main(rt);
            Vector3 to = Vector3.Zero;
            float dist = float.MaxValue;
            if (man != null && target != null && cam != null)
            {
                to = target.Transform.Position - man.Transform.Position;
                to.Y = 0;
                dist = to.Length();
            }
            var now = s.Now;
            if (dist < _best - 0.05f) { _best = dist; _stuckSince = now; }
            bool reached = dist <= reach || (dist < reach + 0.3f && now - _stuckSince > 0.5);
            if (reached || now >= until - 1e-6)
            {
                foreach (var k in WalkKeys) rt.Input.SetKey(k, false);
                if (!reached) s.Fail(c, man == null ? "nobody is on foot" : target == null ? "no such object is shown" : $"still {dist:0.0} m away");
                return false;
            }
            // The walking keys, relative to the way the camera looks, as a player steers with them.
            var fwd = cam.Transform.Forward; fwd.Y = 0;
            fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
            var right = new Vector3(fwd.Z, 0, -fwd.X);
            var dir = to / dist;
            // Held up by something in the way (a lamp post, a bench, a corner): step round it, one side then the other.
            if (now - _stuckSince > 0.6 && _dodgeUntil < now && dist > reach + 0.3f)
            {
                _dodgeUntil = now + 0.9;
                _dodgeRight = !_dodgeRight;
                _stuckSince = now;
            }
            if (_dodgeUntil > now)
            {
                var side = new Vector3(dir.Z, 0, -dir.X) * (_dodgeRight ? 1f : -1f);
                dir = Vector3.Normalize(side * 0.9f + dir * 0.3f);
            }
            float f = Vector3.Dot(dir, fwd), r = Vector3.Dot(dir, right);
            rt.Input.SetKey(Key.W, f > 0.38f); rt.Input.SetKey(Key.S, f < -0.38f);
            rt.Input.SetKey(Key.D, r > 0.38f); rt.Input.SetKey(Key.A, r < -0.38f);
            rt.Input.SetKey(Key.LeftShift, run);
            return true;
        }
    }
}
