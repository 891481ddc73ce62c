using System.Numerics;
using GarageDrive.Game.Common;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Navigation;
using GarageDrive.Platform.Scripting;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Openworld.Script;

/// <summary>
/// <c>ram CAR S</c>: a traffic car leaves its lane and is driven into the walker until he is knocked down: the one
/// named, or for a #tag the nearest 30 to 90 m off coming his way.
/// </summary>
public sealed class RamVerb : ScriptVerb
{
    public override string Name => "ram";
    public override string Usage => "ram CAR S";
    public override string Help => "the traffic car CAR (or for `#TAG` the nearest one 30 to 90 m off coming the walker's way) is taken from the traffic and driven into him until he is knocked down; fails after S seconds";

    /// <summary>A rammer picked by tag is the nearest at least this far from the walker, metres.</summary>
    const float RunUp = 30f, Reach = 90f;

    public override bool Run(IScriptRun s, ScriptCommand c)
    {
        if (c.Args.Length < 2) { s.Fail(c, "wants CAR and seconds"); return true; }
        if (!s.TrySeconds(c, 1, out var seconds)) return true;
        // The walker must be on foot; the car is taken once one comes (at once, if named).
        if (s.Runtime.Find(SceneNames.Walker) == null) { s.Fail(c, "nobody is on foot"); return true; }
        return s.Begin(new Ram(c, s.Now + seconds));
    }

    sealed class Ram(ScriptCommand c, double until) : IScriptStep
    {
        VehicleController _car;
        float _nearest = float.MaxValue;

        /// <summary>One frame: at town speed, steered at the walker; over (brakes on) once he lies limp.</summary>
        public bool Step(IScriptRun s)
        {
            var rt = s.Runtime;
            var man = rt.Find(SceneNames.Walker);
            bool down = man?.GetComponent<RagdollController>()?.isRagdollActive() == true;
            if (_car == null && !down && man != null && !Take(rt, man))
            {
                if (s.Now < until - 1e-6) return true;
                s.Fail(c, c.Args[0].StartsWith('#') ? "no traffic car came his way" : "no such traffic car is on the road");
                return false;
            }
            var car = _car;
            if (down || man == null || s.Now >= until - 1e-6)
            {
                if (car == null) { if (man == null) s.Fail(c, "nobody is on foot"); return false; }
                car.ThrottleInput = 0f; car.SteerInput = 0f; car.BrakeInput = 1f; car.HandbrakeInput = 0f;
                var seat = car.GetComponent<PlayerAiEnter>();
                if (seat != null) seat.carentered = false;
                if (!down) s.Fail(c, man == null ? "nobody is on foot" : $"the walker is still on his feet ({car.Owner.Name} {Vector3.Distance(car.Transform.Position, man.Transform.Position):0.0} m from him at {car.Speed:0} km/h, {_nearest:0.0} m at the nearest)");
                return false;
            }
            // Someone at the wheel: a twin with nobody in it is parked by its door logic (and handed back to the traffic
            // when the walker comes near), so it is taken as driven every frame.
            var driven = car.GetComponent<PlayerAiEnter>();
            if (driven != null) driven.carentered = true;
            car.Enabled = true;
            car.Sleeping = false;
            car.ControlEnabled = true;
            if (!car.EngineRunning) car.StartEngine();
            var to = man.Transform.Position - car.Transform.Position;
            _nearest = MathF.Min(_nearest, new Vector2(to.X, to.Z).Length());
            car.SteerInput = Math.Clamp(OpenWorldVerbs.AngleRight(car.Transform.Forward, to) / 25f, -1f, 1f);
            car.ThrottleInput = car.Speed < 40f ? 1f : 0f;
            car.BrakeInput = 0f;
            car.HandbrakeInput = 0f;
            return true;
        }

        /// <summary>
        /// The traffic car named (or the nearest of the tag coming his way) hands over to its drivable twin, which this
        /// script drives; false while no such car is there yet.
        /// </summary>
        bool Take(Runtime rt, SceneObject man)
        {
            SceneObject found = null;
            if (c.Args[0].StartsWith('#'))
            {
                float best = float.MaxValue;
                foreach (var o in rt.FindAllWithTag(c.Args[0][1..]))
                {
                    float d = Vector3.DistanceSquared(o.Transform.Position, man.Transform.Position);
                    // Far enough off to get up to speed before it reaches him, near enough to reach him soon.
                    var tc = o.GetComponent<TrafficCar>();
                    if (d < best && d > RunUp * RunUp && d < Reach * Reach && tc != null && ComingAt(tc, man)) { best = d; found = o; }
                }
            }
            else found = rt.Find(c.Args[0]);
            var traffic = found?.GetComponent<TrafficCar>();
            if (traffic?.System == null) return false;
            // Taken over as the player takes one, but driven by this script: the player's own car stays his.
            var settings = VehicleSettings.Of(rt);
            var own = settings.CurrentPlayerVehicle;
            var twin = traffic.System.TakeOver(traffic);
            settings.CurrentPlayerVehicle = own;
            if (twin == null) return false;
            twin.PlayerControlled = false;
            _car = twin;
            rt.Log.Write($"script: {found.Name} is driven at the walker from {Vector3.Distance(found.Transform.Position, man.Transform.Position):0} m");
            return true;
        }

        /// <summary>The car is coming his way: he is ahead of it, within a few degrees of its heading.</summary>
        static bool ComingAt(TrafficCar car, SceneObject man)
        {
            var to = man.Transform.Position - car.Transform.Position; to.Y = 0;
            var fwd = car.Transform.Forward; fwd.Y = 0;
            return to.LengthSquared() > 1e-4f && fwd.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(fwd)) > 0.985f;
        }
    }
}
