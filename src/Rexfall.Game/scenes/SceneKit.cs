/*
 * Static helpers that scene builders call to create an object, add one behaviour to it and set its
 * first values. AddCamera and AddCanvas create their objects directly on the engine, while
 * AddBackdrop takes a parent and reaches the engine through it. No state is kept between calls.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>Small building blocks the scene builders share: a camera, a canvas, a full-screen backdrop, a label.</summary>
public static class SceneKit
{
    public static Camera AddCamera(Engine engine, string name, Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var o = engine.Create(name);
        o.Transform.Position = position;
        // The position is set first, because the turn towards lookAt depends on where the camera
        // stands.
        o.Transform.LookAt(lookAt);
        var cam = o.AddBehaviour<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    public static SceneObject AddCanvas(Engine engine, string name, int sortOrder = 0)
    {
        var o = engine.Create(name);
        o.AddBehaviour<Canvas>().SortOrder = sortOrder;
        return o;
    }

    public static RawImage AddBackdrop(SceneObject parent, Color color, string name = "Backdrop")
    {
        var o = parent.Engine.Create(name, parent);
        var img = o.AddBehaviour<RawImage>();
        img.Anchor = Anchor.Stretch;
        // With the stretch anchor the parent gives the extent, so zero here adds nothing to it.
        img.Size = Vector2.Zero;
        img.Color = color;
        return img;
    }

}
