using GarageDrive.Platform.Core;
using GarageDrive.Platform.Input;

namespace GarageDrive.Game.Scenes;

/// <summary>Space puts the next wheel set, spoiler, hood and roof item on every fitted car.</summary>
public sealed class ShowroomPartsCycle : Behaviour
{
    int _look;

    public override void OnFrame()
    {
        if (!Runtime.Input.GetKeyDown(Key.Space)) return;
        _look = _look % 10 + 1;
        foreach (var car in Runtime.FindAll<ShowroomCar>())
        {
            if (!car.Owner.Name.EndsWith("Fitted")) continue;
            int n = (_look + car.Body * 3 - 4 + 10) % 10 + 1;
            car.Wheels = n; car.Spoiler = n; car.Hood = n; car.Roof = (n - 1) % 7 + 1;
        }
    }
}
