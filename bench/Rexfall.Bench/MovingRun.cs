using System.Numerics;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;

namespace Rexfall.Bench;

/// <summary>
/// A player on the move, through the input only: walking forward the whole run and turning slowly, strafing one
/// way and the other every 4 s, running for 3 s of every 10, jumping every 1.5 s and crouching or standing every
/// 7 s; and every 5 s a touch on the stick (which brings the on-screen controls up) followed 2.5 s later by a key
/// (which fades them out again), so the controls' view switches as it does for a player who goes between both.
/// </summary>
internal sealed class MovingRun
{
    private readonly Engine _engine;
    private readonly GamePlayWorld _world;

    public MovingRun(Engine engine)
    {
        _engine = engine;
        _world = GamePlayWorld.Of(engine) ?? throw new InvalidOperationException("no gameplay scene");
    }

    /// <summary>Frames the on-screen controls were drawn.</summary>
    public int FramesControlsShown { get; private set; }

    /// <summary>Jumps the player left the ground for.</summary>
    public int Jumps { get; private set; }

    private bool _wasGrounded = true;

    public void BeforeFrame(int frame)
    {
        var input = _engine.Input;
        input.SetAxis("Vertical", 1f);
        input.SetAxis("Horizontal", frame / 240 % 3 - 1);
        input.AddLook(new Vector2(0.5f, 0f));
        input.SetButton("Run", frame % 600 < 180);
        if (frame % 90 == 0) input.TapButton("Jump");
        if (frame % 420 == 210) input.TapButton("Crouch");
        int t = frame % 300;
        var stick = _world.Stick.ComputeRect().Center;
        if (t == 0) input.SetPointer(stick, true);
        else if (t == 1) input.SetPointer(stick, false);
        else if (t == 150) input.MarkDeviceUse();

        if (_world.Stick.Object.Parent?.GetBehaviour<Platform.Kits.TouchControls.OnScreenControlsView>() is { Drawn: true }) FramesControlsShown++;
        bool grounded = _world.PlayerController.Object.GetBehaviour<Platform.Physics.CharacterController>()?.IsGrounded ?? true;
        if (_wasGrounded && !grounded) Jumps++;
        _wasGrounded = grounded;
    }
}
