using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Sounds;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// Puts a dinosaur together as scene objects from its species' model.
/// <para>
/// <see cref="Build"/> makes a huntable one: the root, tagged "Dino", carries the rigid body (script-moved: kinematic,
/// or for a falling death dynamic and frozen), the animator, the voice and <see cref="Default_script"/>. Under it
/// each part is an object named after the part at its joint ("Body", "Neck", "Head", "LegLeft", ...), drawing its
/// mesh in <see cref="DinoMaterials.Body"/>; "Body" is <c>Body_Main</c>, and since every other part hangs below it
/// the health behaviour's material swap reaches them all. Every collider rides on the part it follows, on an object
/// of its own carrying its tag ("Head", "Brain", "Heart", "Lung", "Body", and the large predator's "TRex" hide),
/// so a walking or dying animal is struck where it is drawn, and every hit reports the root. The organs
/// ("Organ.Brain", "Organ.Heart", "Organ.Lungs", in the <c>Special_parts</c> order 0, 1, 2, each tagged with its zone) sit inside their zones.
/// The health bar floats above the head and turns to the player.
/// </para>
/// <para><see cref="BuildLook"/> makes the parts alone, for menus and briefings.</para>
/// </summary>
public static class DinoFactory
{
    /// <summary>The part whose renderer stands for the body (<c>Body_Main</c>).</summary>
    public const string BodyPart = "Body";

    public static SceneObject Build(Engine engine, DinoSpecies species, int colouring, Vector3 position, float yaw = 0f, DinoOptions? options = null)
    {
        options ??= new DinoOptions();
        var model = DinoModels.Get(species, colouring);

        var root = engine.Create(options.Name);
        root.Tag = GameTags.Dino;
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        AddBody(root, options.Lev6);
        var (lo, hi) = model.Bounds;
        var identity = root.AddBehaviour<DinoIdentity>();
        identity.Species = species;
        identity.PlanMin = new Vector2(lo.X, lo.Z);
        identity.PlanMax = new Vector2(hi.X, hi.Z);

        var parts = AddParts(engine, root, model);
        AddDrawnParts(root, model, parts);
        AddShadow(root, model);
        AddColliders(engine, model, parts);
        var organs = AddOrgans(engine, model, parts);

        var bar = HealthBarBuilder.Build(engine, root, model.HealthBarAnchor, options.HealthBarScale > 0f ? options.HealthBarScale : BarScale(model));

        root.AddBehaviour<Animator>().Controller = DinoAnimations.For(species);
        AddVoice(root, model, options.Sounds, options.DeathCry);

        var health = root.AddBehaviour<Default_script>();
        health.Special_parts = organs;
        health.BodyTexture = DinoMaterials.Body;
        health.Xraytexture = DinoMaterials.Xray;
        health.Body_Main = parts[BodyPart];
        health.HealthBar_ = bar;
        health.Health_ = options.Health;
        health.Lev2 = options.Lev2;
        health.Lev6 = options.Lev6;

        if (options.StartInactive) root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The posable parts only, each drawn in <see cref="DinoMaterials.Body"/>, under a new root named
    /// <paramref name="name"/> (facing +Z, origin on the ground under the hips). Add an animator with
    /// <see cref="DinoAnimations.For"/> to make it move.
    /// </summary>
    public static SceneObject BuildLook(Engine engine, DinoSpecies species, int colouring, string name, SceneObject? parent = null)
    {
        var root = engine.Create(name, parent);
        var model = DinoModels.Get(species, colouring);
        AddParts(engine, root, model);
        AddShadow(root, model);
        return root;
    }

    /// <summary>The drawn parts a shot asks what the eye sees first: the head and jaw, what rides on the head, the rest.</summary>
    private static void AddDrawnParts(SceneObject root, DinoModel model, Dictionary<string, SceneObject> parts)
    {
        var objects = new SceneObject[model.Parts.Count];
        var renderers = new MeshRenderer[objects.Length];
        var kinds = new SeenPart[objects.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            var part = model.Parts[i];
            objects[i] = parts[part.Name];
            renderers[i] = objects[i].GetBehaviour<MeshRenderer>()!;
            kinds[i] = part.Role is DinoPartRole.Head or DinoPartRole.Jaw ? SeenPart.Head
                : OnTheHead(model, part) ? SeenPart.HeadFeature : SeenPart.Body;
        }
        root.AddBehaviour<DrawnParts>().Set(objects, renderers, kinds);
    }

    private static bool OnTheHead(DinoModel model, DinoPart part)
    {
        for (var p = part; p.Parent is { } parent; p = model.Part(parent))
            if (model.Part(parent).Role == DinoPartRole.Head) return true;
        return false;
    }

    /// <summary>A soft shadow on the ground under the animal, about as wide as its body is long.</summary>
    private static void AddShadow(SceneObject root, DinoModel model)
    {
        var shadow = root.AddBehaviour<BlobShadow>();
        shadow.Radius = Math.Clamp(model.Length * 0.45f, 0.5f, 8f);
        shadow.Strength = 0.55f;
    }

    /// <summary>A display animal: the look with its animator, which looks round, roars and stands when activated.</summary>
    public static SceneObject BuildDisplay(Engine engine, DinoSpecies species, int colouring, string name, SceneObject? parent = null)
    {
        var root = BuildLook(engine, species, colouring, name, parent);
        root.AddBehaviour<Animator>().Controller = DinoAnimations.For(species);
        return root;
    }

    /// <summary>A bar about a quarter of the animal's hip height across its 1.6 m, but never too small to read.</summary>
    public static float BarScale(DinoModel model) => MathF.Max(0.7f, model.HipHeight * 0.35f);

    internal static void AddBody(SceneObject root, bool falls)
    {
        var body = root.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        if (falls)
        {
            // Simulated, so gravity can take it when it dies; frozen until then, so only its walk moves it.
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
        else
        {
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }
    }

    internal static Dictionary<string, SceneObject> AddParts(Engine engine, SceneObject root, DinoModel model)
    {
        var made = new Dictionary<string, SceneObject>(model.Parts.Count);
        foreach (var part in model.Parts)
        {
            var o = engine.Create(part.Name, part.Parent is null ? root : made[part.Parent]);
            o.Transform.LocalPosition = part.Pivot;
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = part.Mesh;
            r.Material = DinoMaterials.Body;
            made[part.Name] = o;
        }
        return made;
    }

    internal static void AddColliders(Engine engine, DinoModel model, Dictionary<string, SceneObject> parts, string? tagAll = null)
    {
        int n = 0;
        foreach (var c in model.Colliders)
        {
            string tag = tagAll ?? c.Tag;
            ColliderObjects.Add(engine, parts[c.Part], $"Collider.{tag}.{n++}", tag, model.ShapeInPart(c));
        }
    }

    private static List<SceneObject> AddOrgans(Engine engine, DinoModel model, Dictionary<string, SceneObject> parts)
    {
        var organs = new List<SceneObject>(model.Organs.Count);
        foreach (var organ in model.Organs)
        {
            var o = engine.Create("Organ." + organ.Name, parts[organ.Part]);
            // Tagged with the zone it shows, so a shot in x-ray mode knows which zone the eye sees.
            o.Tag = organ.Zone;
            o.Transform.LocalPosition = organ.Position;
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = organ.Mesh;
            r.Material = DinoMaterials.Organ(organ.Zone);
            r.Enabled = false; // drawn only in x-ray mode
            organs.Add(o);
        }
        return organs;
    }

    internal static void AddVoice(SceneObject root, DinoModel model, SoundBank? sounds, bool deathCry)
    {
        if (sounds is null) return;
        var source = root.AddBehaviour<AudioSource>();
        source.Spatial = true;
        source.MinDistance = MathF.Max(2f, model.HipHeight * 3f);
        source.MaxDistance = 250f;
        var voice = root.AddBehaviour<DinoVoice>();
        voice.RoarClip = sounds.Get(RoarOf(model.Species));
        if (deathCry) voice.DeathClip = sounds.Get(SoundNames.DinoDeath);
    }

    private static string RoarOf(DinoSpecies species) => species switch
    {
        DinoSpecies.Rex => SoundNames.RoarPredator,
        DinoSpecies.Raptor => SoundNames.RoarRaptor,
        _ => SoundNames.RoarHerbivore,
    };
}
