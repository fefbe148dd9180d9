using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;

namespace Rexfall.Game.AdsSocial;

/// <summary>Where a rewarded video's pay goes: coins through the gameplay manager, or a video step in the gun shop.</summary>
public static class AdPayout
{
    public static void Pay(Engine engine, bool coins)
    {
        _ = engine;
        if (coins)
        {
            var manager = Script_Main.Script_Main_Reference;
            if (!Gone.Is(manager)) manager!.WatchAVideo_ToCoins();
            return;
        }
        var menu = Ui_Scripts.ui_Scri_ref;
        if (Gone.Is(menu)) return;
        menu!.once = false;
        menu.Watch_A_Video();
    }
}
