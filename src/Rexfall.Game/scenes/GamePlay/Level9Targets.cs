/*
 * Builds an inactive target at ground height for each entry of Level9Layout.Targets, then hands
 * them in layout order to the Lev9_Script controller and the world.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>Level 9's six targets, built inactive into <c>Aim1</c> to <c>Aim6</c>; a hit knocks one down and removes it.</summary>
internal static class Level9Targets
{
    public static void Wire(Engine engine, GamePlayWorld world, LevelController controller)
    {
        var c = (Lev9_Script)controller;
        // The layout needs at least six entries, since indices 0 to 5 are read below; a seventh
        // would reach only LevelTargets.
        var aims = new SceneObject[Level9Layout.Targets.Length];
        for (int i = 0; i < aims.Length; i++)
        {
            var (at, yaw) = Level9Layout.Targets[i];
            var ground = at with { Y = TerrainObjects.GroundHeight(world.LevelIndex, at.X, at.Z) };
            aims[i] = TargetFactory.Build(engine, TargetFactory.ForSlot(i), ground, yaw, "Aim" + (i + 1));
            aims[i].SetActive(false);
        }
        (c.Aim1, c.Aim2, c.Aim3, c.Aim4, c.Aim5, c.Aim6) = (aims[0], aims[1], aims[2], aims[3], aims[4], aims[5]);
        world.LevelTargets = aims;
    }
}
