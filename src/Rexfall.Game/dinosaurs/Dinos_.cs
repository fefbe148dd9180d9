using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>Shows the main menu's first dinosaur model while its object is active, and hides all three after.</summary>
public sealed class Dinos_ : Behaviour
{
    protected override void OnActivated()
    {
        if (Models() is not { } m) return;
        m.Mm_dino1?.SetActive(true);
        m.Mm_Dino2?.SetActive(false);
        m.Mm_dino3?.SetActive(false);
    }

    protected override void OnDeactivated()
    {
        if (Models() is not { } m) return;
        m.Mm_dino1?.SetActive(false);
        m.Mm_Dino2?.SetActive(false);
        m.Mm_dino3?.SetActive(false);
    }

    private IMenuDinoModels? Models() => Engine.FindWithTag("UI")?.GetBehaviour<IMenuDinoModels>();
}
