using System.Numerics;
using Rexfall.Game.Models.Targets;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// The range's training targets as scene objects: the look, a kinematic body with the target's collider (so a shot
/// sends it the "Damage" message) and <see cref="TargetHit"/>, which knocks it over and removes it.
/// </summary>
public static class TargetFactory
{
    private static readonly Material Look = new("target");

    public static SceneObject Build(Engine engine, TargetModel model, Vector3 position, float yaw = 0f, string? name = null)
    {
        var root = engine.Create(name ?? model.Name);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var body = root.AddBehaviour<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var r = root.AddBehaviour<MeshRenderer>();
        r.Mesh = model.Mesh;
        r.Material = Look;
        ColliderObjects.Add(engine, root, "Collider", SceneObject.Untagged, model.Collider);
        root.AddBehaviour<TargetHit>();
        return root;
    }

    /// <summary>The board (even slots) and the dummy (odd) in turn: a varied row of six for the range.</summary>
    public static TargetModel ForSlot(int slot) => (slot & 1) == 0 ? TargetModels.Board : TargetModels.Dummy;
}
