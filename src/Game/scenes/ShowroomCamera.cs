/*
 * Each frame, a digit key pressed picks an entry of Views, and the object takes that entry's eye
 * position and faces its target.
 */
using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Game.Scenes;

/// <summary>Places the showroom camera at one of its views; number keys choose.</summary>
public sealed class ShowroomCamera : Behaviour
{
    public (Vector3 eye, Vector3 at)[] Views;
    public int View;

    static readonly Key[] Digits = { Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9 };

    public override void OnFrame()
    {
        for (int i = 0; i < Digits.Length && i < Views.Length; i++)
            if (Runtime.Input.GetKeyDown(Digits[i])) View = i;
        // View can be set from outside, so it is clamped: 7 with three views gives index 2. Views
        // needs at least one entry.
        var v = Views[Math.Clamp(View, 0, Views.Length - 1)];
        Transform.Position = v.eye;
        Transform.LookAt(v.at);
    }
}
