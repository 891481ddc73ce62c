using GarageDrive.Platform.Audio;
using Xunit;

namespace GarageDrive.Platform.Tests.Audio;

/// <summary>The car's running sound rendered without a device, and measured as the recorded tests measure the game.</summary>
public class VehicleSynthTests
{
    const int Rate = 44100;

    static Heard Play(VehicleSynth synth, float seconds)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i += 2048) synth.Render(s.AsSpan(i, Math.Min(2048, s.Length - i)), Rate);
        return new Heard(s, Rate);
    }

    [Theory]
    [InlineData(4, 1f, 900f, 0.1f, 30f, 30f)]     // four cylinders fire twice a turn: 900 rpm is 30 Hz
    [InlineData(4, 1.15f, 6000f, 0.1f, 230f, 230f)]
    [InlineData(6, 1f, 3000f, 0.2f, 150f, 150f)]
    [InlineData(8, 0.8f, 5000f, 0.55f, 266.7f, 133.3f)] // the big engine's burble: its heard period is two firings
    public void The_note_is_the_firing_rate_of_the_engine(int cylinders, float pitch, float rpm, float burble, float firing, float heard)
    {
        var synth = new VehicleSynth(cylinders, pitch, burble) { Rpm = rpm, Load = 0.7f };
        Assert.Equal(firing, synth.FiringFrequency(rpm), 1);
        var h = Play(synth, 0.6f);
        Assert.InRange(h.Pitch(0.2f, 0.6f, 20f, 600f), heard * 0.98f, heard * 1.02f);
    }

    [Fact]
    public void Throttle_makes_the_engine_louder_and_brighter()
    {
        var coasting = Play(new VehicleSynth { Rpm = 4000, Load = 0 }, 0.5f);
        var pulling = Play(new VehicleSynth { Rpm = 4000, Load = 1 }, 0.5f);
        Assert.True(pulling.Band(0.1f, 0.5f, 700, 2000) > coasting.Band(0.1f, 0.5f, 700, 2000) * 2f);
        Assert.True(pulling.Rms(0.1f, 0.5f) > 0.2f, $"full throttle rms {pulling.Rms(0.1f, 0.5f):0.000}");
    }

    [Fact]
    public void Sliding_tyres_squeal_and_speed_brings_wind()
    {
        // The engine off, so that only the tyres and the air are heard.
        var still = Play(new VehicleSynth { Speed = 0 }, 0.5f);
        var sliding = Play(new VehicleSynth { Slip = 1, Speed = 60 }, 0.5f);
        var fast = Play(new VehicleSynth { Speed = 180 }, 0.5f);
        var slow = Play(new VehicleSynth { Speed = 60 }, 0.5f);
        Assert.Equal(0f, still.Rms(0, 0.5f));
        Assert.True(sliding.Band(0.1f, 0.5f, 1000, 1500) > slow.Band(0.1f, 0.5f, 1000, 1500) * 5f, "no squeal while sliding");
        Assert.InRange(sliding.Rms(0.1f, 0.5f), 0.1f, 0.6f);
        Assert.True(fast.Rms(0.1f, 0.5f) > slow.Rms(0.1f, 0.5f) * 4f, "the wind hardly grows with speed");
        Assert.InRange(fast.Rms(0.1f, 0.5f), 0.03f, 0.4f);
    }

    [Fact]
    public void Sudden_changes_glide_instead_of_clicking()
    {
        // From idle to the limiter and back, and the engine switched off and on, each in one frame: the samples never
        // jump more than the loudest steady note steps on its own.
        var synth = new VehicleSynth { Rpm = 900, Load = 0 };
        var buf = new float[2048];
        float steady = 0, worst = 0, last = 0;
        var settings = new (float rpm, float load, float slip)[] { (7000, 1, 0), (7000, 1, 0), (900, 0, 0), (0, 0, 0), (7000, 1, 0) };
        for (int b = 0; b < 12; b++)
        {
            var (rpm, load, slip) = settings[b % settings.Length];
            synth.Rpm = rpm; synth.Load = load; synth.Slip = slip;
            synth.Render(buf, Rate);
            for (int i = 0; i < buf.Length; i++)
            {
                float step = MathF.Abs(buf[i] - last);
                last = buf[i];
                Assert.True(float.IsFinite(buf[i]) && MathF.Abs(buf[i]) <= 1f);
                if (b == 1) steady = MathF.Max(steady, step); else worst = MathF.Max(worst, step);
            }
        }
        Assert.True(worst <= steady * 1.5f, $"a jump of {worst:0.000} against {steady:0.000} in a steady note");
    }
}
