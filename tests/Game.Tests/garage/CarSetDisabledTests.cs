/*
 * Checks that CarSetDisabled keeps a separate button shown while its own object is active in the
 * scene and hidden otherwise, whether the object itself or its parent is switched.
 */
using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using GarageDrive.Game.Tests.Common;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class CarSetDisabledTests
{
    [Fact]
    public void The_button_follows_the_object_and_its_parents()
    {
        SceneObject panel = null, holder = null, button = null;
        var rt = Harness.Scene(_ =>
        {
            panel = new SceneObject("Panel");
            holder = new SceneObject("Holder", panel.Transform);
            button = new SceneObject("CarSetButton");
            // Starts hidden, so finding it shown after the first step proves that the component
            // switched it on.
            button.SetActive(false);
            holder.Add<CarSetDisabled>(c => c.CarSetButton = button);
        }, seed: 1).Rt;
        rt.RunFor(0.02f);
        Assert.True(button.ActiveSelf);
        // No time is advanced from here on: the button must follow within the SetActive call
        // itself.
        panel.SetActive(false);
        Assert.False(button.ActiveSelf);
        panel.SetActive(true);
        Assert.True(button.ActiveSelf);
        holder.SetActive(false);
        Assert.False(button.ActiveSelf);
    }
}
