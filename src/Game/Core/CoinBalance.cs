using KnockoutSprint.Platform.Store;

namespace KnockoutSprint.Game.Core;

/// <summary>The coin balance kept under "UserCash".</summary>
public static class CoinBalance
{
    /// <summary>The store key of the balance.</summary>
    public const string Key = SaveKeys.UserCash;

    /// <summary>The balance now (0 when never written).</summary>
    public static int Read(ProgressStore store) => store.GetInt(Key, 0);

    /// <summary>Adds <paramref name="delta"/> (negative to spend), writes the result at once and returns it.
    /// A result beyond the 32-bit range stops at its end instead of wrapping round to the other sign.</summary>
    public static int Change(ProgressStore store, int delta)
    {
        long sum = (long)Read(store) + delta;
        int result = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        store.SetInt(Key, result);
        return result;
    }

    /// <summary>The balance as shown on screen: a plain decimal number.</summary>
    public static string Format(int balance) => balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
