namespace GarageDrive.Game.Scenes;

public static partial class GarageScene
{
    /// <summary>
    /// The names of the garage's interface parts that one builder makes and another finds again: written once here,
    /// so a misspelt one fails the build.
    /// </summary>
    public static class Parts
    {
        /// <summary>The card in the middle of the buy and the not-enough-money panels.</summary>
        public const string Card = "Card";
        /// <summary>The not-enough-money card's button that offers a rewarded advert.</summary>
        public const string WatchAdButton = "WatchAdButton";
        /// <summary>The main menu's group holding MODIFY, and the button itself.</summary>
        public const string ModifiedButtons = "modifiedbuttons", ModifyButton = "ModifyButton";
        /// <summary>The main menu's row of links, and its MORE button.</summary>
        public const string Links = "Links", MoreGames = "moregames";
        /// <summary>A shop section's heading.</summary>
        public const string Title = "Title";
        /// <summary>An item card's or a swatch's caption.</summary>
        public const string Caption = "Caption";
    }
}
