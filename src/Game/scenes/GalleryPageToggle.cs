using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Scenes;

/// <summary>Shows the interface page over the 3D gallery while the key "gallery.ui" is 1; U flips it.</summary>
public sealed class GalleryPageToggle : Behaviour
{
    public SceneObject Page;
    public override void OnStart() => Page.SetActive(Runtime.Prefs.GetInt("gallery.ui") == 1);
    public override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Platform.Input.Key.U)) Runtime.Prefs.SetInt("gallery.ui", Runtime.Prefs.GetInt("gallery.ui") == 1 ? 0 : 1);
        var want = Runtime.Prefs.GetInt("gallery.ui") == 1;
        if (Page.ActiveSelf != want) Page.SetActive(want);
    }
}
