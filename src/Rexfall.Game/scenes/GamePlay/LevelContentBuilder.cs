using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The dinosaurs of the level being played, built from its layout (see <see cref="Levels"/>) and wired into its
/// controller's slots, each inactive until the controller calls it.
/// </summary>
internal static class LevelContentBuilder
{
    /// <summary>
    /// Level index to layout; a level without an entry has no dinosaurs yet. Wired by name, a slot goes into the
    /// controller's field of the slot's name; wired as an array, the slots go into one array field in order.
    /// </summary>
    private static readonly Dictionary<int, LevelContent> Levels = new()
    {
        [0] = LevelContent.ByName<Level1_script>(Level1Layout.Slots, Level1Layout.NumberOfDinos),
        [1] = LevelContent.ByName<Lev2Script>(Level2Layout.Slots, Level2Layout.NumberOfDinos,
            (engine, world, c) => ((Lev2Script)c).Asset_ = BuildLongGrass(engine, world.LevelIndex)),
        [2] = LevelContent.ByName<Level3_Script>(Level3Layout.Slots, Level3Layout.NumberOfDinos),
        [3] = LevelContent.ByName<Level4Script>(Level4Layout.Slots, Level4Layout.NumberOfDinos),
        [4] = LevelContent.ByName<Lev5Script>(Level5Layout.Slots, Level5Layout.NumberOfDinos),
        [5] = LevelContent.ByName<Lev6_Script>(Level6Layout.Slots, Level6Layout.NumberOfDinos),
        [6] = LevelContent.ByName<Lev7_Script>(Level7Layout.Slots, Level7Layout.NumberOfDinos),
        [7] = LevelContent.ByName<Lev8_Script>(Level8Layout.Slots, Level8Layout.NumberOfDinos, Level8Assets.Wire),
        [8] = LevelContent.ByName<Lev9_Script>(Level9Layout.Slots, Level9Layout.NumberOfDinos, Level9Targets.Wire),
        [9] = LevelContent.ByName<Lev10_Script>(Level10Layout.Slots, Level10Layout.NumberOfDinos),
        [10] = LevelContent.ByName<Lev11_Script>(Level11Layout.Slots, Level11Layout.NumberOfDinos),
        [11] = LevelContent.ByName<Lev12_Script>(Level12Layout.Slots, Level12Layout.NumberOfDinos, WireLook),
        [12] = LevelContent.ByName<Lev_13_Script>(Level13Layout.Slots, Level13Layout.NumberOfDinos),
        [13] = LevelContent.ByName<Lev_14_script>(Level14Layout.Slots, Level14Layout.NumberOfDinos, WireLook),
        [14] = LevelContent.ByName<Lev_15_Script>(Level15Layout.Slots, Level15Layout.NumberOfDinos, WireLook),
        [15] = LevelContent.ByName<Lev_16script>(Level16Layout.Slots, Level16Layout.NumberOfDinos,
            (engine, world, c) =>
            {
                WireLook(engine, world, c);
                var l = (Lev_16script)c;
                l.Ref_pos = engine.Create("Ref_pos");
                var at = Level16Layout.RefPos;
                l.Ref_pos.Transform.Position = at with { Y = TerrainObjects.GroundHeight(world.LevelIndex, at.X, at.Z) };
                // The flanking point is laid out with the wave, as seen from where the walk brings the player.
                l.Dino4?.GetBehaviour<WalkWaveAnchor>()?.Along.Add(l.Ref_pos);
                foreach (var d in new[] { l.Dino4, l.Dino5, l.Dino6 })
                    if (d?.GetBehaviour<Dinosaurs.Attack_Default>() is { } charge) charge.forthis = true;
            }),
        [16] = LevelContent.ByName<Lev_17script>(Level17Layout.Slots, Level17Layout.NumberOfDinos),
        [17] = LevelContent.IntoArray<Lev_18_Script>(nameof(Lev_18_Script.AllDinos), Level18Layout.Slots, Level18Layout.NumberOfDinos, WireLook),
        [18] = LevelContent.IntoArray<Lev_19Script>(nameof(Lev_19Script.Dinos), Level19Layout.Slots, Level19Layout.NumberOfDinos, WireLook),
        [19] = LevelContent.IntoArray<Lev_20script>(nameof(Lev_20script.Dinos_), Level20Layout.Slots, Level20Layout.NumberOfDinos, WireLook),
    };

    /// <summary>
    /// The walking levels' look reset turns the player object (their field "Camera1") and levels the view camera
    /// ("camera2").
    /// </summary>
    private static void WireLook(Engine engine, GamePlayWorld world, LevelController c)
    {
        LevelContent.SlotField(c.GetType(), "Camera1")?.SetValue(c, world.Player);
        LevelContent.SlotField(c.GetType(), "camera2")?.SetValue(c, world.ViewCamera);
    }

    /// <summary>The layout of a level index, or null for one without dinosaurs.</summary>
    public static LevelContent? ContentOf(int lev) => Levels.GetValueOrDefault(lev);

    public static void Build(Engine engine, GamePlayWorld world)
    {
        if (!Levels.TryGetValue(world.LevelIndex, out var content)) return;
        var slots = new SceneObject?[content.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = BuildSlot(engine, world.LevelIndex, content.Slots[i]);
        for (int i = 0; i < slots.Length; i++)
            if (content.Slots[i].Approach is { Kind: ApproachKind.EatPrey, Prey: { } preyName } && slots[i] is { } predator)
            {
                int prey = IndexOf(content.Slots, preyName);
                PredatorAndPrey.Wire(engine, world, predator, prey < 0 ? null : slots[prey], prey < 0 ? null : content.Slots[prey].Dino);
            }

        var controller = content.Wire(world.Static, slots);
        controller.Number_Of_Dinos = content.NumberOfDinos;
        content.Extras?.Invoke(engine, world, controller);
        world.LevelDinos = slots;
        if (world.LevelIndex == 0) world.Level1Dino = slots[0];
        if (content.Slots.FirstOrDefault(s => s.Dino is not null)?.Dino is { } quarry)
            world.DinoName.Text = BriefingLineup.NameOf(quarry.Species).ToUpperInvariant();
    }

    private static SceneObject BuildSlot(Engine engine, int lev, LevelSlot slot)
    {
        if (slot.Dino is not { } dino)
        {
            var standIn = engine.Create(slot.Name);
            standIn.SetActive(false);
            return standIn;
        }
        var at = dino.Position;
        var root = HuntableDinos.Build(engine, slot.Name, dino, TerrainObjects.GroundHeight(lev, at.X, at.Z));
        WalkWaveAnchor? anchor = null;
        if (slot.Anchor is { } expected)
        {
            anchor = root.AddBehaviour<WalkWaveAnchor>();
            anchor.AnchorAt = expected.Position;
            anchor.AnchorYaw = expected.Yaw;
            anchor.Ground = (x, z) => TerrainObjects.GroundHeight(lev, x, z);
        }
        if (slot.Approach is { } approach)
            HuntableDinos.AddApproach(root, approach, p =>
            {
                var point = engine.Create(slot.Name + "Endpos");
                point.Transform.Position = p with { Y = TerrainObjects.GroundHeight(lev, p.X, p.Z) };
                anchor?.Along.Add(point);
                return point;
            });
        // Found eating when called; switching the object on keeps the state it was given while off.
        if (slot.Eating) root.GetBehaviour<Animator>()?.Play("Eat");
        return root;
    }

    private static int IndexOf(IReadOnlyList<LevelSlot> layout, string name)
    {
        for (int i = 0; i < layout.Count; i++)
            if (layout[i].Name == name) return i;
        return -1;
    }

    /// <summary>Level 2's scenery: tufts of long grass round the feeding grazer, switched on by the controller.</summary>
    private static SceneObject BuildLongGrass(Engine engine, int lev)
    {
        var root = engine.Create("LongGrass");
        var tuft = GrassProps.GrassTuft().Mesh;
        for (int i = 0; i < Level2Layout.LongGrass.Length; i++)
        {
            var at = Level2Layout.LongGrass[i];
            var o = engine.Create("Tuft" + i, root);
            o.Transform.Position = at with { Y = TerrainObjects.GroundHeight(lev, at.X, at.Z) };
            o.Transform.LocalScale = new Vector3(2.2f + 0.15f * (i % 4));
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = tuft;
            r.Material = Models.Assembly.TerrainFactory.Material;
        }
        root.SetActive(false);
        return root;
    }
}
