using Rexfall.Platform.Storage;

namespace Rexfall.Game.Progress;

/// <summary>The player's coins (the stored "TCoins"): what levels and watched videos pay in.</summary>
public static class CoinPurse
{
    /// <summary>What a video watched for coins pays.</summary>
    public const int VideoReward = 1000;

    public static int Balance(IProgressStore? store) => store?.GetInt(ProgressKeys.TCoins) ?? 0;

    /// <summary>Adds <paramref name="coins"/> to the balance; without a store there is nothing to pay into.</summary>
    public static void Pay(IProgressStore? store, int coins) => store?.SetInt(ProgressKeys.TCoins, Balance(store) + coins);
}
