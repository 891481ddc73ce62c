namespace GarageDrive.Platform.Audio;

/// <summary>A sound as mono samples from -1 to 1 at a sample rate; made in code (see <see cref="SoundBank"/>).</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    /// <summary>Made to repeat without a seam (engine, siren, music).</summary>
    public bool Seamless { get; }

    public AudioClip(string name, int sampleRate, float[] samples, bool seamless = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples ?? Array.Empty<float>();
        Seamless = seamless;
    }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The samples as 16-bit PCM.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float s = Samples[i];
            pcm[i] = float.IsFinite(s) ? (short)Math.Clamp((int)MathF.Round(s * 32767f), -32767, 32767) : (short)0;
        }
        return pcm;
    }

    /// <summary>A complete RIFF/WAVE file of the clip (16-bit mono), for players that read files from memory.</summary>
    public byte[] ToWav()
    {
        var pcm = ToPcm16();
        using var ms = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
