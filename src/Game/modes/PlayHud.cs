using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes;

/// <summary>The user-interface objects of a driving scene, for the scene builder to wire into its scripts.</summary>
public sealed class PlayHudParts
{
    public Canvas Canvas;
    public SceneObject DriveCanvas, LevelBanner, Missionstart, Fade, Say3, Say2, Say1, SayGo, Ready, Wait, Oke, Sensor;
    public SceneObject CanvasResult, CanvasFinish, CanvasOver, PauseCanvas, OptionCanvas, SoundCheck, PauseButton, TopBar;
    public Text LevelText, LifeLabel, TotalMoney, GiveMoney, Low, Medium, High;
    public SceneObject[] ControlOutline;
    public Button NextButton;
}

/// <summary>
/// The words and optional pieces of a mode's driving interface, each word by its key in the word table (shown in the
/// player's language). The defaults are the park mode's.
/// </summary>
public sealed class PlayHudSpec
{
    /// <summary>The banner under the level number once the player has the car.</summary>
    public string Mission = "missionpark";
    /// <summary>The word beside the crash counter, and the counter's first reading.</summary>
    public string LifeIcon = "crash", LifeStart = "0/3";
    public string FinishTitle = "parked";
    public string OverTitle = "crashedout", OverSub = "knocks";
    /// <summary>The spot hints ("Almost in", "Hold still", "Parked!") of the parking levels.</summary>
    public bool SpotHints = true;
    /// <summary>Shows the nitrous button among the drive controls.</summary>
    public bool Nitrous = true;
    /// <summary>The crash counter at the top left and the level banner at the top.</summary>
    public bool CrashCounter = true, LevelBanner = true;
}

/// <summary>
/// Builds the interface every driving mode shares: on-screen controls of the chosen type, the crash counter and level
/// banner, the spot hints where the mode wants them, the start countdown, the result panels, and the pause and options panels. Buttons are bound
/// by operation name to the scripts the caller passes in.
/// </summary>
public static class PlayHud
{
    /// <summary>Result-panel parts the modes find again to move or hide: the buttons by their names, the badge, the lines.</summary>
    public const string GarageButton = "GARAGE", RestartButton = "RESTART", TryAgainButton = "TRY AGAIN",
        PerfectBadge = "PerfectBadge", OverSubLine = "Sub", LifeIcon = "Icon";

    static readonly UiColor Dark = new(0.05f, 0.06f, 0.09f, 0.88f);
    static readonly UiColor Glass = new(1, 1, 1, 0.22f);
    static readonly UiColor Green = new(0.2f, 0.75f, 0.3f);
    static readonly UiColor Red = new(0.85f, 0.2f, 0.15f);
    static readonly UiColor Blue = new(0.2f, 0.45f, 0.9f);

    public static PlayHudParts Build(Runtime rt, Func<string, Action> bind, PlayHudSpec plan)
    {
        var h = new PlayHudParts();
        h.Canvas = Ui.Canvas("PlayHud", 10);
        var root = h.Canvas.Transform;

        Controls(rt, h, root, bind);
        // Modes that switch the nitrous off leave its button out.
        if (!plan.Nitrous) h.DriveCanvas.GetComponent<DriveCanvas>().Widgets.Nitrous.Owner.SetActive(false);
        TopBar(h, root, plan);
        if (plan.SpotHints) Hints(h, root);
        Countdown(h, root);
        Results(h, root, bind, plan);
        Pause(h, root, bind);
        Options(h, root, bind);
        // The mission line is a passing word: it goes as soon as a result, pause or options card opens under it.
        h.Missionstart.Add<GivesWay>(g => g.To = new[] { h.CanvasResult, h.PauseCanvas, h.OptionCanvas });
        h.Canvas.Owner.Add<PanelsOnTop>(p => p.Panels = new[] { h.CanvasResult, h.PauseCanvas, h.OptionCanvas });
        return h;
    }

    static RectTransform At(Behaviour c, float x, float y, float w, float hgt) =>
        c.Owner.GetComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, hgt));

    static void Controls(Runtime rt, PlayHudParts h, Transform root, Func<string, Action> bind)
    {
        // The vehicle package's controls of the chosen type, with the pause button among them.
        var dc = DriveCanvas.Create(root, bind(PlayOps.Pause));
        h.DriveCanvas = dc.Owner;
        h.PauseButton = dc.Widgets.PauseButton.Owner;
    }

    static void TopBar(PlayHudParts h, Transform root, PlayHudSpec plan)
    {
        var bar = Ui.Group(root, "TopBar");
        h.TopBar = bar.Owner;
        var life = Ui.Image(bar.Transform, "Crashes", Dark, new Vector2(170, 56));
        life.Owner.SetActive(plan.CrashCounter);
        life.CornerRadius = 12;
        At(life, 20, 16, 170, 56);
        var icon = Ui.Text(life.Owner.Transform, LifeIcon, Words.Say(plan.LifeIcon), 16, new UiColor(1, 0.6f, 0.5f), TextAnchor.MiddleLeft);
        icon.Rect.Stretch(12, 0, 0, 0);
        h.LifeLabel = Ui.Text(life.Owner.Transform, "LifeLabel", plan.LifeStart, 30, UiColor.White, TextAnchor.MiddleRight);
        h.LifeLabel.Rect.Stretch(0, 14, 0, 0);

        var banner = Ui.Image(root, "LevelBanner", Dark, new Vector2(240, 56));
        banner.CornerRadius = 12;
        banner.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(240, 56));
        h.LevelBanner = banner.Owner;
        banner.Owner.SetActive(plan.LevelBanner);
        h.LevelText = Ui.Text(banner.Owner.Transform, "LevelText", Words.Say("levelword") + "1", 30);
        h.LevelText.Rect.Stretch();

        var ms = Ui.Image(root, "Missionstart", Dark, new Vector2(520, 60));
        ms.CornerRadius = 14;
        // Below the top row (the level banner, the crash counter, a mode's score box at the top right), clear of all.
        ms.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(520, 60));
        var mt = Ui.Text(ms.Owner.Transform, "Text", Words.Say(plan.Mission), 28, new UiColor(1, 0.9f, 0.4f));
        mt.Rect.Stretch(10, 10, 2, 2);
        mt.BestFit = true;
        h.Missionstart = ms.Owner;
        ms.Owner.AddComponent<HideAfter>().Seconds = 3f;
        ms.Owner.SetActive(false);
    }

    static void Hints(PlayHudParts h, Transform root)
    {
        h.Ready = Hint(root, "ready", "almostin", new UiColor(0.95f, 0.8f, 0.1f));
        h.Wait = Hint(root, "wait", "holdstill", new UiColor(0.25f, 0.5f, 1f));
        h.Oke = Hint(root, "oke", "parkedhint", new UiColor(0.2f, 0.85f, 0.3f));
    }

    static SceneObject Hint(Transform root, string name, string word, UiColor color)
    {
        var img = Ui.Image(root, name, Dark, new Vector2(620, 64));
        img.CornerRadius = 16;
        img.OutlineWidth = 3;
        img.OutlineColor = color;
        img.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(620, 64));
        var t = Ui.Text(img.Owner.Transform, "Text", Words.Say(word), 30, color);
        t.Rect.Stretch(12, 12, 2, 2);
        t.BestFit = true;
        img.Owner.SetActive(false);
        return img.Owner;
    }

    static void Countdown(PlayHudParts h, Transform root)
    {
        var fade = Ui.Image(root, "Fade", new UiColor(0, 0, 0, 0.18f), Vector2.Zero);
        fade.Rect.Stretch();
        fade.RaycastTarget = false;
        h.Fade = fade.Owner;
        SceneObject Big(string name, string text, UiColor c)
        {
            var t = Ui.Text(fade.Owner.Transform, name, text, 150, c);
            t.Shadow = true;
            t.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(500, 220));
            t.Owner.SetActive(false);
            return t.Owner;
        }
        h.Say3 = Big("say3", "3", UiColor.White);
        h.Say2 = Big("say2", "2", UiColor.White);
        h.Say1 = Big("say1", "1", UiColor.White);
        h.SayGo = Big("saygo", Words.Say("go"), new UiColor(0.3f, 1f, 0.4f));
        h.SayGo.GetComponent<Text>().BestFit = true;
    }

    /// <summary>A result button: its object keeps the English name (modes find it by that), its label the player's word.</summary>
    static Button Btn(Transform parent, string name, string word, string op, Func<string, Action> bind, UiColor? color = null) =>
        Ui.Button(parent, name, Words.Say(word), op, bind(op), new Vector2(220, 70), color);

    /// <summary>WATCH REPLAY's size and its gap from the card's corner.</summary>
    static readonly Vector2 ReplaySize = new(150, 44);
    const float ReplayGap = 16;

    /// <summary>A card's title: centred, as wide as it can be and still keep clear of WATCH REPLAY in either top corner.</summary>
    static float TitleWidth(float cardWidth) => cardWidth - 2 * (ReplayGap + ReplaySize.X + 8);

    /// <summary>WATCH REPLAY in the card's corner: shown where a window can show the run again.</summary>
    static void Replay(Transform card, Func<string, Action> bind)
    {
        var b = Ui.Button(card, "ReplayButton", Words.Say("watchreplay"), PlayOps.WatchReplay, bind(PlayOps.WatchReplay), ReplaySize,
            new UiColor(0.22f, 0.24f, 0.3f), 20);
        b.Rect.Place(new Vector2(1, 1), new Vector2(-ReplayGap, -ReplayGap), ReplaySize);
        Words.Put(b, "watchreplay");
        b.Owner.AddComponent<ShownWhenWatchable>();
    }

    static void Results(PlayHudParts h, Transform root, Func<string, Action> bind, PlayHudSpec plan)
    {
        var result = Ui.Panel(root, "CanvasResult", new UiColor(0, 0, 0, 0.45f));
        h.CanvasResult = result.Owner;

        var fin = Ui.Image(result.Owner.Transform, "CanvasFinish", Dark, new Vector2(720, 430));
        fin.CornerRadius = 24; fin.OutlineWidth = 4; fin.OutlineColor = Green;
        fin.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 430));
        h.CanvasFinish = fin.Owner;
        var ft = Ui.Text(fin.Owner.Transform, "Title", Words.Say(plan.FinishTitle), 64, new UiColor(0.3f, 1f, 0.4f));
        ft.Shadow = true;
        ft.BestFit = true;
        ft.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(TitleWidth(720), 90));
        // The perfect badge flickers through colours.
        var badge = Ui.Image(fin.Owner.Transform, PerfectBadge, UiColor.White, new Vector2(150, 40));
        badge.CornerRadius = 20;
        badge.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(150, 40));
        badge.Owner.AddComponent<GarageDrive.Game.Modes.Park.perfectcolor>();
        var bt = Ui.Text(badge.Owner.Transform, "Text", Words.Say("perfect"), 22, new UiColor(0.05f, 0.05f, 0.08f));
        bt.Rect.Stretch(6, 6, 0, 0);
        bt.BestFit = true;
        var rl = Ui.Text(fin.Owner.Transform, "RewardLabel", Words.Say("reward"), 24, new UiColor(0.8f, 0.8f, 0.85f));
        rl.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(-150, -170), new Vector2(260, 36));
        h.GiveMoney = Ui.Text(fin.Owner.Transform, "givemoney", "+0", 48, new UiColor(1f, 0.85f, 0.25f));
        h.GiveMoney.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(-150, -215), new Vector2(300, 64));
        var tl = Ui.Text(fin.Owner.Transform, "MoneyLabel", Words.Say("money"), 24, new UiColor(0.8f, 0.8f, 0.85f));
        tl.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(150, -170), new Vector2(260, 36));
        h.TotalMoney = Ui.Text(fin.Owner.Transform, "totalmoney", "0", 48);
        h.TotalMoney.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(150, -215), new Vector2(300, 64));
        // The stars the run earned and the record (filled in by the mode when the level is won).
        var record = Ui.Text(fin.Owner.Transform, "RecordLine", "", 28, new UiColor(0.85f, 0.87f, 0.92f));
        record.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -282), new Vector2(660, 40));
        record.BestFit = true;
        record.Owner.Add<RecordBanner>(b => b.Line = record);
        Btn(fin.Owner.Transform, GarageButton, "garage", PlayOps.Menu, bind, Blue).Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(-240, 70), new Vector2(220, 70));
        Btn(fin.Owner.Transform, RestartButton, "restart", PlayOps.Restart, bind, new UiColor(0.45f, 0.47f, 0.55f)).Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(220, 70));
        h.NextButton = Btn(fin.Owner.Transform, "NEXT", "next", PlayOps.NextLevel, bind, Green);
        h.NextButton.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(240, 70), new Vector2(220, 70));
        h.NextButton.FocusFirst = true;
        KeyCap.Add(h.NextButton, Platform.Input.InputAction.Count, "Enter", "Ⓐ", 26f, CapSide.InsideLeft);
        Replay(fin.Owner.Transform, bind);

        var over = Ui.Image(result.Owner.Transform, "CanvasOver", Dark, new Vector2(720, 360));
        Replay(over.Owner.Transform, bind);
        over.CornerRadius = 24; over.OutlineWidth = 4; over.OutlineColor = Red;
        over.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720, 360));
        h.CanvasOver = over.Owner;
        var ot = Ui.Text(over.Owner.Transform, "Title", Words.Say(plan.OverTitle), 64, new UiColor(1f, 0.35f, 0.3f));
        ot.Shadow = true;
        ot.BestFit = true;
        ot.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(TitleWidth(720), 90));
        var os = Ui.Text(over.Owner.Transform, OverSubLine, Words.Say(plan.OverSub), 28, new UiColor(0.85f, 0.85f, 0.9f));
        os.BestFit = true;
        os.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(640, 44));
        Btn(over.Owner.Transform, GarageButton, "garage", PlayOps.Menu, bind, Blue).Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(-130, 70), new Vector2(220, 70));
        var again = Btn(over.Owner.Transform, TryAgainButton, "tryagain", PlayOps.Restart, bind, new UiColor(0.95f, 0.62f, 0.1f));
        again.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(130, 70), new Vector2(220, 70));
        again.FocusFirst = true;
        KeyCap.Add(again, Platform.Input.InputAction.Count, "Enter", "Ⓐ", 26f, CapSide.InsideLeft);
        result.Owner.SetActive(false);
    }

    static void Pause(PlayHudParts h, Transform root, Func<string, Action> bind)
    {
        var p = Ui.Panel(root, "PauseCanvas", new UiColor(0, 0, 0, 0.55f));
        h.PauseCanvas = p.Owner;
        var box = Ui.Image(p.Owner.Transform, "Box", Dark, new Vector2(420, 520));
        box.CornerRadius = 24;
        box.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 520));
        var t = Ui.Text(box.Owner.Transform, "Title", Words.Say("paused"), 52);
        t.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(380, 70));
        t.BestFit = true;
        string[] labels = { "RESUME", "OPTIONS", "PHOTO", "RESTART", "GARAGE" };
        string[] words = { "resume", "options", "photo", "restart", "garage" };
        string[] ops = { PlayOps.Resume, PlayOps.Options, PlayOps.Photo, PlayOps.PauseRestart, PlayOps.PauseMenu };
        for (int i = 0; i < labels.Length; i++)
        {
            var b = Ui.Button(box.Owner.Transform, labels[i], Words.Say(words[i]), ops[i], bind(ops[i]), new Vector2(300, 64), i == 0 ? Green : null);
            b.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -130 - i * 78), new Vector2(300, 64));
            // RESUME answers the pause key itself; the others are reached with the arrows and pressed with Enter.
            if (i == 0) KeyCap.Add(b, Platform.Input.InputAction.Pause, height: 26f, side: CapSide.InsideLeft);
        }
        // The best run's ghost on or off, where the level has one.
        var ghost = Ui.Button(p.Owner.Transform, "GhostToggle", Words.Say("ghost"), PlayOps.GhostToggle, bind(PlayOps.GhostToggle), new Vector2(220, 56),
            new UiColor(0.25f, 0.45f, 0.6f), 24);
        ghost.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(220, 56));
        ghost.Owner.AddComponent<Ghost.GhostToggle>().Label = ghost.Owner.GetComponentInChildren<Text>(true);
        p.Owner.SetActive(false);
    }

    static void Options(PlayHudParts h, Transform root, Func<string, Action> bind)
    {
        var p = Ui.Panel(root, "OptionCanvas", new UiColor(0, 0, 0, 0.55f));
        h.OptionCanvas = p.Owner;
        var box = Ui.Image(p.Owner.Transform, "Box", Dark, new Vector2(760, 520));
        box.CornerRadius = 24;
        box.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 520));
        var t = Ui.Text(box.Owner.Transform, "Title", Words.Say("options"), 48);
        t.BestFit = true;
        t.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -45), new Vector2(600, 64));

        Text Q(string label, string op, float x)
        {
            var b = Ui.Button(box.Owner.Transform, label, Words.Say(op), op, bind(op), new Vector2(200, 60), new UiColor(0.25f, 0.27f, 0.33f));
            b.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(x, -130), new Vector2(200, 60));
            return b.Owner.Child(Ui.LabelName).GetComponent<Text>();
        }
        h.Low = Q("LOW", PlayOps.Low, -220);
        h.Medium = Q("MEDIUM", PlayOps.Medium, 0);
        h.High = Q("HIGH", PlayOps.High, 220);

        var snd = Ui.Button(box.Owner.Transform, "SOUND", Words.Say("sound"), PlayOps.Sound, bind(PlayOps.Sound), new Vector2(260, 60), new UiColor(0.25f, 0.27f, 0.33f));
        snd.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(-40, -220), new Vector2(260, 60));
        // The sound word keeps clear of the on mark at the button's right end.
        snd.Owner.Child(Ui.LabelName).GetComponent<RectTransform>().Stretch(8, 70, 4, 4);
        var check = Ui.Text(snd.Owner.Transform, "sescheck", Words.Say("on"), 26, new UiColor(0.3f, 1f, 0.4f), TextAnchor.MiddleRight);
        check.Rect.Stretch(0, 14, 0, 0);
        h.SoundCheck = check.Owner;

        string[] labels = { "WHEEL", "BUTTONS", "TILT" };
        string[] words = { "wheel", "buttons", "tilt" };
        string[] ops = { PlayOps.Steer, PlayOps.TouchButtons, PlayOps.Tilt };
        h.ControlOutline = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var b = Ui.Button(box.Owner.Transform, labels[i], Words.Say(words[i]), ops[i], bind(PlayOps.SettingPrefix + ops[i]), new Vector2(200, 60), new UiColor(0.25f, 0.27f, 0.33f));
            b.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(-220 + i * 220, -320), new Vector2(200, 60));
            var ring = Ui.Image(b.Owner.Transform, "Outline", new UiColor(0.3f, 1f, 0.4f, 0.22f), Vector2.Zero);
            ring.Rect.Stretch(-6, -6, -6, -6);
            ring.OutlineWidth = 4; ring.OutlineColor = new UiColor(0.3f, 1f, 0.4f); ring.CornerRadius = 14;
            ring.RaycastTarget = false;
            h.ControlOutline[i] = ring.Owner;
        }
        var back = Ui.Button(box.Owner.Transform, "BACK", Words.Say("back"), PlayOps.Back, bind(PlayOps.Back), new Vector2(240, 64), Green);
        back.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -430), new Vector2(240, 64));
        p.Owner.SetActive(false);
    }
}

