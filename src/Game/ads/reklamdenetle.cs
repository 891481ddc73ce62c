using GarageDrive.Platform.Core;

namespace GarageDrive.Game.Ads;

/// <summary>Marks the advert holder.</summary>
public sealed class reklamdenetle : Behaviour
{
}
