using GarageDrive.Platform.Characters;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.Rendering;

namespace GarageDrive.Game.Content.Girl;

/// <summary>
/// The girlfriend: a figure of about 1.68 m in a pink top, dark skirt and white trainers, hair in a ponytail, on the
/// shared skeleton that <see cref="FigureBuilder"/> makes and <see cref="FigureAnimator"/> moves.
/// </summary>
public static class GirlFigure
{
    /// <summary>Her clothes and skin; one set per run.</summary>
    public sealed class Look
    {
        public readonly FigureLook Figure = new()
        {
            Skin = new("girl skin", Color.FromHex("#e9b894")) { Glossiness = 0.3f },
            Hair = new("girl hair", Color.FromHex("#5a2e16")) { Glossiness = 0.55f },
            Top = new("girl top", Color.FromHex("#e4307c")) { Glossiness = 0.45f },
            Bottom = new("girl skirt", Color.FromHex("#20242e")) { Glossiness = 0.35f },
            Shoes = new("girl shoes", Color.FromHex("#f4f4f6")) { Glossiness = 0.6f },
            Eyes = Material.Matte(Color.FromHex("#1a1414"), "girl eyes"),
            Lips = new("girl lips", Color.FromHex("#c2304a")) { Glossiness = 0.6f },
            Legs = FigureLegs.Skirt,
            HairStyle = FigureHair.Ponytail,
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
