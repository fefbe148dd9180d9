namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// The names of every clip in the <see cref="SoundBank"/>; each is also the clip's
/// <c>AudioClip.Name</c>. Gunshots by fire family: generic → <see cref="ShotRifle"/>, shotgun →
/// <see cref="ShotShotgun"/>, sniper → <see cref="ShotSniper"/>, Thumper → <see cref="ShotThumper"/>,
/// minigun → <see cref="ShotMinigun"/> (or <see cref="MinigunBurst"/> for one call per fire tick),
/// slugger → <see cref="ShotSlugger"/>.
/// </summary>
public static class SoundNames
{
    public const string ShotRifle = "shot_rifle";
    public const string ShotShotgun = "shot_shotgun";
    public const string ShotSniper = "shot_sniper";
    public const string ShotThumper = "shot_thumper";
    public const string ShotMinigun = "shot_minigun";
    public const string MinigunBurst = "shot_minigun_burst";
    public const string ShotSlugger = "shot_slugger";
    public const string Explosion = "explosion";

    public const string ReloadMagazineOut = "reload_mag_out";
    public const string ReloadMagazineIn = "reload_mag_in";
    public const string ReloadBolt = "reload_bolt";
    public const string Reload = "reload";
    public const string EmptyClick = "empty_click";

    public const string Jump = "jump";
    public const string Land = "land";
    public const string Climb1 = "step_climb_1";
    public const string Climb2 = "step_climb_2";

    public const string PlayerHurt = "player_hurt";
    public const string RoarPredator = "roar_predator";
    public const string RoarRaptor = "roar_raptor";
    public const string RoarHerbivore = "roar_herbivore";
    public const string DinoDeath = "dino_death";
    public const string DinoEat = "dino_eat";

    public const string UiClick = "ui_click";
    public const string StartHorn = "start_horn";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";

    public const string MenuMusic = "music_menu";
    public const string AmbientBed = "ambient_bed";

    /// <summary>Footstep variants per surface and gait; alternate them step by step.</summary>
    public const int FootstepVariants = 2;

    private static readonly string[] FootstepTable = BuildFootstepTable();
    private static readonly string[] ClimbTable = [Climb1, Climb2];

    /// <summary>Every clip name, footsteps included, in a fixed order.</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    /// <summary>Clips meant to play on repeat; their ends join their starts.</summary>
    public static IReadOnlyList<string> Loops { get; } = [MenuMusic, AmbientBed];

    /// <summary>"step_grass_walk_1" and so on. Looks up a fixed table: no allocation per step.</summary>
    public static string Footstep(StepSurface surface, StepGait gait, int variant) =>
        FootstepTable[FootstepIndex(surface, gait, variant)];

    /// <summary>A ladder rung; alternate the variants hand over hand.</summary>
    public static string Climb(int variant) => ClimbTable[Math.Abs(variant % ClimbTable.Length)];

    public static bool IsLoop(string name) => name is MenuMusic or AmbientBed;

    private static int FootstepIndex(StepSurface surface, StepGait gait, int variant)
    {
        int gaits = Enum.GetValues<StepGait>().Length;
        return ((int)surface * gaits + (int)gait) * FootstepVariants + Math.Abs(variant % FootstepVariants);
    }

    private static string[] BuildFootstepTable()
    {
        var surfaces = Enum.GetValues<StepSurface>();
        var gaits = Enum.GetValues<StepGait>();
        var table = new string[surfaces.Length * gaits.Length * FootstepVariants];
        foreach (var s in surfaces)
            foreach (var g in gaits)
                for (int v = 0; v < FootstepVariants; v++)
                    table[FootstepIndex(s, g, v)] =
                        $"step_{s.ToString().ToLowerInvariant()}_{g.ToString().ToLowerInvariant()}_{v + 1}";
        return table;
    }

    private static string[] BuildAll()
    {
        var names = new List<string>
        {
            ShotRifle, ShotShotgun, ShotSniper, ShotThumper, ShotMinigun, MinigunBurst, ShotSlugger, Explosion,
            ReloadMagazineOut, ReloadMagazineIn, ReloadBolt, Reload, EmptyClick,
            Jump, Land, Climb1, Climb2,
            PlayerHurt, RoarPredator, RoarRaptor, RoarHerbivore, DinoDeath, DinoEat,
            UiClick, StartHorn, LevelComplete, LevelFail,
            MenuMusic, AmbientBed,
        };
        names.AddRange(FootstepTable);
        return names.ToArray();
    }
}
