using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.People;

/// <summary>
/// The taxi passenger: a woman of about 1.7 m in a red top with a cream cardigan, a dark skirt and white shoes, her
/// brown hair in a ponytail, on the skeleton every figure shares.
/// </summary>
public static class PassengerFigure
{
    /// <summary>Her clothes and skin; one set per run.</summary>
    public sealed class Look
    {
        public readonly FigureLook Figure = new()
        {
            Skin = new("passenger skin", Color.FromHex("#e8b996")) { Glossiness = 0.3f },
            Hair = new("passenger hair", Color.FromHex("#5a3420")) { Glossiness = 0.55f },
            Top = new("passenger top", Color.FromHex("#c3283a")) { Glossiness = 0.3f },
            Sleeves = new("passenger cardigan", Color.FromHex("#efe4cf")) { Glossiness = 0.25f },
            Bottom = new("passenger skirt", Color.FromHex("#2a2a3a")) { Glossiness = 0.25f },
            Shoes = new("passenger shoes", Color.FromHex("#f2f2f2")) { Glossiness = 0.6f },
            Belt = new("passenger belt", Color.FromHex("#1e1e24")) { Glossiness = 0.6f },
            Eyes = Material.Matte(Color.FromHex("#2a1a14"), "passenger eyes"),
            Lips = Material.Matte(Color.FromHex("#b8404a"), "passenger lips"),
            Legs = FigureLegs.Skirt,
            HairStyle = FigureHair.Ponytail,
            HipHeight = 0.9f, Thigh = 0.43f, Shin = 0.43f, Torso = 0.45f, UpperArm = 0.27f, Forearm = 0.25f,
            ShoulderHalf = 0.19f, HipHalf = 0.09f, Bulk = 0.95f, Jacket = true,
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
