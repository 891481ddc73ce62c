namespace GarageDrive.Game.Progress;

/// <summary>Money rules shared by every payment: a balance never wraps past the largest amount (or below nothing).</summary>
public static class Money
{
    /// <summary>The balance after adding <paramref name="amount"/> (negative to spend), held within 0..int.MaxValue.</summary>
    public static int Add(int balance, long amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
}
