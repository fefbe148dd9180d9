using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// A dinosaur a level can hunt, built inactive from its placement and its species' model: root tagged "Dino" with a
/// rigid body, the model's colliders (body, "Head", "Brain", "Heart", "Lung") riding on the parts they follow, the
/// posable body (<c>Body_Main</c>), the organs x-ray mode shows, the floating health bar, the animator, its health
/// and its walk.
/// </summary>
internal static class HuntableDinos
{
    public static SceneObject Build(Engine engine, string name, DinoPlacement placement, float groundHeight = 0f)
    {
        var model = DinoModels.Get(placement.Species, placement.Colouring);

        var root = engine.Create(name);
        root.Tag = GameTags.Dino;
        root.Transform.Position = placement.Position + new Vector3(0f, groundHeight, 0f);
        root.Transform.Rotation = MathX.Euler(0f, placement.Yaw, 0f);

        var body = root.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        var skin = new Material(name + " skin");
        var xray = new Material(name + " x-ray") { Tint = new Color(0.45f, 0.95f, 1f, 0.25f), Transparent = true, Emission = Color.Hex("#0E3A40") };
        var parts = DinoBodies.Build(engine, root, model, skin);

        foreach (var collider in model.Colliders) AddCollider(engine, parts[collider.Part], collider.Tag, model.ShapeInPart(collider));

        var organs = new List<SceneObject>(model.Organs.Count);
        foreach (var organ in model.Organs)
        {
            var o = engine.Create(organ.Name, parts[organ.Part]);
            o.Transform.LocalPosition = organ.Position;
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = organ.Mesh;
            r.Material = OrganMaterial(organ.Zone);
            r.Enabled = false;
            organs.Add(o);
        }

        var hip = DinoModels.NominalSize(placement.Species).HipHeight;
        var bar = HealthBarBuilder.Build(engine, root, model.HealthBarAnchor, Math.Max(1f, hip * 0.4f));

        root.AddBehaviour<Animator>().Controller = DinoAnimations.For(placement.Species);
        var health = root.AddBehaviour<Default_script>();
        health.Special_parts = organs;
        health.BodyTexture = skin;
        health.Xraytexture = xray;
        health.Body_Main = parts[model.Body.Name];
        health.HealthBar_ = bar;
        health.Health_ = placement.Health;

        if (placement.WalkSpeed > 0f)
        {
            var walk = root.AddBehaviour<MoveScriptDino>();
            walk.Speed_ = placement.WalkSpeed;
            walk.z = placement.WalkAlongZ;
        }

        root.SetActive(false);
        return root;
    }

    private static void AddCollider(Engine engine, SceneObject part, string tag, ColliderShape shape)
    {
        var o = engine.Create(tag + "Collider", part);
        o.Tag = tag;
        switch (shape.Kind)
        {
            case ColliderKind.Box:
                var box = o.AddBehaviour<BoxCollider>();
                box.Center = shape.Center;
                box.Size = shape.HalfExtents * 2f;
                break;
            case ColliderKind.Sphere:
                var sphere = o.AddBehaviour<SphereCollider>();
                sphere.Center = shape.Center;
                sphere.Radius = shape.Radius;
                break;
            default:
                // The capsule stands on its object's Y axis; the object is turned onto the capsule's segment.
                o.Transform.LocalPosition = shape.Center;
                o.Transform.LocalRotation = shape.Rotation;
                var capsule = o.AddBehaviour<CapsuleCollider>();
                capsule.Radius = shape.Radius;
                capsule.Height = shape.Length + 2f * shape.Radius;
                capsule.Direction = 1;
                break;
        }
    }

    private static readonly Dictionary<string, Material> Organs = new();

    private static Material OrganMaterial(string zone)
    {
        lock (Organs)
        {
            if (Organs.TryGetValue(zone, out var m)) return m;
            var color = zone switch { DinoZones.Brain => Color.Hex("#F2A6B8"), DinoZones.Heart => Color.Hex("#B3122E"), _ => Color.Hex("#F08A7E") };
            m = new Material("organ " + zone) { Tint = color, Emission = color * 0.7f, Unlit = true };
            Organs[zone] = m;
            return m;
        }
    }
}
