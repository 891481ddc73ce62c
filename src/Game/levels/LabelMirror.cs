using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>Keeps a label showing the same words as another one (the language script writes only the first).</summary>
public sealed class LabelMirror : Behaviour
{
    Text _from, _to;

    public void Set(Text from, Text to) { _from = from; _to = to; }

    public override void OnFrame()
    {
        if (_from != null && _to != null && !ReferenceEquals(_to.Value, _from.Value)) _to.Value = _from.Value;
    }
}
