using System.Numerics;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Modes.Park;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.Modes;

/// <summary>
/// The shared play frame: builds what every play scene has — sun, the player's car from the store, the chase camera,
/// the drive controls and interface, pause and options, result panels, the countdown, music and sounds — and then
/// hands it to the mode's builder, which adds the levels and scripts of its own.
/// </summary>
public static class PlayScene
{
    /// <summary>Where the car waits, out of sight and off every course, until the mode's loader places it.</summary>
    public static readonly Vector3 Holding = new(0, 0.3f, -200f);

    /// <summary>The warnings modes put in the middle of the driving view (by object name).</summary>
    static readonly string[] Warnings = { "wrongwarn" };

    public static Action<Runtime> For(PlayMode mode) => rt => Build(rt, mode);

    public static PlayFrame Build(Runtime rt, PlayMode mode)
    {
        var f = new PlayFrame { Rt = rt, Mode = mode };
        Words.SpeakForControls(rt);
        // English is spoken where the roads are signed in miles.
        VehicleSettings.Of(rt).SpeedInMiles = Words.SetOf(Words.CodeNow(rt)) == 0;
        RenderSettings.Of(rt).Reset();
        var sun = new SceneObject(Common.SceneNames.Sun);
        sun.Transform.Rotation = MathUtil.FromEuler(mode.Sun.X, mode.Sun.Y, mode.Sun.Z);
        sun.Add<Light>(l => { l.Type = LightType.Directional; l.Intensity = 1.1f; l.Shadows = true; l.Color = new Color(1f, 0.97f, 0.9f); });

        // The garage's car: its body, parts, stance and plate from the store.
        f.Player = CarPrefab.Create(rt, Holding, Quaternion.Identity).Owner;
        f.Car = f.Player.GetComponent<VehicleController>();
        // Nitrous where the mode shows its button (the keyboard's Shift and the pad burn it too).
        f.Car.UseNOS = mode.Hud.Nitrous;

        f.Camera = new SceneObject("ChaseCamera") { Tag = Camera.MainTag };
        f.Camera.Add<Camera>(c => { c.FieldOfView = 60f; c.FarClip = mode.FarClip; });
        var car = f.Car;
        f.Camera.Add<DriveCamera>(c => c.Target = car);

        f.Sounds = new SceneObject("Sounds");
        var bank = SoundBank.Shared;
        f.Music = f.Sound("gamemusic", bank.Get(mode.Music), loop: true);
        f.Music.Volume = mode.MusicVolume;
        f.Crash = f.Sound("crashses", bank.Crash);
        f.Click = f.Sound("click", bank.Click);

        rt.Build(() =>
        {
            f.Host = new SceneObject(mode.HostName);
            f.Buttons = f.Host.AddComponent<Buttonspark>();
            f.Pause = f.Host.AddComponent<pause>();
            f.Options = f.Host.AddComponent<PauseSetting>();
            f.Hud = PlayHud.Build(rt, op => () => f.Run(op), mode.Hud);
            BindCommon(f);
        });

        rt.Build(() =>
        {
            var hud = f.Hud;
            f.Pause.PauseCanvas = hud.PauseCanvas;
            f.Pause.OptionCanvas = hud.OptionCanvas;
            f.Pause.click = f.Click;
            f.Pause.ResultPanels.AddRange(new[] { hud.CanvasFinish, hud.CanvasOver });
            f.Options.Low = hud.Low; f.Options.Medium = hud.Medium; f.Options.High = hud.High;
            f.Options.controloutline = hud.ControlOutline;
            f.Options.sescheck = hud.SoundCheck;
            hud.DriveCanvas.AddComponent<GearCheck>();
            // Nothing of the drive controls shows before the mode's loader hands the car over.
            hud.DriveCanvas.SetActive(false);

            mode.Build?.Invoke(f);
            Ads.PlayAdverts.Add(f);
            Ghost.Ghosts.Add(f);
            // The mode's warnings in the middle of the view keep under every card.
            var cards = new[] { hud.CanvasFinish, hud.CanvasOver, hud.PauseCanvas, hud.OptionCanvas };
            foreach (var name in Warnings)
                hud.Canvas.Transform.Find(name)?.Owner.Add<HiddenUnderCards>(w => w.Cards = cards);

            if (mode.Countdown)
            {
                var countdown = new SceneObject("StartCount");
                var cam = f.Camera;
                countdown.Add<StartCount>(s =>
                {
                    s.Fade = hud.Fade;
                    s.ChaseCamera = cam;
                    s.say3 = hud.Say3; s.say2 = hud.Say2; s.say1 = hud.Say1; s.saygo = hud.SayGo;
                    s.ActiveList.Add(hud.PauseButton);
                });
            }
            // The countdown's veil is for the countdown: a mode without one (the open world) does not play under it,
            // its view and its whole interface a fifth darker.
            else hud.Fade.SetActive(false);
        });
        return f;
    }

    /// <summary>Who photo mode turns round: the walker while he is on foot in the open world, else the car.</summary>
    static Transform PhotoTarget(PlayFrame f)
    {
        var man = f.Rt.FindFirst<GarageDrive.Game.Scenes.PlayerFocus>()?.Man;
        return man != null && man.ActiveInHierarchy ? man.Transform : f.Player.Transform;
    }

    /// <summary>The operations every play scene's buttons share: pause, options, the result buttons.</summary>
    static void BindCommon(PlayFrame f)
    {
        var p = f.Pause;
        var s = f.Options;
        var b = f.Buttons;
        f.On(PlayOps.Pause, p.pauseclick);
        f.On(PlayOps.Options, p.options);
        f.On(PlayOps.Resume, p.Resume);
        f.On(PlayOps.Back, p.back);
        f.On(PlayOps.Menu, b.Menu);
        f.On(PlayOps.Restart, b.Restart);
        // The pause card's way out clicks and then does what the mode's own buttons do.
        f.On(PlayOps.PauseMenu, () => { p.Leaving(); f.Run(PlayOps.Menu); });
        f.On(PlayOps.PauseRestart, () => { p.Leaving(); f.Run(PlayOps.Restart); });
        f.On(PlayOps.Low, s.low);
        f.On(PlayOps.Medium, s.medium);
        f.On(PlayOps.High, s.high);
        f.On(PlayOps.Sound, s.sesac);
        f.On(PlayOps.SettingPrefix + PlayOps.Steer, () => { s.opsteer(); p.opsteer(); });
        f.On(PlayOps.SettingPrefix + PlayOps.TouchButtons, () => { s.opbutton(); p.opbutton(); });
        f.On(PlayOps.SettingPrefix + PlayOps.Tilt, () => { s.opsensor(); p.opsensor(); });
        f.On(PlayOps.Photo, () => Photo.PhotoMode.Enter(f.Rt, PhotoTarget(f)));
        f.On(PlayOps.GhostToggle, () => { f.Click?.Play(); Ghost.GhostToggle.Flip(f.Rt); });
        f.On(PlayOps.WatchReplay, () => { f.Click?.Play(); GarageDrive.Platform.Replay.ReplayWatch.Of(f.Rt).WatchThisRun(f.Rt); });
    }
}
