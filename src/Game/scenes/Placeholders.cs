using System.Numerics;
using GarageDrive.Game.Settings;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// Scenes whose play is still being built: each shows its name and a way back to the garage, so every mode button
/// of the garage leads somewhere and back.
/// </summary>
public static class Placeholders
{
    public static Action<Runtime> Scene(string name) => rt => Build(rt, name);

    static void Build(Runtime rt, string name)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        RenderSettings.Of(rt).Sky = Sky.Day();
        var canvas = Ui.Canvas();
        Ui.Panel(canvas.Transform, "Backdrop", new UiColor(0.06f, 0.07f, 0.1f, 0.9f));
        var title = Ui.Text(canvas.Transform, "SceneName", name, 64, new UiColor(1f, 0.6f, 0.1f));
        title.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 100));
        var note = Ui.Text(canvas.Transform, "Note", Words.Say(rt, "comingsoon"), 28);
        note.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(600, 50));
        var back = Ui.Button(canvas.Transform, "BackToGarage", Words.Say(rt, "garage"), "Garage", () => rt.LoadScene("Garage"), new Vector2(260, 80));
        back.Rect.PlaceCentered(new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(260, 80));
        // The back key leaves too.
        canvas.Owner.AddComponent<GarageDrive.Game.Common.BackKey>().When(() => true, () => rt.LoadScene("Garage"));
    }
}
