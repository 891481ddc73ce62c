namespace GarageDrive.Platform.Audio;

/// <summary>The game's sounds, made once at start and shared by every scene.</summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> _shared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);
    public static SoundBank Shared => _shared.Value;

    public AudioClip Click { get; } = SoundSynth.Click();
    public AudioClip Drill { get; } = SoundSynth.Drill();
    public AudioClip AirRelease { get; } = SoundSynth.AirRelease();
    public AudioClip Spray { get; } = SoundSynth.Spray();
    public AudioClip Door { get; } = SoundSynth.Door();
    public AudioClip Crash { get; } = SoundSynth.Crash();
    public AudioClip Coin { get; } = SoundSynth.Coin();
    public AudioClip EngineLoop { get; } = SoundSynth.EngineLoop();
    public AudioClip Siren { get; } = SoundSynth.Siren();
    /// <summary>Three warning beeps, from slow (index 0) to fast (index 2).</summary>
    public AudioClip[] WarningBeeps { get; } = { SoundSynth.WarningBeep(1), SoundSynth.WarningBeep(2), SoundSynth.WarningBeep(3) };
    /// <summary>Music loops: garage, driving, dance.</summary>
    public AudioClip[] Music { get; } =
    {
        SoundSynth.MusicLoop("music garage", new[] { 0, 5, 7, 3 }, 96, 0),
        SoundSynth.MusicLoop("music drive", new[] { 0, -2, -4, -5 }, 124, 1),
        SoundSynth.MusicLoop("music dance", new[] { 0, 7, 9, 5 }, 118, 2),
    };

    /// <summary>A sound by name ("click", "coin", "warning beep 2", "music drive"...), or null.</summary>
    public AudioClip Get(string name)
    {
        foreach (var c in All()) if (string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase)) return c;
        return null;
    }

    public IEnumerable<AudioClip> All()
    {
        yield return Click; yield return Drill; yield return AirRelease; yield return Spray; yield return Door;
        yield return Crash; yield return Coin; yield return EngineLoop; yield return Siren;
        foreach (var b in WarningBeeps) yield return b;
        foreach (var m in Music) yield return m;
    }
}
