using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Scenes.Showcase;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>
/// The "Showcase" scene: the game's content on show, in a fixed cycle driven by the frame count, so
/// <c>--scene Showcase --frames N --screenshot F</c> always gives the same picture for the same N. One cycle is
/// 1680 frames (28 s) and then repeats; the frames of each round:
/// <list type="table">
/// <item><term>0–299</term><description>grass: every species (and the prey) walking west at one pace, camera alongside (frame 240: all in view)</description></item>
/// <item><term>300–419</term><description>grass: mid-walk close-up of the large predator and a raptor</description></item>
/// <item><term>420–599</term><description>grass: the line-up in the second colourings eating (heads down by about frame 470 to 560)</description></item>
/// <item><term>600–779</term><description>grass: x-ray mode on: see-through bodies, one organ glowing in each, cold light; the camera closes in</description></item>
/// <item><term>780–959</term><description>grass: x-ray off, the line-up dies one by one from frame 800 (all on their sides from about frame 910)</description></item>
/// <item><term>960–1139</term><description>snow with snowfall: horned, plated and the large predator walking</description></item>
/// <item><term>1140–1319</term><description>desert: two raptors running, the long-neck walking, a duck-bill eating</description></item>
/// <item><term>1320–1559</term><description>the fourteen guns on a three-shelf rack in slot order, left to right from the top (whole rack to 1439, then along the top shelf)</description></item>
/// <item><term>1560–1679</term><description>the range: six training targets and two grazing prey animals</description></item>
/// </list>
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Engine engine)
    {
        var sunObject = engine.Create("Sun");
        var sun = sunObject.AddBehaviour<Light>();
        sun.Intensity = 1.05f;

        var camera = engine.Create("ShowcaseCamera");
        camera.AddBehaviour<Camera>().FieldOfView = 55f;

        // A switched-off gameplay manager: the animals read its x-ray mode, their bars turn to its player.
        var st = engine.Create("Static");
        st.Tag = GameTags.Static;
        var manager = st.AddBehaviour<Script_Main>();
        manager.Enabled = false;
        manager.Player_ref = camera;
        manager.DirectionLight_ = sunObject;

        var canvas = SceneKit.AddCanvas(engine, "ShowcaseCanvas", 10);
        var caption = Label.Add(canvas, "Caption", "", Anchor.Top, new Vector2(0f, 46f), new Vector2(900f, 60f), 40f, bold: true);
        caption.Color = Color.Hex("#F2A33A");
        caption.Shadow = true;

        var snow = TerrainFactory.BuildSnowfall(engine, "SnowParticle_");
        snow.SetActive(false);

        var director = engine.Create("Showcase").AddBehaviour<ShowcaseDirector>();
        director.Stage = new ShowcaseStage(engine, camera, sun, manager, caption, snow);
        FrameRateOverlay.Build(engine);
        director.Segments =
        [
            new ParadeSegment(),
            new CloseWalkSegment(),
            new EatSegment(),
            new XraySegment(),
            new DeathSegment(),
            new SnowSegment(),
            new DesertSegment(),
            new GunLineupSegment(),
            new RangeSegment(),
        ];
    }
}
