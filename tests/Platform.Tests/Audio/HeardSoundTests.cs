using System.Collections.Concurrent;
using GarageDrive.App;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.Vehicles;
using Xunit;
using Xunit.Abstractions;

namespace GarageDrive.Platform.Tests.Audio;

/// <summary>
/// The game's sound as a player hears it: the real game runs in a virtual window and plays into a silent sound card
/// whose output is recorded (see <see cref="SoundRig"/>); the tests measure the recordings. The five runs are
/// recorded side by side the first time any test here needs one.
/// </summary>
[Collection(HeardSoundTests.Alone)]
public sealed class HeardSoundTests : IClassFixture<HeardSoundTests.Runs>
{
    /// <summary>
    /// Recorded games are heavy, and other tests time things: these run on their own, after the tests that run side
    /// by side, so that neither disturbs the other.
    /// </summary>
    public const string Alone = "heard sound, alone";

    /// <summary>Pulling away in the Track: 2 s idling, 7 s full throttle, 1 s coasting.</summary>
    static readonly string[] TrackDrive = { "wait 2", "hold Up 7", "wait 1" };
    /// <summary>The garage: two buttons that click, 4 s apart, and the garage music through one whole loop and on.</summary>
    static readonly string[] GarageClicks = { "wait 3", "press Modified", "wait 4", "press Wheels", "wait 5.5" };
    /// <summary>Park level 1: after the countdown, backing into the wall behind the car (the sensor, then the crash).
    /// The music under it is measured in the garage, where nothing drowns it.</summary>
    static readonly string[] ParkReverse = { "wait 4", "hold Down 8", "wait 1.5" };
    const float Half = 0.5f;
    /// <summary>
    /// A mono sound reaches both speakers of the stereo device at 1/√2 (an even pan that keeps its loudness), and the
    /// recording hears their mean: a sound played at full volume comes back at 0.707.
    /// </summary>
    const float Centre = 0.7071f;

    public sealed class Runs : IDisposable
    {
        public readonly SoundRig Rig = new();
        readonly ConcurrentDictionary<string, Lazy<Task<Heard>>> _runs = new();

        public Heard Get(string name)
        {
            StartAll();
            return _runs[name].Value.Result;
        }

        void StartAll()
        {
            lock (_runs)
            {
                if (!_runs.IsEmpty) return;
                Start("track", 0, "Track", TrackDrive, null);
                Start("garage", 1, "Garage", GarageClicks, null);
                Start("garage half", 2, "Garage", GarageClicks, Half);
                Start("park", 3, "ParkLevels", ParkReverse, null);
                Start("park half", 4, "ParkLevels", ParkReverse, Half);
                foreach (var r in _runs.Values) _ = r.Value;
            }
        }

        /// <summary>Games drawn in software are heavy: a small machine records them a few at a time, so none starves.</summary>
        readonly SemaphoreSlim _side = new(Math.Clamp(Environment.ProcessorCount / 4, 1, 5));

        void Start(string name, int sink, string scene, string[] script, float? volume) =>
            _runs[name] = new Lazy<Task<Heard>>(() => Task.Run(async () =>
            {
                await _side.WaitAsync();
                try { return RecordRun(name, sink, scene, script, volume); }
                finally { _side.Release(); }
            }));

        Heard RecordRun(string name, int sink, string scene, string[] script, float? volume)
        {
            var dir = Rig.TempDir(name.Replace(' ', '-'));
            var data = Path.Combine(dir, "data");
            var prep = new List<string> { "set-pref parklvl 1", "set-pref secililv 1" };
            if (volume is { } v) prep.Add(FormattableString.Invariant($"set-pref audios {v}"));
            SoundRig.Prepare(data, prep.ToArray());
            var file = Path.Combine(dir, "script.txt");
            File.WriteAllLines(file, script);
            return Rig.Record(sink, data, "--scene", scene, "--script", file);
        }

        public void Dispose() => Rig.Dispose();
    }

    readonly Runs _runs;
    readonly ITestOutputHelper _out;

    public HeardSoundTests(Runs runs, ITestOutputHelper output) { _runs = runs; _out = output; }

    /// <summary>The same drive without a window: the car's revs and speed every quarter second from the scene's start.</summary>
    static List<(float t, float rpm, float kmh)> TrackTwin(float seconds)
    {
        var dir = Directory.CreateTempSubdirectory("gd-twin").FullName;
        try
        {
            var rt = GameSetup.CreateRuntime(new Options { DataDir = dir });
            rt.LoadSceneNow("Track");
            var car = rt.Find(CarPrefab.Name).GetComponent<VehicleController>();
            var list = new List<(float, float, float)>();
            float start = (float)rt.Clock.Time, dt = 1f / 60f;
            for (int i = 0; i * dt < seconds; i++)
            {
                float t = i * dt;
                rt.Input.SetKey(Key.Up, t >= 2f && t < 9f);
                rt.Frame(dt);
                if (i % 15 == 0) list.Add(((float)rt.Clock.Time - start, car.EngineRPM, car.Speed));
            }
            rt.Log.Dispose();
            return list;
        }
        finally { Directory.Delete(dir, true); }
    }

    [SoundFact]
    public void Engine_note_follows_the_revs_as_the_car_pulls_away_through_the_gears()
    {
        var h = _runs.Get("track");
        var twin = TrackTwin(10f);
        var synth = new VehicleSynth(4, CarDesign.All[1].EnginePitch);
        float onset = h.Onset();
        Assert.False(float.IsNaN(onset), "the Track made no sound at all");

        // The heard note every 50 ms, then where the recording and the twin line up best (the window's start takes a
        // moment of its own).
        const float Grid = 0.05f;
        var notes = new float[(int)(h.Length / Grid)];
        Parallel.For(0, notes.Length, i => notes[i] = h.Pitch(i * Grid, i * Grid + 0.25f, 25f, 600f));
        float NoteAt(float t) { int i = (int)MathF.Round(t / Grid); return i >= 0 && i < notes.Length ? notes[i] : float.NaN; }
        float bestShift = 0, bestError = float.MaxValue;
        for (float shift = -1.5f; shift <= 1.5f; shift += Grid)
        {
            double err = 0; int n = 0;
            foreach (var s in twin)
            {
                float f = NoteAt(onset + s.t + shift);
                if (float.IsNaN(f)) continue;
                err += Math.Abs(Math.Log(f / synth.FiringFrequency(s.rpm))); n++;
            }
            if (n > twin.Count / 2 && err / n < bestError) { bestError = (float)(err / n); bestShift = shift; }
        }
        var rows = twin.Select(s => (s.t, s.kmh, s.rpm, want: synth.FiringFrequency(s.rpm),
            got: NoteAt(onset + s.t + bestShift), rms: h.Rms(onset + s.t + bestShift, onset + s.t + bestShift + 0.25f))).ToList();
        _out.WriteLine($"shift {bestShift:0.00} s, mean pitch error {bestError * 100:0.0} %");
        foreach (var r in rows) _out.WriteLine($"{r.t,5:0.00} s {r.kmh,6:0.0} km/h {r.rpm,6:0} rpm  note {r.want,6:0.0} Hz  heard {r.got,6:0.0} Hz  rms {r.rms:0.000}");

        // Idling, the note is the firing rate of four cylinders at 900 rpm (35 Hz with this body's pitch).
        var idle = rows.Where(r => r.t < 1.9f && !float.IsNaN(r.got)).ToList();
        Assert.True(idle.Count >= 2, "the idling engine was not heard");
        Assert.All(idle, r => Assert.InRange(r.got, r.want * 0.95f, r.want * 1.05f));
        // Along the drive the heard note is the one the revs make, within about a semitone on the whole.
        Assert.True(bestError < 0.06f, $"the heard note is {bestError * 100:0} % off the revs' note on average");
        // Flat out the note has climbed far above the idle, and it is loud: the engine works.
        var flat = rows.Where(r => r.t > 3f && r.t < 9f).ToList();
        Assert.True(flat.Max(r => r.got) > idle.Average(r => r.got) * 5f, "the note hardly rises under throttle");
        Assert.True(flat.Average(r => r.rms) > 0.12f, $"the engine under throttle is quiet: rms {flat.Average(r => r.rms):0.000}");
        // Within a gear, more speed is a higher note.
        var rising = rows.Zip(rows.Skip(2)).Where(p => p.First.t > 3.5f && p.Second.t < 9f && p.Second.rpm > p.First.rpm * 1.1f
                                                      && p.Second.kmh > p.First.kmh).ToList();
        Assert.NotEmpty(rising);
        Assert.All(rising, p => Assert.True(p.Second.got > p.First.got, $"{p.First.kmh:0} → {p.Second.kmh:0} km/h: {p.First.got:0} → {p.Second.got:0} Hz"));
    }

    /// <summary>A game clip's place and loudness in a recording, written to the test's output.</summary>
    (float time, float gain, float match) Find(Heard h, AudioClip clip, float t0, float t1, string what, bool cutShort = false)
    {
        var f = h.Find(clip, t0, t1, gainOfBeginning: cutShort);
        _out.WriteLine($"{what}: at {f.time:0.000} s, gain {f.gain:0.000} (heard rms {f.gain * Heard.ClipRms(clip):0.000}), match {f.match:0.00}");
        return f;
    }

    [SoundFact]
    public void Buttons_click_and_the_garage_music_loops_without_a_gap_at_the_stored_volume()
    {
        var bank = SoundBank.Shared;
        foreach (var (run, volume) in new[] { ("garage", 1f), ("garage half", Half) })
        {
            var h = _runs.Get(run);
            float onset = h.Onset();
            _out.WriteLine($"{run}: {h.Length:0.0} s, onset {onset:0.00}");
            // Where the garage music is in its loop a second in; from that, when its loop comes round.
            var music = bank.Music[0];
            // (Looked at from four moments, the cleanest taken: a busy machine may drop a few milliseconds in one.)
            var (firstAt, first) = new[] { 1f, 2f, 3f, 4f }.Select(k => (k, h.PlaceInLoop(music, onset + k)))
                .OrderByDescending(x => x.Item2.match).First();
            float loopLength = h.Resampled(music).Length / (float)h.Rate;
            float seam = onset + firstAt + loopLength - first.place;
            _out.WriteLine($"music at {first.place:0.000} s into its {loopLength:0.00} s loop, gain {first.gain:0.000}, match {first.match:0.00}; seam at {seam:0.000} s");
            Assert.InRange(first.gain, 0.5f * volume * Centre * 0.85f, 0.5f * volume * Centre * 1.15f); // the music plays at half the source volume
            Assert.True(seam + 0.6f < h.Length, "the recording ends before the music's loop comes round");
            // The seam is found in the recording itself, from the music heard just before it: a busy machine may have
            // dropped a few milliseconds of sound anywhere earlier in the loop, which moves the seam but is no fault of
            // the loop. Then just after that seam the recording is the music's start where it should be, as loud: no
            // gap, no jump.
            var near = h.PlaceInLoop(music, seam - 1.2f, 0.5f);
            seam = seam - 1.2f + loopLength - near.place;
            // (Looked at from five moments before the seam, the cleanest taken: a click or a dropped stretch inside
            // one window gives a poor match and a wrong place there, not a fault of the loop.)
            var (ahead, before) = new[] { 0.25f, 0.3f, 0.35f, 0.4f, 0.45f }
                .Select(d => (d, h.PlaceInLoop(music, seam - d, 0.3f, near: loopLength - d)))
                .OrderByDescending(x => x.Item2.match).First();
            seam = seam - ahead + loopLength - before.place;
            var after = h.PlaceInLoop(music, seam + 0.02f, 0.3f, near: 0.02f);
            _out.WriteLine($"seam at {seam:0.000} s; before: place {before.place:0.0000} gain {before.gain:0.000} match {before.match:0.00}; after: place {after.place:0.0000} gain {after.gain:0.000} match {after.match:0.00}");
            Assert.InRange(before.place, loopLength - 0.5f, loopLength - 0.2f); // the music heard before is the loop's end
            // Within 22 ms: a loop that skips or repeats at its seam is out by a stream buffer (2,048 frames, 46 ms) or
            // more, while a machine under load may starve the sound device for a few milliseconds anywhere (15 ms seen
            // in the 0.37 s measured across the seam at a load of 39 on 15 cores).
            Assert.InRange(after.place, 0.02f - 0.022f, 0.02f + 0.022f);
            Assert.InRange(after.gain / first.gain, 0.85f, 1.15f);
            Assert.True(after.match > 0.9f && before.match > 0.8f, "the music is not clean by its seam");
            // Two clicks, 4 s of game time apart, as the buttons are pressed (a slow frame on a busy machine stretches
            // game time against the clock): the best match anywhere, then the best one at least 2 s from it.
            var c1 = Find(h, bank.Click, 0.5f, h.Length - 0.5f, "a click");
            var c2 = new[] { Find(h, bank.Click, 0.5f, c1.time - 2f, "a click before it"), Find(h, bank.Click, c1.time + 2f, h.Length - 0.5f, "a click after it") }
                .OrderByDescending(c => c.match).First();

            // And no 5 ms across the seam is much louder or quieter than what the loop makes there, with the clicks
            // where they were heard (on a busy machine game time falls behind the music, and a click may land on it).
            var loop = h.Resampled(music);
            var click = h.Resampled(bank.Click);
            int seamAt = (int)(seam * h.Rate), step = h.Rate / 200;
            float Made(int n)
            {
                float x = loop[(((n - seamAt) % loop.Length) + loop.Length) % loop.Length] * first.gain;
                foreach (var c in new[] { c1, c2 })
                {
                    int j = n - (int)(c.time * h.Rate);
                    if (c.match > 0.5f && j >= 0 && j < click.Length) x += click[j] * c.gain;
                }
                return x;
            }
            for (int k = seamAt - 10 * step; k < seamAt + 10 * step; k += step)
            {
                float heardRms = h.Rms(k / (float)h.Rate, (k + step) / (float)h.Rate);
                double e = 0;
                for (int i = 0; i < step; i++) { float x = Made(k + i); e += x * x; }
                float madeRms = (float)Math.Sqrt(e / step);
                Assert.True(heardRms < madeRms * 1.5f + 0.01f && heardRms > madeRms * 0.6f - 0.01f,
                    $"at {k / (float)h.Rate:0.000} s, by the seam, the recording is {heardRms:0.000} loud where the loop and the clicks make {madeRms:0.000}");
            }

            Assert.InRange(MathF.Abs(c2.time - c1.time), 3.5f, 8f);
            foreach (var c in new[] { c1, c2 })
            {
                Assert.InRange(c.gain, volume * Centre * 0.85f, volume * Centre * 1.15f);
                Assert.True(c.match > 0.5f, $"the click is buried: match {c.match:0.00}");
            }
        }
    }

    [SoundFact]
    public void Backing_into_the_wall_beeps_then_crashes_and_the_volume_setting_scales_it_all()
    {
        var bank = SoundBank.Shared;
        var found = new Dictionary<string, (float engine, float crash, float beep)>();
        foreach (var (run, volume) in new[] { ("park", 1f), ("park half", Half) })
        {
            var h = _runs.Get(run);
            float onset = h.Onset();
            _out.WriteLine($"{run}: {h.Length:0.0} s, onset {onset:0.00}");
            var crash = Find(h, bank.Crash, onset + 5f, h.Length - 1.2f, "crash");
            Assert.True(crash.match > 0.3f, $"no crash heard: match {crash.match:0.00}");
            // The sensor beeps before the crash (each of its sounds stops when a nearer one takes over): the loudest of
            // the three in the 2 s before, measured over its first 80 ms.
            var beeps = bank.WarningBeeps.Select((b, i) => Find(h, b, crash.time - 2f, crash.time - 0.05f, $"beep {i + 1}", cutShort: true)).ToArray();
            var beep = beeps.Where(b => b.match > 0.5f).OrderByDescending(b => b.gain).FirstOrDefault();
            Assert.True(beep.gain > volume * Centre * 0.8f, $"no sensor beep heard before the crash");
            float engine = h.Rms(onset + 4.5f, onset + 5.5f);
            found[run] = (engine, crash.gain, beep.gain);
            _out.WriteLine($"engine reversing rms {engine:0.000}");
        }
        var (full, half) = (found["park"], found["park half"]);
        // Half the volume is half the sound: not all of it (unscaled), nor a quarter (scaled twice over). The crash
        // and the beeps share the moment with the engine and each other, so their figures wander a little.
        Assert.InRange(half.crash / full.crash, 0.38f, 0.66f);
        Assert.InRange(half.beep / full.beep, 0.38f, 0.66f);
        Assert.InRange(half.engine / full.engine, 0.45f, 0.55f);
        Assert.InRange(full.crash, Centre * 0.85f, Centre * 1.15f);
    }
}

[CollectionDefinition(HeardSoundTests.Alone, DisableParallelization = true)]
public sealed class HeardSoundCollection { }
