using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// Head shots as a player fires them: from the level's start place, the view turned onto a point where the head
/// is drawn, the aim button held and the fire button pressed through the host's input.
/// </summary>
public class HeadShotInPlayTests
{
    /// <summary>
    /// Level 1's walking tyrant, also at the back of its skull (the cranium, a body hit until it counted as head), and
    /// level 2's grazer with its head down in the grass.
    /// </summary>
    [Theory]
    [InlineData(1, "Dino1", "middle")]
    [InlineData(1, "Dino1", "cranium")]
    [InlineData(2, "dino2", "middle")]
    public void A_shot_where_the_head_is_drawn_is_a_head_shot(int level, string slot, string where)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        h.StepSeconds(1.0);
        var dino = h.World.LevelDinos.First(d => d is { ActiveInHierarchy: true } && d.Name == slot)!;
        // Walk up to it with the move stick, the way a player closes in for a clean shot.
        for (int i = 0; i < 900 && Flat(dino.Transform.Position - h.PlayerPosition).Length() > 15f; i++)
        {
            h.AimAt(dino.Transform.Position + new Vector3(0f, 1f, 0f));
            h.Move(0f, 1f);
            h.Step();
        }
        h.Move(0f, 0f);
        h.Step(10);
        Assert.InRange(Flat(dino.Transform.Position - h.PlayerPosition).Length(), 10f, 15.5f);
        var eye = h.World.ViewCamera.Transform.Position;
        // A grid step in from the edge of what is seen, so the chewing and the spread keep the shot on the head.
        var seen = HeadSilhouette.Points(dino, eye, 60, margin: 1).ToList();
        Assert.True(seen.Count > 0, $"{HeadSilhouette.Points(dino, eye, 60).Count()} head points in view, none inside");
        // The cranium is what the old brain box covered: the back and top of the skull.
        var pool = where == "cranium" ? seen.Where(p => StruckTag(h, eye, p) == "Brain").ToList() : seen;
        Assert.NotEmpty(pool);
        var mean = pool.Aggregate(Vector3.Zero, (a, p) => a + p) / pool.Count;
        var point = pool.OrderBy(p => Vector3.DistanceSquared(p, mean)).First();

        // The dinosaur walks or chews on while the player aims: the aim follows the point on the head.
        var head = DrawnMeshes.Tree(dino).First(o => o.Name == "Head").Transform;
        var onHead = head.InverseTransformPoint(point);
        h.Engine.Input.SetButton("Fire2", true);
        for (int i = 0; i < 20; i++)
        {
            h.AimAt(head.TransformPoint(onHead));
            h.Step();
        }
        h.AimAt(head.TransformPoint(onHead));
        h.Engine.Input.SetButton("Fire1", true);
        h.Step();
        h.Engine.Input.SetButton("Fire1", false);
        h.Engine.Input.SetButton("Fire2", false);

        Assert.Equal(1, h.Manager.Headshots);
        Assert.True(h.World.HeadShotNotice.ActiveSelf);
        Assert.False(h.World.BodyShotNotice.ActiveSelf);
        Assert.Equal(2, dino.GetBehaviour<Default_script>()!.Health_);
        var bullet = h.Engine.Objects.Select(o => o.GetBehaviour<Bullet_Script>()).Single(b => b is not null && !b.Object.IsDestroyed)!;
        Assert.Same(dino, bullet.Dinosaur_);
    }

    [Fact]
    public void The_bullet_camera_hangs_still_while_the_game_is_paused_and_flies_on_after()
    {
        var h = new GamePlayHarness(level: 1);
        h.Hunt();
        h.StepSeconds(1.0);
        var dino = h.World.Level1Dino!;
        h.AimAt(GamePlayHarness.ZoneCentre(dino, "Head"));
        h.Engine.Input.SetButton("Fire2", true);
        h.Step();
        h.Engine.Input.SetButton("Fire1", true);
        h.Step();
        h.Engine.Input.SetButton("Fire1", false);
        h.Engine.Input.SetButton("Fire2", false);
        var bullet = h.Engine.Objects.Select(o => o.GetBehaviour<Bullet_Script>()).Single(b => b is not null)!;
        h.Step(5);
        Assert.False(bullet.Arrived);

        h.Key("Pause");
        Assert.Equal(0f, h.Engine.Time.TimeScale);
        var at = bullet.Transform.Position;
        var spin = bullet.Object.Children[0].Transform.LocalRotation;
        h.Step(240);
        Assert.Equal(at, bullet.Transform.Position);
        Assert.Equal(spin, bullet.Object.Children[0].Transform.LocalRotation);
        Assert.False(bullet.Arrived);
        Assert.False(dino.IsDestroyed);

        Assert.True(h.Press(h.World.ResumeButton));
        Assert.NotEqual(at, bullet.Transform.Position);
        for (int i = 0; i < 120 && !bullet.Arrived; i++) h.Step();
        Assert.True(bullet.Arrived);
        h.StepSeconds(3.0);
        Assert.True(dino.IsDestroyed);
        Assert.Equal(1, h.Manager.IAmDead);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static string? StruckTag(GamePlayHarness h, Vector3 eye, Vector3 point) =>
        h.Engine.Physics.Raycast(eye, point - eye, 300f, LayerMask.Default, out var hit) ? hit.Collider.Object.Tag : null;
}
