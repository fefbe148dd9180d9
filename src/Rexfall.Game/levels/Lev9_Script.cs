using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 9, the range: six targets shown one at a time, each once the one before is gone; when the last is gone
/// the controller kills the dinosaur behind them and the level completes 4 s later, without waiting for its body.
/// </summary>
public sealed class Lev9_Script : LevelController
{
    public SceneObject? Aim1;
    public SceneObject? Aim2;
    public SceneObject? Aim3;
    public SceneObject? Aim4;
    public SceneObject? Aim5;
    public SceneObject? Aim6;
    private bool _Aim1;
    private bool _Aim2;
    private bool _Aim3;
    private bool _Aim4;
    private bool _Aim5;
    private bool Once;
    public SceneObject? Dinosaur;

    protected override void OnStart()
    {
        SetUpLevel(8);
        Activate(Dinosaur);
        Activate(Aim1);
    }

    protected override void OnUpdate()
    {
        Chain(Aim1, ref _Aim1, Aim2);
        Chain(Aim2, ref _Aim2, Aim3);
        Chain(Aim3, ref _Aim3, Aim4);
        Chain(Aim4, ref _Aim4, Aim5);
        Chain(Aim5, ref _Aim5, Aim6);
        if (!Once && Gone.Is(Aim6) && Gone.Is(Aim5) && Gone.Is(Aim4) && Gone.Is(Aim3) && Gone.Is(Aim2) && Gone.Is(Aim1))
        {
            Once = true;
            // Dies by its own health behaviour: "Die", the kill counted, the body removed 2 s later.
            if (Gone.Alive(Dinosaur)?.GetBehaviour<Default_script>() is { } health) health.Health_ = 0;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    private static void Chain(SceneObject? down, ref bool done, SceneObject? next)
    {
        if (!Gone.Is(down) || done) return;
        done = true;
        Activate(next);
    }
}
