using System.Collections;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Progress;

/// <summary>The three level menus: progress shown on the buttons, and launching a level.</summary>
public sealed partial class Menu
{
    /// <summary>The label under a drift level button: the word, a line break, a space and the last score.</summary>
    public static string DriftScoreLabel(Runtime rt, int score) =>
        Words.Say(rt, "scoreline") + score.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Enables the unlocked level buttons, shows the completion marks and the drift scores. Never locks or hides.
    /// A stored count above the level count (a damaged store) stops at the last button instead of breaking the garage's start.
    /// </summary>
    public void levelSistemi()
    {
        var prefs = Runtime.Prefs;
        for (int i = 0; i < prefs.GetInt(Keys.prkrOpenLevel) && i < prkrLevels.Length; i++) prkrLevels[i].Interactable = true;
        for (int i = 0; i < prefs.GetInt(Keys.drOpenLevel) && i < drLevels.Length; i++) drLevels[i].Interactable = true;
        for (int i = 0; i < prefs.GetInt(Keys.OpenLevel) && i < ParkLevels.Length; i++) ParkLevels[i].Interactable = true;
        for (int i = 0; i < prefs.GetInt(Keys.PerfectLevel) && i < ParkPerfects.Length; i++) ParkPerfects[i].SetActive(true);
        for (int i = 0; i < prefs.GetInt(Keys.prkrPerfectLevel) && i < prkrPerfects.Length; i++) prkrPerfects[i].SetActive(true);
        for (int k = 1; k <= ModeLevels.Count; k++) drpoint[k - 1].Value = DriftScoreLabel(Runtime, prefs.GetInt(Keys.drp(k)));
    }

    /// <summary>Closes the garage for a launch: click, the fade on, every garage panel off.</summary>
    public void levelacilsin()
    {
        click.Play();
        fadeout.SetActive(true);
        money.SetActive(false);
        menu.SetActive(false);
        park.SetActive(false);
        parkour.SetActive(false);
        drift.SetActive(false);
        wheel.SetActive(false);
        modified.SetActive(false);
    }

    // One operation per level button: "level1ac" … "level18ac", "drlevel1ac" …, "aprkrlevel1ac" …; the scene binds
    // each button to its operation with the level's number.

    /// <summary>Park level button n (1-18).</summary>
    public void levelac(int n) => StartSequence(level(n));
    /// <summary>Drift level button n (1-18).</summary>
    public void drlevelac(int n) => StartSequence(drlevel(n));
    /// <summary>Parkour level button n (1-18).</summary>
    public void aprkrlevelac(int n) => StartSequence(prkrlevel(n));

    IEnumerator level(int n) => Launch("ParkLevels", Keys.parklvl, n, extraClick: false, CardMode.Park);
    IEnumerator drlevel(int n) => Launch("DriftLevels", Keys.drftlvl, n, extraClick: false, CardMode.Drift);
    IEnumerator prkrlevel(int n) => Launch("ParkurLevels", Keys.prkurlvl, n, extraClick: true, CardMode.Parkour);

    /// <summary>The controls card shown before the first level of a mode (the garage's builder sets it).</summary>
    public ControlsCard controlscard;

    /// <summary>Before the first launch of a mode: its controls card, until the player dismisses it.</summary>
    IEnumerator FirstTimeCard(CardMode mode)
    {
        if (controlscard == null || !controlscard.ShowFor(mode)) yield break;
        while (controlscard.Up) yield return null;
    }

    IEnumerator Launch(string scene, string key, int n, bool extraClick, CardMode mode)
    {
        yield return FirstTimeCard(mode);
        if (extraClick) click.Play();
        levelacilsin();
        yield return Wait.Seconds(1);
        Runtime.LoadScene(scene);
        Runtime.Prefs.SetInt(key, n);
    }
}
