using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Navigation;

public sealed partial class TrafficSystem
{
    /// <summary>Cars nearer than this to the focus turn their wheels; farther ones are too small to see them turn.</summary>
    public float WheelRadius = 70f;

    /// <summary>Puts the car's body where its lane point is: set outright far away, steered there by velocity near the player.</summary>
    void Pose(TrafficCar car, float dt, VehicleController player)
    {
        var lane = car.Lane;
        lane.Sample(car.S, ref car.Segment, out var pos, out _);
        var ahead = lane.PointAt(car.S + 1.4f);
        var behind = lane.PointAt(car.S - 1.4f);
        var d = ahead - behind;
        if (car.Offset != 0f && d.LengthSquared() > 1e-6f)
        {
            // Pulled out to pass something: beside the lane's line, heading out or back as it moves sideways.
            var f = Vector3.Normalize(new Vector3(d.X, 0, d.Z));
            var left = new Vector3(-f.Z, 0, f.X);
            pos += left * car.Offset;
            d = f + left * car.OffsetRate;
        }
        float yaw = d.LengthSquared() > 1e-6f ? MathF.Atan2(d.X, d.Z) : car.Yaw;
        float turn = WrapPi(yaw - car.Yaw);
        car.Yaw = yaw;
        car.Position = pos;

        bool near = player != null && player.Owner.ActiveInHierarchy && car.Body != null
            && Vector3.DistanceSquared(player.Transform.Position, pos) < Sq(car.Motion == TrafficMotion.Near ? NearRadius + 6f : NearRadius);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        if (near)
        {
            if (car.Motion != TrafficMotion.Near) ToNear(car);
            var body = car.Body;
            var at = car.Transform.Position;
            var err = pos - at;
            if (new Vector2(err.X, err.Z).LengthSquared() > 3f * 3f && car.Speed > 0.1f) { Knock(car); return; }
            var fix = err * 4f;
            float fl = new Vector2(fix.X, fix.Z).Length();
            if (fl > 4f) fix *= 4f / fl;
            var dir = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            body.Velocity = dir * car.Speed + new Vector3(fix.X, (pos.Y - at.Y) * 5f, fix.Z);
            // Turn toward the lane's heading: the shortest rotation from where the body faces to where it should.
            var q = rot * Quaternion.Inverse(car.Transform.Rotation);
            if (q.W < 0) q = -q;
            float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
            var axis = new Vector3(q.X, q.Y, q.Z);
            float al = axis.Length();
            body.AngularVelocity = al > 1e-5f ? axis / al * (angle * 6f) : Vector3.Zero;
        }
        else
        {
            if (car.Motion != TrafficMotion.Rail) ToRail(car);
            car.Transform.SetPositionAndRotation(pos, rot);
        }

        if (car.WheelModels.Length > 0 && Vector3.DistanceSquared(pos, FocusPosition) < WheelRadius * WheelRadius)
            TurnWheels(car, dt, turn);
    }

    static float WrapPi(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }

    static void TurnWheels(TrafficCar car, float dt, float turn)
    {
        car.WheelSpin += car.Speed * dt / MathF.Max(0.1f, car.WheelRadius);
        if (car.WheelSpin > MathF.PI * 2f) car.WheelSpin -= MathF.PI * 2f;
        // Steer by how fast the heading turns for the distance rolled: a wheelbase of about 2.6 m.
        float rolled = MathF.Max(0.05f, car.Speed * dt);
        float steer = Math.Clamp(MathF.Atan(2.6f * turn / rolled), -0.6f, 0.6f);
        car.WheelSteer += (steer - car.WheelSteer) * MathF.Min(1f, dt * 8f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, car.WheelSpin);
        var steered = Quaternion.CreateFromAxisAngle(Vector3.UnitY, car.WheelSteer) * spin;
        for (int i = 0; i < car.WheelModels.Length; i++)
            car.WheelModels[i].LocalRotation = i < 2 ? steered : spin;
    }

    void ToNear(TrafficCar car)
    {
        car.Motion = TrafficMotion.Near;
        car.Body.IsKinematic = false;
        car.Body.UseGravity = false;
    }

    void ToRail(TrafficCar car)
    {
        car.Motion = TrafficMotion.Rail;
        if (car.Body == null) return;
        car.Body.IsKinematic = true;
        car.Body.UseGravity = false;
        car.Body.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
    }

    // ---------------- knocks ----------------

    /// <summary>Throws the car off its lane: the physics world moves it until it comes to rest.</summary>
    public void Knock(TrafficCar car)
    {
        if (car.Motion == TrafficMotion.Knocked || car.Body == null) return;
        Release(car);
        car.Motion = TrafficMotion.Knocked;
        car.Knocks++;
        car.KnockedFor = 0f; car.RestFor = 0f;
        car.Body.IsKinematic = false;
        car.Body.UseGravity = true;
        _knocked.Add(car);
    }

    void Settle(TrafficCar car, float dt)
    {
        car.KnockedFor += dt;
        car.RestFor = car.Body.Velocity.Length() < 0.8f ? car.RestFor + dt : 0f;
        car.Position = car.Transform.Position;
        if ((car.RestFor > 1f && car.KnockedFor > 1.5f) || car.KnockedFor > 10f) Rejoin(car);
    }

    /// <summary>Takes the car off its lane (the lists and any right it held to cross a junction).</summary>
    void Release(TrafficCar car)
    {
        Unclaim(car);
        EndDodge(car);
        if (car.Lane == null) return;
        if (car.Committed && car.NextLane != null) { _reserved[car.NextLane.Id]--; _comingInto[car.NextLane.Into.Id]--; }
        else if (car.Lane.IsConnector && car.Lane.Into != null) _comingInto[car.Lane.Into.Id]--;
        _onLane[car.Lane.Id].Remove(car);
        car.Lane = null;
        car.NextLane = null;
        car.Committed = false;
    }

    /// <summary>A car switched off (its twin is driven, or the scene hid it) leaves the road.</summary>
    internal void Leave(TrafficCar car)
    {
        Release(car);
        _knocked.Remove(car);
        if (car.Motion == TrafficMotion.Knocked) car.Motion = TrafficMotion.Rail;
    }

    /// <summary>
    /// Puts a car that has been off the road (knocked, or back from being driven) on the nearest lane that runs the way
    /// it faces, at a free place; one too far from any lane, or on its side, is put back on the road out of sight.
    /// </summary>
    public void Rejoin(TrafficCar car)
    {
        if (!_ready) return;
        var p = car.Transform.Position;
        var f = car.Transform.Forward; f.Y = 0;
        bool upright = car.Transform.Up.Y > 0.7f;
        bool wasKnocked = car.Motion == TrafficMotion.Knocked;
        var lane = Graph.NearestStreetLane(p, f, out float s, out float dist);
        // A knocked car rights itself only near a road; one handed back from its twin goes to the nearest lane anyway.
        bool near = lane != null && (!wasKnocked || (dist <= 15f && upright));
        if (near && FreeSpot(lane, ref s, car)) Place(car, lane, s);
        else if (wasKnocked && near && (car.KnockedFor < 12f || InView(car.Transform.Position))) { car.RestFor = 0.5f; return; } // wait for room
        else if (wasKnocked && near) { if (!Respawn(car, outOfSight: true)) return; }
        else if (!Respawn(car, outOfSight: false)) return;
        _knocked.Remove(car);
    }

    /// <summary>Moves <paramref name="s"/> to the nearest place on the lane clear of other cars (within 40 m), if any.</summary>
    bool FreeSpot(Lane lane, ref float s, TrafficCar car)
    {
        for (int k = 0; k <= 26; k++)
        {
            float tryS = s + (k % 2 == 0 ? 1 : -1) * (k / 2) * 3f;
            if (tryS < 1f || tryS > lane.Length - 1f) continue;
            if (Clear(lane, tryS, car, 2f * car.HalfLength + 1.5f)) { s = tryS; return true; }
        }
        return false;
    }

    bool Clear(Lane lane, float s, TrafficCar except, float room)
    {
        var list = _onLane[lane.Id];
        for (int i = 0; i < list.Count; i++)
            if (list[i] != except && MathF.Abs(list[i].S - s) < room) return false;
        // A car rounding the junction at either end counts too.
        var pos = lane.PointAt(s);
        for (int i = 0; i < Cars.Count; i++)
        {
            var c = Cars[i];
            if (c == except || c.Lane == null || c.Lane == lane) continue;
            if (Vector3.DistanceSquared(c.Position, pos) < room * room) return false;
        }
        // And never into the player's car, a person or another knocked car.
        for (int i = 0; i < _obstacles.Count; i++)
            if (_obstacles[i].Car != except && Vector3.DistanceSquared(_obstacles[i].Pos, pos) < room * room) return false;
        return true;
    }

    /// <summary>Sets a car on a lane at a distance along it, standing, with its next way chosen.</summary>
    public void Place(TrafficCar car, Lane lane, float s, float speed = 0f)
    {
        Release(car);
        car.Segment = 0;
        Insert(car, lane, Math.Clamp(s, 0f, lane.Length));
        car.Lane = lane;
        car.NextLane = ChooseNext(lane);
        car.Committed = false;
        car.Speed = speed;
        car.StillFor = 0f;
        var pos = lane.PointAt(car.S);
        var d = lane.PointAt(car.S + 1.4f) - lane.PointAt(car.S - 1.4f);
        car.Yaw = MathF.Atan2(d.X, d.Z);
        car.Position = pos;
        if (car.Motion == TrafficMotion.Knocked) car.Motion = TrafficMotion.Near;
        if (car.Motion == TrafficMotion.Rail || car.Body == null || Vector3.Distance(car.Transform.Position, pos) > 4f)
        {
            ToRail(car);
            car.Transform.SetPositionAndRotation(pos, Quaternion.CreateFromAxisAngle(Vector3.UnitY, car.Yaw));
        }
    }
}
