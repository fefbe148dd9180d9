/*
 * Plays the showcase scene in a test engine and checks what is on show at chosen frames. Run
 * starts a fresh engine and steps it to a frame; the small helpers then look up objects, the
 * caption and the dinosaurs by name or tag. One test compares two separate runs at the same frame,
 * the other follows a single run through the whole cycle and into the next.
 */
using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Models.Assembly;

public class ShowcaseSceneTests
{
    private static Engine Run(int frames)
    {
        var e = TestWorld.Create();
        e.Scenes.Register("Showcase", ShowcaseScene.Build);
        e.StartScene("Showcase");
        e.StepFrames(frames);
        return e;
    }

    // Find answers active objects only; these may be switched off.
    private static SceneObject Named(Engine e, string name) => e.Objects.First(o => o.Name == name && !o.IsDestroyed);

    private static string Caption(Engine e) => e.Find("Caption")!.GetBehaviour<Label>()!.Text;

    /// <summary>
    /// Dinosaurs already marked for destruction can still be found by tag, so they are dropped
    /// here; otherwise an outgoing cast would be counted with the new one.
    /// </summary>
    private static List<SceneObject> Dinos(Engine e)
    {
        var list = new List<SceneObject>();
        e.FindAllWithTag(GameTags.Dino, list);
        return list.Where(d => !d.IsMarkedForDestroy).ToList();
    }

    [Fact]
    public void The_same_frame_shows_the_same_picture_every_run()
    {
        // Keeps the engine's object order, so two pictures match only if the same objects come in
        // the same order with exactly equal placements.
        static List<(string, Vector3, Quaternion)> Picture(Engine e) =>
            e.Objects.Where(o => o.ActiveInHierarchy && o.GetBehaviour<MeshRenderer>() is not null)
                .Select(o => (o.Name, o.Transform.Position, o.Transform.Rotation)).ToList();

        var a = Run(240);
        var b = Run(240);
        Assert.Equal(Picture(a), Picture(b));
        Assert.Equal(Camera.Active(a)!.Transform.Position, Camera.Active(b)!.Transform.Position);
        Assert.DoesNotContain(a.Log.Lines, l => l.Contains("[error]"));
    }

    [Fact]
    public void The_cycle_shows_walking_x_ray_death_each_terrain_and_the_guns_where_its_comment_says()
    {
        // Each StepFrames below is written as the wanted frame less the present one, so changing
        // one checkpoint means changing the step after it too.
        var e = Run(240);
        Assert.Equal("EVERY SPECIES  -  WALK", Caption(e));
        Assert.Equal(6, Dinos(e).Count);
        Assert.All(Dinos(e), d => Assert.True(d.GetBehaviour<Animator>()!.IsInState("Walk")));
        Assert.True(Named(e, "GrassEnvi").ActiveSelf);

        e.StepFrames(700 - 240);
        Assert.Equal("X-RAY", Caption(e));
        Assert.True(Script_Main.Find(e)!.X_ray_Node);

        e.StepFrames(930 - 700);
        Assert.Equal("DIE", Caption(e));
        Assert.False(Script_Main.Find(e)!.X_ray_Node);
        Assert.All(Dinos(e), d => Assert.True(d.GetBehaviour<Animator>()!.IsInState("Die")));

        e.StepFrames(1050 - 930);
        Assert.Equal("SNOW", Caption(e));
        Assert.True(Named(e, "SnowEnvi").ActiveSelf);
        Assert.False(Named(e, "GrassEnvi").ActiveSelf);
        Assert.True(Named(e, "SnowParticle_").ActiveSelf);

        e.StepFrames(1230 - 1050);
        Assert.True(Named(e, "DesertEnvi").ActiveSelf);
        Assert.False(Named(e, "SnowParticle_").ActiveSelf);
        Assert.Contains(Dinos(e), d => d.GetBehaviour<Animator>()!.IsInState("Run"));

        e.StepFrames(1400 - 1230);
        Assert.Equal("GUNS", Caption(e));
        Assert.Equal(14, e.Objects.Count(o => o.ActiveInHierarchy && o.GetBehaviour<Rexfall.Game.Models.Assembly.GunMount>() is not null));

        // The cycle is 1680 frames long, so frame 1920 must look like frame 240: 520 more steps
        // from 1400.
        e.StepFrames(1680 + 240 - 1400); // round again
        Assert.Equal("EVERY SPECIES  -  WALK", Caption(e));
        Assert.Equal(6, Dinos(e).Count);
        Assert.DoesNotContain(e.Log.Lines, l => l.Contains("[error]"));
    }
}
