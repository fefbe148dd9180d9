using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 8: one dinosaur, then the next once it is gone; then the player walks on (for the player controller's own
/// walk length) and three more come 11 s into the walk. Complete 4 s after all five are gone.
/// </summary>
public sealed class Lev8_Script : LevelController
{
    public const float NextDinosDelay = 11f;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    private bool a;
    private bool b;
    private bool e;
    public SceneObject? _Asset1;
    public SceneObject? _Asset2;
    public SceneObject? _Asset3;
    public SceneObject? _Asset4;

    protected override void OnStart()
    {
        SetUpLevel(7);
        Gone.Alive(_Asset1)?.SetActive(false);
        Gone.Alive(_Asset2)?.SetActive(false);
        Activate(_Asset3);
        Activate(_Asset4);
        Activate(Dino1);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && !a)
        {
            a = true;
            Activate(Dino2);
        }
        if (Gone.Is(Dino2) && !b)
        {
            b = true;
            // The walk keeps the player controller's own length.
            LevelWalk.Start(Manager?.Player_ref);
            Invoke(nameof(Next_dinos), NextDinosDelay);
        }
        if (!e && Gone.Is(Dino1) && Gone.Is(Dino2) && Gone.Is(Dino3) && Gone.Is(Dino4) && Gone.Is(Dino5))
        {
            e = true;
            CompletionSequence(4f);
        }
        WriteDeadTotal();
    }

    public void Next_dinos()
    {
        Activate(Dino3);
        Activate(Dino5);
        Activate(Dino4);
    }
}
