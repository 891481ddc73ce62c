using System.Numerics;
using GarageDrive.Platform.Core;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>The settings' card look: a dark veil over the screen and, centred on it, a rounded card with a faint rim.</summary>
public static class SettingsCard
{
    public static readonly UiColor Face = UiColor.Hex("#161c28");

    /// <summary>Builds the veil (named <paramref name="name"/>) and its card; returns the veil and the card's transform.</summary>
    public static (Image veil, Transform card) Build(Transform canvas, string name, Vector2 size, float veilAlpha = 0.6f)
    {
        var veil = Ui.Panel(canvas, name, new UiColor(0, 0, 0, veilAlpha));
        var card = Ui.Panel(veil.Transform, "Card", Face);
        card.CornerRadius = 24;
        card.OutlineWidth = 2;
        card.OutlineColor = new UiColor(1, 1, 1, 0.12f);
        card.Rect.PlaceCentered(new Vector2(0.5f), Vector2.Zero, size);
        return (veil, card.Transform);
    }
}
