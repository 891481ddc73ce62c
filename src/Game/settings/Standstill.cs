using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Stands the game still for as long as anything holds it (the pause card, an advert): the time scale is 0, so no
/// physics step runs and every clock, timer, delayed call and timed sequence of the game waits where it is. When the
/// last holder lets go the time scale is what it was before the first one took hold.
/// </summary>
public sealed class Standstill
{
    readonly Runtime _rt;
    readonly List<object> _holders = new();
    float _scaleBefore = 1f;

    Standstill(Runtime rt)
    {
        _rt = rt;
        // A holder that goes with its scene lets go with it: the next scene never starts stood still.
        rt.SceneUnloading += () =>
        {
            foreach (var h in _holders.ToArray())
                if (h is Behaviour { IsDestroyed: true }) Release(h);
        };
    }

    public static Standstill Of(Runtime rt)
    {
        var s = rt.Service<Standstill>();
        if (s == null) { s = new Standstill(rt); rt.SetService(s); }
        return s;
    }

    /// <summary>True while something holds the game still.</summary>
    public bool Held => _holders.Count > 0;

    public bool HeldBy(object who) => _holders.Contains(who);

    public void Hold(object who)
    {
        if (who == null || _holders.Contains(who)) return;
        if (_holders.Count == 0)
        {
            _scaleBefore = _rt.Clock.TimeScale;
            _rt.Clock.TimeScale = 0f;
        }
        _holders.Add(who);
    }

    public void Release(object who)
    {
        if (!_holders.Remove(who) || _holders.Count > 0) return;
        // Something that stopped time on its own meanwhile (the terms prompt) keeps it stopped.
        if (_rt.Clock.TimeScale == 0f) _rt.Clock.TimeScale = _scaleBefore;
    }
}
