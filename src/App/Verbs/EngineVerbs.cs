/*
 * Fills a verb list with one object per script command, so a verb's class can be used in scripts
 * only once its instance is added to the list. Scripts reach these through the names the verbs
 * give themselves.
 */
using GarageDrive.Platform.Scripting;

namespace GarageDrive.App.Verbs;

/// <summary>The verbs every scene understands: time, the pointer, keys and pad, the saved game, the screen.</summary>
public static class EngineVerbs
{
    public static void Register(VerbList list)
    {
        list.Add(new WaitVerb());
        list.Add(new ClickVerb());
        list.Add(new PressVerb());
        list.Add(new LoadVerb());
        list.Add(new TapVerb());
        list.Add(new DragVerb());
        list.Add(new KeyVerb());
        list.Add(new HoldVerb());
        list.Add(new TapKeyVerb());
        list.Add(new PadVerb());
        list.Add(new TapPadVerb());
        list.Add(new SetPrefVerb());
        list.Add(new NotePrefVerb());
        list.Add(new ExpectPrefVerb());
        list.Add(new ExpectSceneVerb());
        list.Add(new ExpectTextVerb());
        list.Add(new ExpectFocusVerb());
        list.Add(new WaitTextVerb());
        list.Add(new ScreenshotVerb());
        // Both entries come from one class, as ready-made instances that differ in name, help and
        // the flag they set.
        list.Add(CloseAdvertsVerb.Close);
        list.Add(CloseAdvertsVerb.Keep);
    }
}
