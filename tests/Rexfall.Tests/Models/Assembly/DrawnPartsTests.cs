using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Models.Assembly;

public class DrawnPartsTests
{
    public enum Change { None, NeckHidden, HeadMoved }

    public static TheoryData<DinoSpecies, Change> Cases()
    {
        var data = new TheoryData<DinoSpecies, Change>();
        foreach (var species in Enum.GetValues<DinoSpecies>()) data.Add(species, Change.None);
        data.Add(DinoSpecies.Rex, Change.NeckHidden);
        data.Add(DinoSpecies.Horned, Change.HeadMoved);
        return data;
    }

    /// <summary>
    /// A ray leaves out the parts whose reach (their mesh and every part below them) it passes by, before working
    /// out their matrices: it must see exactly what it sees striking every part, the same kind at the same distance
    /// bit for bit. Each animal walks (its legs, tail and head moving every frame) and each frame seeded rays come
    /// from all round, some short. With the neck not drawn, the head below it must still be seen; with the head
    /// carried a metre further out than it was built, it must be seen where it is now.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_out_the_parts_a_ray_passes_by_sees_what_striking_every_part_sees(DinoSpecies species, Change change)
    {
        var w = new AssemblyWorld();
        var dino = w.Build(e => DinoFactory.Build(e, species, 0, new Vector3(2f, 0f, 5f), 30f));
        w.Engine.Step();
        dino.GetBehaviour<Animator>()!.Play(DinoAnimations.Walk);
        var drawn = dino.GetBehaviour<DrawnParts>()!;
        if (change == Change.NeckHidden) dino.FindDescendant("Neck")!.GetBehaviour<MeshRenderer>()!.Enabled = false;
        var model = DinoModels.Get(species, 0);
        var (lo, hi) = model.Bounds;
        var rng = new Random((int)species + 3);
        var kinds = new HashSet<SeenPart>();
        int seen = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            w.Engine.Step();
            if (change == Change.HeadMoved) dino.FindDescendant("Head")!.Transform.LocalPosition += new Vector3(0f, 0f, 1f / 30f);
            for (int i = 0; i < 40; i++)
            {
                var local = new Vector3(Lerp(lo.X, hi.X, rng), Lerp(lo.Y, hi.Y, rng), Lerp(lo.Z, hi.Z, rng));
                var aim = dino.Transform.TransformPoint(local);
                float a = (float)(rng.NextDouble() * Math.PI * 2);
                var eye = aim + new Vector3(MathF.Cos(a), (float)rng.NextDouble() * 1.6f - 0.4f, MathF.Sin(a)) * 20f;
                var dir = Vector3.Normalize(aim - eye);
                float length = i % 6 == 0 ? 19f : 200f;
                drawn.LeaveOutPassedParts = false;
                var every = drawn.FirstSeen(eye, dir, length, out float all);
                drawn.LeaveOutPassedParts = true;
                var some = drawn.FirstSeen(eye, dir, length, out float left);
                Assert.True(every == some && all == left, $"frame {frame} ray {i}: {some} at {left} against {every} at {all}");
                if (every != SeenPart.None) seen++;
                kinds.Add(every);
            }
        }
        Assert.True(seen > 200, $"{seen} rays saw the animal");
        Assert.Contains(SeenPart.Head, kinds);
        Assert.Contains(SeenPart.Body, kinds);
        Assert.Contains(SeenPart.None, kinds);
    }

    private static float Lerp(float a, float b, Random rng) => a + (b - a) * (float)(rng.NextDouble() * 1.2 - 0.1);
}
