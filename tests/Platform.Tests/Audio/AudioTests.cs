/*
 * Checks the clips of the shared sound bank sample by sample, then how an AudioSource plays them
 * and how loud AudioSystem reckons it to be. No audio device is needed: playback is judged by
 * IsPlaying as game time advances, and loudness by HeardVolume. The playback tests get a fresh
 * Runtime with one speaker from Source, while the clips come from the one shared bank.
 */
using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Platform.Tests.Audio;

public class AudioTests
{
    [Fact]
    public void Every_sound_is_made_audible_finite_and_within_range()
    {
        var bank = SoundBank.Shared;
        var names = new HashSet<string>();
        foreach (var c in bank.All())
        {
            // Add returns false for a name already in the set. Names have to be unique because Get
            // finds a clip by its name.
            Assert.True(names.Add(c.Name), $"two sounds named {c.Name}");
            Assert.InRange(c.Length, 0.03f, 20f);
            float peak = 0; double energy = 0;
            foreach (var s in c.Samples) { Assert.True(float.IsFinite(s)); peak = MathF.Max(peak, MathF.Abs(s)); energy += s * s; }
            Assert.InRange(peak, 0.3f, 1f);
            // This is the mean square, so 1e-4 means an RMS level of 0.01. The peak check alone
            // would let through a single spike in a silent clip.
            Assert.True(energy / c.Samples.Length > 1e-4, $"{c.Name} is nearly silent");
        }
        Assert.Equal(3, bank.WarningBeeps.Length);
        Assert.True(bank.Music.Length >= 2);
        // Lookup ignores letter case and hands back the bank's own clip object, not a copy.
        Assert.Same(bank.Coin, bank.Get("COIN"));
    }

    [Fact]
    public void Loops_close_without_a_jump()
    {
        foreach (var c in SoundBank.Shared.All().Where(c => c.Seamless))
        {
            // The step from the last sample back to the first is no bigger than a normal step inside the sound.
            float maxStep = 0;
            // Starts at 1 because each sample is compared with the one before it.
            for (int i = 1; i < c.Samples.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(c.Samples[i] - c.Samples[i - 1]));
            // If the largest inner step is 0.05, a seam of 0.0505 passes and one of 0.06 fails.
            Assert.True(MathF.Abs(c.Samples[0] - c.Samples[^1]) <= maxStep + 1e-3f, $"{c.Name} clicks at the loop");
        }
    }

    [Fact]
    public void WAV_file_holds_the_samples()
    {
        var clip = SoundBank.Shared.Click;
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header is followed by two bytes a sample, so 1000 samples make 2044 bytes.
        Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
        // The sample rate is the four-byte integer at offset 24 of the WAV header.
        Assert.Equal(clip.SampleRate, BitConverter.ToInt32(wav, 24));
    }

    /// <summary>
    /// Build runs its callback before returning, so src is set by the time it is handed back.
    /// Callers start playback themselves.
    /// </summary>
    static (Runtime rt, AudioSource src) Source(AudioClip clip, bool loop = false, float pitch = 1f)
    {
        var rt = new Runtime(seed: 1);
        AudioSource src = null;
        rt.Build(() => src = new SceneObject("speaker").Add<AudioSource>(s => { s.Clip = clip; s.Loop = loop; s.Pitch = pitch; }));
        return (rt, src);
    }

    [Theory]
    [InlineData(1f, false, 0.4f, false)]   // the 0.35 s coin is over after 0.4 s
    [InlineData(0.5f, false, 0.4f, true)]  // at half speed it lasts 0.7 s
    [InlineData(1f, true, 3f, true)]       // a loop plays on
    public void Playing_follows_clip_length_pitch_and_loop(float pitch, bool loop, float after, bool stillPlaying)
    {
        var (rt, src) = Source(SoundBank.Shared.Coin, loop, pitch);
        src.Play();
        Assert.True(src.IsPlaying);
        rt.RunFor(after);
        Assert.Equal(stillPlaying, src.IsPlaying);
    }

    [Fact]
    public void Switching_the_object_off_stops_and_play_on_awake_starts_again()
    {
        var (rt, src) = Source(SoundBank.Shared.EngineLoop, loop: true);
        // Set only now that the speaker is built, so here it matters when the object is switched
        // on again.
        src.PlayOnAwake = true;
        src.Play();
        src.Owner.SetActive(false);
        Assert.False(src.IsPlaying);
        src.Owner.SetActive(true);
        Assert.True(src.IsPlaying);
        src.Pause();
        // Half a second of frames shows that a paused source stays paused until UnPause.
        rt.RunFor(0.5f);
        Assert.False(src.IsPlaying);
        src.UnPause();
        Assert.True(src.IsPlaying);
    }

    /// <summary>
    /// Values outside 0..1 go to the nearer end. NaN has no nearer end and becomes full volume, 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Master_volume_stays_within_range(float set, float expected)
    {
        var rt = new Runtime(seed: 1);
        var a = AudioSystem.Of(rt);
        a.MasterVolume = set;
        Assert.Equal(expected, a.MasterVolume);
        Assert.False(a.DeviceReady); // headless: no device, silent, no errors
    }

    [Fact]
    public void Three_dimensional_sources_fade_with_distance_from_the_camera()
    {
        var (rt, src) = Source(SoundBank.Shared.Siren, loop: true);
        // The camera is found by its tag and stays at the origin, so the speaker's z is its
        // distance.
        rt.Build(() => new SceneObject("cam") { Tag = "MainCamera" });
        var a = AudioSystem.Of(rt);
        a.MasterVolume = 0.5f;
        src.Volume = 0.8f;
        src.SpatialBlend = 1f; src.MinDistance = 2; src.MaxDistance = 50;
        src.Transform.Position = new Vector3(0, 0, 1);
        // At distance 1, inside MinDistance, nothing is lost: 0.5 master × 0.8 source = 0.4.
        Assert.Equal(0.4f, a.HeardVolume(src), 3);
        src.Transform.Position = new Vector3(0, 0, 20);
        var mid = a.HeardVolume(src);
        // A straight-line fade from 2 to 50 would still give 0.25 here, so the range demands a
        // steeper fall. Volume in proportion to 2/20 would give 0.04.
        Assert.InRange(mid, 0.001f, 0.1f);
        src.Transform.Position = new Vector3(0, 0, 80);
        Assert.Equal(0f, a.HeardVolume(src));
        // With no spatial blend distance is ignored, so the speaker is back at 0.4 though still 80
        // away.
        src.SpatialBlend = 0f;
        Assert.Equal(0.4f, a.HeardVolume(src), 3);
    }
}
