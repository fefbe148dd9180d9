using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// The bullet camera's object tree: the root carries <see cref="Bullet_Script"/>; child 0 is the spinning bullet,
/// child 1 its glowing streak (switched off on arrival) and child 2 the camera, which rides just behind the
/// bullet and, on "Back", swings out and back to watch the dinosaur fall. Its depth puts it above the player's
/// camera for as long as it exists.
/// </summary>
public static class BulletCameraTemplate
{
    public const string BackState = "Back";
    public const int CameraDepth = 10;

    /// <summary>Where the camera rides, behind and a little above and right of the bullet.</summary>
    public static readonly Vector3 RidePosition = new(0.12f, 0.08f, -0.7f);

    /// <summary>How far the swing takes the camera from its riding place, in the bullet's axes.</summary>
    public static readonly Vector3 BackOffset = new(2.2f, 1.3f, -4.5f);

    private const float BackSeconds = 0.9f;

    private static readonly Lazy<Mesh> BulletMesh = new(() => new MeshBuilder(seed: 31u, jitter: 0.03f)
        .Cylinder(0.018f, 0.05f, 10, Color.Hex("#B8862E"), MeshPlacement.Along(new Vector3(0f, 0f, -0.03f), new Vector3(0f, 0f, 0.02f), Vector3.One))
        .Cone(0.018f, 0.035f, 10, Color.Hex("#C47A45"), MeshPlacement.Along(new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.055f), Vector3.One))
        .Build("bullet"));

    private static readonly Lazy<Mesh> StreakMesh = new(() => new MeshBuilder()
        .Cone(0.014f, 0.6f, 6, Color.Hex("#FFE7A0"), MeshPlacement.Along(new Vector3(0f, 0f, -0.03f), new Vector3(0f, 0f, -0.63f), Vector3.One))
        .Build("bullet streak"));

    private static readonly Material BulletMaterial = new("bullet");
    private static readonly Material StreakMaterial = new("bullet streak")
    {
        Unlit = true,
        Transparent = true,
        Tint = new Color(1f, 1f, 1f, 0.5f),
        Emission = new Color(0.9f, 0.7f, 0.3f),
    };

    private static readonly Lazy<AnimatorController> CameraController = new(() =>
    {
        var c = new AnimatorController("bullet camera");
        c.AddState("Ride", 1f);
        c.AddState(BackState, BackSeconds, loop: false).WithPose(BackPose);
        return c;
    });

    public static SceneObject Build(Engine engine)
    {
        var root = engine.Create("BulletCam");
        root.Layer = SceneObject.IgnoreRaycastLayer;
        var script = root.AddBehaviour<Bullet_Script>();

        var bullet = engine.Create("Bullet", root);
        bullet.Layer = SceneObject.IgnoreRaycastLayer;
        var br = bullet.AddBehaviour<MeshRenderer>();
        br.Mesh = BulletMesh.Value;
        br.Material = BulletMaterial;

        var streak = engine.Create("Streak", root);
        streak.Layer = SceneObject.IgnoreRaycastLayer;
        var sr = streak.AddBehaviour<MeshRenderer>();
        sr.Mesh = StreakMesh.Value;
        sr.Material = StreakMaterial;

        var cam = engine.Create("BulletCamera", root);
        cam.Transform.LocalPosition = RidePosition;
        var camera = cam.AddBehaviour<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 50f;
        camera.Near = 0.02f;
        cam.AddBehaviour<Animator>().Controller = CameraController.Value;

        script.Camera_ref = cam;
        return root;
    }

    /// <summary>Out, up and back, turning to keep the point just ahead of the bullet in view.</summary>
    private static void BackPose(Animator animator, float normalizedTime, float stateTime)
    {
        if (animator.Part(animator.Object.Name) is not { } part) return;
        float t = MathX.Clamp01(normalizedTime);
        float e = t * t * (3f - 2f * t);
        var offset = BackOffset * e;
        var at = RidePosition + offset;
        var look = MathX.LookRotation(new Vector3(0f, 0f, 1f) - at);
        part.Set(offset, Quaternion.Slerp(Quaternion.Identity, look, e));
    }
}
