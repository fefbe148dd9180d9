/*
 * Tests the parts around a gun: camera recoil, the weapon selector, the lowering of a hidden gun
 * and the ladder trigger. The first three run on a KitRig, while the ladder test builds its own
 * small world with a climber that records its calls. Frame counts carry meaning here, since the
 * kick settles, the gun lowers and the ladder reports over several frames.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Kits.Weapons;

public class RigPartsTests
{
    [Fact]
    public void Camera_recoil_kicks_the_view_up_capped_and_settles_back_adding_to_the_views_own_pitch()
    {
        var rig = new KitRig();
        rig.CameraObject.Transform.LocalRotation = MathX.Euler(10f, 0f, 0f); // looking a little down
        rig.Recoil.MaxKick = 6f;
        // The two kicks add up to 8 degrees, past the cap of 6. Kicking up lowers the X angle, so
        // a view at 10 may come down to 4 at the lowest, and after six frames at least 2 degrees
        // of kick must be left.
        rig.CameraObject.SendMessageUpwards(Weapon.RecoilMessage, 4f);
        rig.CameraObject.SendMessageUpwards(Weapon.RecoilMessage, 4f);
        rig.Engine.StepFrames(6);
        float pitch = MathX.Wrap180(rig.CameraObject.Transform.LocalEulerAngles.X);
        Assert.InRange(pitch, 10f - 6f, 10f - 2f);
        Assert.InRange(rig.Recoil.CurrentKick, 2f, 6f);
        // Three seconds at 60 frames a second use up the kick, and the view must be back at its
        // own 10 degrees.
        rig.Engine.StepFrames(180);
        Assert.Equal(10f, MathX.Wrap180(rig.CameraObject.Transform.LocalEulerAngles.X), 1);
    }

    [Fact]
    public void The_selector_starts_with_its_first_entry_unless_a_listed_gun_is_already_in_hand()
    {
        var rig = new KitRig();
        var a = rig.AddGun<GenericWeapon>("A", active: false);
        var b = rig.AddGun<GenericWeapon>("B", active: false);
        var c = rig.AddGun<GenericWeapon>("C", active: false);
        WeaponSelector selector = null!;
        rig.Engine.Build(_ =>
        {
            selector = rig.Player.AddBehaviour<WeaponSelector>();
            selector.Weapons.AddRange([a.Object, b.Object, c.Object]);
            // Replaces entry 0, so the list becomes B, B, C and A is no longer in it.
            selector.SetFirst(b.Object); // the gameplay manager's chosen gun
        });
        rig.Engine.Step();
        Assert.Equal([false, true, false], new[] { a.Object.ActiveSelf, b.Object.ActiveSelf, c.Object.ActiveSelf });
        Assert.Same(b.Object, selector.Current);

        // Entries 0 and 1 are now the same gun: putting entry 1 in hand must not put it away again.
        selector.SelectNext();
        Assert.Equal([false, true, false], new[] { a.Object.ActiveSelf, b.Object.ActiveSelf, c.Object.ActiveSelf });
        selector.SelectNext();
        Assert.Same(c.Object, selector.Current);
        Assert.False(b.Object.ActiveSelf);

        var rig2 = new KitRig();
        var x = rig2.AddGun<GenericWeapon>("X", active: false);
        var y = rig2.AddGun<GenericWeapon>("Y", active: true);
        // Y is second in the list but already active, so it stays in hand and the first entry
        // stays off.
        rig2.Engine.Build(_ => rig2.Player.AddBehaviour<WeaponSelector>().Weapons.AddRange([x.Object, y.Object]));
        rig2.Engine.Step();
        Assert.False(x.Object.ActiveSelf);
        Assert.True(y.Object.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_weapons_lowers_the_gun_in_hand_and_stops_it_firing()
    {
        var rig = new KitRig();
        var gun = rig.AddGun<GenericWeapon>(configure: w => w.FireTime = 0.01f);
        WeaponSelector selector = null!;
        rig.Engine.Build(_ => (selector = rig.Player.AddBehaviour<WeaponSelector>()).Weapons.Add(gun.Object));
        rig.Engine.Step();
        float y = gun.Transform.LocalPosition.Y;
        selector.HideWeapons = true;
        // Half a second is enough for the gun to sink by more than 0.4. No round has been fired
        // yet, so the refused shot below comes from hiding and not from an empty magazine.
        rig.Engine.StepFrames(30);
        Assert.True(gun.Hidden);
        Assert.False(gun.Fire());
        Assert.True(gun.Transform.LocalPosition.Y < y - 0.4f);
        selector.HideWeapons = false;
        rig.Engine.StepFrames(30);
        Assert.True(gun.Fire());
    }

    private sealed class Climber : Behaviour, ILadderClimber
    {
        /// <summary>
        /// Keeps the calls in order, so a repeated or missing call shows up, while the fields below
        /// hold the arguments of the latest OnLadder.
        /// </summary>
        public List<string> Calls { get; } = new();
        public Vector3 Position, Forward, Direction;

        public void OnLadder(Vector3 position, Vector3 forward, Vector3 climbDirection)
        {
            Calls.Add("on");
            Position = position;
            Forward = forward;
            Direction = climbDirection;
        }

        public void OffLadder() => Calls.Add("off");
    }

    [Fact]
    public void A_ladder_tells_its_climber_where_to_climb_while_inside_and_once_when_it_leaves()
    {
        var e = Core.TestWorld.Create();
        Climber climber = null!;
        e.Build(w =>
        {
            var player = w.Create("Player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0f, 0f, -5f);
            climber = player.AddBehaviour<Climber>();
            var ladder = w.Create("Ladder");
            ladder.Transform.Position = new Vector3(3f, 0f, 0f);
            ladder.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            var t = ladder.AddBehaviour<LadderTrigger>();
            t.Center = new Vector3(0f, 2f, 0f);
            // With the ladder at X 3 the box spans heights 0 to 4 and half a unit to each side, so
            // the player at Z -5 starts outside.
            t.Size = new Vector3(1f, 4f, 1f);
        });
        e.StepFrames(3);
        Assert.Empty(climber.Calls);

        climber.Transform.Position = new Vector3(3.2f, 1.5f, 0.3f);
        e.StepFrames(2);
        // One call comes for each frame inside. The position reported lies on the ladder's own
        // axis at the climber's height: X 3.2 and Z 0.3 become 3 and 0, and Y 1.5 is kept. The
        // quarter turn makes the ladder's forward +X.
        Assert.Equal(["on", "on"], climber.Calls);
        Assert.True(Vector3.Distance(new Vector3(3f, 1.5f, 0f), climber.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, climber.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, climber.Direction) < 1e-4f);

        // Height 5 is above the box top at 4. Three frames pass, yet only one call may be added.
        climber.Transform.Position = new Vector3(3f, 5f, 0f);
        e.StepFrames(3);
        Assert.Equal(["on", "on", "off"], climber.Calls);
    }
}
