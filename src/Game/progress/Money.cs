using GarageDrive.Platform.Store;

namespace GarageDrive.Game.Progress;

/// <summary>
/// Every change of money, gain or cost: read, add, write, at the moment of the event. A sum beyond the range of the
/// stored whole number stops at its end instead of wrapping round (2,147,483,000 + 5000 stays 2,147,483,647; it
/// would otherwise turn into a debt of two billion).
/// </summary>
public static class Money
{
    /// <summary>Adds <paramref name="amount"/> (negative for a cost) to the integer under <paramref name="key"/>; returns the new value.</summary>
    public static int Add(Prefs prefs, string key, int amount)
    {
        var sum = (int)Math.Clamp((long)prefs.GetInt(key) + amount, int.MinValue, int.MaxValue);
        prefs.SetInt(key, sum);
        return sum;
    }

    /// <summary>A gain (or, negative, a cost) in "paras".</summary>
    public static int Pay(Prefs prefs, int amount) => Add(prefs, Keys.paras, amount);
}
