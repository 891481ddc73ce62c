using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Store;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Platform.Replay;

/// <summary>A replay file that cannot be played: damaged, changed, or not a replay at all.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException(string message) : base(message) { }
}

/// <summary>
/// One recorded run: what the game was when it started (build, scene, seed, window size, the whole saved game) and
/// every frame's length and raw input after it, with a digest of the moving bodies every
/// <see cref="CheckEvery"/> frames and at the end. The file ends with a SHA-256 of all that comes before it, so a
/// changed byte is refused, never played as some other run.
/// </summary>
public sealed class ReplayFile
{
    const string Magic = "GDREPLAY";
    public const int FormatVersion = 2;
    /// <summary>Frames between two body digests.</summary>
    public const int CheckEvery = 30;
    /// <summary>The largest replay file read (about two hours of play).</summary>
    public const int MaxBytes = 8 << 20;

    public string GameBuild = "";
    public string Scene = "";
    public int Seed;
    public int Width = Display.ReferenceWidth, Height = Display.ReferenceHeight;
    /// <summary>The clock when the run began (scripts that move by the clock's time start where they were).</summary>
    public double Time, FixedTime, UnscaledTime, Accumulator;
    public float TimeScale = 1f;
    public long StepCount;
    public int FrameNumber;
    /// <summary>The frame from which the route driver drove the run (0 from its start), or -1 when the player did.</summary>
    public int AutopilotFrom = -1;
    /// <summary>What was held as the run began (the frame before its first: keys, pad, the pointer) and the device
    /// the player had used last; format 1 kept neither (nothing held, the keyboard).</summary>
    public readonly RawInput Start = new();
    public InputDevice StartDevice = InputDevice.Keyboard;
    /// <summary>How the garage had set the car up for the run (kept across scene loads, not in the saved game): its
    /// handling preset, the on-screen control type and automatic gear; format 1 kept none (the defaults).</summary>
    public int Preset = 1;
    public MobileControlType Controls = MobileControlType.TouchButtons;
    public bool AutomaticGear = true;
    public readonly Dictionary<string, string> Tags = new();
    public readonly List<KeyValuePair<string, PrefValue>> Saved = new();
    /// <summary>The frames, delta-encoded (see <see cref="FrameCodec"/>).</summary>
    public byte[] Frames = Array.Empty<byte>();
    public int FrameCount;
    /// <summary>(frame number, body digest after it), every <see cref="CheckEvery"/> frames and after the last.</summary>
    public readonly List<(int frame, ulong digest)> Checks = new();
    /// <summary>Where the player's car was as the run went on: what a ghost of this run drives.</summary>
    public readonly List<GhostSample> Ghost = new();

    public byte[] ToBytes()
    {
        var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Encoding.ASCII.GetBytes(Magic));
            w.Write(FormatVersion);
            w.Write(GameBuild);
            w.Write(Scene);
            w.Write(Seed);
            w.Write(Width);
            w.Write(Height);
            w.Write(Time); w.Write(FixedTime); w.Write(UnscaledTime); w.Write(Accumulator); w.Write(TimeScale);
            w.Write(StepCount); w.Write(FrameNumber); w.Write(AutopilotFrom);
            FrameCodec.Write(w, 0f, 0f, Start, new RawInput());
            w.Write((byte)StartDevice);
            w.Write(Preset); w.Write((byte)Controls); w.Write(AutomaticGear);
            w.Write(Tags.Count);
            foreach (var (k, v) in Tags.OrderBy(t => t.Key, StringComparer.Ordinal)) { w.Write(k); w.Write(v); }
            w.Write(Saved.Count);
            foreach (var (k, v) in Saved)
            {
                w.Write(k);
                w.Write((byte)v.Kind);
                switch (v.Kind)
                {
                    case PrefKind.Int: w.Write(v.Int); break;
                    case PrefKind.Float: w.Write(v.Float); break;
                    default: w.Write(v.Text ?? ""); break;
                }
            }
            w.Write(FrameCount);
            var packed = Pack(Frames);
            w.Write(packed.Length);
            w.Write(packed);
            w.Write(Checks.Count);
            foreach (var (f, d) in Checks) { w.Write(f); w.Write(d); }
            var ghost = new MemoryStream();
            using (var g = new BinaryWriter(ghost, Encoding.UTF8, leaveOpen: true))
                foreach (var s in Ghost) s.Write(g);
            w.Write(Ghost.Count);
            var packedGhost = Pack(ghost.ToArray());
            w.Write(packedGhost.Length);
            w.Write(packedGhost);
        }
        var body = ms.ToArray();
        var hash = SHA256.HashData(body);
        var all = new byte[body.Length + hash.Length];
        body.CopyTo(all, 0);
        hash.CopyTo(all, body.Length);
        return all;
    }

    public static ReplayFile FromBytes(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 32) throw new ReplayFormatException("not a replay: too short");
        var body = bytes.AsSpan(0, bytes.Length - 32);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - 32)))
            throw new ReplayFormatException("the replay is damaged or was changed (its checksum does not match)");
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - 32), Encoding.UTF8);
            if (Encoding.ASCII.GetString(r.ReadBytes(Magic.Length)) != Magic) throw new ReplayFormatException("not a replay file");
            int version = r.ReadInt32();
            if (version is not (1 or FormatVersion)) throw new ReplayFormatException($"replay format {version} is not one this game reads ({FormatVersion})");
            var f = new ReplayFile { GameBuild = r.ReadString(), Scene = r.ReadString(), Seed = r.ReadInt32(), Width = r.ReadInt32(), Height = r.ReadInt32() };
            (f.Time, f.FixedTime, f.UnscaledTime, f.Accumulator, f.TimeScale) = (r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle());
            (f.StepCount, f.FrameNumber, f.AutopilotFrom) = (r.ReadInt64(), r.ReadInt32(), r.ReadInt32());
            if (version >= 2)
            {
                FrameCodec.Read(r, 0f, f.Start);
                f.StartDevice = (InputDevice)r.ReadByte();
                (f.Preset, f.Controls, f.AutomaticGear) = (r.ReadInt32(), (MobileControlType)r.ReadByte(), r.ReadBoolean());
                if (!Enum.IsDefined(f.StartDevice) || !Enum.IsDefined(f.Controls))
                    throw new ReplayFormatException("the replay names an unknown input device or control type");
            }
            int tags = Count(r.ReadInt32());
            for (int i = 0; i < tags; i++) f.Tags[r.ReadString()] = r.ReadString();
            int saved = Count(r.ReadInt32());
            for (int i = 0; i < saved; i++)
            {
                var key = r.ReadString();
                var kind = (PrefKind)r.ReadByte();
                PrefValue v = kind switch
                {
                    PrefKind.Int => new PrefValue(r.ReadInt32()),
                    PrefKind.Float => new PrefValue(r.ReadSingle()),
                    PrefKind.Text => new PrefValue(r.ReadString()),
                    _ => throw new ReplayFormatException("a saved value of an unknown kind"),
                };
                f.Saved.Add(new(key, v));
            }
            f.FrameCount = Count(r.ReadInt32());
            int packed = Count(r.ReadInt32());
            f.Frames = Unpack(r.ReadBytes(packed));
            int checks = Count(r.ReadInt32());
            for (int i = 0; i < checks; i++) f.Checks.Add((r.ReadInt32(), r.ReadUInt64()));
            int samples = Count(r.ReadInt32());
            using (var g = new BinaryReader(new MemoryStream(Unpack(r.ReadBytes(Count(r.ReadInt32()))))))
                for (int i = 0; i < samples; i++) f.Ghost.Add(GhostSample.Read(g));
            if (r.BaseStream.Position != r.BaseStream.Length) throw new ReplayFormatException("the replay has bytes past its end");
            return f;
        }
        catch (EndOfStreamException) { throw new ReplayFormatException("the replay is cut short"); }
        catch (InvalidDataException) { throw new ReplayFormatException("the replay's frames cannot be read"); }
    }

    static int Count(int n) => n >= 0 && n <= MaxBytes ? n : throw new ReplayFormatException("a count in the replay is out of range");

    static byte[] Pack(byte[] raw)
    {
        var ms = new MemoryStream();
        using (var z = new BrotliStream(ms, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    static byte[] Unpack(byte[] packed)
    {
        using var z = new BrotliStream(new MemoryStream(packed), CompressionMode.Decompress);
        var ms = new MemoryStream();
        var buf = new byte[16384];
        int n;
        while ((n = z.Read(buf)) > 0)
        {
            ms.Write(buf, 0, n);
            if (ms.Length > 64L * MaxBytes) throw new ReplayFormatException("the replay's frames are too large");
        }
        return ms.ToArray();
    }

    /// <summary>Writes the replay as the saved game is written: a fresh temporary file, flushed to disk, moved into place.</summary>
    public void Save(string path)
    {
        var bytes = ToBytes();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = SafeFile.CreateFresh(tmp))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(tmp, path, true);
    }

    public static ReplayFile Load(string path)
    {
        if (!SafeFile.TryReadRegular(path, MaxBytes, out var bytes, out var problem)) throw new ReplayFormatException(problem);
        return FromBytes(bytes);
    }
}

/// <summary>Where the car was at a moment of the run (seconds of game time from its start) and how it moved.</summary>
public readonly record struct GhostSample(float Time, Vector3 Position, Quaternion Rotation, Vector3 Velocity)
{
    public void Write(BinaryWriter w)
    {
        w.Write(Time);
        w.Write(Position.X); w.Write(Position.Y); w.Write(Position.Z);
        w.Write(Rotation.X); w.Write(Rotation.Y); w.Write(Rotation.Z); w.Write(Rotation.W);
        w.Write(Velocity.X); w.Write(Velocity.Y); w.Write(Velocity.Z);
    }

    public static GhostSample Read(BinaryReader r) => new(r.ReadSingle(),
        new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
        new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
        new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));

    /// <summary>
    /// Where the car was at <paramref name="t"/>: between two samples along the curve their positions and velocities
    /// make (cubic Hermite), the rotation turned evenly between theirs; before the first or after the last, that one.
    /// </summary>
    public static GhostSample At(IReadOnlyList<GhostSample> track, float t, ref int hint)
    {
        if (track.Count == 0) return default;
        if (t <= track[0].Time) return track[0];
        if (t >= track[^1].Time) return track[^1];
        if (hint < 0 || hint >= track.Count - 1 || track[hint].Time > t) hint = 0;
        while (hint < track.Count - 2 && track[hint + 1].Time <= t) hint++;
        var a = track[hint];
        var b = track[hint + 1];
        float span = b.Time - a.Time;
        if (span <= 1e-6f) return b;
        // A car put somewhere else (at the start, at a checkpoint) jumps there: no curve through the air between.
        float reach = (a.Velocity.Length() + b.Velocity.Length()) * span + 1f;
        if (Vector3.DistanceSquared(a.Position, b.Position) > reach * reach) return a with { Time = t };
        float u = (t - a.Time) / span, u2 = u * u, u3 = u2 * u;
        var p = (2 * u3 - 3 * u2 + 1) * a.Position + (u3 - 2 * u2 + u) * span * a.Velocity
              + (-2 * u3 + 3 * u2) * b.Position + (u3 - u2) * span * b.Velocity;
        var v = Vector3.Lerp(a.Velocity, b.Velocity, u);
        return new GhostSample(t, p, Quaternion.Slerp(a.Rotation, b.Rotation, u), v);
    }
}

/// <summary>
/// A frame as the change from the frame before: a flags byte (1: the frame's length changed, 2: some input did),
/// the new length, then the changed fields, each a field number and its new value.
/// </summary>
public static class FrameCodec
{
    const int Keys = (int)Key.Count, Pads = (int)PadButton.Count, Axes = (int)PadAxis.Count;
    const int PointerField = Keys + Pads + Axes, HeldField = PointerField + 1, ScrollField = HeldField + 1,
        PadConnectedField = ScrollField + 1, TypedField = PadConnectedField + 1;

    public static void Write(BinaryWriter w, float dt, float prevDt, RawInput now, RawInput prev)
    {
        int changes = 0;
        for (int i = 0; i < Keys; i++) if (now.Keys[i] != prev.Keys[i]) changes++;
        for (int i = 0; i < Pads; i++) if (now.Pad[i] != prev.Pad[i]) changes++;
        for (int i = 0; i < Axes; i++) if (!Same(now.Axes[i], prev.Axes[i])) changes++;
        if (now.Pointer != prev.Pointer) changes++;
        if (now.PointerHeld != prev.PointerHeld) changes++;
        if (!Same(now.Scroll, prev.Scroll)) changes++;
        if (now.GamepadConnected != prev.GamepadConnected) changes++;
        if (now.Typed.Length > 0) changes++;
        bool dtChanged = !Same(dt, prevDt);
        w.Write((byte)((dtChanged ? 1 : 0) | (changes > 0 ? 2 : 0)));
        if (dtChanged) w.Write(dt);
        if (changes == 0) return;
        w.Write7BitEncodedInt(changes);
        for (int i = 0; i < Keys; i++) if (now.Keys[i] != prev.Keys[i]) w.Write7BitEncodedInt(i);
        for (int i = 0; i < Pads; i++) if (now.Pad[i] != prev.Pad[i]) w.Write7BitEncodedInt(Keys + i);
        for (int i = 0; i < Axes; i++) if (!Same(now.Axes[i], prev.Axes[i])) { w.Write7BitEncodedInt(Keys + Pads + i); w.Write(now.Axes[i]); }
        if (now.Pointer != prev.Pointer) { w.Write7BitEncodedInt(PointerField); w.Write(now.Pointer.X); w.Write(now.Pointer.Y); }
        if (now.PointerHeld != prev.PointerHeld) w.Write7BitEncodedInt(HeldField);
        if (!Same(now.Scroll, prev.Scroll)) { w.Write7BitEncodedInt(ScrollField); w.Write(now.Scroll); }
        if (now.GamepadConnected != prev.GamepadConnected) w.Write7BitEncodedInt(PadConnectedField);
        if (now.Typed.Length > 0) { w.Write7BitEncodedInt(TypedField); w.Write(now.Typed); }
    }

    /// <summary>Reads the next frame into <paramref name="input"/> (which holds the frame before) and returns its length.</summary>
    public static float Read(BinaryReader r, float prevDt, RawInput input)
    {
        byte flags = r.ReadByte();
        float dt = (flags & 1) != 0 ? r.ReadSingle() : prevDt;
        input.Typed = "";
        if ((flags & 2) == 0) return dt;
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > TypedField + 1) throw new ReplayFormatException("a frame of the replay is out of range");
        for (int k = 0; k < n; k++)
        {
            int f = r.Read7BitEncodedInt();
            if (f >= 0 && f < Keys) input.Keys[f] = !input.Keys[f];
            else if (f >= Keys && f < Keys + Pads) input.Pad[f - Keys] = !input.Pad[f - Keys];
            else if (f >= Keys + Pads && f < PointerField) input.Axes[f - Keys - Pads] = r.ReadSingle();
            else if (f == PointerField) input.Pointer = new(r.ReadSingle(), r.ReadSingle());
            else if (f == HeldField) input.PointerHeld = !input.PointerHeld;
            else if (f == ScrollField) input.Scroll = r.ReadSingle();
            else if (f == PadConnectedField) input.GamepadConnected = !input.GamepadConnected;
            else if (f == TypedField) input.Typed = r.ReadString();
            else throw new ReplayFormatException("a frame of the replay names an unknown input");
        }
        return dt;
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
