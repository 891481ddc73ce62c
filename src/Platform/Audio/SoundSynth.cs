namespace GarageDrive.Platform.Audio;

/// <summary>Makes the game's sounds from oscillators, noise and envelopes.</summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Fixed-seed noise so every start sounds the same.</summary>
    sealed class Noise
    {
        uint _s;
        public Noise(uint seed) { _s = seed; }
        public float Next() { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return (_s / (float)uint.MaxValue) * 2f - 1f; }
    }

    static float Env(float t, float attack, float length) =>
        t < attack ? t / attack : MathF.Max(0f, 1f - (t - attack) / MathF.Max(1e-4f, length - attack));

    static void Normalise(float[] s, float peak = 0.9f)
    {
        float m = 0;
        foreach (var v in s) m = MathF.Max(m, MathF.Abs(v));
        if (m < 1e-6f) return;
        float k = peak / m;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    public static AudioClip Click()
    {
        var s = Buffer(0.06f);
        var nz = new Noise(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = (MathF.Sin(2 * MathF.PI * 1800 * t) * 0.6f + nz.Next() * 0.4f) * MathF.Exp(-t * 90);
        }
        Normalise(s, 0.7f);
        return new AudioClip("click", Rate, s);
    }

    public static AudioClip Drill()
    {
        var s = Buffer(1.2f);
        var nz = new Noise(11);
        float ph = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 420 + 140 * MathF.Sin(2 * MathF.PI * 3 * t);
            ph += f / Rate;
            float saw = 2 * (ph - MathF.Floor(ph)) - 1;
            s[i] = (saw * 0.6f + nz.Next() * 0.25f) * Env(t, 0.05f, 1.2f) * (0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 28 * t));
        }
        Normalise(s, 0.8f);
        return new AudioClip("drill", Rate, s);
    }

    public static AudioClip AirRelease()
    {
        var s = Buffer(0.9f);
        var nz = new Noise(13);
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float a = 0.35f - 0.25f * (t / 0.9f);
            lp += (nz.Next() - lp) * a;
            s[i] = lp * MathF.Exp(-t * 3.2f) * MathF.Min(1, t / 0.01f);
        }
        Normalise(s, 0.8f);
        return new AudioClip("air release", Rate, s);
    }

    public static AudioClip Spray()
    {
        var s = Buffer(1.0f);
        var nz = new Noise(17);
        float prev = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float n = nz.Next();
            float hp = n - prev; prev = n; // a hiss: the high part of the noise
            s[i] = hp * Env(t, 0.04f, 1.0f) * (0.85f + 0.15f * MathF.Sin(2 * MathF.PI * 9 * t));
        }
        Normalise(s, 0.6f);
        return new AudioClip("spray", Rate, s);
    }

    public static AudioClip Door()
    {
        var s = Buffer(0.5f);
        var nz = new Noise(19);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float thump = MathF.Sin(2 * MathF.PI * (90 - 40 * t) * t) * MathF.Exp(-t * 14);
            float latch = t > 0.03f ? nz.Next() * MathF.Exp(-(t - 0.03f) * 60) * 0.5f : 0;
            s[i] = thump + latch;
        }
        Normalise(s, 0.85f);
        return new AudioClip("door", Rate, s);
    }

    public static AudioClip Crash()
    {
        var s = Buffer(1.1f);
        var nz = new Noise(23);
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            lp += (nz.Next() - lp) * 0.25f;
            float boom = MathF.Sin(2 * MathF.PI * 55 * t) * MathF.Exp(-t * 6);
            float rattle = nz.Next() * MathF.Exp(-t * 4) * (t % 0.09f < 0.03f ? 1f : 0.4f);
            // Bent metal: a few partials that fit no scale, each dying at its own rate.
            float metal = MathF.Sin(2 * MathF.PI * 412 * t) * MathF.Exp(-t * 7) * 0.35f
                        + MathF.Sin(2 * MathF.PI * 1133 * t) * MathF.Exp(-t * 11) * 0.25f
                        + MathF.Sin(2 * MathF.PI * 1877 * t) * MathF.Exp(-t * 16) * 0.18f;
            s[i] = boom * 0.8f + lp * MathF.Exp(-t * 5) + rattle * 0.4f + metal * MathF.Min(1, t / 0.002f);
        }
        Normalise(s, 0.95f);
        return new AudioClip("crash", Rate, s);
    }

    public static AudioClip Coin()
    {
        var s = Buffer(0.35f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.08f ? 988 : 1319; // two rising notes
            s[i] = MathF.Sign(MathF.Sin(2 * MathF.PI * f * t)) * 0.3f * MathF.Exp(-t * 9) + MathF.Sin(2 * MathF.PI * f * t) * 0.5f * MathF.Exp(-t * 9);
        }
        Normalise(s, 0.7f);
        return new AudioClip("coin", Rate, s);
    }

    /// <summary>An idling engine at 900 rpm, made to loop; the game raises the pitch with speed.</summary>
    public static AudioClip EngineLoop()
    {
        // A whole number of firing cycles so the loop closes on itself.
        const float fire = 30f; // four cylinders at 900 rpm
        int cycles = 30;
        var s = new float[(int)(cycles * Rate / fire)];
        var nz = new Noise(29);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float ph = fire * t;
            float pulse = MathF.Exp(-((ph - MathF.Floor(ph)) * 6f));
            s[i] = pulse * 0.7f + MathF.Sin(2 * MathF.PI * fire * 2 * t) * 0.25f + nz.Next() * 0.06f * pulse;
        }
        Normalise(s, 0.8f);
        return new AudioClip("engine loop", Rate, s, true);
    }

    public static AudioClip Siren()
    {
        // One second up, one second down; a whole cycle loops. Over the two seconds the tone runs through exactly
        // 1,900 cycles (650 Hz × 2 s plus 600 Hz × the sweep's mean of 1 s), so the loop closes on itself.
        var s = Buffer(2f);
        float ph = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float sweep = 0.5f - 0.5f * MathF.Cos(MathF.PI * t); // 0→1→0 over the loop
            float f = 650 + 600 * sweep;
            ph += f / Rate;
            s[i] = MathF.Sin(2 * MathF.PI * ph) * 0.7f + MathF.Sin(4 * MathF.PI * ph) * 0.2f;
        }
        Normalise(s, 0.75f);
        return new AudioClip("siren", Rate, s, true);
    }

    /// <summary>
    /// A parking sensor's warning, made to loop: 1 a beep every 0.6 s, 2 a quicker, higher beep every 0.3 s, 3 the
    /// steady high tone of an obstacle close by. Each loop holds its own silence after the beep.
    /// </summary>
    public static AudioClip WarningBeep(int level)
    {
        level = Math.Clamp(level, 1, 3);
        float f = level switch { 1 => 880, 2 => 1046, _ => 1318 };
        float on = level switch { 1 => 0.15f, 2 => 0.1f, _ => 0f };
        float period = level switch { 1 => 0.6f, 2 => 0.3f, _ => 0.25f };
        var s = Buffer(period);
        // A whole number of cycles, so that the steady tone closes on itself.
        float tone = MathF.Round(f * s.Length / Rate) * Rate / s.Length;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = on <= 0 ? 1f : t >= on ? 0f : MathF.Min(1f, MathF.Min(t, on - t) / 0.006f);
            s[i] = (MathF.Sin(2 * MathF.PI * tone * t) * 0.85f + MathF.Sin(4 * MathF.PI * tone * t) * 0.15f) * env;
        }
        Normalise(s, 0.6f);
        return new AudioClip($"warning beep {level}", Rate, s, true);
    }

    /// <summary>
    /// A short music loop from a chord progression (semitones above A2), a tempo and a style number: bass on every beat,
    /// an arpeggio in eighths, a soft pad under the chord, kick and hats. Every note is timed from its own start and
    /// rings on into the next one, and the notes of the loop's last beat ring on into its first, so the loop repeats
    /// with no seam at all.
    /// </summary>
    public static AudioClip MusicLoop(string name, int[] roots, float bpm, int style)
    {
        const int beatsPerChord = 4;
        float beat = 60f / bpm, eighth = beat / 2;
        int beats = roots.Length * beatsPerChord;
        var s = new float[(int)MathF.Round(beats * beat * Rate)];
        var nz = new Noise((uint)(31 + style));
        static float Note(int semis) => 110f * MathF.Pow(2f, semis / 12f);
        static float Attack(float t) => MathF.Min(1f, t / 0.004f); // 4 ms: a note starts without a tick
        int[] triad = style == 1 ? new[] { 0, 3, 7, 12 } : new[] { 0, 4, 7, 12 };
        int Root(int beatIndex) => roots[((beatIndex % beats + beats) % beats) / beatsPerChord];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            int b = (int)(t / beat);
            float v = 0;
            // This beat's notes and the one before's, still ringing (the beat before the first is the last).
            for (int back = 0; back < 2; back++)
            {
                int nb = b - back;
                float tb = t - nb * beat; // time since that beat began
                int root = Root(nb);
                float bf = Note(root);
                v += MathF.Sin(2 * MathF.PI * bf * tb) * MathF.Exp(-tb * 3.5f) * Attack(tb) * 0.45f;
                if (((nb % beats) + beats) % beats % 2 == 0)
                    v += MathF.Sin(2 * MathF.PI * (62 - 34 * MathF.Min(tb, 0.5f)) * tb) * MathF.Exp(-tb * 16) * 0.55f;
            }
            int e = (int)(t / eighth);
            for (int back = 0; back < 2; back++)
            {
                int ne = e - back;
                float te = t - ne * eighth;
                int step = ((ne % (beats * 2)) + beats * 2) % 4;
                float f = Note(Root(ne / 2 - (ne < 0 ? 1 : 0)) + 24 + triad[step]);
                float ph = f * te;
                float tri = 2 * MathF.Abs(2 * (ph - MathF.Floor(ph + 0.5f))) - 1;
                v += tri * MathF.Exp(-te * 6) * Attack(te) * 0.22f;
            }
            // Pad: the chord's root, third and fifth an octave up, swelling in and out over each chord.
            float chordLen = beatsPerChord * beat;
            int chord = (int)(t / chordLen);
            float tc = t - chord * chordLen;
            int padRoot = roots[chord % roots.Length] + 12;
            float swell = MathF.Sin(MathF.PI * tc / chordLen);
            for (int k = 0; k < 3; k++)
                v += MathF.Sin(2 * MathF.PI * Note(padRoot + triad[k]) * tc) * swell * 0.06f;
            // Hats on the off-beats.
            float inEighth = t - e * eighth;
            if (inEighth < 0.03f && e % 2 == 1) v += nz.Next() * 0.12f * (1 - inEighth / 0.03f);
            s[i] = v;
        }
        Normalise(s, 0.7f);
        return new AudioClip(name, Rate, s, true);
    }
}
