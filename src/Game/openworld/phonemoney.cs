using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Openworld;

/// <summary>A reward counting up on screen: "+0", "+5", "+10"... one step of 5 × the time scale a frame, up to "+2000".</summary>
public sealed class phonemoney : Behaviour
{
    public const float Top = 2000f;

    public float money;
    public Text moneytext;

    public override void OnStart() => money = 0f;
    public override void OnActivated() => money = 0f;

    public override void OnFrame()
    {
        if (moneytext != null) moneytext.Value = "+" + (int)money;
        if (money >= Top) money = Top;
        else money += 5f * Runtime.Clock.TimeScale;
    }
}
