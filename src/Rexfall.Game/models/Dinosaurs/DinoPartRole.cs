namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>What a part is for, so an animator can pose a rig without knowing the species.</summary>
public enum DinoPartRole
{
    /// <summary>The torso: the root part, and the body mesh whose material x-ray mode swaps.</summary>
    Body,
    Neck,
    Head,
    Jaw,
    Tail,
    UpperLeg,
    LowerLeg,
    Arm,

    /// <summary>Horns, frill, plates, spikes, crest, claws: rigid add-ons that follow their parent.</summary>
    Feature,
}
