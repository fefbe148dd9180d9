using Rexfall.Game.Gameplay;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Levels;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Dinosaurs.Health;

/// <summary>
/// A dinosaur's health and look, on its root object. Every frame it shows the x-ray look while the gameplay
/// manager's x-ray mode is on (the body see-through, one organ shown, always the same one for this dinosaur),
/// runs the death once when the health is 0 or less, fills the health bar (health × 0.5) and hides the bar once
/// the animator is in "Die". It never lowers the health itself: shots do.
/// </summary>
public sealed class Default_script : Behaviour
{
    public const string DieState = "Die";
    public const float Level2WalkDelay = 2f;

    public List<SceneObject> Special_parts = new();
    public Material? BodyTexture;
    public Material? Xraytexture;
    public SceneObject? Body_Main;
    public SceneObject? HealthBar_;
    public int Health_;
    private bool once;
    public bool Lev2;
    public bool Lev6;
    private int i;

    private readonly List<MeshRenderer> _bodyRenderers = new();
    // Looked up once and kept while they live: a crowd of dinosaurs would otherwise search their behaviours
    // for the same few every frame.
    private readonly List<MeshRenderer?> _partRenderers = new();
    private Animator? _animator;
    private Image? _barImage;
    private HealthBarFill? _barFill;
    private SceneObject? _barOf;
    private Material? _swappedTo, _swappedBody, _swappedXray; // the look the body renderers wear now

    /// <summary>The removal added at the death, made with the dinosaur so that the death itself allocates nothing.</summary>
    internal DestroyDino Removal { get; } = new();

    /// <summary>Index of the organ this dinosaur shows in x-ray mode.</summary>
    public int ShownPart => i;

    /// <summary>The death sequence has run.</summary>
    public bool IsDying => once;

    /// <summary>
    /// Once the scene is built (every behaviour of the dinosaur in place), the calls by name it meets in play are
    /// looked up: a shot's damage in any part, the die animation's events, the level-2 walk on, and the same for the
    /// removal that joins at the death. The first hit and the first kill of a session then allocate nothing.
    /// </summary>
    protected override void OnCreated()
    {
        Object.PrepareMessageUpwards(raycastfire.DamageMessage);
        PrepareInvoke(nameof(Level_2));
        OwnAnimator()?.PrepareEventsFor(Removal);
        Removal.PrepareMessage(raycastfire.DamageMessage);
    }

    protected override void OnStart()
    {
        // Fewer than three parts: pick among those there are.
        i = Random.Range(0, Math.Min(3, Special_parts.Count));
        _bodyRenderers.Clear();
        Gone.Alive(Body_Main)?.GetBehavioursInChildren(_bodyRenderers, includeInactive: true);
        _swappedTo = null;
        _partRenderers.Clear();
        for (int n = 0; n < Special_parts.Count; n++) _partRenderers.Add(Gone.Alive(Special_parts[n])?.GetBehaviour<MeshRenderer>());
    }

    protected override void OnUpdate()
    {
        var manager = Script_Main.Find(Engine);
        ShowLook(manager is { X_ray_Node: true });

        if (Health_ <= 0 && !once)
        {
            once = true;
            if (Object.GetBehaviour<MoveScriptDino>() is { } mover) mover.Enabled = false;
            if (Object.GetBehaviour<RigidBody>() is { } frozen) frozen.Constraints = RigidbodyConstraints.FreezeAll;
            OwnAnimator()?.Play(DieState);
            DestroyDino.AddOnce(Object);
            if (Lev2) Invoke(nameof(Level_2), Level2WalkDelay);
        }

        SetBar(Health_ * 0.5f);

        bool dying = OwnAnimator() is { } animator && animator.CurrentStateName == DieState;
        if (Lev6 && dying && Object.GetBehaviour<RigidBody>() is { } body)
        {
            // The dying dinosaur falls from where it stood, held only in its Z position. Scenes move their
            // dinosaurs by script as kinematic bodies, which gravity would not move: the falling one is handed
            // to the simulation.
            body.IsKinematic = false;
            body.UseGravity = true;
            body.Constraints = RigidbodyConstraints.FreezePositionZ;
        }
        if (dying) Gone.Alive(HealthBar_)?.Parent?.SetActive(false);
    }

    /// <summary>Two seconds after a level-2 dinosaur dies the player walks on to the next stage.</summary>
    public void Level_2()
    {
        var player = Script_Main.Find(Engine)?.Player_ref;
        if (Gone.Alive(player)?.GetBehaviour<playercontroller>() is { } controller) controller.PlayerInput_Val = true;
    }

    /// <summary>Bound to an animation event: the dinosaur has got the player.</summary>
    public void Levelfail()
    {
        if (DinoFate.IsDoomed(Object)) return;
        LevelFailing.Fail(Engine, FailReason.DinosaurReachedYou);
    }

    private void ShowLook(bool xray)
    {
        var parts = Special_parts;
        if (xray)
        {
            // Exactly one organ active and drawn; the others inactive.
            var shown = i < parts.Count ? parts[i] : null;
            for (int n = 0; n < parts.Count; n++)
            {
                var part = parts[n];
                if (Gone.Is(part)) continue;
                part.SetActive(part == shown);
                if (PartRenderer(n, part) is { } r) r.Enabled = true;
            }
        }
        else
        {
            // All organs in place but none drawn.
            for (int n = 0; n < parts.Count; n++)
            {
                var part = parts[n];
                if (Gone.Is(part)) continue;
                part.SetActive(true);
                if (PartRenderer(n, part) is { } r) r.Enabled = false;
            }
        }
        SwapBodyMaterial(xray ? Xraytexture : BodyTexture);
    }

    /// <summary>Every renderer of the body that wears one of the two body materials takes the one of this frame.</summary>
    private void SwapBodyMaterial(Material? material)
    {
        if (material is null) return;
        // Only the game's look swaps these materials: once a look is on, it stays on until the look changes.
        if (material == _swappedTo && BodyTexture == _swappedBody && Xraytexture == _swappedXray) return;
        _swappedTo = material;
        _swappedBody = BodyTexture;
        _swappedXray = Xraytexture;
        for (int n = 0; n < _bodyRenderers.Count; n++)
        {
            var r = _bodyRenderers[n];
            if (r.IsDestroyed) continue;
            if (r.Material == BodyTexture || r.Material == Xraytexture) r.Material = material;
        }
    }

    private void SetBar(float fill)
    {
        if (Gone.Alive(HealthBar_) is not { } bar) return;
        if (bar != _barOf || _barImage is { IsDestroyed: true } || _barFill is { IsDestroyed: true } || _barImage is null && _barFill is null)
        {
            _barOf = bar;
            _barImage = bar.GetBehaviour<Image>();
            _barFill = _barImage is null ? bar.GetBehaviour<HealthBarFill>() : null;
        }
        if (_barImage is { } image) image.FillAmount = fill;
        else if (_barFill is { } world) world.FillAmount = fill;
    }

    private Animator? OwnAnimator()
    {
        if (_animator is null || _animator.IsDestroyed) _animator = Object.GetBehaviour<Animator>();
        return _animator;
    }

    /// <summary>The renderer of organ <paramref name="n"/>, kept until it is destroyed or the organ list changes.</summary>
    private MeshRenderer? PartRenderer(int n, SceneObject part)
    {
        while (_partRenderers.Count <= n) _partRenderers.Add(null);
        var r = _partRenderers[n];
        if (r is null || r.IsDestroyed || r.Object != part)
        {
            r = part.GetBehaviour<MeshRenderer>();
            _partRenderers[n] = r;
        }
        return r;
    }
}
