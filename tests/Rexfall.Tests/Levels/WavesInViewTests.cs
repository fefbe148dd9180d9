using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Tests.Gameplay;
using static Rexfall.Tests.Levels.Level2To7Play;

namespace Rexfall.Tests.Levels;

/// <summary>
/// Every wave a walk leads to is in sight when the walk ends, whichever way the player was looking when it began:
/// the first wave is cleared while the player holds a chosen look, the walk runs its course, and then each dinosaur
/// of the new wave lies inside the view and nothing stands between it and the eye.
/// </summary>
public sealed class WavesInViewTests
{
    /// <summary>Half the view's width, less a margin so a dinosaur is well inside it (the camera shows about 47).</summary>
    private const float HalfView = 40f;

    public static TheoryData<int, float> Cases()
    {
        var data = new TheoryData<int, float>();
        foreach (int level in new[] { 6, 8, 10, 12, 14, 15, 16, 18, 19, 20 })
            foreach (float look in new[] { 0f, 70f, -70f, 180f })
                data.Add(level, look);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_wave_after_the_walk_is_in_view(int level, float lookFromStart)
    {
        var h = Playing(level);
        var walker = h.World.Player.GetBehaviour<playercontroller>()!;
        float yaw = h.World.Player.Transform.EulerAngles.Y + lookFromStart;
        int frames = 0;
        // First wave: held look, every dinosaur that is not of the walk's wave killed as it comes.
        while (!walker.PlayerInput_Val)
        {
            h.World.Player.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
            foreach (var s in h.World.LevelDinos)
                if (Gone.Alive(s) is { ActiveInHierarchy: true } d && d.GetBehaviour<WalkWaveAnchor>() is null) Kill(d);
            h.Step();
            Assert.True(++frames < 120 * 60, "the walk never began");
        }
        while (walker.PlayerInput_Val)
        {
            h.Step();
            Assert.True(++frames < 240 * 60, "the walk never ended");
        }

        var wave = h.World.LevelDinos.Where(s => Gone.Alive(s) is { ActiveInHierarchy: true } d && d.GetBehaviour<WalkWaveAnchor>() is not null).ToList();
        Assert.NotEmpty(wave);
        var cam = h.World.ViewCamera.Transform;
        foreach (var dino in wave)
        {
            var head = GamePlayHarness.ZoneCentre(dino!, raycastfire.HeadTag);
            var to = head - cam.Position;
            var flatForward = Vector3.Normalize(cam.Forward with { Y = 0f });
            var flatTo = Vector3.Normalize(to with { Y = 0f });
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(flatForward, flatTo), -1f, 1f)) * MathX.Rad2Deg;
            Assert.True(off < HalfView, $"level {level}, look {lookFromStart}: {dino!.Name} is {off:0} degrees off the view");
            Assert.True(h.Engine.Physics.Raycast(cam.Position, Vector3.Normalize(to), to.Length() + 5f, h.World.Rig.ShotCaster.mask, out var hit),
                $"level {level}, look {lookFromStart}: nothing on the line to {dino.Name}");
            bool seen = false;
            for (var o = hit.Collider.Object; o is not null; o = o.Parent) seen |= o == dino;
            Assert.True(seen, $"level {level}, look {lookFromStart}: {hit.Collider.Object.Name} stands between the eye and {dino.Name}");
        }
    }
}
