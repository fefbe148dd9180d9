using Rexfall.Game.Models.Terrains;
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Sounds;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The sun, the three terrain sets (all inactive until a level picks one), the start places and snowfall.</summary>
internal static class EnvironmentBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var m = world.Manager;

        // The sun of the level's terrain; its colour is the manager's normal light colour.
        TerrainKind? played = LevelTable.IsLevelIndex(world.LevelIndex) ? LevelTable.Terrain(world.LevelIndex) : null;
        var look = TerrainObjects.SetOf(played ?? TerrainKind.Grass).Look;
        var sun = engine.Create("DirectionalLight");
        sun.Transform.Rotation = MathX.LookRotation(look.SunDirection);
        var light = sun.AddBehaviour<Light>();
        m.NormalColor = look.SunColor;
        light.Color = m.NormalColor;
        light.Intensity = 1.05f;
        m.DirectionLight_ = sun;

        // Only the played terrain is built whole; the other two wait, bare, until something switches them on.
        m.GrassEnvi = TerrainObjects.Build(engine, TerrainKind.Grass, now: played == TerrainKind.Grass);
        m.SnowEnvi = TerrainObjects.Build(engine, TerrainKind.Snow, now: played == TerrainKind.Snow);
        m.DesertEnvi = TerrainObjects.Build(engine, TerrainKind.Desert, now: played == TerrainKind.Desert);

        var snow = TerrainFactory.BuildSnowfall(engine);
        snow.SetActive(false);
        m.SnowParticle_ = snow;

        var placesRoot = engine.Create("Places");
        var places = new SceneObject?[StartPlaces.All.Count];
        for (int p = 0; p < places.Length; p++)
        {
            var marker = engine.Create("Place" + p, placesRoot);
            var at = StartPlaces.All[p].Position;
            // Each place stands on the ground of the terrain of the levels that use it.
            marker.Transform.Position = at with { Y = at.Y + PlaceGround(p, at) };
            marker.Transform.Rotation = MathX.Euler(0f, StartPlaces.All[p].Yaw, 0f);
            places[p] = marker;
        }
        m.Places = places;

        AddSound(engine, "ButtonClick", GameTags.Btn, SoundNames.UiClick);
        AddSound(engine, "StartHorn", GameTags.Start, SoundNames.StartHorn);
        AddSound(engine, "DeathSound", GameTags.Dead, SoundNames.DinoDeath);
    }

    private static float PlaceGround(int place, System.Numerics.Vector3 at)
    {
        for (int lev = 0; lev < LevelTable.Count; lev++)
            if (LevelTable.Place(lev) == place) return TerrainObjects.GroundHeight(lev, at.X, at.Z);
        return TerrainObjects.GroundHeight(0, at.X, at.Z);
    }

    private static void AddSound(Engine engine, string name, string tag, string clip)
    {
        var o = engine.Create(name);
        o.Tag = tag;
        var source = o.AddBehaviour<AudioSource>();
        source.Clip = SharedSounds.Bank.Get(clip);
    }
}
