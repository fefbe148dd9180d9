using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.Models.Assembly;

/// <summary>Turns a <see cref="ColliderShape"/> into a collider on an object of its own, so it carries its own tag.</summary>
public static class ColliderObjects
{
    /// <summary>
    /// A child of <paramref name="parent"/> named <paramref name="name"/> and tagged <paramref name="tag"/> with the
    /// shape's collider; the shape is in the parent's space. It belongs to the nearest rigid body above it.
    /// </summary>
    public static Collider Add(Engine engine, SceneObject parent, string name, string tag, ColliderShape shape)
    {
        var o = engine.Create(name, parent);
        o.Tag = tag;
        o.Layer = parent.Layer;
        switch (shape.Kind)
        {
            case ColliderKind.Box:
                o.Transform.LocalPosition = shape.Center;
                var box = o.AddBehaviour<BoxCollider>();
                box.Size = shape.HalfExtents * 2f;
                return box;
            case ColliderKind.Sphere:
                o.Transform.LocalPosition = shape.Center;
                var sphere = o.AddBehaviour<SphereCollider>();
                sphere.Radius = shape.Radius;
                return sphere;
            default:
                // An upright capsule on an object turned onto the capsule's segment.
                o.Transform.LocalPosition = shape.Center;
                o.Transform.LocalRotation = shape.Rotation;
                var capsule = o.AddBehaviour<CapsuleCollider>();
                capsule.Radius = shape.Radius;
                capsule.Height = shape.Length + 2f * shape.Radius;
                capsule.Direction = 1;
                return capsule;
        }
    }
}
