using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Guns;

/// <summary>
/// The fourteen gun models in catalogue slot order, plus the shell, flash, rocket and grenade meshes.
/// Built once on first use and shared.
/// </summary>
public static class GunModels
{
    public const int Count = 14;

    private static readonly Func<GunModel>[] Designs =
    [
        RifleDesigns.Amrif,
        CloseQuarterDesigns.Pdr,
        CloseQuarterDesigns.Shot2,
        CloseQuarterDesigns.Smg,
        CloseQuarterDesigns.Shot,
        RifleDesigns.Sniper,
        HeavyDesigns.Thumper,
        HeavyDesigns.Minigun,
        RifleDesigns.M64c,
        RifleDesigns.Qk,
        RifleDesigns.Cq16,
        HeavyDesigns.Slugger,
        RifleDesigns.Carbine,
        RifleDesigns.Scrifle,
    ];

    private static readonly Lazy<GunModel>[] Cache = [.. Designs.Select(d => new Lazy<GunModel>(d))];
    private static readonly Lazy<GunModel[]> Every = new(() => [.. Cache.Select(c => c.Value)]);
    private static readonly Lazy<Mesh> Shell = new(GunEffects.ShellCasing);
    private static readonly Lazy<Mesh> Flash = new(GunEffects.MuzzleFlash);
    private static readonly Lazy<Mesh> RocketMesh = new(GunEffects.Rocket);
    private static readonly Lazy<Mesh> GrenadeMesh = new(GunEffects.Grenade);

    public static GunModel Get(int slot) => Cache[slot].Value;

    public static IReadOnlyList<GunModel> All => Every.Value;

    /// <summary>Builds a fresh, unshared model of the gun in <paramref name="slot"/>.</summary>
    public static GunModel Build(int slot) => Designs[slot]();

    public static Mesh ShellCasing => Shell.Value;

    public static Mesh MuzzleFlash => Flash.Value;

    public static Mesh Rocket => RocketMesh.Value;

    public static Mesh Grenade => GrenadeMesh.Value;
}
