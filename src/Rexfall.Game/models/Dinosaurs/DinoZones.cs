namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The collider tags a shot reads. Anything that is not a zone is a body hit.</summary>
public static class DinoZones
{
    public const string Head = "Head";
    public const string Brain = "Brain";
    public const string Heart = "Heart";
    public const string Lung = "Lung";

    /// <summary>The tag given to plain body colliders.</summary>
    public const string Body = "Body";

    /// <summary>
    /// The large predator's hide over its hips: a body collider that the first body hit outside x-ray mode
    /// knocks away, leaving the body collider under it.
    /// </summary>
    public const string TRex = "TRex";

    public static bool IsZone(string tag) => tag is Head or Brain or Heart or Lung;
}
