using Jitter2.LinearMath;

namespace GarageDrive.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A digest of where every moving body is and how it moves, to the last bit of every float: two runs of the same
    /// steps from the same seed give the same digest, and the first step at which they part shows where they did.
    /// </summary>
    public ulong Fingerprint()
    {
        ulong h = 14695981039346656037UL; // FNV-1a
        void Mix(float f)
        {
            uint bits = BitConverter.SingleToUInt32Bits(f);
            for (int k = 0; k < 4; k++, bits >>= 8) h = (h ^ (bits & 0xff)) * 1099511628211UL;
        }
        void MixV(JVector v) { Mix(v.X); Mix(v.Y); Mix(v.Z); }
        Mix(_movers.Count);
        for (int i = 0; i < _movers.Count; i++)
        {
            var b = _movers[i].J;
            MixV(b.Position);
            var q = b.Orientation;
            Mix(q.X); Mix(q.Y); Mix(q.Z); Mix(q.W);
            MixV(b.Velocity);
            MixV(b.AngularVelocity);
        }
        return h;
    }
}
