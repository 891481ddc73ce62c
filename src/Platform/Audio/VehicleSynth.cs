namespace GarageDrive.Platform.Audio;

/// <summary>
/// The running sound of one car, made as it plays. Three layers:
/// <list type="bullet">
/// <item>the engine: its firing note (revs / 60 × cylinders / 2) with a row of harmonics above it and a little of the
/// crank's half order below; under load the upper harmonics and the exhaust rasp grow, coasting it turns soft and round;</item>
/// <item>tyre squeal: a high, wavering tone with a hiss around it while the tyres slide;</item>
/// <item>wind: low rushing noise that grows with the square of the speed and brightens with it.</item>
/// </list>
/// The car's script sets <see cref="Rpm"/>, <see cref="Load"/>, <see cref="Slip"/> and <see cref="Speed"/> every
/// frame; each buffer glides from the last values to the new ones, so a change never steps audibly.
/// </summary>
public sealed class VehicleSynth : IAudioGenerator
{
    public const int Harmonics = 12;
    /// <summary>No harmonic is made above this, nor above 45 % of the sample rate.</summary>
    const float TopFrequency = 6000f;

    /// <summary>Engine speed in revolutions per minute; 0 or less is an engine that is off.</summary>
    public float Rpm;
    /// <summary>How hard the engine works, 0 (coasting) to 1 (full throttle).</summary>
    public float Load;
    /// <summary>How hard the tyres slide, 0 (gripping) to 1 (a full slide).</summary>
    public float Slip;
    /// <summary>Speed through the air in km/h.</summary>
    public float Speed;

    /// <summary>Cylinders of the engine (2 to 12): the firing note is this many half-turns of the crank.</summary>
    public int Cylinders { get; }
    /// <summary>Raises or lowers the whole engine note (a small, high-revving engine sings higher).</summary>
    public float Pitch { get; }
    /// <summary>How much of the crank's half order sounds under the note (the burble of a big engine), 0 to 1.</summary>
    public float Burble { get; }

    readonly float[] _weightIdle = new float[Harmonics], _weightLoad = new float[Harmonics], _phaseOffset = new float[Harmonics];
    float _freq, _load, _slip, _wind, _on;
    double _phase; // in firing periods, 0 to 2 (two, so that the half order closes on itself)
    double _squealPhase;
    uint _noise = 0x9E3779B9u;
    float _raspLow, _windLow1, _windLow2, _wobble, _hissBand1, _hissBand2;

    public VehicleSynth(int cylinders = 4, float pitch = 1f, float burble = 0.1f)
    {
        Cylinders = Math.Clamp(cylinders, 2, 12);
        Pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.3f, 3f) : 1f;
        Burble = float.IsFinite(burble) ? Math.Clamp(burble, 0f, 1f) : 0.1f;
        for (int k = 0; k < Harmonics; k++)
        {
            int h = k + 1;
            // Coasting the sound is the first few harmonics; under load the row falls off much more slowly.
            _weightIdle[k] = 1f / MathF.Pow(h, 1.6f);
            _weightLoad[k] = 1f / MathF.Pow(h, 0.75f) * (h % 2 == 0 ? 1f : 0.85f);
            // Fixed, spread starting phases keep the peaks of the sum low.
            _phaseOffset[k] = (h * h * 0.618034f) % 1f;
        }
    }

    /// <summary>The firing note in hertz at an engine speed.</summary>
    public float FiringFrequency(float rpm) => MathF.Max(0f, rpm) / 60f * Cylinders * 0.5f * Pitch;

    float NextNoise()
    {
        _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    static float Finite01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    public void Render(Span<float> samples, int sampleRate)
    {
        int n = samples.Length;
        if (n == 0 || sampleRate <= 0) return;
        float rate = sampleRate;

        float targetFreq = float.IsFinite(Rpm) ? FiringFrequency(Rpm) : 0f;
        float targetOn = targetFreq > 1f ? 1f : 0f;
        if (targetOn == 0f) targetFreq = _freq; // an engine that stops fades at the note it had
        float targetLoad = Finite01(Load), targetSlip = Finite01(Slip);
        float speed01 = float.IsFinite(Speed) ? Math.Clamp(MathF.Abs(Speed) / 200f, 0f, 1.2f) : 0f;
        float targetWind = speed01 * speed01;

        float dFreq = (targetFreq - _freq) / n, dLoad = (targetLoad - _load) / n, dSlip = (targetSlip - _slip) / n;
        float dWind = (targetWind - _wind) / n, dOn = (targetOn - _on) / n;
        float limit = MathF.Min(TopFrequency, rate * 0.45f);
        const float TwoPi = MathF.PI * 2f;

        for (int i = 0; i < n; i++)
        {
            _freq += dFreq; _load += dLoad; _slip += dSlip; _wind += dWind; _on += dOn;
            float noise = NextNoise();
            float s = 0f;

            if (_on > 1e-4f && _freq > 0f)
            {
                _phase += _freq / rate;
                if (_phase >= 2.0) _phase -= 2.0;
                float ph = (float)_phase;
                float engine = 0f, norm = 0f;
                for (int k = 0; k < Harmonics; k++)
                {
                    float f = _freq * (k + 1);
                    if (f >= limit) break;
                    // Harmonics fade out as they near the top, so none switches on or off with a click.
                    float edge = MathF.Min(1f, (limit - f) / (0.25f * limit));
                    float w = (_weightIdle[k] + (_weightLoad[k] - _weightIdle[k]) * _load) * edge;
                    engine += w * MathF.Sin(TwoPi * ((k + 1) * ph + _phaseOffset[k]));
                    norm += w * w;
                }
                // The half order: once every two firings (a little of the crank's own turn).
                float half = MathF.Sin(MathF.PI * ph) * Burble * 0.45f;
                engine = engine / (MathF.Sqrt(norm) * 2.2f + 1e-3f) + half * 0.5f;
                // Exhaust rasp: noise in time with the firing pulses, stronger under load.
                float frac = ph - MathF.Floor(ph);
                float pulse = 0.5f + 0.5f * MathF.Cos(TwoPi * frac);
                pulse *= pulse * pulse;
                _raspLow += (noise - _raspLow) * 0.35f;
                float rasp = _raspLow * pulse * (0.12f + 0.45f * _load);
                s += (engine * (0.75f + 0.25f * _load) + rasp) * _on;
            }

            if (_slip > 1e-4f)
            {
                // A high tone that wavers a little, with a band of hiss around it.
                _wobble += (noise - _wobble) * 0.0015f;
                float fs = 1050f + 250f * _slip + 900f * _wobble;
                _squealPhase += fs / rate;
                if (_squealPhase >= 1.0) _squealPhase -= 1.0;
                float tone = MathF.Sin(TwoPi * (float)_squealPhase) + 0.3f * MathF.Sin(2f * TwoPi * (float)_squealPhase);
                _hissBand1 += (noise - _hissBand1) * 0.45f;
                _hissBand2 += (_hissBand1 - _hissBand2) * 0.45f;
                float hiss = _hissBand1 - _hissBand2;
                float amount = _slip * _slip * (0.85f + 0.6f * _wobble);
                s += (tone * 0.32f + hiss * 0.5f) * amount;
            }

            if (_wind > 1e-4f)
            {
                // Two gentle low-passes of noise; faster air opens them up.
                float open = 0.02f + 0.08f * MathF.Sqrt(_wind);
                _windLow1 += (noise - _windLow1) * open;
                _windLow2 += (_windLow1 - _windLow2) * open;
                s += _windLow2 * _wind * (1.6f / MathF.Sqrt(open * 10f));
            }

            // A soft limit instead of a hard clip.
            samples[i] = Math.Clamp(s / (1f + MathF.Abs(s) * 0.35f), -1f, 1f);
        }
        _freq = float.IsFinite(_freq) ? _freq : 0f;
    }
}
