using System.Numerics;
using Rexfall.Game.DevTools;
using Rexfall.Tests.Gameplay;
using Xunit.Abstractions;

namespace Rexfall.Tests.Playthrough;

/// <summary>
/// Every level won by a hunter that plays like a person (see <see cref="HumanHunter"/>): from the level's real
/// start place, through the input state alone (mouse look deltas, "Fire1", the move axes), aiming at what it can
/// see of each head.
/// </summary>
public sealed class HumanHunterTests(ITestOutputHelper output)
{
    private const double GameSecondsAllowed = 300;

    /// <summary>Every level, each with two hunters whose random aim points differ.</summary>
    public static TheoryData<int, int> Hunts()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 20; level++)
            foreach (int seed in new[] { level, 100 + level }) data.Add(level, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Hunts))]
    public void The_level_is_won_by_a_hunter_that_aims_like_a_person(int level, int seed)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        var hunter = new HumanHunter(h.Engine, seed);
        var manager = h.Manager;
        int frames = LevelPlay.ToCompletion(h, level, GameSecondsAllowed, () => hunter.Target?.Name ?? "nothing", () =>
        {
            hunter.BeforeFrame();
            h.Step();
        });
        int total = LevelPlay.Total(h);
        output.WriteLine($"level {level}: complete after {frames / 60.0:0.00} s, {manager.IAmDead}/{total} killed ({manager.Headshots} by the head), trigger held {hunter.FramesFiring} frames, moved {hunter.FramesMoving} frames");
        Assert.Equal(total, manager.IAmDead);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_hunter_turns_no_faster_than_a_hand_waits_a_quarter_second_before_it_fires_and_moves_itself(int level)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        var hunter = new HumanHunter(h.Engine, seed: 3);
        var cam = h.World.ViewCamera.Transform;
        var start = h.PlayerPosition;
        var inViewSince = new Dictionary<Rexfall.Platform.Core.SceneObject, int>();
        float fastest = 0f;
        int shots = 0;
        for (int frame = 0; frame < 40 * 60 && !h.Manager.LevelCmplt_Ui!.ActiveSelf; frame++)
        {
            // What a person would have on screen this frame: the dinosaurs inside the view, not hidden.
            foreach (var d in h.World.LevelDinos)
            {
                bool seen = d is { IsDestroyed: false, ActiveInHierarchy: true } && Visible(h, d);
                if (seen) inViewSince.TryAdd(d!, frame);
                else if (d is not null) inViewSince.Remove(d);
            }
            var before = cam.Forward;
            hunter.BeforeFrame();
            var target = hunter.Target;
            h.Step();
            // The frame just run saw the trigger as the hunter set it.
            if (h.Engine.Input.GetButton(Rexfall.Platform.Kits.Weapons.Weapon.FireButton) && target is not null)
            {
                Assert.True(inViewSince.TryGetValue(target, out int since), $"fired at {target.Name}, which is not in view");
                Assert.True(frame - since >= 15, $"fired at {target.Name} {frame - since} frames after it came into view");
                shots++;
            }
            float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, cam.Forward), -1f, 1f)) * Rexfall.Platform.Maths.MathX.Rad2Deg;
            fastest = MathF.Max(fastest, turned);
        }
        Assert.True(shots > 0, "the hunter never fired");
        Assert.True(fastest <= HumanHunter.MaxTurnPerSecond / 60f + 0.01f, $"the view turned {fastest:0.00} degrees in one frame");
        // These levels have no walk of their own: any ground covered is the hunter's, through the move axis.
        Assert.True(hunter.FramesMoving > 0, "the hunter never used the move controls");
        Assert.True(Vector3.Distance(start with { Y = 0f }, h.PlayerPosition with { Y = 0f }) > 1f, "the move axis did not move the player");
    }

    private static bool Visible(GamePlayHarness h, Rexfall.Platform.Core.SceneObject dino)
    {
        var cam = h.World.ViewCamera.Transform;
        var head = GamePlayHarness.ZoneCentre(dino, Rexfall.Game.Gameplay.Weapons.raycastfire.HeadTag);
        var to = head - cam.Position;
        var f = cam.Forward;
        float yaw = Rexfall.Platform.Maths.MathX.Wrap180((MathF.Atan2(to.X, to.Z) - MathF.Atan2(f.X, f.Z)) * Rexfall.Platform.Maths.MathX.Rad2Deg);
        if (MathF.Abs(yaw) > HumanHunter.HalfViewWidth) return false;
        var caster = h.World.Rig.ShotCaster;
        if (!h.Engine.Physics.Raycast(cam.Position, Vector3.Normalize(to), to.Length() + 3f, caster.mask, out var hit)) return false;
        for (var o = hit.Collider.Object; o is not null; o = o.Parent)
            if (o == dino) return true;
        return false;
    }
}
