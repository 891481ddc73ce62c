using System.Numerics;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>
/// On a strip of items: the item nearest the scroll position grows to 1.2, the others shrink to 0.8, with a click
/// whenever the centred item changes. The strip does not snap; it stays where the drag left it. The log names the
/// centred item when it changes.
/// </summary>
public sealed class swipeMenu : Behaviour
{
    /// <summary>Carries the strip's scroll bar.</summary>
    public SceneObject scrollbar;
    public float scroll_pos;
    public List<float> pos = new();
    /// <summary>Index of the item centred last.</summary>
    public float eski;
    public AudioSource clickone;

    Scrollbar _bar;
    /// <summary>The item the log last named: a held or dragged strip names its item once, not every step.</summary>
    int _logged = -1;

    public override void OnPhysicsStep()
    {
        _bar ??= scrollbar.GetComponent<Scrollbar>();
        scroll_pos = _bar.Value;

        var items = Transform.Children;
        int n = items.Count;
        float d = 1f / (n - 1);
        pos.Clear();
        for (int i = 0; i < n; i++) pos.Add(i * d);

        for (int i = 0; i < n; i++)
        {
            if (!(scroll_pos < pos[i] + d / 2 && scroll_pos > pos[i] - d / 2)) continue;
            if (i != _logged)
            {
                _logged = i;
                Runtime.Log.Warn("Current Selected Level" + i);
            }
            if (i != eski)
            {
                eski = i;
                clickone.Play();
            }
            var grow = items[i];
            grow.LocalScale = Vector3.Lerp(grow.LocalScale, new Vector3(1.2f, 1.2f, 0f), 0.1f);
            for (int j = 0; j < n; j++)
            {
                if (j == i) continue;
                var shrink = items[j];
                shrink.LocalScale = Vector3.Lerp(shrink.LocalScale, new Vector3(0.8f, 0.8f, 0f), 0.1f);
            }
        }
    }
}
