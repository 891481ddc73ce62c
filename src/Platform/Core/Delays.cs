/*
 * Keeps delayed and repeating calls in one growing array and runs them against the game clock.
 * Adding appends an entry, while cancelling only marks it dead, so slots stay put while RunDue
 * walks them. Dead entries are squeezed out by Compact once a walk is over.
 */
namespace GarageDrive.Platform.Core;

/// <summary>Delayed and repeating calls of scripts' own methods, in game time.</summary>
public sealed class Delays
{
    struct Entry
    {
        public Behaviour Owner;
        public Action Action;
        public double Due;
        public float Every;   // < 0: once
        public bool Dead;
    }

    readonly Runtime _rt;
    Entry[] _items = new Entry[64];
    int _count;

    internal Delays(Runtime rt) { _rt = rt; }

    public int PendingCount { get { int n = 0; for (int i = 0; i < _count; i++) if (!_items[i].Dead) n++; return n; } }

    internal void Add(Behaviour owner, Action action, float seconds, float every)
    {
        if (action == null) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        // A negative, infinite or NaN delay becomes 0, so the call is due at the next RunDue.
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        _items[_count++] = new Entry { Owner = owner, Action = action, Due = _rt.Clock.Time + seconds, Every = every };
    }

    internal void CancelAll(Behaviour owner)
    {
        for (int i = 0; i < _count; i++) if (_items[i].Owner == owner) _items[i].Dead = true;
    }

    internal void Cancel(Behaviour owner, Action action)
    {
        for (int i = 0; i < _count; i++)
            if (_items[i].Owner == owner && _items[i].Action.Method == action.Method && _items[i].Action.Target == action.Target)
                _items[i].Dead = true;
    }

    internal bool Any(Behaviour owner)
    {
        for (int i = 0; i < _count; i++) if (_items[i].Owner == owner && !_items[i].Dead) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in the order they fall due; calls added meanwhile wait for the next frame.</summary>
    internal void RunDue()
    {
        var now = _rt.Clock.Time + Clock.DueSlack;
        // Calls added during the walk land at or past n, so they wait for the next one.
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            ref var e = ref _items[i];
            if (e.Dead || e.Due > now) continue;
            if (e.Owner.IsDestroyed) { e.Dead = true; continue; }
            int guard = 0;
            do
            {
                var owner = e.Owner; var action = e.Action;
                // Marked or moved on before the call, so a cancel made inside it still holds. The
                // 1 ms minimum keeps an interval of 0 advancing.
                if (e.Every < 0) e.Dead = true;
                else e.Due += Math.Max(e.Every, 1e-3f);
                _rt.SafeCall(owner, action, "delayed call");
                e = ref _items[i]; // the array may have grown while the call ran
            } while (!e.Dead && e.Due <= now && ++guard < 1000);
        }
        Compact();
    }

    internal void DropDestroyed()
    {
        for (int i = 0; i < _count; i++) if (_items[i].Owner.IsDestroyed) _items[i].Dead = true;
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_items[r].Dead) continue;
            if (w != r) _items[w] = _items[r];
            w++;
        }
        // Clears the vacated slots so they don't keep owners and delegates alive.
        for (int i = w; i < _count; i++) _items[i] = default;
        _count = w;
    }
}
