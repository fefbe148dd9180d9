using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Core;

public class WorldMatrixTests
{
    /// <summary>
    /// A kept world matrix must always equal one worked out afresh up the chain, bit for bit, whatever changed
    /// since: a move, turn or scale anywhere on the chain, a change of parent (keeping or not the world placement),
    /// a parent destroyed, or a change in another object altogether. A chain seven deep is read all the way down,
    /// changed, and every object on it compared with the fresh product.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("the root moves")]
    [InlineData("a middle link turns")]
    [InlineData("a middle link is scaled")]
    [InlineData("the leaf moves in world space")]
    [InlineData("a link changes parent, keeping its place")]
    [InlineData("a link changes parent, keeping its local placement")]
    [InlineData("a link leaves the chain")]
    [InlineData("a middle link is destroyed")]
    [InlineData("an unrelated object moves")]
    public void A_kept_world_matrix_is_what_the_chain_gives_afresh(string change)
    {
        var e = TestWorld.Create();
        var chain = new List<SceneObject>();
        SceneObject? parent = null;
        for (int i = 0; i < 7; i++)
        {
            var o = e.Create("Link" + i, parent);
            o.Transform.LocalPosition = new Vector3(i * 0.3f, 1f, -0.2f * i);
            o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f * i, 0.1f, -0.05f * i);
            o.Transform.LocalScale = new Vector3(1f + 0.1f * i, 1f, 0.9f);
            chain.Add(o);
            parent = o;
        }
        var other = e.Create("Other");
        var elsewhere = e.Create("Elsewhere");
        elsewhere.Transform.Position = new Vector3(5f, -2f, 3f);
        foreach (var o in chain) _ = o.Transform.LocalToWorld; // kept now

        switch (change)
        {
            case "the root moves": chain[0].Transform.LocalPosition += new Vector3(1f, 0f, 2f); break;
            case "a middle link turns": chain[3].Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f); break;
            case "a middle link is scaled": chain[2].Transform.LocalScale = new Vector3(2f, 0.5f, 1f); break;
            case "the leaf moves in world space": chain[6].Transform.Position = new Vector3(3f, 4f, 5f); break;
            case "a link changes parent, keeping its place": chain[4].SetParent(elsewhere, keepWorldPlacement: true); break;
            case "a link changes parent, keeping its local placement": chain[4].SetParent(elsewhere, keepWorldPlacement: false); break;
            case "a link leaves the chain": chain[4].SetParent(null, keepWorldPlacement: false); break;
            case "a middle link is destroyed":
                chain[5].SetParent(null, keepWorldPlacement: false);
                e.Destroy(chain[3]);
                e.Step();
                break;
            case "an unrelated object moves": other.Transform.LocalPosition = Vector3.One; break;
        }

        foreach (var o in chain)
        {
            if (o.IsDestroyed) continue;
            var kept = o.Transform.LocalToWorld;
            Assert.True(kept == Fresh(o), $"{o.Name} after '{change}': {kept} against {Fresh(o)}");
        }
    }

    private static Matrix4x4 Fresh(SceneObject o)
    {
        var t = o.Transform;
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return o.Parent is { } p ? local * Fresh(p) : local;
    }
}
