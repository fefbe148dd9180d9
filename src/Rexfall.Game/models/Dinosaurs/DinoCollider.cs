namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>
/// A collider of the animal: <see cref="Shape"/> is in the model's root space in the rest pose;
/// <see cref="Part"/> is the part it should follow when the rig is posed.
/// </summary>
public sealed record DinoCollider(string Tag, string Part, ColliderShape Shape);
