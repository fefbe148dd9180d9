using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 20, the last: four dinosaurs in the dunes with a fifth behind the second; an 18 s walk turned east;
/// then three more 1 s before it ends, which set <see cref="attack"/> so the next shot sends elements 5 and 6
/// charging at the next shot; once those two are gone, two more. Elements of <see cref="Dinos_"/>; one the scene
/// leaves out counts as gone.
/// </summary>
public sealed class Lev_20script : LevelController
{
    public const int LevelIndex = 19;
    public const float WalkYaw = 90f;
    public const float WalkSeconds = 18f;
    public const float RestDelay = 17f;
    public const float CompletionDelay = 4f;

    public List<SceneObject?> Dinos_ = new();
    public SceneObject? Camera1;
    public SceneObject? camera2;
    private bool a;
    private bool b;
    private bool c;
    private bool d;
    /// <summary>The second wave is in place.</summary>
    public bool attack;

    protected override void OnStart()
    {
        SetUpLevel(LevelIndex);
        Activate(LevelSlots.At(Dinos_, 0));
        Activate(LevelSlots.At(Dinos_, 1));
        Activate(LevelSlots.At(Dinos_, 3));
        Activate(LevelSlots.At(Dinos_, 4));
    }

    protected override void OnUpdate()
    {
        // Element 2 is among the five, so the walk waits for the one that follows element 1 too.
        if (LevelSlots.AllGone(Dinos_, 0, 4) && !b)
        {
            b = true;
            BeginWalkStage(Camera1, camera2, WalkYaw, cameraLocal: true, WalkSeconds, nameof(Rest_On), RestDelay);
        }
        if (!a && Gone.Is(LevelSlots.At(Dinos_, 1)))
        {
            a = true;
            Activate(LevelSlots.At(Dinos_, 2));
        }
        if (Gone.Is(LevelSlots.At(Dinos_, 5)) && Gone.Is(LevelSlots.At(Dinos_, 6)) && !c)
        {
            c = true;
            Activate(LevelSlots.At(Dinos_, 7));
            Activate(LevelSlots.At(Dinos_, 8));
        }
        if (LevelSlots.AllGone(Dinos_, 0, 9) && !d)
        {
            d = true;
            CompletionSequence(CompletionDelay);
        }
        WriteDeadTotal();
    }

    /// <summary>The end of the walking stage: the switch for the first-shot reaction, three more, and the look back.</summary>
    public void Rest_On()
    {
        attack = true;
        Activate(LevelSlots.At(Dinos_, 9));
        Activate(LevelSlots.At(Dinos_, 5));
        Activate(LevelSlots.At(Dinos_, 6));
        LevelWalk.SetLook(Camera1, camera2, true);
    }

    /// <summary>The first shot once <see cref="attack"/> is set sends elements 5 and 6 charging; one before waits.</summary>
    protected internal override void ShotFired(LevelShot shot)
    {
        if (!shot.IsArmed<Lev_20script>()) return;
        if (!attack)
        {
            shot.Hold<Lev_20script>();
            return;
        }
        if (Dinos_.Count > 6)
        {
            EnableCharge(Dinos_[5]);
            EnableCharge(Dinos_[6]);
        }
    }
}
