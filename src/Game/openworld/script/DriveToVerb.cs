using System.Globalization;
using System.Numerics;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Scripting;

namespace GarageDrive.Game.Openworld.Script;

/// <summary><c>drive-to X Z S</c>: the car the walker sits in is steered with the arrow keys to a point and stopped there.</summary>
public sealed class DriveToVerb : ScriptVerb
{
    public override string Name => "drive-to";
    public override string Usage => "drive-to X Z S";
    public override string Help => "the car the character sits in is steered with the arrow keys to the point X Z and stopped there; fails after S seconds";

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (!s.TrySeconds(c, 2, out var seconds)) return true;
        if (!float.TryParse(c.Args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(c.Args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var z)) { s.Fail(c, "wants X Z seconds"); return true; }
        return s.Begin(new Drive(c, new Vector2(x, z), s.Now + seconds, s.Now));
    }

    static readonly Key[] DriveKeys = { Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };

    sealed class Drive(ScriptCommand c, Vector2 point, double until, double start) : IScriptStep
    {
        double _progressAt = start, _backUntil = -1;
        float _best = float.MaxValue;

        /// <summary>One frame: throttle, brake and steering keys toward the point; false once it is over.</summary>
        public bool Step(IScriptRun s)
        {
            var rt = s.Runtime;
            var car = OpenWorldVerbs.SeatedCar(rt);
            var now = s.Now;
            float dist = float.MaxValue, speed = 0f, err = 0f;
            if (car != null)
            {
                var p = car.Transform.Position;
                var to = new Vector3(point.X - p.X, 0, point.Y - p.Z);
                dist = to.Length();
                speed = car.Speed;
                err = OpenWorldVerbs.AngleRight(car.Transform.Forward, to);
            }
            bool arrived = dist <= 8f;
            if ((arrived && speed < 3f) || now >= until - 1e-6)
            {
                foreach (var k in DriveKeys) rt.Input.SetKey(k, false);
                if (!arrived) s.Fail(c, car == null ? "nobody is driving" : $"still {dist:0} m away");
                return false;
            }
            // No nearer for three seconds (against a wall, a car, a kerb): back up a little, wheels the other way.
            if (dist < _best - 1f) { _best = dist; _progressAt = now; }
            if (now - _progressAt > 3.0 && _backUntil < 0) _backUntil = now + 1.5;
            if (_backUntil >= 0)
            {
                bool back = now < _backUntil;
                if (!back) { _backUntil = -1; _progressAt = now; _best = dist; }
                rt.Input.SetKey(Key.Up, false); rt.Input.SetKey(Key.Space, false);
                rt.Input.SetKey(Key.Down, back);
                rt.Input.SetKey(Key.Right, back && err < 0f);
                rt.Input.SetKey(Key.Left, back && err > 0f);
                return true;
            }
            // Town speed, slower into a turn and for the last few metres; stop on the handbrake at the point.
            float want = arrived ? 0f : Math.Clamp(dist * 1.2f, 15f, MathF.Abs(err) > 30f ? 25f : 55f);
            rt.Input.SetKey(Key.Up, !arrived && speed < want);
            rt.Input.SetKey(Key.Down, !arrived && speed > want + 8f);
            rt.Input.SetKey(Key.Space, arrived);
            rt.Input.SetKey(Key.Right, !arrived && err > 4f);
            rt.Input.SetKey(Key.Left, !arrived && err < -4f);
            return true;
        }
    }
}
