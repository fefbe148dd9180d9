namespace Rexfall.Game.Progress;

/// <summary>Coin arithmetic that cannot wrap: a balance near the top of the integer range stays at the top.</summary>
public static class Coins
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
