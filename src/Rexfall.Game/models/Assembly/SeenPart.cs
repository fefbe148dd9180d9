namespace Rexfall.Game.Models.Assembly;

/// <summary>What of an animal a ray meets first where it is drawn.</summary>
public enum SeenPart
{
    /// <summary>Nothing drawn on the ray.</summary>
    None,

    /// <summary>The head or its jaw.</summary>
    Head,

    /// <summary>Horns, frill or crest: on the head, but not the head itself.</summary>
    HeadFeature,

    /// <summary>Anything else: neck, torso, legs, tail, plates.</summary>
    Body,
}
