using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>The slugger in level 1, fired through the host's buttons at the tyrant's head from near and far.</summary>
public class RocketRangeTests
{
    private const int Slugger = 12; // selection index of the slugger

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(120f)]
    [InlineData(150f)]
    [InlineData(200f)]
    public void A_rocket_at_the_head_stops_at_it_and_the_kill_counts(float metres)
    {
        var h = new GamePlayHarness(level: 1, owned: [1, Slugger], selGun: Slugger);
        h.Hunt();
        h.StepSeconds(0.5);
        Assert.Equal(11, h.SlotInHand);
        var dino = h.World.Level1Dino!;
        dino.GetBehaviour<MoveScriptDino>()!.Enabled = false;
        PlaceInTheOpen(h, dino, metres);

        var weapon = h.World.Guns[11]!.GetBehaviour<SluggerWeapon>()!;
        var head = GamePlayHarness.ZoneCentre(dino, raycastfire.HeadTag);
        h.AimAt(head);
        h.Engine.Input.SetButton("Fire2", true);
        h.Step(15); // brought up to the aim
        h.AimAt(head);
        h.Engine.Input.SetButton("Fire1", true);
        h.Step();
        h.Engine.Input.SetButton("Fire1", false);
        var flying = weapon.LastProjectile;
        Assert.NotNull(flying);

        // Frame by frame, the rocket never passes the head: it stops at the dinosaur.
        var toHead = head - flying!.Transform.Position;
        for (int i = 0; i < 4 * 60 && !Gone.Is(flying); i++)
        {
            var at = flying.Transform.Position;
            Assert.True(Vector3.Dot(at - head, toHead) < 1.5f, $"the rocket is past the head at {at}");
            h.Step();
        }
        h.Engine.Input.SetButton("Fire2", false);
        Assert.True(Gone.Is(flying));
        Assert.True(Gone.Is(dino), $"the rocket missed the tyrant at {metres} m");
        var blast = h.Engine.Objects.Single(o => o.Name == "Explosion" && !o.IsDestroyed);
        Assert.True(Vector3.Distance(blast.Transform.Position, head) < 2.5f, $"the blast is at {blast.Transform.Position}, the head at {head}");

        Assert.Equal(1, h.Manager.IAmDead);
        h.Step();
        Assert.Equal("1/1", h.World.DeadTotal.Text);
        for (int i = 0; i < 8 * 60 && !h.Manager.LevelCmplt_Ui!.ActiveSelf; i++) h.Step();
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveSelf);
    }

    /// <summary>
    /// Stands the dinosaur on the ground <paramref name="metres"/> from the player, on the first bearing from straight
    /// ahead where nothing (a tree, a rock, a rise of the ground) stands between the eye and its head.
    /// </summary>
    private static void PlaceInTheOpen(GamePlayHarness h, SceneObject dino, float metres)
    {
        var physics = h.Engine.Physics;
        foreach (float turn in new[] { 0f, 8f, -8f, 16f, -16f, 24f, -24f, 32f, -32f, 40f, -40f })
        {
            var ahead = Vector3.Transform(h.World.Player.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            var at = h.PlayerPosition + Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z)) * metres;
            dino.SetActive(false); // not in the way of its own ground probe
            float ground = physics.Raycast(at + new Vector3(0f, 100f, 0f), -Vector3.UnitY, 300f, out var down) ? down.Point.Y : at.Y;
            dino.SetActive(true);
            dino.Transform.Position = new Vector3(at.X, ground, at.Z);
            h.Step();
            var eye = h.World.ViewCamera.Transform.Position;
            var head = GamePlayHarness.ZoneCentre(dino, raycastfire.HeadTag);
            if (physics.Raycast(eye, head - eye, 400f, out var first) && first.Object == dino) return;
        }
        throw new Xunit.Sdk.XunitException($"no clear line to a dinosaur {metres} m off");
    }
}
