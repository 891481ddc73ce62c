using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Modes.Drift;

/// <summary>
/// The drift counters' answer to a knock: the total and the drift in progress turn red, and half a second after the
/// last knock they go back to their own colours. Kept by the counter's own frame (<see cref="Tick"/>) rather than a
/// timed sequence: a car that scrapes along a wall knocks many times a second, and each sequence would be garbage.
/// </summary>
public sealed class PointFlash
{
    public static readonly UiColor Red = new(1, 0, 0, 1);
    public const float Back = 0.5f;

    Text _total, _current;
    UiColor _totalBack, _currentBack;
    double _backAt;
    bool _red;

    /// <summary>Whether the counters show red now.</summary>
    public bool Showing => _red;

    public void Knock(Behaviour owner, Text total, UiColor totalBack, Text current, UiColor currentBack)
    {
        total.Color = Red;
        current.Color = Red;
        _total = total; _current = current;
        _totalBack = totalBack; _currentBack = currentBack;
        _backAt = owner.Runtime.Clock.Time + Back;
        _red = true;
    }

    /// <summary>Called every frame by the counter: puts the colours back once the half second is over.</summary>
    public void Tick(Behaviour owner)
    {
        if (!_red || owner.Runtime.Clock.Time < _backAt) return;
        _red = false;
        if (_total != null) _total.Color = _totalBack;
        if (_current != null) _current.Color = _currentBack;
    }
}
