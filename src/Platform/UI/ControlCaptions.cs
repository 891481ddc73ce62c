using GarageDrive.Platform.Core;

namespace GarageDrive.Platform.UI;

/// <summary>
/// The words on the engine's own controls (the pedals, the gear lever, the on-foot buttons) and notices. The engine
/// writes them in English; a game that speaks other languages sets <see cref="Word"/>, and every control made after
/// that carries the game's word for its key ("gas", "brake", "handbrake", "gear", "tilthint", "jump", "run", "fly",
/// "down"), as does every save notice ("savefolder", "savefailed", "savedagain", "notsaved").
/// </summary>
public sealed class ControlCaptions
{
    /// <summary>The caption for a control's key, or null to keep the English.</summary>
    public Func<string, string> Word;

    public static ControlCaptions Of(Runtime rt) => rt.Service<ControlCaptions>();

    /// <summary>The caption of the control <paramref name="key"/> in the current runtime, <paramref name="english"/> without one.</summary>
    public static string Say(string key, string english) => Say(Runtime.Current, key, english);

    /// <summary>The caption of <paramref name="key"/> in <paramref name="rt"/>, <paramref name="english"/> without one.</summary>
    public static string Say(Runtime rt, string key, string english) =>
        rt != null && key != null && Of(rt)?.Word?.Invoke(key) is { } word ? word : english;
}
