using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// The 3D scene behind the menu: a sunny valley, the dinosaurs that walk on in turn, the menu camera, and out of
/// its sight behind it the gun shop's stand with its camera rig and the shooter figure.
/// </summary>
public static class MenuWorld
{
    /// <summary>The gun stand, behind the menu camera so the menu never sees it.</summary>
    public static readonly Vector3 StandPosition = new(0f, 0f, -46f);

    public static readonly Vector3 MenuCameraPosition = new(0f, 2.7f, -22f);
    public static readonly Vector3 MenuCameraTarget = new(0f, 5.5f, 30f);

    private static readonly Material Opaque = new("menu-world");

    public static void Build(Engine engine)
    {
        MenuTerrain.Build(engine, StandPosition, 12f);
        var cam = SceneKit.AddCamera(engine, "MenuCamera", MenuCameraPosition, MenuCameraTarget, 55f);
        cam.Object.AddBehaviour<MenuCameraDrift>();
    }

    /// <summary>
    /// The walk-on chain of the menu's three dinosaur models: each walks to its mark, performs, then heads off
    /// towards its exit and wakes the next; the last wakes the first again, so the valley is never empty for long.
    /// </summary>
    public static (SceneObject First, SceneObject Second, SceneObject Third) BuildDinosaurChain(Engine engine)
    {
        // Each leaves ahead of itself and away from where the next one comes in, so the two seldom cross.
        var cast = new (DinoSpecies Species, int Colouring, Vector3 Start, Vector3 Mark, Vector3 Exit)[]
        {
            (DinoSpecies.Rex, 0, new(-70f, 0f, 40f), new(-14f, 0f, 30f), new(150f, 0f, 95f)),
            (DinoSpecies.Horned, 1, new(75f, 0f, 26f), new(16f, 0f, 30f), new(-150f, 0f, -10f)),
            (DinoSpecies.LongNeck, 0, new(-90f, 0f, 62f), new(-6f, 0f, 52f), new(160f, 0f, 110f)),
        };
        var dinos = new SceneObject[cast.Length];
        var walkers = new MainMenu_Anim[cast.Length];
        for (int i = 0; i < cast.Length; i++)
        {
            var c = cast[i];
            var start = Ground(c.Start);
            var mark = Ground(c.Mark);
            var dino = MenuModels.Dinosaur(engine, c.Species, c.Colouring, "MenuDino" + i);
            dino.Transform.Position = start;
            dino.Transform.Rotation = MathX.LookRotation(mark - start);
            MenuModels.AnimateMenuDinosaur(dino, c.Species);
            var walker = dino.AddBehaviour<MainMenu_Anim>();
            walker.PrepareInvoke(nameof(MainMenu_Anim.DisableOwn));
            walker.Endpos = Marker(engine, "Endpos" + i, mark);
            walker.Gob_player = Marker(engine, "Exit" + i, Ground(c.Exit));
            dinos[i] = dino;
            walkers[i] = walker;
        }
        for (int i = 0; i < cast.Length; i++) walkers[i].nextDino = dinos[(i + 1) % cast.Length];
        // The two waiting their turn are made with the scene and then switched off, not made on the frame they walk on.
        engine.Create("DinoChain").AddBehaviour<HideWhenCreated>().Targets = dinos[1..];
        return (dinos[0], dinos[1], dinos[2]);
    }

    /// <summary>The gun stand with a model of every gun, the camera places, the camera rig and the shooter.</summary>
    public static ShopRig BuildShop(Engine engine, SceneObject shopPanel)
    {
        var standBase = Ground(StandPosition);
        AddMesh(engine, "GunStand", MenuModels.StandMesh, standBase);

        var turntable = engine.Create("Turntable");
        turntable.Transform.Position = standBase + new Vector3(0f, MenuModels.StandHeight + 0.28f, 0f);
        turntable.AddBehaviour<Turntable>();

        var guns = new List<SceneObject?>();
        var places = new List<SceneObject?>();
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++)
        {
            var mesh = MenuModels.GunMesh(slot);
            var gun = engine.Create("ShopGun" + slot, turntable);
            // Models point along +Z; a quarter turn shows them side-on, centred on the stand's axis.
            var turn = MathX.Euler(0f, 90f, 0f);
            var (min, max) = mesh.Bounds;
            gun.Transform.LocalRotation = turn;
            gun.Transform.LocalPosition = -Vector3.Transform((min + max) * 0.5f, turn);
            var r = gun.AddBehaviour<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = Opaque;
            gun.SetActive(slot == 0);
            guns.Add(gun);

            // Longer guns are seen from further back; the camera sits right of the gun so it shows left of the panel.
            float length = MenuModels.GunLength(mesh);
            float distance = 1.2f + length * 2.0f;
            var place = Marker(engine, "GunPlace" + slot, turntable.Transform.Position + new Vector3(distance * 0.24f, 0.1f + distance * 0.1f, -distance));
            places.Add(place);
        }

        var rig = engine.Create("Camera_Ui");
        rig.Transform.Position = places[0]!.Transform.Position;
        rig.Transform.Rotation = MathX.Euler(5f, 0f, 0f);
        var viewObject = engine.Create("ShopView");
        viewObject.Transform.Position = rig.Transform.Position;
        var view = viewObject.AddBehaviour<Camera>();
        view.FieldOfView = 40f;
        view.Depth = 10;
        view.Near = 0.02f;
        view.Enabled = false;
        var follow = rig.AddBehaviour<ShopCamera>();
        follow.ShopPanel = shopPanel;
        follow.View = view;

        var shooter = engine.Create("GunSelectionShooter");
        shooter.Transform.Position = standBase + new Vector3(-2.7f, 0f, 3.6f);
        shooter.Transform.Rotation = MathX.Euler(0f, 160f, 0f);
        var sr = shooter.AddBehaviour<MeshRenderer>();
        sr.Mesh = MenuModels.HunterMesh;
        sr.Material = Opaque;
        shooter.SetActive(false);

        return new ShopRig(guns, places, rig, shooter);
    }

    private static Vector3 Ground(Vector3 p) => new(p.X, MenuTerrain.Height(p.X, p.Z), p.Z);

    private static SceneObject Marker(Engine engine, string name, Vector3 at)
    {
        var o = engine.Create(name);
        o.Transform.Position = at;
        return o;
    }

    private static void AddMesh(Engine engine, string name, Mesh mesh, Vector3 at)
    {
        var o = engine.Create(name);
        o.Transform.Position = at;
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Opaque;
    }
}
