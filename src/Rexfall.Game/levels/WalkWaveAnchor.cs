using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Levels;

/// <summary>
/// A dinosaur of a wave that a walk leads to. Its layout places it as seen from where the player is expected to
/// stand and face when it comes (<see cref="AnchorAt"/>, <see cref="AnchorYaw"/>); the walk goes where the player
/// was looking, and the player may have moved, so the first time it is switched on it takes the same place as seen
/// from where the player really stands and faces. The objects in <see cref="Along"/> move with it.
/// </summary>
public sealed class WalkWaveAnchor : Behaviour
{
    public Vector3 AnchorAt;
    public float AnchorYaw;
    public List<SceneObject> Along = new();

    /// <summary>The ground height at (x, z), to stand the dinosaur on.</summary>
    public Func<float, float, float>? Ground;

    private bool _placed;

    protected override void OnActivated()
    {
        if (_placed) return;
        _placed = true;
        if (Gone.Alive(Script_Main.Find(Engine)?.Player_ref) is not { } player) return;
        // The walk goes where the view camera looks, which a look reset may level apart from the player's body.
        var view = player.GetBehaviour<playercontroller>()?.mycamera ?? player.Transform;
        float turn = view.EulerAngles.Y - AnchorYaw;
        var rotation = MathX.Euler(0f, turn, 0f);
        var from = player.Transform.Position;
        Move(Object, rotation, from);
        foreach (var o in Along)
            if (Gone.Alive(o) is { } companion) Move(companion, rotation, from);
    }

    private void Move(SceneObject o, Quaternion rotation, Vector3 from)
    {
        var offset = o.Transform.Position - AnchorAt;
        var at = from + MathX.Rotate(rotation, offset with { Y = 0f });
        at.Y = Ground?.Invoke(at.X, at.Z) ?? o.Transform.Position.Y;
        o.Transform.Position = at;
        o.Transform.Rotation = rotation * o.Transform.Rotation;
    }
}
