using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>Keeps a label's word, so that a change of language rewrites it.</summary>
public sealed class Worded : Behaviour
{
    public string key;
    /// <summary>What the word shows where it has a "{0}".</summary>
    public int number;

    public void Show(int set)
    {
        var t = GetComponent<Text>();
        if (t != null && key != null) t.Value = Words.With(Words.In(set, key), number);
    }
}
