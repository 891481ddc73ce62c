using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Race;

/// <summary>
/// The race clock in whole seconds (halves to even), and the stored time of the last race won ("RaceTimeScore"):
/// once the clock has been stopped after more than 5 s of racing, the time it shows is the one stored. A lost race
/// stops the clock as well (<see cref="stopped"/>) but stores nothing.
/// </summary>
public sealed class RaceTime : Behaviour
{
    public Text RaceTimeTex;
    public float time;
    public bool say;
    public Text RiceTimeScores;
    /// <summary>Set when the race is lost: the clock stands at the time shown and nothing is stored.</summary>
    public bool stopped;

    // What the texts show, so they are written (and their digits made) only when the number changes.
    int _shownScore = int.MinValue, _shownTime = int.MinValue;

    public override void OnPhysicsStep()
    {
        var prefs = Runtime.Prefs;
        int score = prefs.GetInt(Keys.RaceTimeScore);
        if (score != _shownScore) { _shownScore = score; RiceTimeScores.SetNumber(score); }
        if (stopped) return;
        if (say)
        {
            time += DeltaTime;
            int shown = (int)Math.Round(time, MidpointRounding.ToEven);
            if (shown != _shownTime) { _shownTime = shown; RaceTimeTex.SetNumber(shown); }
        }
        if (!say && time > 5f && int.TryParse(RaceTimeTex.Chars, out var t)) prefs.SetInt(Keys.RaceTimeScore, t);
    }
}
