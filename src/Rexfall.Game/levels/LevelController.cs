using System.Globalization;
using System.Runtime.CompilerServices;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Levels;

/// <summary>
/// What every level controller shares: it sits disabled on the object tagged "Static" until the gameplay manager
/// enables the one of the stored level; then it sets its level up before its first frame, stages its waves every
/// frame, and once its dinosaurs are gone makes the manager show the level-complete screen ("Reload").
/// </summary>
public abstract class LevelController : Behaviour
{
    private int _shownDead = int.MinValue;
    private int _shownTotal = int.MinValue;
    private string _deadTotal = "";
    private string[] _deadTotals = [];
    private const int MaxPreparedCounts = 64;

    /// <summary>The number after the slash of the dead/total label.</summary>
    public int Number_Of_Dinos;

    protected Script_Main? Manager => Object.GetBehaviour<Script_Main>() is { } own && !Gone.Is(own) ? own : Script_Main.Find(Engine);

    /// <summary>Shows the level-complete screen; called by name after the completion delay.</summary>
    public void Reload() => Manager?.Levelcmp_UI();

    /// <summary>The shared set-up of the level this controller serves in the level table (none for a class outside it).</summary>
    protected void SetUpLevel()
    {
        int lev = LevelTable.IndexOf(GetType());
        if (lev >= 0) SetUpLevel(lev);
    }

    /// <summary>The shared set-up: the level's terrain, the player at its start place, free look.</summary>
    protected void SetUpLevel(int lev)
    {
        if (Manager is not { } m) return;
        TerrainOf(m, LevelTable.Terrain(lev))?.SetActive(true);
        int place = LevelTable.Place(lev);
        if (m.Player_ref is { } player && !Gone.Is(player) && place < m.Places.Length && m.Places[place] is { } marker && !Gone.Is(marker))
        {
            player.Transform.Position = marker.Transform.Position;
            player.Transform.Rotation = marker.Transform.Rotation;
        }
        WeaponKitLink.SetLookEnabled(m.Player_ref, true);
    }

    /// <summary>
    /// The walking stage of a level: free look off with the player turned to <paramref name="yaw"/>, the auto-walk
    /// (its own length unless one is given), and the level's next stage called by name after a delay.
    /// </summary>
    protected void BeginWalkStage(SceneObject? camera1, SceneObject? camera2, float yaw, bool cameraLocal, float? walkSeconds, string stageMethod, float stageDelay)
    {
        LevelWalk.ResetLook(camera1, camera2, yaw, cameraLocal);
        LevelWalk.Start(Manager?.Player_ref, walkSeconds);
        Invoke(stageMethod, stageDelay);
    }

    /// <summary>
    /// Looks up the methods this level calls later by name ("Reload", and a story's stages and time limit) now, as
    /// the scene is built, so neither the level's end nor a stage pays for making the call in its frame.
    /// </summary>
    internal virtual void PrepareTimedCalls() => PrepareInvoke(nameof(Reload));

    /// <summary>Hides the pause button, schedules "Reload" and reloads the gun in hand.</summary>
    protected void CompletionSequence(float delaySeconds)
    {
        var m = Manager;
        m?.pausebtn?.SetActive(false);
        Invoke(nameof(Reload), delaySeconds);
        m?.GunReload(m.gunval);
    }

    private static string DeadTotalText(int dead, int total) =>
        dead.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes dead/total ("3/7") every frame; the text is only built anew when a number changes.</summary>
    protected void WriteDeadTotal()
    {
        if (Manager is not { } m) return;
        if (m.IAmDead != _shownDead || Number_Of_Dinos != _shownTotal)
        {
            _shownDead = m.IAmDead;
            if (Number_Of_Dinos != _shownTotal)
            {
                // Every count of the level made with its total, so a kill changes the text without making one.
                _shownTotal = Number_Of_Dinos;
                _deadTotals = new string[Math.Clamp(_shownTotal + 1, 1, MaxPreparedCounts)];
                for (int k = 0; k < _deadTotals.Length; k++) _deadTotals[k] = DeadTotalText(k, _shownTotal);
            }
            _deadTotal = (uint)_shownDead < (uint)_deadTotals.Length ? _deadTotals[_shownDead] : DeadTotalText(_shownDead, _shownTotal);
        }
        if (m.Ui_dinoCount?.GetBehaviour<Label>() is { } label) label.Text = _deadTotal;
    }

    /// <summary>
    /// A shot the player fired, handed over by the shot caster to every controller on the "Static" object. A level
    /// that reacts to the first shot checks that its reaction is armed; the shot spends it unless the level holds it.
    /// </summary>
    protected internal virtual void ShotFired(LevelShot shot) { }

    /// <summary>The slot at a place in the controller's slot order (null: none, or never set); stories name slots so.</summary>
    protected internal virtual SceneObject? SlotAt(int i) => null;

    /// <summary>
    /// The public bool switch of this name that the story sets or waits for, as a reference the story reads and
    /// writes without boxing (a shot reaches every controller, so reading by reflection would allocate per shot);
    /// a null reference when the level has none of that name.
    /// </summary>
    protected internal virtual ref bool SwitchField(string name) => ref Unsafe.NullRef<bool>();

    /// <summary>The player object turned by a look reset and the view camera levelled by it; none unless the level has them.</summary>
    protected internal virtual (SceneObject? Body, SceneObject? View) LookCameras => (null, null);

    /// <summary>The player whose auto-walk a walking stage starts.</summary>
    internal SceneObject? WalkingPlayer => Manager?.Player_ref;

    internal static void ActivateSlot(SceneObject? slot) => Activate(slot);

    internal void RunCompletion(float delaySeconds) => CompletionSequence(delaySeconds);

    /// <summary>Activates a slot unless it is gone.</summary>
    protected static void Activate(SceneObject? slot)
    {
        if (!Gone.Is(slot)) slot!.SetActive(true);
    }

    internal static SceneObject? TerrainOf(Script_Main m, TerrainKind kind) => kind switch
    {
        TerrainKind.Grass => m.GrassEnvi,
        TerrainKind.Snow => m.SnowEnvi,
        _ => m.DesertEnvi,
    };
}
