/*
 * Holds the fixed promotions that full-screen adverts draw on, each giving a card its texts,
 * background gradient and car colour.
 */
using GarageDrive.Platform.UI;

namespace GarageDrive.Platform.Services;

/// <summary>What a house advert shows: one of the game's own modes or cars.</summary>
public sealed record HousePromotion(string Title, string Line, UiColor Top, UiColor Bottom, UiColor Car)
{
    /// <summary>
    /// AdService takes these in order as loads succeed and then starts over: with six, the seventh
    /// advert shows the first again. The list must not be empty, since its length is the divisor.
    /// </summary>
    public static readonly HousePromotion[] All =
    {
        new("DRIFT MODE", "18 DRIFT LEVELS AGAINST THE CLOCK", UiColor.Hex("#ff6a3d"), UiColor.Hex("#5a1020"), UiColor.Hex("#ffd23f")),
        new("PARKOUR MODE", "JUMPS, BOOSTERS AND MOVING PLATFORMS", UiColor.Hex("#3da5ff"), UiColor.Hex("#0d2350"), UiColor.Hex("#ff4f5e")),
        new("PARK MODE", "FIT THE SPOT WITHOUT A SCRATCH", UiColor.Hex("#43c46b"), UiColor.Hex("#0f3a22"), UiColor.Hex("#f1f3f6")),
        new("OPEN WORLD MODE", "TAXI, POLICE AND DRIFT MISSIONS IN THE CITY", UiColor.Hex("#a56bff"), UiColor.Hex("#24124a"), UiColor.Hex("#3de0c8")),
        new("NEW CARS IN THE GARAGE", "NEW WHEELS, SPOILERS AND PAINT FOR EVERY CAR", UiColor.Hex("#ffb21e"), UiColor.Hex("#4a2a05"), UiColor.Hex("#2f6bff")),
        new("RACE THE RIVAL", "TWO LAPS, ONE WINNER", UiColor.Hex("#ff3d7f"), UiColor.Hex("#3d0a22"), UiColor.Hex("#e8eef7")),
    };
}
