using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.People;

/// <summary>
/// The player on foot (and at the wheel): a man of about 1.8 m in an open denim-blue jacket over a white T-shirt,
/// dark jeans with a belt and red trainers, short dark hair, on the skeleton every figure shares.
/// </summary>
public static class ManFigure
{
    /// <summary>His clothes and skin; one set per run.</summary>
    public sealed class Look
    {
        public readonly FigureLook Figure = new()
        {
            Skin = new("man skin", Color.FromHex("#d7a27c")) { Glossiness = 0.28f },
            Hair = new("man hair", Color.FromHex("#241a14")) { Glossiness = 0.5f },
            Top = new("man shirt", Color.FromHex("#eeeef0")) { Glossiness = 0.25f },
            Sleeves = new("man jacket", Color.FromHex("#2f5d8c")) { Glossiness = 0.3f },
            Bottom = new("man jeans", Color.FromHex("#23283a")) { Glossiness = 0.2f },
            Shoes = new("man trainers", Color.FromHex("#c8302c")) { Glossiness = 0.55f },
            Belt = new("man belt", Color.FromHex("#3a2618")) { Glossiness = 0.6f },
            Eyes = Material.Matte(Color.FromHex("#1a1414"), "man eyes"),
            Lips = Material.Matte(Color.FromHex("#a8695a"), "man lips"),
            Legs = FigureLegs.Trousers,
            HairStyle = FigureHair.Short,
            HipHeight = 0.97f, Thigh = 0.46f, Shin = 0.47f, Torso = 0.5f, UpperArm = 0.3f, Forearm = 0.28f,
            ShoulderHalf = 0.25f, ShoulderDrop = 0.1f, HipHalf = 0.095f, Bulk = 1.15f, Jacket = true,
        };
    }

    /// <summary>Builds the figure under <paramref name="parent"/>; returns its animator (the figure is its owner).</summary>
    public static FigureAnimator Create(Runtime rt, string name, Transform parent = null)
    {
        var look = rt.Service<Look>();
        if (look == null) { look = new Look(); rt.SetService(look); }
        return FigureBuilder.Create(rt, name, look.Figure, parent);
    }
}
