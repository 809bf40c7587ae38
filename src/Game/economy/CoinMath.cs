namespace RumbleTown;

/// <summary>
/// The one arithmetic for coin balances: it stops at the 32-bit limits instead of wrapping, so a huge reward or a
/// long-running save can never turn a rich player's balance negative (and then be refused at the next start). A
/// negative balance itself is allowed and kept as it is.
/// </summary>
public static class CoinMath
{
    public static int Add(int balance, int amount) => Clamp((long)balance + amount);

    public static int Subtract(int balance, int amount) => Clamp((long)balance - amount);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
