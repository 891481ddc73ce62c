using System.Numerics;
using GarageDrive.Game.Progress;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Ads;

/// <summary>
/// The advert holder: one object that survives scene loads and carries the three advert controllers and the wait
/// screen. The rewarded controller pays <see cref="RewardValue"/> into "paras": the "+5000" the garage's watch button
/// promises, whose label is written from it.
/// </summary>
public static class AdvertHolder
{
    public const string Name = "AdvertHolder";
    public const int RewardValue = 5000;
    public const int WaitScreenOrder = 900;

    public static readonly Prefab Template = new(Name, Make);

    static SceneObject Make(Runtime rt)
    {
        var holder = new SceneObject(Name);
        holder.AddComponent<reklamdenetle>();
        var wait = BuildWaitScreen(holder.Transform);
        holder.Add<BannerViewController>(b => { });
        holder.Add<AdvertPause>(p => p.waitscreen = wait);
        holder.Add<InterstitialAdController>(c => c.waitscreen = wait);
        holder.Add<RewardedAdController>(c =>
        {
            c.waitscreen = wait;
            c.rewardkey = Keys.paras;
            c.value = RewardValue;
        });
        return holder;
    }

    /// <summary>A dim full-screen veil with a loading card; it catches the pointer so nothing under it reacts.</summary>
    static SceneObject BuildWaitScreen(Transform parent)
    {
        var canvas = Ui.Canvas("WaitScreen", WaitScreenOrder);
        canvas.Transform.SetParent(parent, false);
        Ui.Panel(canvas.Transform, "Veil", new UiColor(0.02f, 0.03f, 0.05f, 0.8f));
        var card = Ui.Panel(canvas.Transform, "Card", new UiColor(0.1f, 0.12f, 0.16f, 0.96f));
        card.CornerRadius = 20;
        card.Rect.PlaceCentered(new Vector2(0.5f), Vector2.Zero, new Vector2(420, 160));
        var spinner = Ui.Image(card.Transform, "Spinner", Ui.ButtonColor, new Vector2(56, 56));
        spinner.FillMethod = FillMethod.Radial;
        spinner.FillAmount = 0.3f;
        spinner.Rect.PlaceCentered(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(56, 56));
        spinner.Owner.AddComponent<WaitSpinner>();
        var t = Words.Put(Ui.Text(card.Transform, "Label", "", 30, UiColor.White), "pleasewait");
        t.BestFit = true;
        t.Rect.PlaceCentered(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(380, 44));
        return canvas.Owner;
    }

    /// <summary>
    /// Puts the holder maker into the scene: the first scene that calls it makes the holder, later scenes find it.
    /// Also adds the scene's advert door, <see cref="ReklamControl"/>. Call inside the scene's build.
    /// </summary>
    public static ReklamControl Ensure(Runtime rt)
    {
        var maker = new SceneObject("reklamcek");
        maker.Add<reklamcek>(r => r.reklamsablon = Template);
        return new SceneObject("ReklamControl").AddComponent<ReklamControl>();
    }
}

