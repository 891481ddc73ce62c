using GarageDrive.Game.Garage;
using GarageDrive.Platform.Core;
using Xunit;

namespace GarageDrive.Game.Tests.Garage;

public class CarSetDisabledTests
{
    [Fact]
    public void The_button_follows_the_object_and_its_parents()
    {
        SceneObject panel = null, holder = null, button = null;
        var rt = new Runtime(seed: 1, scenes: new SceneList().Add("Test", _ =>
        {
            panel = new SceneObject("Panel");
            holder = new SceneObject("Holder", panel.Transform);
            button = new SceneObject("CarSetButton");
            button.SetActive(false);
            holder.Add<CarSetDisabled>(c => c.CarSetButton = button);
        }));
        rt.LoadSceneNow("Test");
        rt.RunFor(0.02f);
        Assert.True(button.ActiveSelf);
        panel.SetActive(false);
        Assert.False(button.ActiveSelf);
        panel.SetActive(true);
        Assert.True(button.ActiveSelf);
        holder.SetActive(false);
        Assert.False(button.ActiveSelf);
    }
}
