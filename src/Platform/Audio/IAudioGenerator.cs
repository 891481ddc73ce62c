namespace GarageDrive.Platform.Audio;

/// <summary>
/// A sound made while it plays, one buffer at a time, so that it can follow the game from moment to moment (a car's
/// engine follows its revs this way). The sound device calls it on the game's own thread, between frames.
/// </summary>
public interface IAudioGenerator
{
    /// <summary>Fills <paramref name="samples"/> with the next mono samples, -1 to 1, at <paramref name="sampleRate"/>.</summary>
    void Render(Span<float> samples, int sampleRate);
}
