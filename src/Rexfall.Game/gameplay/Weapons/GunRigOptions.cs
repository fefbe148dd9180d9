using Rexfall.Game.Models.Sounds;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>What the scene tells the gun rig builder: the HUD pieces the shot caster writes, sounds and wiring.</summary>
public sealed class GunRigOptions
{
    /// <summary>Layers a shot can hit. The player's own colliders belong on the ray-ignoring layer.</summary>
    public int Mask { get; set; } = LayerMask.Default;

    /// <summary>
    /// The player object. When given it gets the kit's weapon selector (listing the fourteen guns in slot order)
    /// and view rotator (pitching the camera), unless it already carries them.
    /// </summary>
    public SceneObject? Player { get; set; }

    /// <summary>The body-hit notice, activated on every body hit.</summary>
    public SceneObject? BodyShotNotice { get; set; }

    /// <summary>The head-shot notice, activated on a head-shot outside x-ray mode.</summary>
    public SceneObject? HeadShotNotice { get; set; }

    /// <summary>The object carrying the aim label (a Label) that names the part under the crosshair.</summary>
    public SceneObject? AimLabel { get; set; }

    /// <summary>The object carrying the label (a Label) that names the species under the crosshair.</summary>
    public SceneObject? SpeciesLabel { get; set; }

    /// <summary>
    /// Arms all seven level triggers of the shot caster. The gameplay scene serves every level and a trigger for a
    /// level not in play only touches that level's inactive dinosaurs, so one caster can carry them all.
    /// </summary>
    public bool LevelTriggers { get; set; } = true;

    /// <summary>Holding "Fire1" fires the gun in hand straight away, at the gun's own rate (the mouse and the pad's trigger).</summary>
    public bool FireFromInput { get; set; } = true;

    /// <summary>Gun sounds; without a bank the guns are silent (tests).</summary>
    public SoundBank? Sounds { get; set; }
}
