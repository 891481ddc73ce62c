namespace GarageDrive.Platform.Core;

/// <summary>The game's random numbers.</summary>
public sealed class Rng
{
    Random _r;
    // The one place an unseeded generator is made: a run without --seed plays differently each time.
#pragma warning disable RS0030
    public Rng(int? seed = null) { _r = seed.HasValue ? new Random(seed.Value) : new Random(); }
#pragma warning restore RS0030

    public void Reseed(int seed) => _r = new Random(seed);

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (float)(_r.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/> (min when max ≤ min).</summary>
    public int Range(int min, int max) => max <= min ? min : _r.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
