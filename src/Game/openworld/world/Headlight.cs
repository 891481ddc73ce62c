using GarageDrive.Platform.Audio;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;
using GarageDrive.Platform.UI;
using GarageDrive.Platform.Vehicles;

namespace GarageDrive.Game.World;

/// <summary>
/// The headlight button (and the L key): each press steps the player's car lights off, park lights, low beam, and
/// round again. The first press comes by itself a second after start, so a scene that starts at step 0 starts with
/// the park lights on.
/// </summary>
public sealed class Headlight : Behaviour
{
    public Image lightimage;
    /// <summary>The button's look at steps 0, 1 and 2.</summary>
    public readonly List<Sprite> lighttextures = new();
    public int farkonum;
    public AudioSource lightacses, lightkapases;

    public override void OnStart() => Invoke(farac, 1f);

    public override void OnFrame()
    {
        if (Runtime.Input.Pressed(InputAction.Headlights)) farac();
    }

    public void farac()
    {
        farkonum = farkonum >= 2 ? 0 : farkonum + 1;
        if (lightimage != null && farkonum < lighttextures.Count) lightimage.Sprite = lighttextures[farkonum];
        var sound = farkonum == 0 ? lightkapases : lightacses;
        if (sound != null) sound.Play();
        var car = VehicleSettings.Of(Runtime).CurrentPlayerVehicle;
        if (car == null) return;
        car.ParkLight = farkonum >= 1;
        car.LowBeam = farkonum == 2;
        car.HighBeam = false;
    }
}
