using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Guns;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// Where the menu gets its models: one function per kind, so a better model arrives by changing one line.
/// </summary>
public static class MenuModels
{
    public const float StandHeight = 1.0f;

    private static readonly Lazy<Mesh> Stand = new(BuildStand);

    /// <summary>A gun's mesh: barrel along +Z, origin at the grip.</summary>
    public static Mesh GunMesh(int slot) => GunModels.Get(slot).Mesh;

    /// <summary>Length along the barrel.</summary>
    public static float GunLength(Mesh mesh) => mesh.Bounds.Max.Z - mesh.Bounds.Min.Z;

    public static Mesh HunterMesh => Menu.HunterMesh.Mesh;

    public static Mesh StandMesh => Stand.Value;

    /// <summary>
    /// A dinosaur as a tree of posable parts, facing +Z with its origin on the ground under the hips. Each part is
    /// a child object named after the part, at its joint, so an animator can turn it.
    /// </summary>
    public static SceneObject Dinosaur(Engine engine, DinoSpecies species, int colouring, string name) =>
        DinoFactory.BuildLook(engine, species, colouring, name);

    /// <summary>Gives a menu dinosaur its animator: walking, then on arrival an idle moment, its act and the last pose.</summary>
    public static void AnimateMenuDinosaur(SceneObject dino, DinoSpecies species) => MenuDinoAnimation.Attach(dino, species);

    private static Mesh BuildStand()
    {
        var b = new MeshBuilder(seed: 5, jitter: 0.04f);
        var stone = Color.Hex("#8A8F80");
        var wood = Color.Hex("#7A4E2D");
        var dark = Color.Hex("#5C3920");
        var metal = Color.Hex("#2E3238");
        b.Cylinder(1.1f, 0.14f, 10, stone, MeshPlacement.At(0f, -0.05f, 0f));
        b.Cylinder(0.85f, 0.12f, 10, stone, MeshPlacement.At(0f, 0.09f, 0f));
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.55f, 0.8f, 0.55f), wood);
        foreach (float s in new[] { -1f, 1f })
        {
            b.Box(new Vector3(0.28f * s, 0.55f, 0f), new Vector3(0.04f, 0.82f, 0.57f), dark);
            b.Box(new Vector3(0f, 0.55f, 0.28f * s), new Vector3(0.57f, 0.82f, 0.04f), dark);
        }
        b.Cylinder(0.34f, 0.05f, 12, metal, MeshPlacement.At(0f, StandHeight - 0.04f, 0f));
        b.Cylinder(0.04f, 0.2f, 6, metal, MeshPlacement.At(0f, StandHeight, 0f));
        return b.Build("gun-stand");
    }
}
