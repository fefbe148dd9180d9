using Rexfall.Platform.Storage;

namespace Rexfall.Game.Progress;

/// <summary>Coin arithmetic that cannot wrap: a balance near the top of the integer range stays at the top.</summary>
public static class Coins
{
    /// <summary>What a video watched for coins pays.</summary>
    public const int VideoReward = 1000;

    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Pays <paramref name="amount"/> into the stored balance ("TCoins"); without a store there is nothing to pay into.</summary>
    public static void Pay(IProgressStore? store, int amount)
    {
        if (store is null) return;
        store.SetInt(ProgressKeys.TCoins, Add(store.GetInt(ProgressKeys.TCoins), amount));
    }
}
