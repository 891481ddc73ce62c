using GarageDrive.Platform.Audio;

namespace GarageDrive.Platform.Tests.Audio;

/// <summary>
/// What a microphone on the speaker would have picked up, with the measures the sound tests use: loudness over a
/// stretch, the pitch of a note, where a known sound of the game is in it and how loud it came out.
/// </summary>
public sealed class Heard
{
    public float[] Samples { get; }
    public int Rate { get; }
    public string GameOutput { get; }

    public Heard(float[] samples, int rate, string output = "")
    {
        Samples = samples;
        Rate = rate;
        GameOutput = output;
    }

    public float Length => Samples.Length / (float)Rate;

    int At(float t) => Math.Clamp((int)(t * Rate), 0, Samples.Length);

    public float Rms(float t0, float t1)
    {
        int a = At(t0), b = At(t1);
        if (b <= a) return 0f;
        double e = 0;
        for (int i = a; i < b; i++) e += Samples[i] * (double)Samples[i];
        return (float)Math.Sqrt(e / (b - a));
    }

    /// <summary>The first moment when 20 ms of sound are louder than <paramref name="rms"/>: when the game began to sound.</summary>
    public float Onset(float rms = 0.003f)
    {
        for (float t = 0; t + 0.02f < Length; t += 0.005f)
            if (Rms(t, t + 0.02f) > rms) return t;
        return float.NaN;
    }

    /// <summary>
    /// The pitch of the note from <paramref name="t0"/> to <paramref name="t1"/> in hertz, by autocorrelation: the
    /// shortest period whose match is within 10 % of the best one between <paramref name="fmin"/> and <paramref name="fmax"/>.
    /// </summary>
    public float Pitch(float t0, float t1, float fmin = 20f, float fmax = 600f)
    {
        int a = At(t0), b = At(t1);
        int minLag = (int)(Rate / fmax), maxLag = (int)(Rate / fmin);
        int n = b - a - maxLag - 1;
        if (n < minLag * 4) return float.NaN;
        var r = new double[maxLag + 2];
        double e0 = 0;
        for (int i = 0; i < n; i++) e0 += Samples[a + i] * (double)Samples[a + i];
        if (e0 <= 1e-9) return float.NaN;
        for (int lag = minLag - 1; lag <= maxLag + 1 && lag < r.Length; lag++)
        {
            double c = 0, e1 = 0;
            for (int i = 0; i < n; i++) { float x = Samples[a + i + lag]; c += Samples[a + i] * (double)x; e1 += x * (double)x; }
            r[lag] = c / Math.Sqrt(e0 * e1 + 1e-12);
        }
        double best = 0;
        for (int lag = minLag; lag <= maxLag; lag++) best = Math.Max(best, r[lag]);
        if (best < 0.3) return float.NaN;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            if (r[lag] < best * 0.9 || r[lag] < r[lag - 1] || r[lag] < r[lag + 1]) continue;
            // A parabola through the peak and its neighbours places the period between samples.
            double y0 = r[lag - 1], y1 = r[lag], y2 = r[lag + 1];
            double d = y0 - 2 * y1 + y2;
            double shift = Math.Abs(d) > 1e-12 ? 0.5 * (y0 - y2) / d : 0;
            return (float)(Rate / (lag + shift));
        }
        return float.NaN;
    }

    /// <summary>A clip of the game at this recording's rate (straight lines between its samples, as the device plays it).</summary>
    public float[] Resampled(AudioClip clip, float speed = 1f)
    {
        double step = clip.SampleRate * (double)speed / Rate;
        int n = (int)((clip.Samples.Length - 1) / step);
        var o = new float[n];
        for (int i = 0; i < n; i++)
        {
            double p = i * step;
            int k = (int)p;
            float f = (float)(p - k);
            o[i] = clip.Samples[k] + (clip.Samples[k + 1] - clip.Samples[k]) * f;
        }
        return o;
    }

    /// <summary>
    /// Where <paramref name="clip"/> sounds between <paramref name="t0"/> and <paramref name="t1"/>: the start time that
    /// matches its first <paramref name="matchSeconds"/> best, how loud it is there (1: as made), and how well its
    /// beginning matches the recording (1: nothing else is heard over it). The loudness is taken over the whole clip,
    /// or over its beginning only (a sound that may be cut short).
    /// </summary>
    public (float time, float gain, float match) Find(AudioClip clip, float t0, float t1, float matchSeconds = 0.08f, bool gainOfBeginning = false)
    {
        var c = Resampled(clip);
        int m = Math.Min(c.Length, (int)(matchSeconds * Rate));
        int a = At(t0), b = Math.Min(At(t1), Samples.Length - c.Length);
        int bestAt = -1;
        double bestScore = double.NegativeInfinity;
        // Scored by the match, not the plain product, so that a louder stretch of something else does not win.
        double xx = 0;
        for (int i = 0; i < m && a + i < Samples.Length; i++) xx += Samples[a + i] * (double)Samples[a + i];
        for (int s = a; s < b; s++)
        {
            double dot = 0;
            for (int i = 0; i < m; i++) dot += Samples[s + i] * (double)c[i];
            double score = dot / Math.Sqrt(Math.Max(xx, 1e-9));
            if (score > bestScore) { bestScore = score; bestAt = s; }
            xx += Samples[s + m] * (double)Samples[s + m] - Samples[s] * (double)Samples[s];
        }
        if (bestAt < 0) return (float.NaN, 0f, 0f);
        var (gain, _) = gainOfBeginning ? GainAt(c, bestAt, 0, m) : GainAt(c, bestAt);
        var (_, match) = GainAt(c, bestAt, 0, m);
        return (bestAt / (float)Rate, gain, match);
    }

    /// <summary>How loud the resampled clip <paramref name="c"/> is at sample <paramref name="at"/>, and how well it matches.</summary>
    public (float gain, float match) GainAt(float[] c, int at, int from = 0, int count = -1)
    {
        if (count < 0) count = c.Length - from;
        double dot = 0, cc = 0, xx = 0;
        for (int i = from; i < from + count && at + i < Samples.Length; i++)
        {
            float x = Samples[at + i];
            dot += x * (double)c[i]; cc += c[i] * (double)c[i]; xx += x * (double)x;
        }
        if (cc <= 0 || xx <= 0) return (0f, 0f);
        return ((float)(dot / cc), (float)(dot / Math.Sqrt(cc * xx)));
    }

    /// <summary>Loudness of the clip itself over its whole length (to turn a gain into the RMS that was heard).</summary>
    public static float ClipRms(AudioClip clip)
    {
        double e = 0;
        foreach (var s in clip.Samples) e += s * (double)s;
        return (float)Math.Sqrt(e / Math.Max(1, clip.Samples.Length));
    }

    /// <summary>
    /// How much sound there is between <paramref name="f0"/> and <paramref name="f1"/> hertz, from single-frequency
    /// probes every <paramref name="stepHz"/>: a relative figure, to compare two stretches of one recording.
    /// </summary>
    public float Band(float t0, float t1, float f0, float f1, float stepHz = 25f)
    {
        int a = At(t0), b = At(t1);
        if (b <= a) return 0f;
        double total = 0;
        int probes = 0;
        for (float f = f0; f <= f1; f += stepHz, probes++)
        {
            double re = 0, im = 0, w = 2 * Math.PI * f / Rate;
            for (int i = a; i < b; i++) { re += Samples[i] * Math.Cos(w * i); im += Samples[i] * Math.Sin(w * i); }
            total += (re * re + im * im) / ((b - a) * (double)(b - a)) * 2;
        }
        return (float)Math.Sqrt(total);
    }

    /// <summary>
    /// Where in a looping clip the recording is at <paramref name="t"/>: the place in the loop (seconds from its start)
    /// whose next <paramref name="window"/> seconds match the recording best, with the loudness and the match there.
    /// Found roughly at an eighth of the rate, then to the sample. Given <paramref name="near"/> (a place the caller
    /// already knows within 40 ms) it is searched to the sample around it only: the rough search looks at every
    /// eighth sample, and a chord's neighbouring peak can then win by a few hundredths.
    /// </summary>
    public (float place, float gain, float match) PlaceInLoop(AudioClip clip, float t, float window = 1f, float? near = null)
    {
        var loop = Resampled(clip);
        int L = loop.Length, w = (int)(window * Rate), at = At(t);
        int D = near.HasValue ? (int)(0.02f * Rate) : 8;
        float Periodic(int i) => loop[((i % L) + L) % L];
        int best = near.HasValue ? (int)(near.Value * Rate) : 0;
        double bestScore = double.NegativeInfinity;
        for (int p = 0; p < L && !near.HasValue; p += D)
        {
            double dot = 0, cc = 0;
            for (int i = 0; i < w; i += D) { float c = Periodic(p + i); dot += Samples[at + i] * (double)c; cc += c * (double)c; }
            double score = dot / Math.Sqrt(cc + 1e-9);
            if (score > bestScore) { bestScore = score; best = p; }
        }
        int fine = best;
        bestScore = double.NegativeInfinity;
        for (int p = best - 2 * D; p <= best + 2 * D; p++)
        {
            double dot = 0, cc = 0;
            for (int i = 0; i < w; i++) { float c = Periodic(p + i); dot += Samples[at + i] * (double)c; cc += c * (double)c; }
            double score = dot / Math.Sqrt(cc + 1e-9);
            if (score > bestScore) { bestScore = score; fine = p; }
        }
        fine = ((fine % L) + L) % L;
        var piece = new float[w];
        for (int i = 0; i < w; i++) piece[i] = Periodic(fine + i);
        var (gain, match) = GainAt(piece, at);
        return (fine / (float)Rate, gain, match);
    }
}
