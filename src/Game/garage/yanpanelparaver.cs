using GarageDrive.Game.Progress;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The side panel's two follow rewards (the photo page and the video channel): each button counts its taps under its
/// key; the second tap pays <see cref="Reward"/> and marks the reward done, the first and every later one pay nothing.
/// The offer shows while the count is below 2, the done mark from then on.
/// </summary>
public sealed class yanpanelparaver : Behaviour
{
    public const int Reward = 5000;

    public SceneObject instagrampara, youtubepara, instagramokey, youtubeokey;

    public override void OnStart()
    {
        Show(Keys.instapara, instagrampara, instagramokey);
        Show(Keys.youtubepara, youtubepara, youtubeokey);
    }

    void Show(string key, SceneObject offer, SceneObject done)
    {
        bool open = Runtime.Prefs.GetInt(key) < 2;
        offer?.SetActive(open);
        done?.SetActive(!open);
    }

    public void intaparasay() => Tap(Keys.instapara, instagrampara, instagramokey);
    public void youtubeparasay() => Tap(Keys.youtubepara, youtubepara, youtubeokey);

    void Tap(string key, SceneObject offer, SceneObject done)
    {
        var prefs = Runtime.Prefs;
        int taps = prefs.GetInt(key);
        if (taps == 1)
        {
            Money.Pay(prefs, Reward);
            offer?.SetActive(false);
            done?.SetActive(true);
        }
        // Counted up to where it stops mattering: a tap count at the top of the range would wrap back to 1 and pay again.
        if (taps < int.MaxValue) prefs.SetInt(key, taps + 1);
    }
}
