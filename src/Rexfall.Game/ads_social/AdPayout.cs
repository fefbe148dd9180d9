using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.AdsSocial;

/// <summary>
/// Where a rewarded video's pay goes: coins through the gameplay manager, or a video step in the gun shop, both of the
/// engine the video played in (never the thread's current one: a reward can arrive between that engine's frames).
/// </summary>
public static class AdPayout
{
    /// <summary>What a video watched for coins pays.</summary>
    public const int VideoCoins = Coins.VideoReward;

    /// <param name="gunSlot">For a shop video, the gun it was asked for (-1: the gun on display).</param>
    public static void Pay(Engine engine, bool coins, int gunSlot = -1)
    {
        if (coins)
        {
            var manager = Script_Main.Find(engine);
            if (!Gone.Is(manager)) manager!.WatchAVideo_ToCoins();
            // The level was left while the video played: the coins were earned all the same.
            else Coins.Pay(engine.Store, VideoCoins);
            return;
        }
        var menu = Ui_Scripts.Of(engine);
        if (!Gone.Is(menu) && (gunSlot < 0 || menu!.GunOnStand == gunSlot))
        {
            menu!.once = false;
            menu.Watch_A_Video();
        }
        // Out of the shop, or another gun on the stand by now: the step goes to the gun it was watched for.
        else if (engine.Store is { } store) GunShop.CountVideo(store, gunSlot);
    }
}
