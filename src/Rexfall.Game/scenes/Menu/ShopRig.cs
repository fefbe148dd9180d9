using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The 3D side of the gun shop: the stand's fourteen gun models, their camera places, the camera rig and the shooter.</summary>
public sealed record ShopRig(
    List<SceneObject?> Guns,
    List<SceneObject?> Places,
    SceneObject CameraRig,
    SceneObject Shooter);
