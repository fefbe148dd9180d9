using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Guns;
using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>Everything slow the menu builds from: touched once ahead of time, they are ready when the menu loads.</summary>
public static class MenuAssets
{
    public static void WarmUp()
    {
        _ = MenuTerrain.Set;
        _ = MenuSounds.Bank.Get(SoundNames.UiClick);
        _ = MenuSounds.Bank.Get(SoundNames.MenuMusic);
        for (int slot = 0; slot < GunModels.Count; slot++) _ = GunModels.Get(slot);
        foreach (var species in DinoModels.Species) _ = DinoModels.Get(species);
        _ = MenuModels.HunterMesh;
        _ = MenuModels.StandMesh;
    }
}
