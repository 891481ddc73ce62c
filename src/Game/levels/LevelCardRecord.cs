using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Levels;

/// <summary>
/// A level card's stars (gold for each one earned) and its record, read from the saved game whenever the card comes
/// into view.
/// </summary>
public sealed class LevelCardRecord : Behaviour
{
    public RecordMode Mode;
    public int Level;
    public Image[] Stars = Array.Empty<Image>();
    public Text Record;

    static readonly UiColor Earned = new(1f, 0.82f, 0.2f), Missing = new(1f, 1f, 1f, 0.22f);

    public override void OnActivated() => Refresh();

    public void Refresh()
    {
        int stars = LevelRecords.StarsOf(Runtime, Mode, Level);
        for (int i = 0; i < Stars.Length; i++) Stars[i].Color = i < stars ? Earned : Missing;
        if (Record == null) return;
        var best = LevelRecords.Record(Runtime, Mode, Level);
        Record.Value = best is { } b ? Words.Say(Runtime, "best") + " " + LevelRecords.Format(Mode, b) : "";
    }
}

/// <summary>All the stars a mode's levels have earned, out of three a level, over its level menu.</summary>
public sealed class ModeStars : Behaviour
{
    public RecordMode Mode;
    public Text Line;

    public override void OnActivated()
    {
        int of = 3 * (Mode == RecordMode.Race ? 1 : ModeLevels.Count);
        Line.Value = $"★ {LevelRecords.TotalStars(Runtime, Mode)} / {of}";
    }
}
