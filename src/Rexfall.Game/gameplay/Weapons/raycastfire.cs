using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// Where a shot meets a dinosaur. It sits on an object of the player rig whose forward is the aim; every gun of
/// the weapon kit calls <see cref="fire"/> once per shot. A ray into the head (the cranium included) is a zone kill
/// at any time, and so is a ray into the organ a dinosaur shows while x-ray mode is on, whatever of the animal lies
/// in front of it: the bullet camera takes the dinosaur. Any other ray on a dinosaur is a body hit: one point of
/// health and some blood. After the rays x-ray mode ends and the shot is handed to the levels (some make dinosaurs
/// charge at the first shot). Every frame it also names what a shot straight along the aim would strike, and the
/// species of the dinosaur there.
/// </summary>
public sealed class raycastfire : Behaviour, IShotCaster
{
    public const string DinoTag = "Dino";
    public const string HeadTag = "Head";
    public const string BrainTag = "Brain";
    public const string HeartTag = "Heart";
    public const string LungTag = "Lung";
    public const string TRexTag = "TRex";
    public const string FleshTag = "flesh";
    public const string DamageMessage = "Damage";
    private const string StaticTag = "Static";

    private const float AimLabelRange = 200f;

    // Written every frame the aim is on a dinosaur, so made once, with the gun: a static list would be made lazily,
    // in the frame the aim first meets a dinosaur.
    private readonly string[] _speciesNames =
        Enum.GetValues<DinoSpecies>().Select(sp => BriefingLineup.NameOf(sp).ToUpperInvariant()).ToArray();
    private const float MeleeSpread = 0.1f;
    private const float MeleeRange = 3f;
    private const float MeleeForce = 500f;
    private const float MeleeDamage = 50f;

    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public int mask;
    public int projectilecount = 1;
    public float inaccuracy = 0.1f;
    public Template? linetemplate;
    public Transform? currentmuzzle;
    public Template? impactnormal;
    public Template? impactconcrete;
    public Template? impactwood;
    public Template? impactblood;
    public Template? impactwater;
    public Template? impactmetal;
    public Template? impactglass;
    public Template? impactmelee;
    public Template? impactnodecal;
    public SceneObject? _DinoPart;
    /// <summary>Carries the label naming the species under the aim (top left of the view).</summary>
    public SceneObject? _DinoName;
    public Template? Bullet_;
    public SceneObject? GunInst_place;
    public Template? Blood1;
    public Template? Blood2;
    public bool Ui_;
    public SceneObject? Bodyshot;
    public SceneObject? headshot;
    public SceneObject? heartshot;
    public SceneObject? lungshot;
    public SceneObject? brainshot;

    /// <summary>The shot as handed to the levels, with the first-shot reactions it keeps armed between shots.</summary>
    public LevelShot LevelShot { get; } = new();

    // ---- the weapon kit's view of the caster ----

    float IShotCaster.Damage { get => damage; set => damage = value; }
    float IShotCaster.Range { get => range; set => range = value; }
    float IShotCaster.Force { get => force; set => force = value; }
    int IShotCaster.ProjectileCount { get => projectilecount; set => projectilecount = value; }
    float IShotCaster.Inaccuracy { get => inaccuracy; set => inaccuracy = value; }
    Transform? IShotCaster.CurrentMuzzle { get => currentmuzzle; set => currentmuzzle = value; }
    void IShotCaster.Fire() => fire();
    void IShotCaster.FireMelee() => fireMelee();

    /// <summary>One shot: every ray against x-ray mode as it was before the call, then the switch-off and the levels.</summary>
    public void fire()
    {
        for (int n = 0; n < projectilecount; n++) firebullet();
        RunLevelTriggers();
    }

    /// <summary>One ray along the spread direction.</summary>
    public void firebullet()
    {
        var direction = SpreadDirection(inaccuracy);
        bool xray = Manager() is { X_ray_Node: true };
        if (!Resolve(Transform.Position, direction, range, mask, xray, out var hit, out var zone)) return;
        if (hit.Collider.AttachedBody is not null) hit.Object.SendMessageUpwards(DamageMessage, damage);
        DrawTracer(hit.Point);
        if (!hit.Object.CompareTag(DinoTag)) return;

        var manager = Manager();
        switch (zone)
        {
            case HeadTag:
                // Outside x-ray mode the head-shot notice shows; in x-ray mode a head shot counts all the same.
                ZoneKill(hit, showHeadshot: !xray);
                if (manager is not null) manager.Headshots++;
                return;
            case BrainTag: ZoneKill(hit); if (manager is not null) manager.Brainshot++; return;
            case HeartTag: ZoneKill(hit); if (manager is not null) manager.Heartshot++; return;
            case LungTag: ZoneKill(hit); if (manager is not null) manager.Lungshot++; return;
        }
        BodyHit(hit);
        // A part that comes off with the first body hit outside x-ray mode.
        if (!xray && hit.Collider.Object.CompareTag(TRexTag)) hit.Collider.Object.Destroy();
    }

    /// <summary>
    /// What a shot along a ray would do. False when the ray meets nothing. For a dinosaur <paramref name="zone"/> is
    /// the zone the shot counts for ("Head", "Brain", "Heart", "Lung"), or empty for a body hit. Outside x-ray mode
    /// the head and the cranium behind it are both "Head" and the chest zones are body. In x-ray mode the hide is
    /// see-through: a ray that crosses the organ this dinosaur shows reaches it through whatever of the same animal
    /// lies in front, and the hit moves to where the ray enters that organ's zone; otherwise the first collider's
    /// zone counts.
    /// </summary>
    public bool Resolve(Vector3 origin, Vector3 direction, float length, int layers, bool xray, out RaycastHit hit, out string zone)
    {
        zone = "";
        if (!Engine.Physics.Raycast(origin, direction, length, layers, out hit)) return false;
        if (!hit.Object.CompareTag(DinoTag)) return true;
        string tag = hit.Collider.Object.Tag;
        if (!xray)
        {
            if (tag is HeadTag or BrainTag) zone = HeadTag;
            AsSeen(ref hit, ref zone, origin, direction, length);
            return true;
        }
        if (ShownZone(hit.Object) is { } shown && shown != tag && ThroughTo(hit.Object, shown, origin, direction, length) is { } organ)
        {
            var dir = Vector3.Normalize(direction);
            hit = new RaycastHit(organ.Collider, hit.Object, hit.Body, origin + dir * organ.Distance, -dir, organ.Distance);
            zone = shown;
            return true;
        }
        if (tag is HeadTag or BrainTag or HeartTag or LungTag) zone = tag;
        return true;
    }

    /// <summary>The zone of the organ a dinosaur shows in x-ray mode (its organ objects carry their zone's tag).</summary>
    private static string? ShownZone(SceneObject dino)
    {
        if (dino.GetBehaviour<Default_script>() is not { } health) return null;
        int i = health.ShownPart;
        if (i < 0 || i >= health.Special_parts.Count || Gone.Alive(health.Special_parts[i]) is not { } organ) return null;
        return organ.Tag is BrainTag or HeartTag or LungTag or HeadTag ? organ.Tag : null;
    }

    /// <summary>
    /// Outside x-ray mode what the eye sees first decides between head and body: the colliders stand a little
    /// proud of the drawn animal, so a body box can hide a head the player sees past its corner, and a head box
    /// can reach past the drawn head over the neck. Horns, frill and crest leave the colliders' verdict alone.
    /// </summary>
    private static void AsSeen(ref RaycastHit hit, ref string zone, Vector3 origin, Vector3 direction, float length)
    {
        if (hit.Object.GetBehaviour<DrawnParts>() is not { } drawn) return;
        var dir = Vector3.Normalize(direction);
        var seen = drawn.FirstSeen(origin, dir, length, out float distance);
        if (seen == SeenPart.Head && zone != HeadTag)
        {
            zone = HeadTag;
            hit = new RaycastHit(hit.Collider, hit.Object, hit.Body, origin + dir * distance, -dir, distance);
        }
        else if (seen == SeenPart.Body && zone == HeadTag)
        {
            zone = "";
        }
    }

    private readonly List<Collider> _colliders = new();

    // Every shot leaves a tracer and every body hit two puffs of blood: kept and shown again, not made anew.
    private readonly EffectPool _tracers = new();
    private readonly EffectPool _bursts = new();
    private readonly EffectPool _mists = new();

    /// <summary>The nearest collider of the dinosaur tagged <paramref name="zone"/> that the ray enters.</summary>
    private (Collider Collider, float Distance)? ThroughTo(SceneObject dino, string zone, Vector3 origin, Vector3 direction, float length)
    {
        _colliders.Clear();
        dino.GetBehavioursInChildren(_colliders, includeInactive: false);
        (Collider, float)? best = null;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled || !c.Object.CompareTag(zone)) continue;
            if (c.Raycast(origin, direction, length, out float d) && (best is null || d < best.Value.Item2)) best = (c, d);
        }
        _colliders.Clear();
        return best;
    }

    /// <summary>A short-range strike straight ahead: a push, the "Damage" message and an impact mark.</summary>
    public void fireMelee()
    {
        var direction = SpreadDirection(MeleeSpread);
        var forward = Transform.Forward;
        if (!Engine.Physics.Raycast(Transform.Position, direction, MeleeRange, mask, out var hit)) return;
        hit.Collider.AttachedBody?.AddForceAtPosition(forward * MeleeForce, hit.Point);
        hit.Object.SendMessageUpwards(DamageMessage, MeleeDamage);
        var impact = hit.Object.CompareTag(FleshTag) ? impactblood : impactmelee;
        if (impact is null) return;
        var rotation = FromTo(Vector3.UnitY, hit.Normal) * MathX.AngleAxis(Random.Range(-90, 90), Vector3.UnitY);
        var mark = Engine.Instantiate(impact, hit.Point, rotation);
        mark.SetParent(hit.Object, keepWorldPlacement: true);
    }

    protected override void OnUpdate()
    {
        // The aim label: straight along the aim, what a shot there would do now, or nothing.
        string text = "";
        bool xray = Manager() is { X_ray_Node: true };
        if (Resolve(Transform.Position, Transform.Forward, AimLabelRange, LayerMask.Default, xray, out var hit, out var zone)
            && hit.Object.CompareTag(DinoTag))
        {
            text = zone.Length > 0 ? zone : DinoZones.IsZone(hit.Collider.Object.Tag) ? DinoZones.Body : hit.Collider.Object.Tag;
            // The species panel names the animal under the aim; it keeps the last one named while the aim is off.
            if (Gone.Alive(_DinoName)?.GetBehaviour<Label>() is { } species && hit.Object.GetBehaviour<DinoIdentity>() is { } who)
                species.Text = _speciesNames[(int)who.Species];
        }
        if (Gone.Alive(_DinoPart)?.GetBehaviour<Label>() is { } label) label.Text = text;
    }

    // ---- pieces ----

    /// <summary>Forward plus a random tilt along up, then right, each within ±<paramref name="spread"/>.</summary>
    private Vector3 SpreadDirection(float spread)
    {
        var t = Transform;
        float a = Random.Range(-spread, spread);
        float b = Random.Range(-spread, spread);
        var d = t.Forward + a * t.Up + b * t.Right;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : t.Forward;
    }

    private void DrawTracer(Vector3 hitPoint)
    {
        if (linetemplate is null) return;
        var tracer = _tracers.Show(Engine, linetemplate, Transform.Position, Transform.Rotation);
        if (tracer.GetBehaviourInChildren<LineRenderer>(includeInactive: true) is not { } line) return;
        var from = currentmuzzle is { } m && !m.Owner.IsDestroyed ? m.Position : Transform.Position;
        line.SetPosition(0, from);
        line.SetPosition(1, hitPoint);
    }

    private void ZoneKill(RaycastHit hit, bool showHeadshot = false)
    {
        var dino = hit.Object;
        if (Bullet_ is not null)
        {
            var bullet = Gone.Alive(GunInst_place) is { } place
                ? Engine.Instantiate(Bullet_, place)
                : Engine.Instantiate(Bullet_, Transform.Position, Transform.Rotation);
            if (bullet.GetBehaviour<Bullet_Script>() is { } b)
            {
                b.Endpos = hit.Point;
                b.Dinosaur_ = dino;
            }
        }
        if (Gone.Alive(dino.GetBehaviour<Default_script>()?.HealthBar_)?.Parent is { } bar) bar.SetActive(false);
        if (showHeadshot) Gone.Alive(headshot)?.SetActive(true);
        if (dino.GetBehaviour<MoveScriptDino>() is { } mover) mover.Enabled = false;
    }

    private void BodyHit(RaycastHit hit)
    {
        if (hit.Object.GetBehaviour<Default_script>() is { } health) health.Health_ -= 1;
        if (Blood1 is not null) _bursts.Show(Engine, Blood1, hit.Point, Quaternion.Identity);
        if (Blood2 is not null) _mists.Show(Engine, Blood2, hit.Point, Quaternion.Identity);
        Gone.Alive(Bodyshot)?.SetActive(true);
    }

    private void RunLevelTriggers()
    {
        var manager = Manager();
        if (!Ui_ && manager is not null) manager.X_ray_Node = false;
        LevelShot.Deliver(Engine.FindWithTag(StaticTag), Ui_, manager?.Player_ref);
    }

    private Script_Main? Manager() => Gone.Alive(Script_Main.Script_Main_Reference);

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(a, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(a, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }
}
