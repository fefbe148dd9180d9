using Rexfall.Game.Gameplay.Weapons;

namespace Rexfall.Game.Levels;

/// <summary>
/// The arming switches of the levels' first-shot reactions as the gun rig sets them on the shot caster. They live
/// with the levels so that the caster itself carries them without knowing which level each belongs to.
/// </summary>
public static class LevelShotArming
{
    extension(raycastfire caster)
    {
        public bool Level3 { get => caster.LevelShot.IsArmed<Level3_Script>(); set => caster.LevelShot.Arm<Level3_Script>(value); }
        public bool Level10 { get => caster.LevelShot.IsArmed<Lev10_Script>(); set => caster.LevelShot.Arm<Lev10_Script>(value); }
        public bool Lev11 { get => caster.LevelShot.IsArmed<Lev11_Script>(); set => caster.LevelShot.Arm<Lev11_Script>(value); }
        public bool Lev14 { get => caster.LevelShot.IsArmed<Lev_14_script>(); set => caster.LevelShot.Arm<Lev_14_script>(value); }
        public bool Lev15 { get => caster.LevelShot.IsArmed<Lev_15_Script>(); set => caster.LevelShot.Arm<Lev_15_Script>(value); }
        public bool Lev16 { get => caster.LevelShot.IsArmed<Lev_16script>(); set => caster.LevelShot.Arm<Lev_16script>(value); }
        public bool Lev20 { get => caster.LevelShot.IsArmed<Lev_20script>(); set => caster.LevelShot.Arm<Lev_20script>(value); }
    }
}
