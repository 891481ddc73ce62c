using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// The words on the engine's own controls (the pedals, the gear lever, the on-foot buttons). The engine writes them in
/// English; a game that speaks other languages sets <see cref="Word"/>, and every control made after that carries the
/// game's word for its key ("gas", "brake", "handbrake", "gear", "tilthint", "jump", "run", "fly", "down").
/// </summary>
public sealed class ControlCaptions
{
    /// <summary>The caption for a control's key, or null to keep the English.</summary>
    public Func<string, string> Word;

    public static ControlCaptions Of(Runtime rt) => rt.Service<ControlCaptions>();

    /// <summary>The caption of the control <paramref name="key"/> in the current runtime, <paramref name="english"/> without one.</summary>
    public static string Say(string key, string english) =>
        Runtime.Current is { } rt && Of(rt)?.Word?.Invoke(key) is { } word ? word : english;
}
