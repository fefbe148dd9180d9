using System.Numerics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>
/// An inner part that x-ray mode reveals: a mesh centred on its own origin, placed at <see cref="Position"/>
/// relative to the pivot of <see cref="Part"/>. <see cref="Zone"/> is the tag of the hit zone it shows.
/// </summary>
public sealed record DinoOrgan(string Name, string Zone, string Part, Vector3 Position, Mesh Mesh);
