using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Common;

/// <summary>Copies its own label into three layered copies when it starts.</summary>
public sealed class rgbtextcek : Behaviour
{
    public Text[] texts = Array.Empty<Text>();

    public override void OnStart()
    {
        var own = GetComponent<Text>();
        if (own == null || texts == null) return;
        for (int i = 0; i < 3 && i < texts.Length; i++)
            if (texts[i] != null) texts[i].Value = own.Value;
    }
}
