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

    /// <summary>Rounds the ends of a loop's buffer so repeating it has no click.</summary>
    static void FadeEnds(float[] s, int n = 64)
    {
        n = Math.Min(n, s.Length / 2);
        for (int i = 0; i < n; i++) { float k = i / (float)n; s[i] *= k; s[^(i + 1)] *= k; }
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
            s[i] = boom * 0.8f + lp * MathF.Exp(-t * 5) + rattle * 0.4f;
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
        // One second up, one second down; a whole cycle loops.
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
        FadeEnds(s, 32);
        Normalise(s, 0.75f);
        return new AudioClip("siren", Rate, s, true);
    }

    /// <summary>Warning beeps: 1 slow, 2 quicker, 3 fast and high (a parking sensor closing in).</summary>
    public static AudioClip WarningBeep(int level)
    {
        level = Math.Clamp(level, 1, 3);
        float f = level switch { 1 => 880, 2 => 1046, _ => 1318 };
        float len = level switch { 1 => 0.18f, 2 => 0.12f, _ => 0.08f };
        var s = Buffer(len);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(2 * MathF.PI * f * t) * Env(t, 0.005f, len);
        }
        Normalise(s, 0.6f);
        return new AudioClip($"warning beep {level}", Rate, s);
    }

    /// <summary>A short music loop from a chord progression (semitones above A2), a tempo and a style number.</summary>
    public static AudioClip MusicLoop(string name, int[] roots, float bpm, int style)
    {
        float beat = 60f / bpm;
        int beatsPerChord = 4;
        float seconds = roots.Length * beatsPerChord * beat;
        var s = Buffer(seconds);
        var nz = new Noise((uint)(31 + style));
        float Note(int semis) => 110f * MathF.Pow(2f, semis / 12f);
        int[] triad = style == 1 ? new[] { 0, 3, 7, 12 } : new[] { 0, 4, 7, 12 };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            int b = (int)(t / beat);
            float inBeat = t - b * beat;
            int root = roots[(b / beatsPerChord) % roots.Length];
            // Bass on every beat.
            float bass = MathF.Sin(2 * MathF.PI * Note(root) * t) * MathF.Exp(-inBeat * 4) * 0.5f;
            // Arpeggio in eighths over a minor or major triad.
            int step = (int)(t / (beat / 2)) % 4;
            float inEighth = t % (beat / 2);
            float f = Note(root + 24 + triad[step]);
            float tri = 2 * MathF.Abs(2 * (f * t - MathF.Floor(f * t + 0.5f))) - 1;
            float arp = tri * MathF.Exp(-inEighth * 7) * 0.25f;
            // Kick on 1 and 3, hats on the off-beats.
            float kick = (b % 2 == 0) ? MathF.Sin(2 * MathF.PI * (60 - 30 * inBeat) * inBeat) * MathF.Exp(-inBeat * 18) * 0.6f : 0;
            float hat = inEighth < 0.03f && step % 2 == 1 ? nz.Next() * 0.12f * (1 - inEighth / 0.03f) : 0;
            s[i] = bass + arp + kick + hat;
        }
        FadeEnds(s, 128);
        Normalise(s, 0.7f);
        return new AudioClip(name, Rate, s, true);
    }
}
